using System.Numerics;
using Tamu.App;
using Tamu.Content.Gameplay;
using Tamu.Effects;
using Tamu.Engine;
using Tamu.Engine.Hosting;
using Tamu.Engine.UI;
using Tamu.Gameplay;

namespace Tamu.Tests.Effects;

/// <summary>
/// A gameplay-like stage for the effects: a canvas with a board, the blocks' zone on it, and the
/// effect layer the game builds around them, on virtual time.
/// </summary>
internal sealed class EffectFixture : IDisposable
{
    public static readonly Vector2 BoardOrigin = new(60f, 300f);

    public EffectFixture(int seed = 1)
    {
        Host = new HeadlessHost();
        XRandom.Reseed(seed);
        Root = new Node("Canvas") { Size = Camera.ReferenceSize, Pivot = Vector2.Zero };
        Root.Add<Canvas>();
        var board = new Node("Board", Root) { LocalPosition = BoardOrigin, Pivot = Vector2.Zero, Size = new Vector2(960f, 1200f) };
        Board = new Node("BlockZone", board) { Pivot = Vector2.Zero, Size = board.Size };
        Layer = EffectLayer.Build(Root, board, Board);
    }

    public HeadlessHost Host { get; }
    public Node Root { get; }

    /// <summary>The blocks' parent.</summary>
    public Node Board { get; }

    public EffectLayer Layer { get; }
    public EffectController Effects => Layer.Controller;
    public WarningEffect Warning => Layer.Warning;

    /// <summary>A block on the board, built from the game's own template.</summary>
    public Block AddBlock(int column, int row, int width, BlockType type = BlockType.NormalA)
    {
        var block = BlockTemplates.Create(Board, width, type);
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
