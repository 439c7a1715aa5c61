using System.Numerics;
using Tamu.Content.Art;
using Tamu.Engine;
using Tamu.Engine.UI;

namespace Tamu.Content.Tutorial;

/// <summary>
/// Little sparkles and hearts that twinkle round the tip of the pointer while it plays. Each
/// one loops on its own short life from a fixed spot, so nothing is allocated and every run
/// looks the same. Put it on a node at the origin of the followed node's parent.
/// </summary>
public sealed class PawSparkles : Drawable
{
    private const int Count = 7;
    private const float Life = 0.8f;
    private const float Spread = 56f;

    private float _time;

    public PawSparkles() => RaycastTarget = false;

    public Node? Follow { get; set; }

    public bool IsPlaying { get; private set; }

    public void Play()
    {
        IsPlaying = true;
        _time = 0f;
    }

    public void Stop() => IsPlaying = false;

    protected override void Update()
    {
        if (IsPlaying)
        {
            _time += Time.DeltaTime;
        }
    }

    public override void Draw(ICanvas canvas, in DrawContext ctx)
    {
        if (!IsPlaying || Follow is null)
        {
            return;
        }

        var centre = Follow.LocalPosition;
        for (var i = 0; i < Count; i++)
        {
            var phase = (_time / Life + ArtMath.Hash01(i * 7 + 3)) % 1f;
            var direction = ArtMath.Rotate(new Vector2(1f, 0f), ArtMath.Hash01(i * 13 + 1) * 360f);
            var at = centre + direction * (Spread * (0.3f + 0.7f * phase)) + new Vector2(0f, 24f * phase);
            var colour = (i % 3 == 0 ? Palette.GiftLight : Palette.BoltLight).WithAlpha(ArtMath.Bump(phase) * ctx.Alpha);
            if (i % 3 == 0)
            {
                Shapes.Heart(canvas, at, 16f, colour);
            }
            else
            {
                Shapes.Sparkle(canvas, at, 14f * (1f - 0.5f * phase), colour);
            }
        }
    }
}
