namespace Tamu.Engine.UI;

/// <summary>Which drawing call a <see cref="DrawCall"/> records.</summary>
public enum DrawKind
{
    FillRect,
    FillRoundedRect,
    StrokeRoundedRect,
    FillCircle,
    StrokeCircle,
    FillEllipse,
    FillPolygon,
    FillTriangle,
    Line,
    Arc,
    FillSector,
    VerticalGradient,
    RadialGradient,
    Text,
    Texture,
}
