using System.Numerics;
using Tamu.Engine;
using Tamu.Engine.Tweens;
using Tamu.Engine.UI;

namespace Tamu.Framework.Scenes;

/// <summary>The panel pops out of its centre while the dimmed background fades in; unaffected by
/// the game's time scale, so popups open and close over a paused game.</summary>
public sealed class PopupAnimation : SceneAnimation
{
    public const float FallbackTime = 0.287f;

    internal CanvasGroup _bg = null!;
    internal Node _panel = null!;
    internal float _animationTime;

    /// <summary>Set up with the scene's content; leaves it in its hidden pose.</summary>
    public void Setup(CanvasGroup bg, Node panel)
    {
        _bg = bg;
        _panel = panel;
        _animationTime = SceneAnimationDuration.Or(FallbackTime);
        _panel.Scale = Vector2.Zero;
        _bg.Alpha = 0f;
    }

    public override void Show(bool hasAnimation)
    {
        StopMotion();
        if (!hasAnimation)
        {
            _panel.Scale = Vector2.One;
            _bg.Alpha = 1f;
            OnShown();
            return;
        }

        Motion(_panel.ScaleTo(Vector2.One, _animationTime).SetEase(Ease.OutBack).SetUpdate(true).OnComplete(OnShown));
        Motion(FadeGroup(_bg, 1f, _animationTime).SetUpdate(true));
    }

    public override void Hide(bool hasAnimation)
    {
        StopMotion();
        if (!hasAnimation)
        {
            _bg.Alpha = 0f;
            _panel.Scale = Vector2.Zero;
            OnHidden();
            return;
        }

        Motion(_panel.ScaleTo(Vector2.Zero, _animationTime).SetEase(Ease.InBack).SetUpdate(true).OnComplete(OnHidden));
        Motion(FadeGroup(_bg, 0f, _animationTime).SetUpdate(true));
    }
}
