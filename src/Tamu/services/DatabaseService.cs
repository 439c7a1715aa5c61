using System.Collections;
using Tamu.Engine;
using Tamu.Platform.RealtimeDatabase;

namespace Tamu.Services;

/// <summary>
/// The feedback store: each message the feedback popup sends is written as raw JSON at
/// "Feedback"/key. The database keeps every write, so two messages that draw the same key are both
/// kept. Nothing waits for a write; one that fails is logged, never shown to the player.
/// </summary>
public sealed class DatabaseService : BaseService, IRealTimeDatabaseService
{
    private readonly RealtimeDatabase _database;
    private DatabaseReference? mDatabaseRef { get; set; }

    public DatabaseService(RealtimeDatabase database)
    {
        _database = database;
    }

    public override IEnumerator Initialize()
    {
        mDatabaseRef = _database.RootReference;
        yield return Wait.EndOfFrame;
    }

    public void SaveData(string title, string jsonData)
    {
        try
        {
            var place = (mDatabaseRef ?? _database.RootReference).Child(RealtimeDatabase.FeedbackBranch).Child(title);
            place.SetRawJsonValueAsync(jsonData).ContinueWith(
                written => Log.Error($"Feedback {title} could not be kept: {written.Exception!.GetBaseException().Message}"),
                CancellationToken.None, TaskContinuationOptions.OnlyOnFaulted, TaskScheduler.Default);
        }
        catch (ArgumentException error)
        {
            Log.Error($"Feedback could not be kept under that key: {error.Message}");
        }
    }
}
