/*
 * Saves messages through a DatabaseService over a RealtimeDatabase, then reads the backend
 * directly to see what was kept. xUnit builds the class anew for each test, and the constructor
 * runs the service's start-up routine to its end before a test saves anything. SaveData hands no
 * result back, so the tests pump the world until the rows or the error line show up.
 */
using Tamu.Engine;
using Tamu.Platform.RealtimeDatabase;
using Tamu.Services;

namespace Tamu.Tests.Services;

public sealed class DatabaseServiceTests : IDisposable
{
    private readonly ServicesWorld _world = new();
    private readonly DatabaseService _service;

    public DatabaseServiceTests()
    {
        _service = new DatabaseService(new RealtimeDatabase(_world.Backend));
        var routine = _service.Initialize();
        while (routine.MoveNext())
        {
        }
    }

    public void Dispose() => _world.Dispose();

    [Fact]
    public void Two_messages_that_draw_the_same_key_are_both_kept()
    {
        _service.SaveData("User0424242", """{"message":"first","flatform":"Desktop"}""");
        _service.SaveData("User0424242", """{"message":"second","flatform":"Desktop"}""");

        // Waits for both rows, then pins their order: a repeated key adds a row after the first
        // and replaces nothing.
        _world.Pump(() => stored("User0424242").Length == 2);
        Assert.Equal(["""{"message":"first","flatform":"Desktop"}""", """{"message":"second","flatform":"Desktop"}"""], stored("User0424242"));
    }

    [Theory]
    [InlineData("", "{}")]
    [InlineData("User/../Scores", "{}")]
    [InlineData("User0000001", "{not json")]
    public void A_message_that_cannot_be_kept_is_one_error_line_and_never_an_exception(string key, string json)
    {
        _service.SaveData(key, json);

        _world.Pump(() => _world.LinesAt(LogLevel.Error).Length > 0);
        Assert.Single(_world.LinesAt(LogLevel.Error));
    }

    private string[] stored(string key)
    {
        var opening = _world.Backend.StoreAsync();
        _world.Await(opening);
        return opening.Result.Feedback.ByKey(key).Select(r => r.Json).ToArray();
    }
}
