/*
 * Names the two JSON tables that DataService.Init loads through Resources.LoadText.
 */
namespace Tamu;

public static partial class C
{
    public static partial class ResourcePaths
    {
        public const string Text = "Data/Text";
        public const string LocalNotifications = "Data/LocalNotifications";
    }
}
