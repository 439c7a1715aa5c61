namespace Tamu.Services;

/// <summary>The remote store of the players' feedback.</summary>
public interface IRealTimeDatabaseService : IService
{
    /// <summary>Writes <paramref name="jsonData"/> as it is at "Feedback"/<paramref name="title"/>; nothing waits for the write.</summary>
    void SaveData(string title, string jsonData);
}
