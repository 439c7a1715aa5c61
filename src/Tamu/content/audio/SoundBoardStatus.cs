using Tamu.App;
using Tamu.Engine;
using Tamu.Engine.UI;

namespace Tamu.Content.Audio;

/// <summary>Tells the sound board's user why a button may stay silent: the sounds are still being made, or sound is switched off.</summary>
public sealed class SoundBoardStatus : Component
{
    public Label Label { get; set; } = null!;

    protected override void Update()
    {
        Label.Text = G.AudioPlayer switch
        {
            null => "No audio player",
            { IsEnableSound: true } => "Tap a sound to hear it",
            _ => GameAudio.Loaded is null ? "Making the sounds…" : "Sound is switched off in the settings",
        };
    }
}
