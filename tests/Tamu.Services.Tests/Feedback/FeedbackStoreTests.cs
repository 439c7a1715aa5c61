/*
 * Runs one set of feedback store tests on both SQLite and PostgreSQL. The tests sit in an abstract
 * base, which xUnit does not run by itself; the two nested classes inherit them, and the marker on
 * one selects PostgreSQL. xUnit builds a new instance per test, so each starts with an empty
 * store.
 */
using Tamu.Services.Storage;
using Tamu.Services.Tests.Backends;

namespace Tamu.Services.Tests.Feedback;

public abstract class FeedbackStoreTests : IDisposable
{
    private readonly TestDatabase _database;
    private readonly ServicesStore _store;

    protected FeedbackStoreTests()
    {
        // The object already has its derived type while this base constructor runs, so the
        // IOnPostgres check sees the nested class.
        _database = TestDatabase.For(this);
        _store = _database.Open();
    }

    public void Dispose()
    {
        // The store closes first, because disposing the database deletes the file's folder or
        // drops the schema beneath it.
        _store.Dispose();
        _database.Dispose();
    }

    [StoreFact]
    public void Two_messages_under_one_key_are_both_kept_in_the_order_received()
    {
        _store.Feedback.Save("User0042424", """{"message":"first"}""");
        _store.Feedback.Save("User0042424", """{"message":"second"}""");

        Assert.Equal(
            ["""{"message":"first"}""", """{"message":"second"}"""],
            _store.Feedback.ByKey("User0042424").Select(r => r.Json));
    }

    [StoreFact]
    public void The_text_is_stored_exactly_as_it_was_sent()
    {
        // The uneven spacing, the line break and the escaped letter beside literal accents would
        // not all survive if the JSON were parsed and written out again.
        const string json = "{ \"email\" : \"mia@example.com\",\n  \"message\": \"Ünïcödé \\u00e9 <b>bold</b>\", \"flatform\":\"Desktop\" }";

        _store.Feedback.Save("User0000007", json);

        Assert.Equal(json, Assert.Single(_store.Feedback.ByKey("User0000007")).Json);
    }

    [StoreTheory]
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

    [StoreFact]
    public void A_key_longer_than_the_database_allows_is_refused()
    {
        // Each é takes two bytes in UTF-8, so the refused key is 770 bytes long and the accepted
        // one 768.
        Assert.Throws<ArgumentException>(() => _store.Feedback.Save(new string('é', 385), "{}"));
        _store.Feedback.Save(new string('é', 384), "{}");
    }

    [StoreTheory]
    [InlineData("")]
    [InlineData("{\"message\":")]
    [InlineData("not json")]
    [InlineData("{} {}")]
    public void Text_that_is_not_one_JSON_value_is_refused(string json)
    {
        Assert.Throws<ArgumentException>(() => _store.Feedback.Save("User0000001", json));

        Assert.Equal(0, _store.Feedback.Count());
    }

    public sealed class OnSqlite : FeedbackStoreTests;

    public sealed class OnPostgres : FeedbackStoreTests, IOnPostgres;
}
