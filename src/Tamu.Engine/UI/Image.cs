namespace Tamu.Engine.UI;

/// <summary>
/// A filled rectangle over the node's rectangle: flat, rounded or textured, with an optional
/// outline. Takes pointer input by default, as the panels and buttons of the screens expect.
/// </summary>
public sealed class Image : Graphic
{
    public Image()
        : base(raycastTarget: true)
    {
    }

    public Color Color { get; set; } = Color.White;

    public float CornerRadius { get; set; }

    /// <summary>A texture drawn tinted by <see cref="Color"/> instead of the flat fill.</summary>
    public string? TextureName { get; set; }

    public ImageOutline? Outline { get; set; }

    /// <summary>Set by a button on the same node to show it pressed or disabled without touching
    /// <see cref="Color"/>, which the game tweens and sets on its own.</summary>
    internal Color StateTint { get; set; } = Color.White;

    public override void Draw(ICanvas canvas, in DrawContext ctx)
    {
        var rect = Node.LocalRect;
        var fill = Fade.By(Color * StateTint, ctx);
        if (TextureName is not null)
        {
            canvas.Texture(TextureName, rect, fill);
        }
        else if (CornerRadius > 0f)
        {
            canvas.FillRoundedRect(rect, CornerRadius, fill);
        }
        else
        {
            canvas.FillRect(rect, fill);
        }

        if (Outline is { } outline && outline.Thickness > 0f)
        {
            canvas.StrokeRoundedRect(rect, CornerRadius, outline.Thickness, Fade.By(outline.Color, ctx));
        }
    }

    public override void CloneInto(Node target)
    {
        var copy = target.Add<Image>();
        copy.RaycastTarget = RaycastTarget;
        copy.Color = Color;
        copy.CornerRadius = CornerRadius;
        copy.TextureName = TextureName;
        copy.Outline = Outline;
    }
}
