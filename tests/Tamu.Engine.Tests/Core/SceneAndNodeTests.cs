/*
 * Checks scene loading, activation, positions and destruction of nodes against a headless host
 * that is stepped by hand. Loads and destructions are requested first and looked at after the host
 * has run frames, since they take effect there and not in the call. A small component that
 * destroys another node in its own teardown covers destruction that starts during destruction.
 */
using System.Numerics;
using Tamu.Engine;
using Tamu.Engine.Hosting;

namespace Tamu.Engine.Tests.Core;

public sealed class SceneAndNodeTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void A_load_is_carried_out_at_the_start_of_the_next_frame_and_keeps_survivors()
    {
        SceneRegistry.Register("first", ctx => ctx.CreateRoot("first-root"));
        SceneRegistry.Register("second", ctx => ctx.CreateRoot("second-root"));
        SceneRegistry.Register("overlay", ctx => ctx.CreateRoot("overlay-root"));
        var survivor = new Node("survivor") { SurvivesSceneLoad = true };
        LoadedScene? loaded = null;

        SceneLoader.Load("first");
        // The load has only been requested so far; the root appears with the next step.
        Assert.DoesNotContain(_host.World.Roots, r => r.Name == "first-root");
        _host.Step();
        SceneLoader.Load("overlay", LoadSceneMode.Additive);
        _host.Step();
        SceneLoader.Load("second", LoadSceneMode.Single, scene => loaded = scene);
        _host.Step();

        // The single load removed the roots of both "first" and the additive "overlay", and kept
        // the survivor ahead of the new root.
        Assert.Equal(new[] { "survivor", "second-root" }, _host.World.Roots.Select(r => r.Name));
        Assert.Equal("second", loaded?.Name);
        Assert.Equal("second", loaded?.Roots.Single().SceneName);
        Assert.False(survivor.IsDestroyed);
    }

    [Fact]
    public void Loading_an_unknown_scene_is_refused_at_once()
    {
        Assert.Throws<ArgumentException>(() => SceneLoader.Load("no such scene"));
    }

    [Fact]
    public void Deactivating_a_parent_disables_every_live_component_below_once()
    {
        var journal = new List<string>();
        var parent = new Node("parent");
        var child = new Node("child", parent);
        var probe = child.Add<Probe>();
        // The journal is swapped after Add, so lines written while the probe was being added go to
        // its old list.
        probe.Journal = journal;
        // Of the five changes three count. Child off disables; parent off and child on change
        // nothing, because the probe stays inactive throughout; parent on enables; Enabled off
        // disables again.
        child.SetActive(false);
        parent.SetActive(false);
        child.SetActive(true);
        parent.SetActive(true);
        probe.Enabled = false;

        Assert.Equal(new[] { "disable", "enable", "disable" }, journal);
    }

    [Fact]
    public void Positions_are_relative_to_the_parent_pivot_with_y_up()
    {
        var board = new Node("board") { LocalPosition = new Vector2(60, 300), Size = new Vector2(960, 1200), Pivot = Vector2.Zero };
        // The local position is (240, 240), and added to the board's (60, 300) it gives (300,
        // 540). Both pivots are zero, so the board's size shifts nothing.
        var block = new Node("block", board) { LocalPosition = new Vector2(2 * 120, 3 * 120 - 120), Pivot = Vector2.Zero };

        Assert.Equal(new Vector2(300, 540), block.WorldPosition);
        block.WorldPosition = new Vector2(60, 300);
        Assert.Equal(Vector2.Zero, block.LocalPosition);
    }

    [Fact]
    public void Destroy_after_a_delay_follows_game_time()
    {
        var node = new Node("later");
        Node.Destroy(node, 0.5f);
        _host.RunFor(0.4f);
        Assert.False(node.IsDestroyed);
        // Game time is now about 0.6 s, past the delay of 0.5 s; the check before it was at 0.4 s.
        _host.RunFor(0.2f);
        Assert.True(node.IsDestroyed);
    }

    [Fact]
    public void A_node_destroyed_from_another_nodes_teardown_goes_in_the_same_frame()
    {
        var leash = new Node("leash");
        var owner = new Node("owner").Add<DestroysOnTeardown>();
        owner.Other = leash;

        Node.Destroy(owner.Node);
        // One step must cover both: the owner's teardown asks for the leash to be destroyed while
        // that frame's destructions are under way.
        _host.Step();

        Assert.True(owner.Node.IsDestroyed);
        Assert.True(leash.IsDestroyed);
        Assert.DoesNotContain(leash, _host.World.Roots);
    }

    private sealed class DestroysOnTeardown : Component
    {
        public Node? Other { get; set; }

        protected override void OnDestroy()
        {
            if (Other is not null)
            {
                Node.Destroy(Other);
            }
        }
    }
}
