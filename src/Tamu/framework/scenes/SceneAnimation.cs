using Tamu.Engine;

namespace Tamu;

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
}
