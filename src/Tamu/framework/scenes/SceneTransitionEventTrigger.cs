using Tamu.Engine;
using Tamu.Engine.UI;

namespace Tamu.Framework.Scenes;

/// <summary>Carries the overlay's opacity, which its clips drive, onto its image, and passes the
/// clips' end events on to the transition.</summary>
public sealed class SceneTransitionEventTrigger : Component
{
    public float alpha;
    public SceneTransition target = null!;
    public Image image = null!;

    protected override void LateUpdate() => image.Color = Color.Black.WithAlpha(alpha);

    public void OnFadedOut() => target.OnFadedOut();

    public void OnFadedIn() => target.OnFadedIn();
}
