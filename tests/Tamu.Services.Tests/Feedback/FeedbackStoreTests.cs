using Microsoft.Data.Sqlite;
using Tamu.Services.Storage;
using Tamu.Services.Tests.Faults;

namespace Tamu.Services.Tests.Feedback;

public sealed class FeedbackStoreTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly ServicesStore _store;

    public FeedbackStoreTests()
    {
        _store = ServicesStore.Open(_folder.File(ServicesStore.FileName));
    }

    public void Dispose()
    {
        _store.Dispose();
        SqliteConnection.ClearAllPools();
        _folder.Dispose();
    }

    [Fact]
    public void Two_messages_under_one_key_are_both_kept_in_the_order_received()
    {
        _store.Feedback.Save("User0042424", """{"message":"first"}""");
        _store.Feedback.Save("User0042424", """{"message":"second"}""");

        Assert.Equal(
            ["""{"message":"first"}""", """{"message":"second"}"""],
            _store.Feedback.ByKey("User0042424").Select(r => r.Json));
    }

    [Fact]
    public void The_text_is_stored_exactly_as_it_was_sent()
    {
        const string json = "{ \"email\" : \"mia@example.com\",\n  \"message\": \"Ünïcödé \\u00e9 <b>bold</b>\", \"flatform\":\"Desktop\" }";

        _store.Feedback.Save("User0000007", json);

        Assert.Equal(json, Assert.Single(_store.Feedback.ByKey("User0000007")).Json);
    }

    [Theory]
    [InlineData("")]
    [InlineData("Feedback/User0000001")]
    [InlineData("..")]
    [InlineData("User.1")]
    [InlineData("User$1")]
    [InlineData("User#1")]
    [InlineData("User[1]")]
    [InlineData("User\n1")]
    [InlineData("User\u00001")]
    public void A_key_that_would_reach_outside_its_own_record_is_refused(string key)
    {
        Assert.Throws<ArgumentException>(() => _store.Feedback.Save(key, "{}"));

        Assert.Equal(0, _store.Feedback.Count());
    }

    [Fact]
    public void A_key_longer_than_the_database_allows_is_refused()
    {
        Assert.Throws<ArgumentException>(() => _store.Feedback.Save(new string('é', 385), "{}"));
        _store.Feedback.Save(new string('é', 384), "{}");
    }

    [Theory]
    [InlineData("")]
    [InlineData("{\"message\":")]
    [InlineData("not json")]
    [InlineData("{} {}")]
    public void Text_that_is_not_one_JSON_value_is_refused(string json)
    {
        Assert.Throws<ArgumentException>(() => _store.Feedback.Save("User0000001", json));

        Assert.Equal(0, _store.Feedback.Count());
    }
}
