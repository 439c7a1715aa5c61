/*
 * Holds the names that identify scenes as compile-time string constants, with full screens at the
 * top level and overlays nested in their own class, so callers share one spelling. A controller
 * returns one of them from SceneName, so a changed value must still match whatever looks the scene
 * up by that name.
 */
namespace Tamu;

public static partial class C
{
    /// <summary>Scene names of the full screens; each controller's scene name is one of these.</summary>
    public static class Scenes
    {
        public const string Home = "Home";
        public const string Gameplay = "Gameplay";
        public const string Loading = "Loading";

        /// <summary>Scene names of the overlays.</summary>
        public static class Popups
        {
            public const string Settings = "Settings";
            public const string YesNo = "YesNo";
            public const string Feedback = "Feedback";
            public const string Rate = "Rate";
            public const string CrossPromo = "CrossPromo";
            public const string GameOver = "GameOver";
            public const string OMC = "OMC";
            public const string Pause = "Pause";
            public const string TutorialComplete = "TutorialComplete";
            public const string Leaderboard = "Leaderboard";
            public const string NamePrompt = "NamePrompt";
        }
    }
}
