namespace Tamu;

public static partial class C
{
    /// <summary>What the reminders show as their title: the game's name as the player knows it.</summary>
    public static class Notifications
    {
        public const string Title = "Tamu Slide";
    }
}
