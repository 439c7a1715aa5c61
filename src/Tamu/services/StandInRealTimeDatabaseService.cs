using Tamu.Engine;

namespace Tamu.Services;

/// <summary>The feedback store of a run without the realtime database: the messages are kept in memory for the run.</summary>
public sealed class StandInRealTimeDatabaseService : IRealTimeDatabaseService
{
    public Dictionary<string, string> Feedback { get; } = new();

    public void SaveData(string title, string jsonData)
    {
        Feedback[title] = jsonData;
        Log.Info($"Feedback kept under {title} for this run.");
    }
}
