using System.Numerics;

namespace Tamu.Engine.UI;

/// <summary>Text metrics for canvases without a font: every character half as wide as the size.</summary>
internal static class ApproximateText
{
    public const float CharacterWidth = 0.5f;

    public static Vector2 Measure(string text, float size)
    {
        var lines = 1;
        var longest = 0;
        var current = 0;
        foreach (var c in text)
        {
            if (c == '\n')
            {
                lines++;
                current = 0;
                continue;
            }

            current++;
            longest = Math.Max(longest, current);
        }

        return new Vector2(longest * CharacterWidth * size, lines * size);
    }
}
