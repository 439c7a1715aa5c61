/*
 * Checks how the text table and the reminder table are loaded, both as shipped and with contents
 * supplied by a test. LoadedService registers the tables, runs the service's Init to its end and
 * publishes the result in G.DataService, where text lookups find it. Registered resources and
 * G.DataService are shared by the whole process, so Dispose registers the shipped tables again.
 * Errors are read from the log that PersistenceWorld collects.
 */
using Tamu.App;
using Tamu.Content.Tables;
using Tamu.Engine;
using Tamu.Profile;

namespace Tamu.Tests.Persistence;

public sealed class DataServiceTests : IDisposable
{
    private readonly PersistenceWorld _world = new();

    public void Dispose()
    {
        // xUnit disposes the instance after each test, so a table replaced by one test does not
        // reach the next.
        DataContent.Register();
        _world.Dispose();
    }

    /// <summary>
    /// A null argument keeps the shipped table. The shipped tables are registered first and the
    /// given text afterwards, so an override replaces only its own table. Init works in steps, and
    /// its tables can be relied on only after RunToEnd.
    /// </summary>
    private DataService LoadedService(string? text = null, string? notifications = null)
    {
        DataContent.Register();
        if (text is not null)
        {
            Resources.RegisterText("Data/Text", text);
        }

        if (notifications is not null)
        {
            Resources.RegisterText("Data/LocalNotifications", notifications);
        }

        var service = new DataService();
        PersistenceWorld.RunToEnd(service.Init());
        G.DataService = service;
        return service;
    }

    [Theory]
    [InlineData("email_placeholder")]
    [InlineData("feedback_placeholder")]
    [InlineData("email_invalid")]
    [InlineData("feedback_invalid")]
    [InlineData("content_share_gameover")]
    public void Shipped_text_table_holds_every_key_the_game_asks_for(string key)
    {
        LoadedService();

        // A missing key yields the empty text rather than an exception, so the check for blank
        // text also catches absent keys.
        Assert.False(string.IsNullOrWhiteSpace(TextHelper.GetTextByKey(key)));
    }

    [Fact]
    public void Share_text_takes_the_score()
    {
        LoadedService();

        // string.Format ignores an argument that has no placeholder, so finding 1200 in the result
        // proves the text contains one.
        Assert.Contains("1200", string.Format(TextHelper.GetTextByKey("content_share_gameover"), 1200));
    }

    [Fact]
    public void Shipped_reminders_can_all_be_scheduled()
    {
        var records = LoadedService().LocalNotificationsData!;

        // Checked before records[1] is used below, where the first two texts of the second
        // reminder must each have a place for a value.
        Assert.True(records.Count >= 2);
        Assert.All(records, record =>
        {
            Assert.NotEmpty(record.Contents);
            Assert.NotEmpty(record.DaysOfWeek);
            Assert.All(record.DaysOfWeek, day => Assert.InRange(day, 1, 7));
            Assert.InRange(record.Hour, 0, 23);
        });
        Assert.Contains("{0}", records[1].Contents[0]);
        Assert.Contains("{0}", records[1].Contents[1]);
    }

    [Fact]
    public void Missing_key_gives_the_empty_text_and_non_text_values_their_text_form()
    {
        // Texts are looked up under the en section. Numbers and booleans come back as written in
        // JSON, so 0.5 keeps its point and true stays lower case.
        LoadedService(text: "{\"en\":{\"lives\":3,\"ratio\":0.5,\"on\":true,\"hello\":\"Hi {0}\"}}");

        Assert.Equal("", TextHelper.GetTextByKey("nothing_here"));
        Assert.Equal("3", TextHelper.GetTextByKey("lives"));
        Assert.Equal("0.5", TextHelper.GetTextByKey("ratio"));
        Assert.Equal("true", TextHelper.GetTextByKey("on"));
        Assert.Equal("Hi {0}", TextHelper.GetTextByKey("hello"));
    }

