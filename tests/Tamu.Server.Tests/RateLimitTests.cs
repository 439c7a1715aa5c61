/*
 * Checks the two request limits, per player and per address, each on its own RunningServer whose
 * limit is lowered by a command-line setting. Each test sends two requests more than the limit and
 * compares the whole list of statuses, so both the last accepted and the first refused request are
 * pinned down.
 */
using System.Net;

namespace Tamu.Server.Tests;

public sealed class RateLimitTests
{
    [Fact]
    public async Task Scores_beyond_the_players_limit_are_answered_too_many_with_a_time_to_wait_while_others_still_get_through()
    {
        await using var server = await RunningServer.StartAsync("--RateLimits:ScoresPerPlayerPerMinute", "3");
        var mia = await server.RegisterAsync("Mia");
        var leo = await server.RegisterAsync("Leo");

        var statuses = new List<HttpStatusCode>();
        HttpResponseMessage? refused = null;
        // Scores 0 to 4 rise with each request, so the stored best tells which were taken: with a
        // limit of 3 those are 0, 1 and 2, and the board must hold 2.
        for (int i = 0; i < 5; i++)
        {
            var answer = await server.PutScoreAsync(mia.PlayerId, mia.Token, new { score = i });
            statuses.Add(answer.StatusCode);
            refused = answer;
        }

        using var other = await server.PutScoreAsync(leo.PlayerId, leo.Token, new { score = 1 });

        Assert.Equal([HttpStatusCode.OK, HttpStatusCode.OK, HttpStatusCode.OK, HttpStatusCode.TooManyRequests, HttpStatusCode.TooManyRequests], statuses);
        Assert.True(refused!.Headers.RetryAfter!.Delta > TimeSpan.Zero);
        Assert.Equal(HttpStatusCode.OK, other.StatusCode);
        Assert.Equal(2, server.Store.Leaderboard.Load("default", mia.PlayerId, 0).Player!.Score);
    }

    [Fact]
    public async Task Requests_beyond_the_addresss_limit_are_answered_too_many()
    {
        await using var server = await RunningServer.StartAsync("--RateLimits:RequestsPerAddressPerMinute", "4");

        var statuses = new List<HttpStatusCode>();
        for (int i = 0; i < 6; i++)
        {
            // Even the health check counts towards the address's limit.
            using var answer = await server.Client.GetAsync("/health");
            statuses.Add(answer.StatusCode);
        }

        Assert.Equal([HttpStatusCode.OK, HttpStatusCode.OK, HttpStatusCode.OK, HttpStatusCode.OK, HttpStatusCode.TooManyRequests, HttpStatusCode.TooManyRequests], statuses);
    }
}
