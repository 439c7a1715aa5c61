using Tamu.Engine;
using Tamu.Engine.UI;

namespace Tamu.Platform.Ads;

/// <summary>Paints a creative's picture into <paramref name="area"/>, <paramref name="time"/> seconds after the advert came on screen.</summary>
public delegate void HouseAdArt(ICanvas canvas, Rect area, float time);
