/*
 * Lays out the card, the slate and the button, and hands the changing parts to the
 * LeaderboardPopup controller. Build adds no lines itself: it gives the controller an empty Rows
 * node and the Row method as a template, to be called once per line. Row then works out all
 * positions from the constants and the line's place.
 */
using System.Globalization;
using System.Numerics;
using Tamu.Content.Art;
using Tamu.Engine;
using Tamu.Engine.UI;
using Tamu.Framework.Scenes;
using Tamu.Screens.Widgets;
using Tamu.Services.Leaderboard;
using Tamu.Services.Screens;

namespace Tamu.Content.Leaderboard;

/// <summary>
/// The leaderboard overlay: a cream card with the board itself as a plum slate of lines, medals
/// for the first three, the player's own line warm and bright, and the player's standing under it.
/// </summary>
public static class LeaderboardScene
{
    private const float RowHeight = 88f;
    private const float RowSpacing = 96f;
    /// <summary>
    /// Measured from the centre of the slate, which reaches 530 units up and down. Place 0 is
    /// centred at 478 and place 1 at 382; place 10, at -482, is the last to fit, with its lower
    /// edge at -526.
    /// </summary>
    private const float FirstRowY = 478f;
    private const float RowWidth = 780f;

    private static readonly Vector2 Middle = new(540f, 960f);

    public static void Build(SceneContext ctx)
    {
        var scene = SceneSetup.Screen<LeaderboardPopup>(ctx);
        var dim = Kit.Dim(scene.Canvas, Palette.Dim);
        var panel = Kit.Panel(scene.Canvas, "Panel", Middle, new Vector2(920f, 1580f), Palette.Panel, 64f);
        Kit.Text(panel, "Title", "Leaderboard", new Vector2(0f, 690f), 88f, Palette.Text);
        Kit.Text(panel, "Subtitle", "Best scores of all time", new Vector2(0f, 610f), 40f, Palette.TextSoft);

        var board = Kit.Panel(panel, "Board", new Vector2(0f, 40f), new Vector2(820f, 1060f), Palette.Board, 40f);
        scene.Controller.Rows = new Node("Rows", board);
        scene.Controller.Status = Kit.Text(board, "Status", string.Empty, Vector2.Zero, 44f, Palette.TextOnBoard);
        scene.Controller.Footer = Kit.Text(panel, "Footer", string.Empty, new Vector2(0f, -560f), 46f, Palette.Text);
        scene.Controller.CloseBtn = Kit.Button(panel, "CloseBtn", "Close", new Vector2(0f, -685f), Palette.ButtonPrimary, 420f);
        // The controller decides when lines are made and which entry is the player's own; this
        // only supplies how one looks.
        scene.Controller.RowTemplate = Row;
        scene.PopupAnimation(dim, panel);
    }

    /// <summary>One line: the rank in a badge, the name on the left, the score on the right.</summary>
    public static void Row(Node rows, LeaderboardEntry entry, bool own, int place)
    {
        // Place counts from 0 and sets the height and the node's name, while the entry's rank only
        // affects the badge, so the two may differ. Spacing of 96 against a height of 88 leaves 8
        // units between lines.
        var line = Kit.Panel(rows, $"Row{place}", new Vector2(0f, FirstRowY - place * RowSpacing), new Vector2(RowWidth, RowHeight), own ? Palette.BestBadge : Palette.BoardLine, RowHeight / 2f);
        var ink = own ? Palette.Text : Palette.TextOnBoard;

        // Centred at -390 + 52 = -338; a radius of 36 on a 72-unit square makes it a circle.
        var badge = Kit.Panel(line, "Rank", new Vector2(-RowWidth / 2f + 52f, 0f), new Vector2(72f), medal(entry.Rank), 36f);
        // Ranks of 100 and above get smaller type to fit the circle. The ink changes after rank 3,
        // just where medal falls back to its plain colour, so change both together.
        Kit.Text(badge, "Number", entry.Rank.ToString(CultureInfo.InvariantCulture), Vector2.Zero, entry.Rank < 100 ? 38f : 28f, entry.Rank <= 3 ? Palette.Text : Palette.TextOnBoard);

        var name = Kit.Text(line, "Name", entry.DisplayName, new Vector2(-RowWidth / 2f + 110f, 0f), 44f, ink);
        // Moves the pivot to the left edge, so the name starts at -390 + 110 = -280 whatever its
        // length.
        name.Node.Pivot = new Vector2(0f, 0.5f);
        name.Node.Size = new Vector2(440f, RowHeight);
        name.Alignment = TextAlign.Left;

        var score = Kit.Text(line, "Score", entry.Score.ToString("N0", CultureInfo.InvariantCulture), new Vector2(RowWidth / 2f - 36f, 0f), 44f, ink);
        // The right edge is pinned at 390 - 36 = 354, so scores line up on their last digit; 12345
        // is shown as "12,345".
        score.Node.Pivot = new Vector2(1f, 0.5f);
        score.Node.Size = new Vector2(220f, RowHeight);
        score.Alignment = TextAlign.Right;
    }

    private static Color medal(int rank) => rank switch
    {
        1 => Palette.Gold,
        2 => Palette.Mauve,
        3 => Palette.PeachBase,
        _ => Palette.PlumRim,
    };
}
