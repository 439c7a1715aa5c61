using System.Numerics;
using Tamu.Engine;
using Tamu.Engine.Tweens;
using Tamu.Engine.UI;

namespace Tamu.Framework.Scenes;

/// <summary>The background unfolds to its full height while the content fades in, on the game's
/// scaled time.</summary>
public sealed class SceneUnfoldAnimation : SceneAnimation
{
    public const float FallbackTime = 0.287f;

    internal Node _bg = null!;
    internal CanvasGroup _canvasGroup = null!;
    internal float _animationTime;
    internal float _width;
    internal float _height;
    private float m_HeightOffset;

    /// <summary>Set up with the scene's content; the background's current size is its unfolded size.</summary>
    public void Setup(Node bg, CanvasGroup content)
    {
        _bg = bg;
        _canvasGroup = content;
        _animationTime = SceneAnimationDuration.Or(FallbackTime);
        _width = bg.Size.X;
        _height = bg.Size.Y;
        Fold();
    }

    /// <summary>How far the background is folded: 0 is its full height, −height is flat.</summary>
    public float HeightOffset
    {
        get => m_HeightOffset;
        private set
        {
            m_HeightOffset = value;
            _bg.Size = new Vector2(_width, _height + value);
        }
    }

    public override void HideBeforeShowing() => Fold();

    public override void Show(bool hasAnimation)
    {
        StopMotion();
        if (!hasAnimation)
        {
            HeightOffset = 0f;
            _canvasGroup.Alpha = 1f;
            OnShown();
            return;
        }

        Motion(Tweens.To(() => HeightOffset, v => HeightOffset = v, 0f, _animationTime).SetTarget(_bg).OnComplete(OnShown));
        Motion(FadeGroup(_canvasGroup, 1f, _animationTime));
    }

    public override void Hide(bool hasAnimation)
    {
        StopMotion();
        if (!hasAnimation)
        {
            Fold();
            OnHidden();
            return;
        }

        Motion(Tweens.To(() => HeightOffset, v => HeightOffset = v, -_height, _animationTime).SetTarget(_bg).OnComplete(OnHidden));
        Motion(FadeGroup(_canvasGroup, 0f, _animationTime));
    }

    private void Fold()
    {
        HeightOffset = -_height;
        _canvasGroup.Alpha = 0f;
    }
}
