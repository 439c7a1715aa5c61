namespace Tamu.Services;

/// <summary>The feedback store for builds without a database client.</summary>
public sealed class StandInRealtimeDatabaseService : BaseService, IRealTimeDatabaseService
{
    // There is nowhere to keep the message; the popup thanks the player all the same.
    public void SaveData(string title, string jsonData)
    {
    }
}
