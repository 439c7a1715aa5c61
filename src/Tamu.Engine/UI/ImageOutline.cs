namespace Tamu.Engine.UI;

/// <summary>A stroke drawn along an image's edge, following its rounded corners.</summary>
public readonly record struct ImageOutline(Color Color, float Thickness);