    [Fact]
    public void Reminders_are_read_in_order_with_their_exact_time()
    {
        // Mixes strings and numbers on purpose: day "2" must be read as the number 2, and content
        // 7 as the text 7.
        var records = LoadedService(notifications:
            "{\"list\":[{\"days_of_week\":[\"2\",5],\"hh_mm\":\"08:30\",\"contents\":[\"a\",7]}," +
            "{\"days_of_week\":[1],\"hh_mm\":\"23:05\",\"contents\":[\"b\"]}]}").LocalNotificationsData!;

        Assert.Equal(2, records.Count);
        Assert.Equal([2, 5], records[0].DaysOfWeek);
        Assert.Equal((8, 30), (records[0].Hour, records[0].Minute));
        Assert.Equal(["a", "7"], records[0].Contents);
        Assert.Equal((23, 5), (records[1].Hour, records[1].Minute));
    }

    [Fact]
    public void A_reminder_without_texts_is_left_out_alone_and_logged()
    {
        // Only the second reminder has no contents. The first and third must remain in order, and
        // the log counts from one, so it names record 2.
        var service = LoadedService(notifications:
            "{\"list\":[{\"days_of_week\":[1],\"hh_mm\":\"08:30\",\"contents\":[\"first\"]}," +
            "{\"days_of_week\":[2],\"hh_mm\":\"09:00\",\"contents\":[]}," +
            "{\"days_of_week\":[3],\"hh_mm\":\"10:15\",\"contents\":[\"third\"]}]}");

        var records = service.LocalNotificationsData!;
        Assert.Equal([["first"], ["third"]], records.Select(record => record.Contents));
        Assert.Equal([[1], [3]], records.Select(record => record.DaysOfWeek));
        var logged = Assert.Single(_world.Logged, entry => entry.Level == LogLevel.Error);
        Assert.Contains("Data/LocalNotifications", logged.Line);
        Assert.Contains("record 2", logged.Line);
    }

    /// <summary>
    /// The cases are an hour without its leading zero, hour 24, a day name, a day too large for an
    /// int, missing days, a list that is an object, no list at all, and text that is not JSON.
    /// Unlike a reminder without texts, each of these empties the whole table and logs one error.
    /// </summary>
    [Theory]
    [InlineData("{\"list\":[{\"days_of_week\":[1],\"hh_mm\":\"8:30\",\"contents\":[\"a\"]}]}")]
    [InlineData("{\"list\":[{\"days_of_week\":[1],\"hh_mm\":\"24:00\",\"contents\":[\"a\"]}]}")]
    [InlineData("{\"list\":[{\"days_of_week\":[\"Monday\"],\"hh_mm\":\"08:30\",\"contents\":[\"a\"]}]}")]
    [InlineData("{\"list\":[{\"days_of_week\":[99999999999],\"hh_mm\":\"08:30\",\"contents\":[\"a\"]}]}")]
    [InlineData("{\"list\":[{\"hh_mm\":\"08:30\",\"contents\":[\"a\"]}]}")]
    [InlineData("{\"list\":{}}")]
    [InlineData("{\"items\":[]}")]
    [InlineData("not json")]
    public void Malformed_reminder_table_is_logged_and_left_empty(string notifications)
    {
        var service = LoadedService(notifications: notifications);

        Assert.Empty(service.LocalNotificationsData!);
        // The text table still loads, so a failure in one table does not stop the other.
        Assert.NotEmpty(service.Text);
        Assert.Single(_world.Logged, entry => entry.Level == LogLevel.Error && entry.Line.Contains("Data/LocalNotifications"));
    }

    [Fact]
    public void Malformed_text_table_is_logged_and_gives_empty_texts()
    {
        // The table is valid JSON but has no en section. Lookups then give the empty text, and the
        // reminders load regardless.
        var service = LoadedService(text: "{\"fr\":{}}");

        Assert.Equal("", TextHelper.GetTextByKey("email_invalid"));
        Assert.NotEmpty(service.LocalNotificationsData!);
        Assert.Single(_world.Logged, entry => entry.Level == LogLevel.Error && entry.Line.Contains("Data/Text"));
    }
}
