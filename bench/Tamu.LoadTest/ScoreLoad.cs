/*
 * Runs a whole load test in one process: server, clients and final check. RunAsync registers the
 * players one after another, then gives each a task that sends its next score once the last is
 * answered. The tasks share a request counter and thread-safe collections for latencies, outcomes
 * and best accepted scores. Once all tasks end, the best scores are compared with what the store
 * holds, and the exit code follows from that and the answers seen.
 */
using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;
using System.Net;
using System.Net.Http.Headers;
using System.Net.Http.Json;
using System.Text.Json;
using Microsoft.AspNetCore.Builder;
using Microsoft.Extensions.DependencyInjection;
using Tamu.Server;
using Tamu.Services.Storage;

namespace Tamu.LoadTest;

/// <summary>
/// Starts the server on a free loopback port over a fresh folder (and, on PostgreSQL, a fresh
/// schema), lets the players post scores at once as fast as they are answered, then checks that
/// the board holds exactly each player's highest accepted score. All simulated players share one
/// address, so the per-address limit is lifted; the per-player limit stays as given.
/// </summary>
public static class ScoreLoad
{
    public static async Task<int> RunAsync(LoadOptions options)
    {
        string dataDirectory = Path.Combine(Path.GetTempPath(), "tamu-load-" + Guid.NewGuid().ToString("N"));
        var database = options.Postgres is { } postgres ? LoadSchema.Create(postgres) : null;
        WebApplication? app = null;
        try
        {
            // Port 0 lets the system pick a free port, so the real address is known only after
            // StartAsync.
            app = ServicesServer.Build([
                "--urls", "http://127.0.0.1:0", "--data-dir", dataDirectory,
                "--RateLimits:RequestsPerAddressPerMinute", int.MaxValue.ToString(CultureInfo.InvariantCulture),
                "--RateLimits:ScoresPerPlayerPerMinute", options.ScoresPerPlayerPerMinute.ToString(CultureInfo.InvariantCulture),
                "--Logging:LogLevel:Default", "Warning",
                .. database is null ? Array.Empty<string>() : ["--ConnectionStrings:Postgres", database.ConnectionString]]);
            await app.StartAsync();
            var store = app.Services.GetRequiredService<ServicesStore>();
            Console.WriteLine($"tables in the {store.Location}");

            using var http = new HttpClient { BaseAddress = new Uri(app.Urls.Single()) };
            var players = new List<(string Id, string Token)>();
            for (int i = 0; i < options.Players; i++)
            {
                // Registration runs before the clock starts, so it counts in neither the latencies
                // nor the rate.
                using var answer = await http.PostAsJsonAsync("/v1/players", new { name = $"Player {i}" });
                var json = await answer.Content.ReadFromJsonAsync<JsonElement>();
                players.Add((json.GetProperty("playerId").GetString()!, json.GetProperty("token").GetString()!));
            }

            var latencies = new ConcurrentBag<double>();
            var statuses = new ConcurrentDictionary<string, int>();
            var best = new ConcurrentDictionary<string, long>();
            int sent = 0;
            // The countdown starts here, at construction, so registering many players takes
            // nothing from the run time.
            using var stop = new CancellationTokenSource(options.Duration);
            var clock = Stopwatch.StartNew();
            await Task.WhenAll(players.Select((player, index) => Task.Run(async () =>
            {
                // Seeding by index gives each player the same score sequence in every run; timing
                // decides how far it gets.
                var random = new Random(index);
                // Each pass claims a number before sending, so the tasks together never exceed the
                // cap. The token is checked only between requests: one under way is still
                // answered, and its score still counted.
                while (!stop.IsCancellationRequested && Interlocked.Increment(ref sent) <= options.MaxRequests)
                {
                    long score = random.Next(0, 1_000_000);
                    using var request = new HttpRequestMessage(HttpMethod.Put, $"/v1/players/{player.Id}/score") { Content = JsonContent.Create(new { score }) };
                    request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", player.Token);
                    long started = Stopwatch.GetTimestamp();
                    string outcome;
                    try
                    {
                        using var answer = await http.SendAsync(request);
                        outcome = ((int)answer.StatusCode).ToString(CultureInfo.InvariantCulture);
                        if (answer.StatusCode == HttpStatusCode.OK)
                        {
                            // Scores arrive in random order, so the maximum is kept: 700 then 300
                            // leaves 700.
                            best.AddOrUpdate(player.Id, score, (_, before) => Math.Max(before, score));
                        }
                    }
                    catch (HttpRequestException error)
                    {
                        // A failed connection is counted under its exception's name, which later
                        // makes the exit code 1.
                        outcome = error.GetType().Name;
                    }

                    latencies.Add(Stopwatch.GetElapsedTime(started).TotalMilliseconds);
                    statuses.AddOrUpdate(outcome, 1, (_, n) => n + 1);
                }
            })));
            double seconds = clock.Elapsed.TotalSeconds;

            var sorted = latencies.Order().ToArray();
            // Takes the sample at the truncated rank: with 10 samples, p50 reads index 5, the
            // sixth smallest. The clamp keeps the index inside the array.
            double percentile(double p) => sorted.Length == 0 ? 0 : sorted[Math.Min(sorted.Length - 1, (int)(p * sorted.Length))];
            Console.WriteLine($"players {options.Players}, {sorted.Length} requests in {seconds:0.0} s: {sorted.Length / seconds:0} per second");
            Console.WriteLine($"latency ms: p50 {percentile(0.50):0.00}, p90 {percentile(0.90):0.00}, p99 {percentile(0.99):0.00}, max {sorted.LastOrDefault():0.00}");
            Console.WriteLine("answers: " + string.Join(", ", statuses.OrderBy(s => s.Key).Select(s => $"{s.Key} x{s.Value}")));

            // Each player's own line, read one by one: a read of the top is a page, not the board.
            int onBoard = store.Leaderboard.Load("default", null, 0).PlayerCount;
            // A player with no accepted score must have no score on the board either, so null is
            // expected there.
            int wrong = players.Count(p => store.Leaderboard.Load("default", p.Id, 0).Player?.Score != (best.TryGetValue(p.Id, out long kept) ? kept : null));
            bool exact = onBoard == best.Count && wrong == 0;
            // 429 is the per-player limit at work and passes; any other answer but 200 fails the
            // run.
            bool onlyLimits = statuses.Keys.All(k => k is "200" or "429");
            Console.WriteLine($"board holds each player's highest accepted score: {(exact ? "yes" : "NO")} ({onBoard} players, {wrong} wrong)");
            return exact && onlyLimits ? 0 : 1;
        }
        finally
        {
            // Order matters: the server stops before its store closes, the store is fetched while
            // the app's services still exist, and the schema and folder go last, when nothing uses
            // them. The app is null if building it threw.
            if (app is not null)
            {
                await app.StopAsync();
                app.Services.GetRequiredService<ServicesStore>().Dispose();
                await app.DisposeAsync();
            }

            database?.Dispose();
            if (Directory.Exists(dataDirectory))
            {
                Directory.Delete(dataDirectory, recursive: true);
            }
        }
    }
}
