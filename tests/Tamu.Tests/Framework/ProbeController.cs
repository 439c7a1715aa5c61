/*
 * Stands in for a real screen in the framework tests: its overrides write their calls to the
 * stage's shared log, while back-key presses are only counted and the last data is kept. The
 * stage's Build method assigns Scene and Stage right after creating it, and the overrides that log
 * rely on both.
 */
using Tamu.Framework.Scenes;

namespace Tamu.Tests.Framework;

/// <summary>A screen that writes every call the framework makes on it into the stage's log.</summary>
internal sealed class ProbeController : Controller
{
    public string Scene = string.Empty;
    public FrameworkStage Stage = null!;
    public Data? LastData;
    public int KeyBacks;

    public override string SceneName() => Scene;

    public override void OnActive(Data? data)
    {
        LastData = data;
        Stage.Record($"{Scene}.OnActive");
    }

    public override void OnFocus(bool isFocus) => Stage.Record($"{Scene}.OnFocus({isFocus})");

    public override void OnShown() => Stage.Record($"{Scene}.OnShown");

    public override void OnHidden() => Stage.Record($"{Scene}.OnHidden");

    public override void OnKeyBack() => KeyBacks++;

    public override void OnAnySceneLoaded(Controller controller) =>
        Stage.Record($"{Scene}.OnAnySceneLoaded({controller.SceneName()})");

    public override void OnAnySceneActivated(Controller controller) =>
        Stage.Record($"{Scene}.OnAnySceneActivated({controller.SceneName()})");

    /// <summary>
    /// Recorded before the base call, so that notifications raised inside it, such as OnShown, come
    /// after the Show entry in the log.
    /// </summary>
    public override void Show(bool hasAnimation)
    {
        Stage.Record($"{Scene}.Show({hasAnimation})");
        base.Show(hasAnimation);
    }

    public override void Hide(bool hasAnimation)
    {
        Stage.Record($"{Scene}.Hide({hasAnimation})");
        base.Hide(hasAnimation);
    }
}
