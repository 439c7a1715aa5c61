namespace Tamu;

/// <summary>One weekly reminder: the days it fires, its time of day and the texts to pick from.</summary>
public sealed class LocalNotification
{
    public List<int> DaysOfWeek = new();
    public int Hour;
    public int Minute;
    public List<string> Contents = new();
}
