using Tamu.Engine;
using Tamu.Engine.Tweens;
using Tamu.Engine.UI;

namespace Tamu.Framework.Scenes;

/// <summary>Moves one screen in and out and reports back to the scene manager when done.</summary>
public class SceneAnimation : Component
{
    public Controller target = null!;

    public virtual void HideBeforeShowing()
    {
    }

    public virtual void Show(bool hasAnimation) => OnShown();

    public virtual void Hide(bool hasAnimation) => OnHidden();

    public void OnShown() => SceneManager.OnShown(target);

    public void OnHidden() => SceneManager.OnHidden(target);

    /// <summary>Fades a whole group of content; made on the group, so killing the group's tweens stops it.</summary>
    protected static FloatTween FadeGroup(CanvasGroup group, float alpha, float duration) =>
        Tweens.To(() => group.Alpha, v => group.Alpha = v, alpha, duration).SetTarget(group);
}
