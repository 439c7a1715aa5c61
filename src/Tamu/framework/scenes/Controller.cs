/*
 * Gives a screen empty callbacks to override and a show and hide path that ends in a report to the
 * scene manager. ControllerSupporter calls Show and Hide, for an animated change only after its
 * frame wait, and passes on the activation, shown and hidden callbacks.
 */
using Tamu.Engine;

namespace Tamu.Framework.Scenes;

/// <summary>The logic of one screen or popup; the scene manager drives it, screens override the callbacks.</summary>
public abstract class Controller : Component
{
    public ControllerSupporter Supporter { get; internal set; } = null!;
    public SceneAnimation? Animation { get; set; }
    public SceneData SceneData { get; internal set; } = SceneData.Default;

    public abstract string SceneName();

    public virtual void OnActive(Data? data)
    {
    }

    public virtual void OnFocus(bool isFocus)
    {
    }

    public virtual void OnShown()
    {
    }

    public virtual void OnHidden()
    {
    }

    public virtual void OnKeyBack()
    {
    }

    public virtual void OnAnySceneLoaded(Controller controller)
    {
    }

    public virtual void OnAnySceneActivated(Controller controller)
    {
    }

    public virtual void Show(bool hasAnimation)
    {
        if (Animation is not null)
        {
            Animation.Show(hasAnimation);
        }
        else
        {
            // With no animation there is no motion to wait for, so the show counts as finished at
            // once, whatever hasAnimation says.
            SceneManager.OnShown(this);
        }
    }

    public virtual void Hide(bool hasAnimation)
    {
        if (Animation is not null)
        {
            Animation.Hide(hasAnimation);
        }
        else
        {
            SceneManager.OnHidden(this);
        }
    }

    /// <summary>
    /// Called before the frame wait of an animated show; without an animation it does nothing.
    /// </summary>
    public void HideBeforeShowing() => Animation?.HideBeforeShowing();
}
