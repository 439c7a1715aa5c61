using System.Numerics;
using Tamu.Engine;
using Tamu.Engine.Tweens;

namespace Tamu.Screens.Widgets;

/// <summary>
/// Squashes a button a little while a finger holds it and springs it back on release. It runs on
/// unscaled time, so buttons answer over a paused game; a disabled button does not give.
/// </summary>
public sealed class PressReaction : Component, IPointerDownHandler, IPointerUpHandler
{
    private const float PressedScale = 0.93f;
    private const float PressSeconds = 0.06f;
    private const float ReleaseSeconds = 0.22f;

    private Vector2 _rest = Vector2.One;
    private Tween? _motion;

    protected override void Awake() => _rest = Node.Scale;

    protected override void OnDisable()
    {
        _motion?.Kill();
        _motion = null;
        Node.Scale = _rest;
    }

    void IPointerDownHandler.OnPointerDown(PointerEventData eventData)
    {
        if (Node.Get<XButton>() is { Enable: false })
        {
            return;
        }

        moveTo(Node.ScaleTo(_rest * PressedScale, PressSeconds));
    }

    void IPointerUpHandler.OnPointerUp(PointerEventData eventData) =>
        moveTo(Node.ScaleTo(_rest, ReleaseSeconds).SetEase(Ease.OutBack));

    // A release may come while the squash is still running: only the newest motion may move the button.
    private void moveTo(Tween motion)
    {
        _motion?.Kill();
        _motion = motion.SetUpdate(true);
    }
}
