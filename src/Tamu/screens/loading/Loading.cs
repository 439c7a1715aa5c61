using Tamu.Engine;
using Tamu.Engine.Tweens;
using Tamu.Framework.Scenes;

namespace Tamu.Screens.Loading;

/// <summary>The loading overlay: an image that keeps turning while it is shown, even over a paused game.</summary>
public sealed class Loading : Controller
{
    private const float TurnSeconds = 2f;

    internal Node? _image;

    private Tween? _tw;

    public override string SceneName() => C.Scenes.Loading;

    // The controller is first enabled while its scene is still being built, before it has an
    // image: the first turn then starts with its first frame.
    protected override void Start() => spin();

    protected override void OnEnable() => spin();

    protected override void OnDisable()
    {
        _tw?.Kill(true);
        _tw = null;
    }

    // A full turn further from wherever the image stands, so every showing turns it again.
    private void spin()
    {
        if (_image is null || _tw is not null)
        {
            return;
        }

        _tw = _image.RotateTo(_image.Rotation - 360f, TurnSeconds)
            .SetEase(Ease.Linear)
            .SetLoops(-1, LoopType.Incremental)
            .SetUpdate(true);
    }
}
