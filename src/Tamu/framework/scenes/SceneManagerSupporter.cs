using Tamu.Engine;

namespace Tamu.Framework.Scenes;

/// <summary>The scene manager's per-frame helper: sends the back key to the top controller and
/// carries the game's one audio listener.</summary>
public sealed class SceneManagerSupporter : Component
{
    /// <summary>Whether the game's sound is heard through this object; the desktop has one
    /// listener position, so the flag only records which object carries it.</summary>
    public bool HasAudioListener { get; private set; }

    protected override void Update()
    {
        if (Input.BackKeyDown)
        {
            SceneManager.OnBackKey();
        }
    }

    internal void AddAudioListener() => HasAudioListener = true;

    internal void RemoveAudioListener() => HasAudioListener = false;
}
