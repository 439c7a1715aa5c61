using System.Numerics;
using Tamu.Engine;

namespace Tamu.Effects;

/// <summary>
/// The parents the gameplay effects appear under, built around a board, and the controller bound
/// to them: row flashes behind the blocks, lightning above them, the warning glow over the board,
/// the banners over its middle and the plus pieces flying from there to the bottom of the screen.
/// The gameplay scene, the effect gallery and the tests all build it here.
/// </summary>
public sealed class EffectLayer
{
    private static readonly Vector2 PlusMoveTargetPosition = new(540f, 1800f);
    private static readonly Vector2 GameOverTextRaise = new(0f, 200f);

    private EffectLayer(EffectController controller, Node rowFlashes, Node lightning, Node banners, Node plusMoves, Node plusMoveTarget, Node gameOverText, WarningEffect warning)
    {
        Controller = controller;
        RowFlashes = rowFlashes;
        Lightning = lightning;
        Banners = banners;
        PlusMoves = plusMoves;
        PlusMoveTarget = plusMoveTarget;
        GameOverText = gameOverText;
        Warning = warning;
    }

    public EffectController Controller { get; }

    /// <summary>Shares the blocks' origin, drawn just beneath them.</summary>
    public Node RowFlashes { get; }

    /// <summary>Shares the blocks' origin, drawn above them.</summary>
    public Node Lightning { get; }

    public Node Banners { get; }
    public Node PlusMoves { get; }
    public Node PlusMoveTarget { get; }
    public Node GameOverText { get; }
    public WarningEffect Warning { get; }

    /// <summary>
    /// Builds the layer on <paramref name="root"/> (the canvas) around <paramref name="board"/>
    /// (pivot at its bottom-left corner, one unit a canvas unit); the row flashes go just beneath
    /// <paramref name="blockZone"/>, the blocks' parent on the board.
    /// </summary>
    public static EffectLayer Build(Node root, Node board, Node blockZone)
    {
        var boardSize = board.Size;
        Node layer(string name) => new(name, board) { Pivot = Vector2.Zero, Size = boardSize };

        var rowFlashes = layer("RowFlashes");
        rowFlashes.SiblingIndex = blockZone.SiblingIndex;
        var lightning = layer("Lightning");
        var warning = EffectTemplates.WarningGlow(board, new Rect(0f, 0f, boardSize.X, boardSize.Y));

        var banners = new Node("Banners", root) { LocalPosition = board.LocalPosition + boardSize / 2f };
        var plusMoves = new Node("PlusMoves", banners);
        var plusMoveTarget = new Node("PlusMoveTarget", root) { LocalPosition = PlusMoveTargetPosition };
        var gameOverText = new Node("GameOverText", root) { LocalPosition = banners.LocalPosition + GameOverTextRaise };

        var controller = new Node("EffectController", root).Add<EffectController>();
        controller.Bind(new EffectBindings
        {
            ClearRowEffParent = rowFlashes,
            ComboEffectParent = banners,
            GameOverTextEffectParent = gameOverText,
            PlusMoveEffectParent = plusMoves,
            PlusMoveEffectTarget = plusMoveTarget,
            EndLightingParent = lightning,
            WarningEffect = warning,
        });
        return new EffectLayer(controller, rowFlashes, lightning, banners, plusMoves, plusMoveTarget, gameOverText, warning);
    }
}
