namespace Tamu.TestScenes.Proving;

/// <summary>Scene names of the proving ground, the developer's screen for the scene framework.</summary>
public static class ProvingNames
{
    public const string Screen = "ProvingGround";
    public const string Popup = "ProvingPopup";
    public const string Nested = "ProvingNested";
    public const string Full = "ProvingFull";
    public const string Ribbon = "ProvingRibbon";
}
