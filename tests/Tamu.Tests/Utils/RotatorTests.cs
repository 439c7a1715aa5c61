/*
 * Checks that Rotator turns by speed times scaled time, using a headless host to advance frames.
 * The time scale is static, so it is reset before and after each case.
 */
using Tamu.Engine;
using Tamu.Engine.Hosting;
using Tamu.Utils;

namespace Tamu.Tests.Utils;

public sealed class RotatorTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public RotatorTests() => TimeScaler.ResetForTests();

    public void Dispose()
    {
        TimeScaler.ResetForTests();
        _host.Dispose();
    }

    [Theory]
    [InlineData(1f, 90f)]
    [InlineData(0.5f, 45f)]
    [InlineData(0f, 0f)]
    public void A_rotator_turns_by_speed_times_game_time(float timeScale, float expectedDegrees)
    {
        var rotator = new Node("sun").Add<Rotator>();
        rotator.Speed = 90f;
        int request = TimeScaler.Register(timeScale);

        // Eight frames of 0.125 make exactly one second, so at scale 0.5 the turn is 90 * 0.5 = 45
        // degrees.
        _host.StepFrames(8, 0.125f);

        Assert.Equal(expectedDegrees, rotator.Node.Rotation, 3);
        TimeScaler.Unregister(ref request);
    }
}
