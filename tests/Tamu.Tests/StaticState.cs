using Tamu.App;
using Tamu.Framework.Scenes;
using Tamu.Screens.Gameplay;
using Tamu.Utils;

namespace Tamu.Tests;

/// <summary>The game's process-wide state, forgotten between tests: the registry, the scene flow, the time-scale stack and analytics.</summary>
internal static class StaticState
{
    public static void Reset()
    {
        G.ResetForTests();
        SceneManager.ResetForTests();
        TimeScaler.ResetForTests();
        GameplayController.ResetForTests();
    }
}
