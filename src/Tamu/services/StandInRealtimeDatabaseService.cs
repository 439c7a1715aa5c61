using Tamu.Engine;

namespace Tamu.Services;

/// <summary>The feedback store for builds without a database client: the messages are kept in memory for the run.</summary>
public sealed class StandInRealtimeDatabaseService : BaseService, IRealTimeDatabaseService
{
    public Dictionary<string, string> Feedback { get; } = new();

    public void SaveData(string title, string jsonData)
    {
        Feedback[title] = jsonData;
        Log.Info($"Feedback kept under {title} for this run.");
    }
}
