/*
 * Pins down which world the static members use: none once the host is disposed, otherwise the one
 * stepped last.
 */
using Tamu.Engine.Hosting;

namespace Tamu.Engine.Tests.Core;

public class CurrentWorldTests
{
    [Fact]
    public void Nodes_and_time_made_after_the_world_has_gone_fail_instead_of_starting_a_stray_world()
    {
        new HeadlessHost().Dispose();

        Assert.Throws<InvalidOperationException>(() => World.Current);
        Assert.Throws<InvalidOperationException>(() => new Node("stray"));
        Assert.Throws<InvalidOperationException>(() => Time.DeltaTime);
    }

    [Fact]
    public void The_world_being_stepped_is_the_current_one()
    {
        using var first = new HeadlessHost();
        using var second = new HeadlessHost();

        // Steps the older host, so having been made last is not enough to stay current.
        first.Step();

        Assert.Same(first.World, World.Current);
    }
}
