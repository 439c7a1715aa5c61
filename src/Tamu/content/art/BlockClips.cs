using System.Globalization;
using Tamu.Gameplay;

namespace Tamu.Content.Art;

/// <summary>The names of a block's two clips: "cell_{width}_{type value}_idle" and "…_act".</summary>
public static class BlockClips
{
    public static string Idle(int width, BlockType type) => name(width, type, "idle");

    public static string Act(int width, BlockType type) => name(width, type, "act");

    private static string name(int width, BlockType type, string kind) =>
        string.Format(CultureInfo.InvariantCulture, "cell_{0}_{1}_{2}", width, (int)type, kind);
}
