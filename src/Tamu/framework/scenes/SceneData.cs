using System.Numerics;

namespace Tamu.Framework.Scenes;

/// <summary>One request to open a scene, kept by its controller once carried out.</summary>
public readonly record struct SceneData(
    Vector3 Position,
    Data? Data,
    bool HasAnimation,
    SceneType SceneType,
    int MinDepth,
    bool InStack)
{
    /// <summary>The request a scene gets when the engine loaded it without anyone asking.</summary>
    public static SceneData Default => new(Vector3.Zero, null, false, SceneType.DEFAULT, 0, false);
}
