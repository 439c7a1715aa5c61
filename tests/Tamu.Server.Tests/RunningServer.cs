/*
 * Starts a real server inside the test process and gives tests a client, the log and direct access
 * to its store. StartAsync builds and starts the app first and only then calls the private
 * constructor, because the address is known only once the server listens. The helper methods send
 * requests through Client, and DisposeAsync takes everything down and deletes the data folder.
 */
using System.Collections.Concurrent;
using System.Net.Http.Json;
using System.Text.Json;
using Microsoft.AspNetCore.Builder;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Logging;
using Tamu.Services.Storage;

namespace Tamu.Server.Tests;

/// <summary>
/// The real server, listening on a free loopback port over a fresh data folder, with everything
/// it logs kept for the tests to read.
/// </summary>
public sealed class RunningServer : IAsyncDisposable
{
    private readonly WebApplication _app;

    private RunningServer(WebApplication app, string dataDirectory, ConcurrentQueue<string> log)
    {
        _app = app;
        DataDirectory = dataDirectory;
        LogLines = log;
        // Port 0 lets the system choose, and Urls shows the real port only after the start. Single
        // requires exactly one listening address.
        Address = new Uri(app.Urls.Single());
        Client = new HttpClient { BaseAddress = Address };
    }

    public Uri Address { get; }

    public HttpClient Client { get; }

    public string DataDirectory { get; }

    public ConcurrentQueue<string> LogLines { get; }

    public ServicesStore Store => _app.Services.GetRequiredService<ServicesStore>();

    public static async Task<RunningServer> StartAsync(params string[] extraArgs)
    {
        string dataDirectory = Path.Combine(Path.GetTempPath(), "tamu-server-tests-" + Guid.NewGuid().ToString("N"));
        var log = new ConcurrentQueue<string>();
        // extraArgs come last, so a repeated setting such as --urls overrides the default and lets
        // a test choose the port.
        var app = ServicesServer.Build(
            ["--urls", "http://127.0.0.1:0", "--data-dir", dataDirectory, .. extraArgs],
            builder =>
            {
                builder.Logging.SetMinimumLevel(LogLevel.Trace);
                builder.Logging.AddProvider(new CollectingLoggerProvider(log));
            });
        await app.StartAsync();
        return new RunningServer(app, dataDirectory, log);
    }

    /// <summary>Registers a player and returns the answer's id and token.</summary>
    public async Task<(string PlayerId, string Token)> RegisterAsync(string name)
    {
        using var answer = await Client.PostAsJsonAsync("/v1/players", new { name });
        answer.EnsureSuccessStatusCode();
        var json = await answer.Content.ReadFromJsonAsync<JsonElement>();
        return (json.GetProperty("playerId").GetString()!, json.GetProperty("token").GetString()!);
    }

    public Task<HttpResponseMessage> PutScoreAsync(string playerId, string? token, object body)
    {
        // Returns the response whatever its status, so tests can check refusals; the caller
        // disposes it. A null token sends no Authorization header at all.
        var request = new HttpRequestMessage(HttpMethod.Put, $"/v1/players/{playerId}/score") { Content = JsonContent.Create(body) };
        if (token is not null)
        {
            request.Headers.TryAddWithoutValidation("Authorization", "Bearer " + token);
        }

        return Client.SendAsync(request);
    }

    public async Task<JsonElement> GetJsonAsync(string path)
    {
        using var answer = await Client.GetAsync(path);
        answer.EnsureSuccessStatusCode();
        return await answer.Content.ReadFromJsonAsync<JsonElement>();
    }

    public async ValueTask DisposeAsync()
    {
        Client.Dispose();
        await _app.StopAsync();
        // Store is looked up in the app's services, so it has to be disposed before the app is.
        // The folder goes last, when the store has let go of its files.
        Store.Dispose();
        await _app.DisposeAsync();
        Directory.Delete(DataDirectory, recursive: true);
    }
}
