/*
 * Creates the parent nodes that effects are spawned under and hands them to one EffectController
 * through a single Bind call. Layers tied to cells hang under the board and share its size and
 * corner, while banners and texts hang under the root.
 */
using System.Numerics;
using Tamu.Content.Art;
using Tamu.Effects;
using Tamu.Engine;

namespace Tamu.Content.Gameplay;

/// <summary>The effect layers of the gameplay scene and the controller that draws into them.</summary>
public static class GameplayEffects
{
    public static EffectController Build(Node root, Node board, Node blockZone)
    {
        var boardSize = board.Size;
        Node layer(string name, Node parent) => new(name, parent) { Pivot = Vector2.Zero, Size = boardSize };

        var rowFlashes = layer("RowFlashes", board);
        // Takes the block zone's index so that the flashes come at the blocks' level in sibling
        // order; the block zone must therefore already be in the board.
        rowFlashes.SiblingIndex = blockZone.SiblingIndex;
        var lightning = layer("Lightning", board);
        var warning = ArtFactory.CreateWarningGlow(board, new Rect(0, 0, boardSize.X, boardSize.Y));

        // The parent is the root, so the board's corner is added to half its size to reach the
        // board's centre.
        var banners = new Node("Banners", root) { LocalPosition = board.LocalPosition + new Vector2(boardSize.X / 2, boardSize.Y / 2) };
        var plusPieces = new Node("PlusMoves", banners);
        var plusTarget = new Node("PlusMoveTarget", root) { LocalPosition = new Vector2(540, 1800) };
        var gameOverText = new Node("GameOverText", root) { LocalPosition = banners.LocalPosition + new Vector2(0, 200) };

        var controller = new Node("EffectController", root).Add<EffectController>();
        controller.Bind(new EffectBindings
        {
            ClearRowEffParent = rowFlashes,
            ComboEffectParent = banners,
            GameOverTextEffectParent = gameOverText,
            PlusMoveEffectParent = plusPieces,
            PlusMoveEffectTarget = plusTarget,
            EndLightingParent = lightning,
            WarningEffect = warning,
        });
        return controller;
    }
}
