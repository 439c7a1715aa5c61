using System.Numerics;
using Tamu.Content.Art;
using Tamu.Engine;
using Tamu.Engine.UI;
using Tamu.Profile;

namespace Tamu.Screens.Widgets;

/// <summary>
/// The row of the three booster buttons under the board, Lightning, Scratching and Purring:
/// round faces in their booster's colour with the icon, a plum badge for the stock, the padlock
/// while locked, and above each the bubble its locked tap pops.
/// </summary>
public static class BoosterButtons
{
    /// <summary>A button's diameter.</summary>
    public const float Size = 128f;
    public const float Spacing = 220f;

    // The stock badge and the padlock sit on the face's upper and lower right, a little inside its edge.
    private const float BadgeSize = Size * 0.4f;
    private const float CornerOffset = Size * 0.34f;

    private static readonly Action<ICanvas, Rect, Color>[] Icons =
        [BoosterIconPainter.PaintLightning, BoosterIconPainter.PaintScratching, BoosterIconPainter.PaintPurring];

    private static readonly (BoosterType Type, Color Face)[] Boosters =
        [(BoosterType.Lightning, Palette.ButtonSun), (BoosterType.Scratching, Palette.ButtonPeach), (BoosterType.Purring, Palette.ButtonLavender)];

    /// <summary>The three buttons side by side, the middle one at <paramref name="centre"/>.</summary>
    public static IReadOnlyList<ButtonBooster> Build(Node parent, Vector2 centre)
    {
        var row = new Node("Boosters", parent) { LocalPosition = centre };
        var buttons = new List<ButtonBooster>(Boosters.Length);
        for (var i = 0; i < Boosters.Length; i++)
        {
            buttons.Add(Create(row, Boosters[i].Type, new Vector2((i - 1) * Spacing, 0f), Boosters[i].Face));
        }

        return buttons;
    }

    public static ButtonBooster Create(Node parent, BoosterType type, Vector2 position, Color face)
    {
        var holder = new Node(type.ToString(), parent) { LocalPosition = position };
        var button = Kit.Panel(holder, "BoosterBt", Vector2.Zero, new Vector2(Size), face, Size / 2f);
        var icon = new Node("Icon", button) { Size = new Vector2(Size * 0.78f) }.Add<StillArt>();

        var badge = new Node("Amount", button) { Size = new Vector2(BadgeSize), LocalPosition = new Vector2(CornerOffset, CornerOffset) };
        var badgeFace = badge.Add<Image>();
        badgeFace.Color = Palette.Plum;
        badgeFace.CornerRadius = BadgeSize / 2f;
        badgeFace.RaycastTarget = false;
        var amount = badge.Add<Label>();
        amount.FontSize = BadgeSize * 0.6f;
        amount.Color = Palette.TextOnBoard;
        amount.RaycastTarget = false;

        var padlock = new Node("Lock", button) { Size = new Vector2(Size * 0.44f), LocalPosition = new Vector2(CornerOffset, -CornerOffset) };
        padlock.Add<StillArt>().Painter = BoosterIconPainter.PaintLock;

        var bubble = new Node("LockBubble", holder) { Size = new Vector2(320f, 100f), Pivot = new Vector2(0.5f, 0f), LocalPosition = new Vector2(0f, Size / 2f + 6f) };
        bubble.Add<StillArt>().Painter = BoosterIconPainter.PaintBubble;
        Kit.Text(bubble, "Text", ButtonBooster.LockedText, new Vector2(0f, 61f), 36f, Palette.Text).Node.Size = new Vector2(300f, 50f);
        bubble.SetActive(false);

        // No engine button: the widget draws its own locked look, and a disabled tap must still reach it.
        button.Add<PressReaction>();
        var widget = button.Add<ButtonBooster>();
        widget.typeBooster = type;
        widget.BoosterBt = button.Add<XButton>();
        widget.TextAmountSkill = badge.Add<XText>();
        widget.iconSkill = icon;
        widget.listIconSkill = Icons;
        widget.iconLock = padlock;
        widget.Popup = bubble;
        return widget;
    }
}
