/*
 * Drives one label through a headless host and checks the lines it hands to a recording canvas.
 * The constructor plugs the canvas into the host's world and hangs the label on a node 100 units
 * wide, centred on (500, 500). Each test then sets label properties, steps a frame and reads the
 * recorded calls, so a change is visible only after a step.
 */
using System.Numerics;
using Tamu.Engine;
using Tamu.Engine.Hosting;
using Tamu.Engine.UI;

namespace Tamu.Engine.Tests.UI;

public sealed class LabelTests : IDisposable
{
    // Size 20 on a canvas without a font: every character is 10 units wide, lines are 24 apart.
    private const float Size = 20f;

    private readonly HeadlessHost _host = new();
    private readonly RecordingCanvas _canvas = new();
    private readonly Label _label;

    public LabelTests()
    {
        _host.World.Canvas = _canvas;
        var node = new Node("caption") { LocalPosition = new Vector2(500, 500), Size = new Vector2(100, 200) };
        _label = node.Add<Label>();
        _label.FontSize = Size;
    }

    public void Dispose() => _host.Dispose();

    private (string Text, float Y)[] DrawnLines()
    {
        _host.Step();
        return _canvas.Calls.Select(c => (c.Text!, c.Position.Y)).ToArray();
    }

    /// <summary>
    /// Wrapping has 100 / 10 = 10 characters per line. "the cat sat" would take 11, so it breaks
    /// after "cat"; "sat on the" fills exactly 10. A word longer than the line is cut at 10, and an
    /// empty line keeps its place.
    /// </summary>
    public static TheoryData<string, bool, string[]> Layouts => new()
    {
        { "one", false, new[] { "one" } },
        { "Tamu feel sad already!\nPlease give Tamu feedback.", false, new[] { "Tamu feel sad already!", "Please give Tamu feedback." } },
        { "the cat sat on the mat", false, new[] { "the cat sat on the mat" } },
        { "the cat sat on the mat", true, new[] { "the cat", "sat on the", "mat" } },
        { "abcdefghijklmno", true, new[] { "abcdefghij", "klmno" } },
        { "ok\n\nthen", true, new[] { "ok", "", "then" } },
    };

    [Theory]
    [MemberData(nameof(Layouts))]
    public void Lines_break_at_line_feeds_and_when_wrapping_between_words_and_stack_around_the_centre(string text, bool wrap, string[] expected)
    {
        _label.Text = text;
        _label.Wrap = wrap;

        var drawn = DrawnLines();

        Assert.Equal(expected, drawn.Select(d => d.Text));
        var middle = (drawn[0].Y + drawn[^1].Y) / 2f;
        Assert.Equal(500f, middle, 3);
        // Zip pairs each later line (First) with the one above it (Second), so a positive gap
        // means y falls from line to line. A single line gives no pairs and passes.
        Assert.All(drawn.Skip(1).Zip(drawn), pair => Assert.Equal(Size * Label.LineSpacing, pair.Second.Y - pair.First.Y, 3));
    }

    [Theory]
    [InlineData(TextAlign.Left, 450f)]
    [InlineData(TextAlign.Center, 500f)]
    [InlineData(TextAlign.Right, 550f)]
    public void Each_line_is_anchored_to_the_edge_or_centre_its_alignment_names(TextAlign align, float x)
    {
        // Lines of unequal width must share one x, the anchor: 500 for the centre, or 50 units to
        // either side for the edges.
        _label.Text = "a\nbb";
        _label.Alignment = align;

        _host.Step();

        Assert.All(_canvas.Calls, c => Assert.Equal(x, c.Position.X, 3));
    }

    [Fact]
    public void A_changed_text_is_laid_out_again_and_an_empty_one_draws_nothing()
    {
        _label.Text = "first";
        // Draws the first text before changing it, so a layout kept from that frame would show up.
        _host.Step();
        _label.Text = "second\nthird";
        Assert.Equal(new[] { "second", "third" }, DrawnLines().Select(d => d.Text));

        _label.Text = "";
        Assert.Empty(DrawnLines());
    }
}
