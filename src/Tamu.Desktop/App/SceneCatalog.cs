using Tamu.Content;
using Tamu.Content.Screens;
using Tamu.Engine;

namespace Tamu.Desktop;

/// <summary>
/// Every scene the window can open: the game's own, as its content registers them (galleries and
/// demos are test scenes, watched through the test-scene runner, and do not ship), less the
/// popups, which only make sense opened by a screen. Without being told otherwise the window
/// opens on the entrance, as the game starts.
/// </summary>
internal static class SceneCatalog
{
    public const string DefaultScene = EntranceScene.SceneName;

    // Opened by another scene, with what it hands them: alone they would have nothing to show.
    private static readonly HashSet<string> OpenedByOthers =
    [
        C.Scenes.Popups.Settings, C.Scenes.Popups.YesNo, C.Scenes.Popups.Feedback, C.Scenes.Popups.Rate,
        C.Scenes.Popups.CrossPromo, C.Scenes.Popups.GameOver, C.Scenes.Popups.OMC, C.Scenes.Popups.Pause,
        C.Scenes.Popups.TutorialComplete, C.Scenes.Popups.Leaderboard, C.Scenes.Popups.NamePrompt,
    ];

    public static void RegisterAll()
    {
        GameContent.RegisterAll();
        Tamu.Content.Audio.SoundBoardScene.Register();
    }

    /// <summary>The scenes <c>--scene</c> can open, in alphabetical order.</summary>
    public static IReadOnlyList<string> OpenableAlone() =>
        SceneRegistry.Names.Where(name => !OpenedByOthers.Contains(name)).Order(StringComparer.Ordinal).ToList();

    /// <summary>The scene list shown under the usage text.</summary>
    public static string Listing() =>
        $"Scenes for --scene (default {DefaultScene}):\n  {string.Join(", ", OpenableAlone())}";

    /// <summary>
    /// The scene a command-line name means: the exact name, or the same letters written in any
    /// case and with dashes or underscores ("game-play" is "Gameplay"). Only scenes that can be
    /// opened alone are found.
    /// </summary>
    public static string? Resolve(string requested)
    {
        var openable = OpenableAlone();
        if (openable.Contains(requested))
        {
            return requested;
        }

        var wanted = Normalize(requested);
        return openable.FirstOrDefault(name => Normalize(name) == wanted);
    }

    private static string Normalize(string name) =>
        new string(name.Where(char.IsLetterOrDigit).ToArray()).ToLowerInvariant();
}
