namespace Tamu.Content.Art;

/// <summary>The glyphs an icon button can wear.</summary>
public enum Icon
{
    Play,
    Pause,
    Replay,
    Home,
    Close,
    Star,
    Gear,
    Trophy,
    Crown,
    Paw,
    Share,
    Chat,
    Question,
    Music,
    Sound,
    Globe,
    Check,
}
