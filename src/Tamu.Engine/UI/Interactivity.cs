namespace Tamu.Engine.UI;

/// <summary>The tints of a control's states and whether canvas groups above it let it work.</summary>
internal static class Interactivity
{
    public static readonly Color Normal = Color.White;
    public static readonly Color Pressed = new(0.78f, 0.78f, 0.78f);
    public static readonly Color Disabled = new(0.78f, 0.78f, 0.78f, 0.5f);

    /// <summary>False when any enabled canvas group on the node or above it is not interactable.</summary>
    public static bool GroupsAllow(Node node)
    {
        for (var n = node; n is not null; n = n.Parent)
        {
            if (n.GetKind<CanvasGroup>(ComponentKinds.CanvasGroup) is { Enabled: true, Interactable: false })
            {
                return false;
            }
        }

        return true;
    }

    public static Color StateTint(bool interactable, bool pressed) =>
        !interactable ? Disabled : pressed ? Pressed : Normal;
}
