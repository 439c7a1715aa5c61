using Tamu.Engine;
using Tamu.Engine.UI;

namespace Tamu.Content.Art;

/// <summary>
/// The grey look of a control that cannot be used yet: every image and drawing on a node and
/// below it painted in greys, and given its colours back when the look is removed. A colour or
/// drawing set while the look is on is taken as the new one to give back.
/// </summary>
public sealed class GrayscaleMaterial
{
    private readonly Dictionary<Image, (Color Own, Color Gray)> _images = new();
    private readonly Dictionary<StillArt, (Action<ICanvas, Rect, Color>? Own, Action<ICanvas, Rect, Color> Gray)> _drawings = new();
    private readonly GrayscaleCanvas _canvas = new();

    public bool IsOn(Image image) => _images.TryGetValue(image, out var look) && image.Color == look.Gray;

    public bool IsOn(StillArt art) => _drawings.TryGetValue(art, out var look) && art.Painter == look.Gray;

    public void Apply(Node root)
    {
        foreach (var image in root.GetAllInChildren<Image>(includeInactive: true))
        {
            if (!IsOn(image))
            {
                var gray = GrayscaleCanvas.Gray(image.Color);
                _images[image] = (image.Color, gray);
                image.Color = gray;
            }
        }

        foreach (var art in root.GetAllInChildren<StillArt>(includeInactive: true))
        {
            if (!IsOn(art))
            {
                var own = art.Painter;
                Action<ICanvas, Rect, Color> gray = (canvas, area, tint) =>
                {
                    _canvas.Inner = canvas;
                    own?.Invoke(_canvas, area, tint);
                };
                _drawings[art] = (own, gray);
                art.Painter = gray;
            }
        }
    }

    public void Remove()
    {
        foreach (var (image, look) in _images)
        {
            if (image.Color == look.Gray)
            {
                image.Color = look.Own;
            }
        }

        foreach (var (art, look) in _drawings)
        {
            if (art.Painter == look.Gray)
            {
                art.Painter = look.Own;
            }
        }

        _images.Clear();
        _drawings.Clear();
    }
}
