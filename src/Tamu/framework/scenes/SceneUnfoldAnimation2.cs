using System.Numerics;
using Tamu.Engine;
using Tamu.Engine.Tweens;
using Tamu.Engine.UI;

namespace Tamu.Framework.Scenes;

/// <summary>The background opens from zero height while the content fades in; unaffected by the
/// game's time scale.</summary>
public sealed class SceneUnfoldAnimation2 : SceneAnimation
{
    public const float FallbackTime = 0.287f;

    internal Node _bg = null!;
    internal CanvasGroup _canvasGroup = null!;
    internal float _animationTime;
    internal float _width;
    internal float _height;

    /// <summary>Set up with the scene's content; the background's current size is its open size.</summary>
    public void Setup(Node bg, CanvasGroup content)
    {
        _bg = bg;
        _canvasGroup = content;
        _animationTime = SceneAnimationDuration.Or(FallbackTime);
        _width = bg.Size.X;
        _height = bg.Size.Y;
        _bg.Size = new Vector2(_width, 0f);
        _canvasGroup.Alpha = 0f;
    }

    public override void Show(bool hasAnimation)
    {
        StopMotion();
        if (!hasAnimation)
        {
            // Shown means open: a flat background would leave the content floating on nothing.
            _bg.Size = new Vector2(_width, _height);
            _canvasGroup.Alpha = 1f;
            OnShown();
            return;
        }

        Motion(_bg.SizeTo(new Vector2(_width, _height), _animationTime).SetUpdate(true).OnComplete(OnShown));
        Motion(FadeGroup(_canvasGroup, 1f, _animationTime).SetUpdate(true));
    }

    public override void Hide(bool hasAnimation)
    {
        StopMotion();
        if (!hasAnimation)
        {
            _canvasGroup.Alpha = 0f;
            _bg.Size = new Vector2(_width, 0f);
            OnHidden();
            return;
        }

        Motion(_bg.SizeTo(new Vector2(_width, 0f), _animationTime).SetUpdate(true).OnComplete(OnHidden));
        Motion(FadeGroup(_canvasGroup, 0f, _animationTime).SetUpdate(true));
    }
}
