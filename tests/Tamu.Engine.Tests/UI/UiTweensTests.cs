/*
 * Checks the colour and fade tweens of images, labels, canvas groups and clip animations. Setup
 * adds the component named by the test case to a shared node and returns delegates that read its
 * colour or start a tween; the tests then advance the headless host's time and compare colours.
 * Further tests end a tween early, by killing it through its component or by destroying the node.
 */
using Tamu.Engine;
using Tamu.Engine.Hosting;
using Tamu.Engine.Tweens;
using Tamu.Engine.UI;

namespace Tamu.Engine.Tests.UI;

public sealed class UiTweensTests : IDisposable
{
    private static readonly Color Peach = new(1f, 0.75f, 0.625f, 1f);
    private static readonly Color Red = new(1f, 0f, 0f, 0.5f);

    private readonly HeadlessHost _host = new();
    private readonly Node _node = new("widget");

    public void Dispose() => _host.Dispose();

    /// <summary>Each case starts a linear half-second tween from peach (or alpha 1) to red (or alpha 0.5)
    /// and reads the value back.</summary>
    public static TheoryData<string> Targets => new() { "image", "label", "group", "skeleton" };

    /// <summary>
    /// Nothing is tweened until a returned delegate is called, so a test can still set the ease or
    /// ignore one of them.
    /// </summary>
    private (Func<Color> Read, Func<Tween> ColorTo, Func<Tween> FadeTo) Setup(string target)
    {
        switch (target)
        {
            case "image":
                var image = _node.Add<Image>();
                image.Color = Peach;
                return (() => image.Color, () => image.ColorTo(Red, 0.5f), () => image.FadeTo(0.5f, 0.5f));
            case "label":
                var label = _node.Add<Label>();
                label.Color = Peach;
                return (() => label.Color, () => label.ColorTo(Red, 0.5f), () => label.FadeTo(0.5f, 0.5f));
            case "group":
                var group = _node.Add<CanvasGroup>();
                // A group has only an alpha, so it is put on peach to make one comparison fit all
                // cases. Its colour entry is a fade too, and the colour test leaves the group out.
                return (() => Peach.WithAlpha(group.Alpha), () => group.FadeTo(0.5f, 0.5f), () => group.FadeTo(0.5f, 0.5f));
            default:
                var skeleton = _node.Add<ClipAnimation>();
                skeleton.Tint = Peach;
                return (() => skeleton.Tint, () => skeleton.ColorTo(Red, 0.5f), () => skeleton.FadeTo(0.5f, 0.5f));
        }
    }

    [Theory]
    [MemberData(nameof(Targets))]
    public void Fading_moves_only_the_alpha_and_ends_exactly_on_it(string target)
    {
        var (read, _, fadeTo) = Setup(target);
        // The halfway value depends on the ease. Linear gives 0.75 after 0.25 of 0.5 seconds, on
        // the way from 1 to 0.5.
        fadeTo().SetEase(Ease.Linear);

        _host.RunFor(0.25f);
        Assert.Equal(0.75f, read().A, 2);
        Assert.Equal(Peach.WithAlpha(read().A), read());

        // Runs past the end, so the final value must match exactly and not overshoot.
        _host.RunFor(0.5f);
        Assert.Equal(Peach.WithAlpha(0.5f), read());
    }

    [Theory]
    [InlineData("image")]
    [InlineData("label")]
    [InlineData("skeleton")]
    public void A_colour_tween_ends_on_the_colour_and_is_stopped_by_killing_its_component(string target)
    {
        var (read, colorTo, _) = Setup(target);
        colorTo();
        _host.RunFor(1f);
        Assert.Equal(Red, read());

        var tween = colorTo();
        // The tween's target is the component it animates, and that is the key by which Kill finds
        // it.
        var component = (Component)tween.Target!;
        // Inside this namespace the bare name Tweens means the namespace Tamu.Engine.Tweens, so
        // the class of the same name needs the prefix.
        Tweens.Tweens.Kill(component);
        _host.RunFor(1f);

        Assert.False(tween.IsActive);
        Assert.Equal(Red, read());
    }

    [Fact]
    public void A_tween_on_a_destroyed_image_ends_without_touching_it()
    {
        var image = _node.Add<Image>();
        image.Color = Peach;
        var tween = image.ColorTo(Red, 1f);
        _host.RunFor(0.1f);
        Node.Destroy(_node);
        _host.Step();
        // Read one step after the destruction, with most of the one-second tween still ahead, so
        // any later write would change the colour.
        var atDestruction = image.Color;

        _host.RunFor(1f);

        Assert.False(tween.IsActive);
        Assert.Equal(atDestruction, image.Color);
    }
}
