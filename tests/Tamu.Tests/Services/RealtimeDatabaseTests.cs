/*
 * Checks writes through the database client by reading them back from the store beneath it. The
 * client and the private feedback helper share the one backend of the test's world, so a write
 * made at a place in the tree shows up as a feedback record. Writes finish in the background, so a
 * test awaits them through the world, which steps frames, before it looks at the outcome.
 */
using Tamu.Platform.RealtimeDatabase;

namespace Tamu.Tests.Services;

public sealed class RealtimeDatabaseTests : IDisposable
{
    private readonly ServicesWorld _world = new();
    private readonly RealtimeDatabase _database;

    public RealtimeDatabaseTests()
    {
        _database = new RealtimeDatabase(_world.Backend);
    }

    public void Dispose() => _world.Dispose();

    [Fact]
    public void Two_values_set_under_one_feedback_key_are_both_kept()
    {
        var place = _database.RootReference.Child("Feedback").Child("User0031337");

        var first = place.SetRawJsonValueAsync("""{"message":"first"}""");
        _world.Await(first);
        var second = place.SetRawJsonValueAsync("""{"message":"second"}""");
        _world.Await(second);

        Assert.True(first.IsCompletedSuccessfully && second.IsCompletedSuccessfully);
        Assert.Equal(
            ["""{"message":"first"}""", """{"message":"second"}"""],
            feedback("User0031337"));
        Assert.Equal("User0031337", place.Key);
    }

    [Theory]
    [InlineData("")]
    [InlineData("Other/Key")]
    [InlineData("..")]
    [InlineData("Key#1")]
    public void A_key_that_is_not_one_plain_step_is_refused_at_once(string key)
    {
        // Child itself throws here, before there is a task that could carry the error.
        Assert.Throws<ArgumentException>(() => _database.RootReference.Child("Feedback").Child(key));
    }

    [Theory]
    [InlineData("")]
    [InlineData("Scores/User0000001")]
    [InlineData("Feedback")]
    [InlineData("Feedback/User0000001/message")]
    public void A_write_outside_a_feedback_record_fails_and_keeps_nothing(string path)
    {
        // An empty path splits into no steps and leaves the root; the others are a wrong branch,
        // one step too few and one step too many. The value written is valid JSON, so the place
        // alone causes the failure.
        var place = path.Split('/', StringSplitOptions.RemoveEmptyEntries).Aggregate(_database.RootReference, (at, key) => at.Child(key));

        var writing = place.SetRawJsonValueAsync("{}");
        _world.Await(writing);

        Assert.IsType<UnauthorizedAccessException>(writing.Exception?.InnerException);
        Assert.Empty(feedback("User0000001"));
    }

    [Fact]
    public void A_value_that_is_not_JSON_fails_the_write()
    {
        var writing = _database.RootReference.Child("Feedback").Child("User0000001").SetRawJsonValueAsync("{\"message\": ");
        _world.Await(writing);

        Assert.IsType<ArgumentException>(writing.Exception?.InnerException);
    }

    private string[] feedback(string key)
    {
        var opening = _world.Backend.StoreAsync();
        _world.Await(opening);
        return opening.Result.Feedback.ByKey(key).Select(r => r.Json).ToArray();
    }
}
