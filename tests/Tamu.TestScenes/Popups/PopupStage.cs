using System.Numerics;
using Tamu.App;
using Tamu.Content;
using Tamu.Content.Gameplay;
using Tamu.Engine;
using Tamu.Engine.Hosting;
using Tamu.Framework.Scenes;
using Tamu.Platform.Facilities;
using Tamu.Profile;

namespace Tamu.TestScenes.Popups;

/// <summary>What the popup scenes share: a running game to open over, quiet platform facilities, and where to tap.</summary>
internal static class PopupStage
{
    public const string Version = "1.4.2";

    /// <summary>Opens the game with the text table loaded and facilities that only keep what they are handed.</summary>
    public static void StartGame(HeadlessHost host)
    {
        GameContent.RegisterAll();
        var data = new DataService();
        var load = data.Init();
        while (load.MoveNext())
        {
        }

        G.DataService = data;
        PlatformFacilities.UrlOpener = Facilities.Instance;
        PlatformFacilities.ShareSheet = Facilities.Instance;
        PlatformFacilities.AppVersion = Facilities.Instance;
        host.LoadScene(GameplayScene.SceneName);
    }

    /// <summary>The top of the stack is a <typeparamref name="T"/> and nothing moves any more.</summary>
    public static bool IsUp<T>()
        where T : Controller => SceneManager.Top() is T && !SceneManager.ActiveShield();

    public static T Top<T>()
        where T : Controller => (T)SceneManager.Top()!;

    public static Vector2 Centre(Component widget) => widget.Node.LocalToWorld(widget.Node.LocalRect.Center);

    private sealed class Facilities : IUrlOpener, IShareSheet, IAppVersion
    {
        public static readonly Facilities Instance = new();

        public string Version => PopupStage.Version;

        public bool Open(string url) => true;

        public void Share(string text)
        {
        }
    }
}
