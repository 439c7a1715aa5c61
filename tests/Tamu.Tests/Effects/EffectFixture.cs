using System.Numerics;
using Tamu.App;
using Tamu.Content.Art;
using Tamu.Effects;
using Tamu.Engine;
using Tamu.Engine.Hosting;
using Tamu.Engine.UI;
using Tamu.Gameplay;

namespace Tamu.Tests.Effects;

/// <summary>
/// A gameplay-like stage for the effects: a canvas with a board (the blocks' parent), an overlay
/// sharing the board's origin, a banner parent, the plus pieces' parent and target, the warning
/// glow and an <see cref="EffectController"/> bound to all of them, on virtual time.
/// </summary>
internal sealed class EffectFixture : IDisposable
{
    public static readonly Vector2 BoardOrigin = new(60f, 300f);

    public EffectFixture(int seed = 1)
    {
        Host = new HeadlessHost();
        XRandom.Reseed(seed);
        Root = new Node("Canvas") { Size = new Vector2(1080f, 1920f), Pivot = Vector2.Zero };
        Root.Add<Canvas>();
        Board = new Node("Board", Root) { LocalPosition = BoardOrigin, Pivot = Vector2.Zero };
        Overlay = new Node("Overlay", Root) { LocalPosition = BoardOrigin, Pivot = Vector2.Zero };
        Banners = new Node("Banners", Root) { LocalPosition = new Vector2(540f, 1000f) };
        PlusParent = new Node("PlusParent", Root) { LocalPosition = new Vector2(540f, 900f) };
        PlusTarget = new Node("PlusTarget", Root) { LocalPosition = new Vector2(900f, 1800f) };
        GameOverParent = new Node("GameOver", Root) { LocalPosition = new Vector2(540f, 960f) };
        Warning = ArtFactory.CreateWarningGlow(Board, new Rect(0f, 0f, 960f, 1200f));
        Effects = new Node("Effects", Root).Add<EffectController>();
        Effects.Bind(new EffectBindings
        {
            ClearRowEffParent = Overlay,
            ComboEffectParent = Banners,
            GameOverTextEffectParent = GameOverParent,
            PlusMoveEffectParent = PlusParent,
            PlusMoveEffectTarget = PlusTarget,
            EndLightingParent = Overlay,
            WarningEffect = Warning,
        });
    }

    public HeadlessHost Host { get; }
    public Node Root { get; }
    public Node Board { get; }
    public Node Overlay { get; }
    public Node Banners { get; }
    public Node PlusParent { get; }
    public Node PlusTarget { get; }
    public Node GameOverParent { get; }
    public WarningEffect Warning { get; }
    public EffectController Effects { get; }

    /// <summary>A block on the board with its art, as the game builds one.</summary>
    public Block AddBlock(int column, int row, int width, BlockType type = BlockType.NormalA)
    {
        var node = new Node("Block", Board) { Pivot = Vector2.Zero };
        var block = node.Add<Block>();
        block.SetVisual(ArtFactory.CreateBlockVisual(node, width, type));
        block.Init(new Vector2Int(column, row), new Vector2Int(width, 1), type, -1);
        return block;
    }

    public List<Node> Live(Node parent, string name)
    {
        var found = new List<Node>();
        foreach (var child in parent.Children)
        {
            if (child.Name == name && !child.IsDestroyed)
            {
                found.Add(child);
            }
        }

        return found;
    }

    public void Dispose()
    {
        Host.Dispose();
        G.ResetForTests();
    }
}
