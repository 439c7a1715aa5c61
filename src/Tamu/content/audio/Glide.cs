namespace Tamu.Content.Audio;

/// <summary>Moves through a list of pitches or cut-offs in equal ratios, as the ear hears them.</summary>
internal static class Glide
{
    /// <summary>The value at <paramref name="u"/> (0..1) along points spread evenly; an empty list is 0.</summary>
    public static float Along(float[] points, float u)
    {
        if (points.Length <= 1)
        {
            return points.Length == 1 ? points[0] : 0f;
        }

        var position = Math.Clamp(u, 0f, 1f) * (points.Length - 1);
        var from = Math.Min((int)position, points.Length - 2);
        var share = position - from;
        return points[from] * MathF.Pow(points[from + 1] / points[from], share);
    }
}
