namespace Tamu.Content.Art;

/// <summary>Which face Tamu pulls: the eyes and mouth follow it.</summary>
public enum MascotMood
{
    Content,
    Happy,
    Worried,
    Scared,
    Sad,
}
