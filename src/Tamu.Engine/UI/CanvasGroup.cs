namespace Tamu.Engine.UI;

/// <summary>Fades a whole subtree together and can make it ignore the pointer.</summary>
public sealed class CanvasGroup : Component
{
    public float Alpha { get; set; } = 1f;

    /// <summary>When false, nothing in the subtree takes pointer input.</summary>
    public bool BlocksRaycasts { get; set; } = true;

    public bool Interactable { get; set; } = true;

    public override void CloneInto(Node target)
    {
        var copy = target.Add<CanvasGroup>();
        copy.Alpha = Alpha;
        copy.BlocksRaycasts = BlocksRaycasts;
        copy.Interactable = Interactable;
    }
}
