using System.Numerics;

namespace Tamu.Engine.UI;

/// <summary>
/// Text over the node's rectangle: lines split at "\n" (and, with <see cref="Wrap"/>, wherever
/// the rectangle's width runs out), stacked around the rectangle's vertical centre and aligned
/// to its left edge, centre or right edge. Lets pointer input through by default, so a caption
/// never steals the tap meant for its button.
/// </summary>
public sealed class Label : Graphic
{
    /// <summary>Distance between baselines as a multiple of the font size.</summary>
    public const float LineSpacing = 1.2f;

    // Laid out again only when what the lines depend on changes, so drawing allocates nothing.
    private readonly List<string> _lines = new();
    private string? _laidOutText;
    private float _laidOutWidth;
    private float _laidOutSize;

    public Label()
        : base(raycastTarget: false)
    {
    }

    public string Text
    {
        get;
        set => field = value ?? string.Empty;
    } = string.Empty;

    public float FontSize { get; set; } = 40f;

    public Color Color { get; set; } = Color.White;

    public TextAlign Alignment { get; set; } = TextAlign.Center;

    /// <summary>Breaks lines between words to fit the node's width.</summary>
    public bool Wrap { get; set; }

    public override void Draw(ICanvas canvas, in DrawContext ctx)
    {
        if (Text.Length == 0)
        {
            return;
        }

        var rect = Node.LocalRect;
        var lines = LaidOut(canvas, rect.Width);
        var color = Fade.By(Color, ctx);
        var lineHeight = FontSize * LineSpacing;
        var firstLineY = rect.Center.Y + (lines.Count - 1) * lineHeight / 2f;
        var x = AnchorX(rect);
        for (var i = 0; i < lines.Count; i++)
        {
            canvas.Text(lines[i], new Vector2(x, firstLineY - i * lineHeight), FontSize, color, Alignment);
        }
    }

    public override void CloneInto(Node target)
    {
        var copy = target.Add<Label>();
        copy.RaycastTarget = RaycastTarget;
        copy.Text = Text;
        copy.FontSize = FontSize;
        copy.Color = Color;
        copy.Alignment = Alignment;
        copy.Wrap = Wrap;
    }

    private List<string> LaidOut(ICanvas canvas, float width)
    {
        var wrapWidth = Wrap && width > 0f ? width : float.PositiveInfinity;
        if (_laidOutText == Text && _laidOutWidth == wrapWidth && _laidOutSize == FontSize)
        {
            return _lines;
        }

        if (float.IsPositiveInfinity(wrapWidth))
        {
            _lines.Clear();
            _lines.AddRange(Text.Split('\n'));
        }
        else
        {
            TextWrap.Lines(canvas, Text, FontSize, wrapWidth, _lines);
        }

        _laidOutText = Text;
        _laidOutWidth = wrapWidth;
        _laidOutSize = FontSize;
        return _lines;
    }

    private float AnchorX(Rect rect) => Alignment switch
    {
        TextAlign.Left => rect.X,
        TextAlign.Right => rect.XMax,
        _ => rect.Center.X,
    };
}
