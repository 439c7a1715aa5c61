using System.Numerics;
using Tamu.Content.Art;
using Tamu.Engine;
using Tamu.Engine.UI;
using Tamu.Screens.Widgets;

namespace Tamu.Content.Popups;

/// <summary>What the rate, feedback and cross-promotion cards share: their words that change, and Tamu sitting on the card.</summary>
internal static class OfferParts
{
    public static readonly Vector2 Middle = new(540f, 960f);

    /// <summary>A text that the popup rewrites, wrapped inside <paramref name="width"/>.</summary>
    public static XText Words(Node parent, string name, string text, Vector2 at, float size, float width, int lines, Color colour)
    {
        var label = Kit.Text(parent, name, text, at, size, colour);
        label.Node.Size = new Vector2(width, size * Label.LineSpacing * lines);
        label.Wrap = true;
        var words = label.Node.Add<XText>();
        words.Value = text;
        return words;
    }

    /// <summary>The words on a kit button, for a popup that changes them.</summary>
    public static XText LabelOf(XButton button) =>
        button.Node.Find("Label")!.Add<XText>();

    /// <summary>Tamu, idling, standing on <paramref name="at"/>.</summary>
    public static ClipAnimation Tamu(Node parent, Vector2 at, float scale)
    {
        var tamu = ArtFactory.CreateMascot(parent);
        tamu.LocalPosition = at;
        tamu.Scale = new Vector2(scale);
        var clips = tamu.Get<ClipAnimation>()!;
        clips.SetAnimation(0, C.ClipNames.Mascot.Idle, loop: true);
        return clips;
    }
}
