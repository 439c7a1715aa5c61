using Tamu.Engine;
using Tamu.Engine.Tweens;
using Tamu.Engine.UI;

namespace Tamu.Framework.Scenes;

/// <summary>Moves one screen in and out and reports back to the scene manager when done.</summary>
public class SceneAnimation : Component
{
    public Controller target = null!;

    // Handles of the tweens this animation runs: a screen may run its own tweens on the same
    // nodes, and those are not the animation's to stop.
    private readonly List<Tween> m_Motion = new(2);

    public virtual void HideBeforeShowing()
    {
    }

    public virtual void Show(bool hasAnimation) => OnShown();

    public virtual void Hide(bool hasAnimation) => OnHidden();

    public void OnShown() => SceneManager.OnShown(target);

    public void OnHidden() => SceneManager.OnHidden(target);

    /// <summary>Fades a whole group of content; made on the group, so destroying the group ends it.</summary>
    protected static FloatTween FadeGroup(CanvasGroup group, float alpha, float duration) =>
        Tweens.To(() => group.Alpha, v => group.Alpha = v, alpha, duration).SetTarget(group);

    /// <summary>Runs <paramref name="tween"/> as part of this animation's motion, so that <see cref="StopMotion"/> ends it.</summary>
    protected T Motion<T>(T tween)
        where T : Tween
    {
        m_Motion.Add(tween);
        return tween;
    }

    /// <summary>A show that interrupts a hide (or the reverse) must not let the older motion report too.</summary>
    protected void StopMotion()
    {
        foreach (var tween in m_Motion)
        {
            tween.Kill();
        }

        m_Motion.Clear();
    }
}
