using Tamu.Services.Feedback;

namespace Tamu.Platform.RealtimeDatabase;

/// <summary>A place in the database: the root, or a path of keys below it.</summary>
public sealed class DatabaseReference
{
    private readonly RealtimeDatabase _database;
    private readonly string[] _path;

    internal DatabaseReference(RealtimeDatabase database, string[] path)
    {
        _database = database;
        _path = path;
    }

    /// <summary>The last key of the path; null for the root.</summary>
    public string? Key => _path.Length == 0 ? null : _path[^1];

    /// <summary>One step down. The key must be a valid key (<see cref="DatabaseKey"/>); anything else is an <see cref="ArgumentException"/>.</summary>
    public DatabaseReference Child(string key)
    {
        DatabaseKey.Require(key);
        return new DatabaseReference(_database, [.. _path, key]);
    }

    /// <summary>Writes <paramref name="json"/> here as it is; the task ends when it is kept, or fails with the reason it was not.</summary>
    public Task SetRawJsonValueAsync(string json) => _database.SetRawJsonValueAsync(_path, json);
}
