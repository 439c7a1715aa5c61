using System.Numerics;

namespace Tamu.Engine.UI;

/// <summary>
/// Text over the node's rectangle: lines split at "\n", stacked around the rectangle's vertical
/// centre and aligned to its left edge, centre or right edge. Lets pointer input through by
/// default, so a caption never steals the tap meant for its button.
/// </summary>
public sealed class Label : Graphic
{
    /// <summary>Distance between baselines as a multiple of the font size.</summary>
    public const float LineSpacing = 1.2f;

    private string _text = string.Empty;
    // Split once when the text changes, so drawing splits nothing.
    private string[] _lines = [string.Empty];

    public Label()
        : base(raycastTarget: false)
    {
    }

    public string Text
    {
        get => _text;
        set
        {
            var text = value ?? string.Empty;
            if (text == _text)
            {
                return;
            }

            _text = text;
            _lines = text.Split('\n');
        }
    }

    public float FontSize { get; set; } = 40f;

    public Color Color { get; set; } = Color.White;

    public TextAlign Alignment { get; set; } = TextAlign.Center;

    public override void Draw(ICanvas canvas, in DrawContext ctx)
    {
        if (_text.Length == 0)
        {
            return;
        }

        var rect = Node.LocalRect;
        var color = Fade.By(Color, ctx);
        var lineHeight = FontSize * LineSpacing;
        var firstLineY = rect.Center.Y + (_lines.Length - 1) * lineHeight / 2f;
        var x = AnchorX(rect);
        for (var i = 0; i < _lines.Length; i++)
        {
            canvas.Text(_lines[i], new Vector2(x, firstLineY - i * lineHeight), FontSize, color, Alignment);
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
    }

    private float AnchorX(Rect rect) => Alignment switch
    {
        TextAlign.Left => rect.X,
        TextAlign.Right => rect.XMax,
        _ => rect.Center.X,
    };
}
