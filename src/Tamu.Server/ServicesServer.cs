using System.Globalization;
using System.Threading.RateLimiting;
using Microsoft.AspNetCore.RateLimiting;
using Tamu.Services.Storage;

namespace Tamu.Server;

/// <summary>
/// The game's services over HTTP, on the store of <see cref="ServerSettings.DataDirectory"/>.
/// Nothing is kept in memory between requests but the rate limits' counters, so several
/// instances can share one database behind a load balancer (each then counts its own share).
/// </summary>
public static class ServicesServer
{
    /// <summary>
    /// Kestrel's own backstop, above every endpoint's limit: each endpoint refuses a body over its
    /// own limit with a 413 before this one would cut the connection.
    /// </summary>
    public const int MaxRequestBodyBytes = 2 * RecordEndpoints.EventsBodyLimit;

    public static WebApplication Build(string[] args) => Build(args, _ => { });

    /// <summary>Builds the server, letting <paramref name="adjust"/> add to its services first (tests watch its log this way).</summary>
    internal static WebApplication Build(string[] args, Action<WebApplicationBuilder> adjust)
    {
        var builder = WebApplication.CreateBuilder(args);
        if (string.IsNullOrEmpty(builder.Configuration["urls"]))
        {
            builder.WebHost.UseUrls(ServerSettings.LoopbackUrl);
        }

        builder.WebHost.ConfigureKestrel(kestrel => kestrel.Limits.MaxRequestBodySize = MaxRequestBodyBytes);
        var settings = ServerSettings.From(builder.Configuration);
        Directory.CreateDirectory(settings.DataDirectory);
        builder.Services.AddSingleton(settings);
        builder.Services.AddSingleton(_ => settings.OpenStore());
        builder.Services.AddRateLimiter(limits => configureRateLimits(limits, settings));
        adjust(builder);

        var app = builder.Build();
        app.UseRouting();
        app.UseRateLimiter();
        mapEndpoints(app);

        // Opened before the first request, so a damaged or newer database, or one that cannot be
        // reached, is reported at start-up.
        var store = app.Services.GetRequiredService<ServicesStore>();
        app.Logger.LogInformation("The tables are kept in the {Location}.", store.Location);
        if (store.DamagedFileKeptAs is { } keptAs)
        {
            app.Logger.LogWarning("The database could not be read; it is kept as {KeptAs} and a fresh one is started.", keptAs);
        }

        return app;
    }

    private static void mapEndpoints(WebApplication app)
    {
        app.MapGet("/health", () => Results.Json(new { status = "ok" }));
        app.MapGet("/v1/config", ConfigurationEndpoint.Get);
        app.MapPost("/v1/players", PlayerEndpoints.Register);
        app.MapPut("/v1/players/{playerId}/score", PlayerEndpoints.SubmitScore);
        app.MapGet("/v1/leaderboard", (string? top, string? board, ServicesStore store) => PlayerEndpoints.Top(top, board, store));
        app.MapGet("/v1/leaderboard/{playerId}", (string playerId, string? board, ServicesStore store) => PlayerEndpoints.Rank(playerId, board, store));
        app.MapPut("/v1/feedback/{key}", RecordEndpoints.SaveFeedback);
        app.MapPost("/v1/events", RecordEndpoints.SaveEvents);
        app.MapPost("/v1/crash-reports", RecordEndpoints.SaveCrashReport);
    }

    /// <summary>
    /// Every request counts against its client's address; a score also against its player, so
    /// one player cannot flood the board from many addresses, nor one address for many players.
    /// </summary>
    private static void configureRateLimits(RateLimiterOptions limits, ServerSettings settings)
    {
        limits.RejectionStatusCode = StatusCodes.Status429TooManyRequests;
        limits.OnRejected = (context, _) =>
        {
            if (context.Lease.TryGetMetadata(MetadataName.RetryAfter, out var retryAfter))
            {
                context.HttpContext.Response.Headers.RetryAfter = Math.Max(1, (int)Math.Ceiling(retryAfter.TotalSeconds)).ToString(CultureInfo.InvariantCulture);
            }

            return ValueTask.CompletedTask;
        };
        limits.GlobalLimiter = PartitionedRateLimiter.CreateChained(
            PartitionedRateLimiter.Create<HttpContext, string>(context =>
                RateLimitPartition.GetFixedWindowLimiter(
                    context.Connection.RemoteIpAddress?.ToString() ?? string.Empty,
                    _ => perMinute(settings.RequestsPerAddressPerMinute))),
            PartitionedRateLimiter.Create<HttpContext, string>(context =>
                context.Request.RouteValues.TryGetValue("playerId", out object? player) && HttpMethods.IsPut(context.Request.Method)
                    ? RateLimitPartition.GetFixedWindowLimiter(Convert.ToString(player, CultureInfo.InvariantCulture) ?? string.Empty, _ => perMinute(settings.ScoresPerPlayerPerMinute))
                    : RateLimitPartition.GetNoLimiter(string.Empty)));
    }

    private static FixedWindowRateLimiterOptions perMinute(int permits) => new()
    {
        PermitLimit = permits,
        Window = TimeSpan.FromMinutes(1),
        QueueLimit = 0,
    };
}
