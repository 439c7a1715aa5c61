/*
 * Answers clicks on the button that shares its node: each one raises the count, rewrites the
 * label, plays the pop, bounces the node and scatters sparkles. The click handler is attached on
 * enable and detached on disable, so the component hears one call per click however often it is
 * toggled. The label, sound and sparkle layer are all optional.
 */
using System.Numerics;
using Tamu.Content.Art;
using Tamu.Engine;
using Tamu.Engine.Audio;
using Tamu.Engine.Tweens;
using Tamu.Engine.UI;

namespace Tamu.TestScenes.Showcase;

/// <summary>Counts the button's clicks, bounces it, and throws a handful of sparkles.</summary>
internal sealed class TapCounter : Component
{
    private const int SparklesPerTap = 8;
    private const float SparkleSeconds = 0.7f;

    // Its own seeded source: the scatter looks random but a scene replays it the same way.
    private readonly Random _scatter = new(1);
    private Button? _button;
    private int _taps;

    public Label? Counter { get; set; }

    public AudioSource? Sound { get; set; }

    /// <summary>Where the sparkles live, so they fly above the button instead of inside it.</summary>
    public Node? SparkleLayer { get; set; }

    protected override void OnEnable()
    {
        _button = Node.Get<Button>();
        if (_button is not null)
        {
            _button.OnClick += Tap;
        }
    }

    protected override void OnDisable()
    {
        if (_button is not null)
        {
            _button.OnClick -= Tap;
        }
    }

    private void Tap()
    {
        _taps++;
        if (Counter is not null)
        {
            Counter.Text = _taps == 1 ? "1 tap" : $"{_taps} taps";
        }

        Sound?.PlayOneShot(ShowcaseSounds.Pop);
        // Finishing a bounce still under way lets the new punch start from the resting scale, so
        // fast taps don't pile up.
        Tweens.Kill(Node, complete: true);
        Node.PunchScale(0.12f, 0.35f);
        ThrowSparkles();
    }

    private void ThrowSparkles()
    {
        var layer = SparkleLayer ?? Node.Parent;
        if (layer is null)
        {
            return;
        }

        var origin = layer.WorldToLocal(Node.WorldPosition);
        for (var i = 0; i < SparklesPerTap; i++)
        {
            var sparkle = new Node("Sparkle", layer) { LocalPosition = origin, Size = new Vector2(34f + _scatter.NextSingle() * 24f) };
            sparkle.Add<SparkleArt>().Color = i % 2 == 0 ? Palette.BoltBase : Palette.GiftBase;
            // Each sparkle owns an eighth of the circle and strays over at most 0.6 of it: the
            // first flies between 0 and 27 degrees, the second between 45 and 72.
            var angle = (i + _scatter.NextSingle() * 0.6f) / SparklesPerTap * MathF.Tau;
            var flight = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * (180f + _scatter.NextSingle() * 90f);
            sparkle.MoveBy(flight, SparkleSeconds).SetEase(Ease.OutCubic);
            sparkle.RotateTo(_scatter.NextSingle() > 0.5f ? 180f : -180f, SparkleSeconds).SetEase(Ease.OutQuad);
            sparkle.FadeTo(0f, SparkleSeconds).SetEase(Ease.InQuad);
            // The delay equals the length of the tweens, so the node goes just as it has faded
            // out.
            Node.Destroy(sparkle, SparkleSeconds);
        }
    }
}
