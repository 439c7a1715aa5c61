using System.Numerics;
using Tamu.Engine;
using Tamu.Engine.UI;

namespace Tamu.Platform.Ads;

/// <summary>
/// Where the network's adverts are on screen: one canvas above every screen, popup and
/// transition of the game, kept across scene loads. The test suite lies lowest, banners above
/// it, and a full-screen advert above everything.
/// </summary>
internal sealed class AdOverlay
{
    /// <summary>Above the scene framework's transition overlay, the highest the game draws.</summary>
    public const int SortingOrder = 32000;

    private AdOverlay(Node root)
    {
        Root = root;
        TestSuite = layer(AdOverlayNames.TestSuite);
        Banners = layer(AdOverlayNames.Banners);
        FullScreen = layer(AdOverlayNames.FullScreen);
    }

    public Node Root { get; }
    public Node TestSuite { get; }
    public Node Banners { get; }
    public Node FullScreen { get; }

    /// <summary>False once its world has been cleared or another world runs.</summary>
    public bool IsAlive => !Root.IsDestroyed && Root.World == World.Current;

    public static AdOverlay Create()
    {
        var root = new Node(AdOverlayNames.Overlay) { SurvivesSceneLoad = true, Size = Camera.ReferenceSize, Pivot = Vector2.Zero };
        root.Add<Canvas>().SortingOrder = SortingOrder;
        root.Add<AdNetworkPump>();
        return new AdOverlay(root);
    }

    public void Dispose()
    {
        if (IsAlive)
        {
            Node.DestroyImmediate(Root);
        }
    }

    private Node layer(string name) => new(name, Root) { Size = Camera.ReferenceSize, Pivot = Vector2.Zero };
}
