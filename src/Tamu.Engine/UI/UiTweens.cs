/*
 * Builds each tween from a getter and a setter that close over the component, then ties it to that
 * component with SetTarget. ColorTo writes the whole colour, alpha included, while FadeTo replaces
 * only the alpha. Run together on one component, both write alpha and the later write stands.
 */
using Tamu.Engine.Tweens;

namespace Tamu.Engine.UI;

/// <summary>
/// Colour and opacity tweens of the visual components. Each is made on the component (its
/// target), so <c>Tweens.Kill(image)</c> stops it and destroying the node ends it.
/// </summary>
public static class UiTweens
{
    public static ColorTween ColorTo(this Image image, Color color, float duration) =>
        Tweens.Tweens.To(() => image.Color, v => image.Color = v, color, duration).SetTarget(image);

    /// <summary>
    /// The setter reads the colour again at each write, so red, green and blue changed elsewhere
    /// during the fade are kept.
    /// </summary>
    public static FloatTween FadeTo(this Image image, float alpha, float duration) =>
        Tweens.Tweens.To(() => image.Color.A, v => image.Color = image.Color.WithAlpha(v), alpha, duration).SetTarget(image);

    public static ColorTween ColorTo(this Label label, Color color, float duration) =>
        Tweens.Tweens.To(() => label.Color, v => label.Color = v, color, duration).SetTarget(label);

    public static FloatTween FadeTo(this Label label, float alpha, float duration) =>
        Tweens.Tweens.To(() => label.Color.A, v => label.Color = label.Color.WithAlpha(v), alpha, duration).SetTarget(label);

    /// <summary>
    /// Group alpha multiplies down the tree in SceneRenderer, so this fades the node together with
    /// its children.
    /// </summary>
    public static FloatTween FadeTo(this CanvasGroup group, float alpha, float duration) =>
        Tweens.Tweens.To(() => group.Alpha, v => group.Alpha = v, alpha, duration).SetTarget(group);

    /// <summary>Tints the skeleton's art.</summary>
    public static ColorTween ColorTo(this ClipAnimation skeleton, Color color, float duration) =>
        Tweens.Tweens.To(() => skeleton.Tint, v => skeleton.Tint = v, color, duration).SetTarget(skeleton);

    /// <summary>
    /// Only the alpha within Tint is replaced, so a tint colour set meanwhile survives.
    /// </summary>
    public static FloatTween FadeTo(this ClipAnimation skeleton, float alpha, float duration) =>
        Tweens.Tweens.To(() => skeleton.Tint.A, v => skeleton.Tint = skeleton.Tint.WithAlpha(v), alpha, duration).SetTarget(skeleton);
}
