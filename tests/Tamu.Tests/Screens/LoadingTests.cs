/*
 * Checks that the loading overlay's image turns on real time, unaffected by a stopped game clock,
 * and stands still once hidden.
 */
using Tamu.Framework.Scenes;
using Tamu.Screens.Loading;
using Tamu.Tests.App;
using Tamu.Utils;

namespace Tamu.Tests.Screens;

public sealed class LoadingTests : IDisposable
{
    private readonly AppStage _stage = new();

    public void Dispose() => _stage.Dispose();

    [Fact]
    public void The_loading_overlay_turns_while_shown_even_with_game_time_stopped_and_rests_when_hidden()
    {
        _stage.StartOnGameplay();
        var loading = (Loading)SceneManager.Loading(true)!;
        var pause = TimeScaler.Register(0f);

        var before = loading._image!.Rotation;
        _stage.RunFor(0.5f);
        // Half a second turns it by -90 degrees, or -180 a second, so 2.5 seconds give -450: the
        // angle adds up and does not wrap at 360.
        Assert.InRange(loading._image.Rotation - before, -90f - 2f, -90f + 2f);
        _stage.RunFor(2f);
        Assert.InRange(loading._image.Rotation - before, -450f - 2f, -450f + 2f);

        SceneManager.Loading(false);
        var rested = loading._image.Rotation;
        _stage.RunFor(1f);
        Assert.Equal(rested, loading._image.Rotation);
        TimeScaler.Unregister(ref pause);
    }
}
