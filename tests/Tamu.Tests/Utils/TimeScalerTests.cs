/*
 * Checks TimeScaler, which combines registered factors into the global Time.TimeScale by
 * multiplying them. Registrations behave like a stack: one released below the top stops affecting
 * the scale but still counts until those above it go. This state is static, so it is reset around
 * every test.
 */
using Tamu.Engine;
using Tamu.Engine.Hosting;
using Tamu.Utils;

namespace Tamu.Tests.Utils;

public sealed class TimeScalerTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public TimeScalerTests() => TimeScaler.ResetForTests();

    public void Dispose()
    {
        TimeScaler.ResetForTests();
        _host.Dispose();
    }

    // A script of requests: "+x" registers factor x, "-n" unregisters the n-th registration
    // (counting from 1), "n=x" changes the n-th registration to x.
    [Theory]
    [InlineData("", 1f, 0)]
    [InlineData("+0.5 +0", 0f, 2)]
    [InlineData("+0.5 +0 -2", 0.5f, 1)]
    [InlineData("+0.5 +0 -2 -1", 1f, 0)]
    [InlineData("+0.5 +0 -1", 0f, 2)]
    [InlineData("+0.5 +0 -1 -2", 1f, 0)]
    [InlineData("+2 +0.25", 0.5f, 2)]
    [InlineData("+0.5 +0 2=0.5", 0.25f, 2)]
    [InlineData("+0.5 -1 -1", 1f, 0)]
    [InlineData("+0.5 +0 -2 +3", 1.5f, 2)]
    public void The_time_scale_is_the_product_of_the_requests_in_use(string script, float expectedScale, int expectedSize)
    {
        // Position n-1 holds the id of the n-th registration. For "+0.5 +0 -1" the scale stays 0
        // and the count stays 2; a following "-2" drops both entries, giving scale 1 and count 0.
        var ids = new List<int>();
        foreach (string step in script.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            Apply(step, ids);
        }

        Assert.Equal(expectedScale, Time.TimeScale, 5);
        Assert.Equal(expectedSize, TimeScaler.Count);
    }

    [Fact]
    public void Unregistering_sets_the_callers_id_to_zero_and_leaves_other_ids_alone()
    {
        int pause = TimeScaler.Register(0f);
        // A value that Register did not hand out must be ignored and left unchanged, unlike a live
        // id, which is zeroed.
        int neverPaused = -1;

        TimeScaler.Unregister(ref pause);
        TimeScaler.Unregister(ref neverPaused);

        Assert.Equal(0, pause);
        Assert.Equal(-1, neverPaused);
        Assert.False(TimeScaler.IsPaused());
    }

    [Fact]
    public void An_id_from_before_the_stack_shrank_is_ignored()
    {
        int first = TimeScaler.Register(0.5f);
        int second = TimeScaler.Register(0f);
        // Unregister zeroes only the variable passed by ref, so this copy still holds the old id.
        int staleCopy = second;
        TimeScaler.Unregister(ref second);

        // Had the stale id been honoured, the scale would now be 0 instead of 0.5.
        TimeScaler.Change(staleCopy, 0f);
        TimeScaler.Unregister(ref staleCopy);

        Assert.Equal(0.5f, Time.TimeScale);
        Assert.Equal(1, first);
    }

    [Theory]
    [InlineData(0f, true)]
    [InlineData(0.00009f, true)]
    [InlineData(0.0001f, false)]
    [InlineData(1f, false)]
    public void Paused_means_a_time_scale_below_a_ten_thousandth(float scale, bool expected)
    {
        // The limit is strict: 0.00009 counts as paused, while 0.0001 itself does not.
        TimeScaler.Register(scale);

        Assert.Equal(expected, TimeScaler.IsPaused());
    }

    [Fact]
    public void A_negative_factor_is_refused()
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => TimeScaler.Register(-1f));
        // The refused call must leave nothing behind, so the scale is still 1.
        Assert.Equal(1f, Time.TimeScale);
    }

    private static void Apply(string step, List<int> ids)
    {
        float Number(string text) => float.Parse(text, System.Globalization.CultureInfo.InvariantCulture);

        if (step[0] == '+')
        {
            ids.Add(TimeScaler.Register(Number(step[1..])));
        }
        else if (step[0] == '-')
        {
            int index = int.Parse(step[1..], System.Globalization.CultureInfo.InvariantCulture) - 1;
            int id = ids[index];
            TimeScaler.Unregister(ref id);
            // Storing the id back keeps the zero written by Unregister, so in "+0.5 -1 -1" the
            // second release passes 0 and has no effect.
            ids[index] = id;
        }
        else
        {
            string[] parts = step.Split('=');
            TimeScaler.Change(ids[int.Parse(parts[0], System.Globalization.CultureInfo.InvariantCulture) - 1], Number(parts[1]));
        }
    }
}
