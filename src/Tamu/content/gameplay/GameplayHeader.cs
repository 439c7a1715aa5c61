/*
 * Builds a header strip across the top of the canvas and returns the three labels whose text
 * changes during play. The two badges share one helper, while the score is built in place. The
 * numbers start at "0" and are only updated by whoever holds the returned record.
 */
using System.Numerics;
using Tamu.Content.Art;
using Tamu.Engine;
using Tamu.Engine.UI;

namespace Tamu.Content.Gameplay;

/// <summary>Score in the middle, best score on the left and level on the right, above the board.</summary>
public static class GameplayHeader
{
    public sealed record Labels(Label Score, Label BestScore, Label Level);

    public static Labels Build(Node root)
    {
        // The strip runs from 1720 to 1720 + 200 = 1920, the canvas's top edge; child positions
        // are measured from its lower-left corner because the pivot is zero.
        var header = new Node("Header", root) { Pivot = Vector2.Zero, Size = new Vector2(1080, 200), LocalPosition = new Vector2(0, 1720) };
        var best = badge(header, "Best", new Vector2(150, 110), Palette.BestBadge);
        var level = badge(header, "Level", new Vector2(930, 110), Palette.LevelBadge);

        var scoreNode = new Node("Score", header) { Size = new Vector2(420, 140), LocalPosition = new Vector2(540, 105) };
        var score = scoreNode.Add<Label>();
        score.FontSize = 110;
        score.Color = Palette.Text;
        score.RaycastTarget = false;
        score.Text = "0";
        return new Labels(score, best, level);
    }

    /// <summary>
    /// The title names the node and, in capitals, becomes the caption ("Best" shows as "BEST").
    /// Only the value label is returned, since the caption stays as it is.
    /// </summary>
    private static Label badge(Node header, string title, Vector2 at, Color accent)
    {
        var node = new Node(title, header) { Size = new Vector2(220, 130), LocalPosition = at };
        var back = node.Add<Image>();
        back.Color = accent.WithAlpha(0.35f);
        back.CornerRadius = 40;
        back.RaycastTarget = false;

        var caption = new Node("Caption", node) { Size = new Vector2(200, 40), LocalPosition = new Vector2(0, 34) };
        var captionLabel = caption.Add<Label>();
        captionLabel.Text = title.ToUpperInvariant();
        captionLabel.FontSize = 30;
        captionLabel.Color = Palette.TextSoft;
        captionLabel.RaycastTarget = false;

        var value = new Node("Value", node) { Size = new Vector2(200, 70), LocalPosition = new Vector2(0, -16) };
        var label = value.Add<Label>();
        label.Text = "0";
        label.FontSize = 58;
        label.Color = Palette.Text;
        label.RaycastTarget = false;
        return label;
    }
}
