/*
 * Checks that a recorded frame replays faithfully and that comparing two frames yields damage
 * covering whatever changed. Record swaps the two draw lists and draws the host's world into the
 * newer one; RecordAndCompare then collects the differences in the shared damage region. Picture
 * and Repaint turn a list into an array of pixel values, so tests can compare frames pixel by
 * pixel or redraw only the damaged areas. Tests must call Record once before the first comparison,
 * so that there is an earlier frame to compare with.
 */
using System.Numerics;
using Tamu.Engine;
using Tamu.Engine.Hosting;
using Tamu.Engine.UI;

namespace Tamu.Engine.Tests.UI;

public sealed class DrawListTests : IDisposable
{
    // A window of 108 × 192 pixels showing the 1080 × 1920 canvas, y flipped as the desktop has it.
    private static readonly Matrix3x2 CanvasToWindow = Matrix3x2.CreateScale(0.1f, -0.1f) * Matrix3x2.CreateTranslation(0f, 192f);
    /// <summary>
    /// Canvas point (x, y) lands at (0.1x, 192 - 0.1y), so (100, 1000) becomes (10, 92). Damage and
    /// replay areas are given in these window pixels, node positions in canvas units.
    /// </summary>
    private static readonly Rect Window = new(0f, 0f, 108f, 192f);

    private readonly HeadlessHost _host = new();
    private DrawList _previous = new(NullCanvas.Instance);
    private DrawList _current = new(NullCanvas.Instance);
    private readonly DamageRegion _damage = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Replaying_a_kept_frame_makes_the_very_calls_drawing_it_directly_makes()
    {
        // The scene combines a clip, a rotation with uneven scale and a mirrored axis, so an error
        // in how the list keeps transforms or clips shows in the compared bounds.
        var clipper = new Node("clipper") { LocalPosition = new Vector2(300, 900), Size = new Vector2(400, 300) };
        clipper.Add<ClipBox>();
        var turned = new Node("turned", clipper) { LocalPosition = new Vector2(40, -20), Rotation = 30f, Scale = new Vector2(1.5f, 0.5f), Size = new Vector2(200, 120) };
        turned.Add<EveryCall>();
        var mirrored = new Node("mirrored") { LocalPosition = new Vector2(800, 300), Scale = new Vector2(-1f, 2f), Size = new Vector2(100, 100) };
        mirrored.Add<EveryCall>();
        var direct = new RecordingCanvas();
        SceneRenderer.Draw(_host.World, direct);

        var list = new DrawList(direct);
        // The identity transform and the huge clip keep the recording in canvas units with nothing
        // cut away, so it can be compared with the direct calls.
        list.Begin(Matrix3x2.Identity, Everywhere);
        SceneRenderer.Draw(_host.World, list);
        var replayed = new RecordingCanvas();
        list.Replay(replayed, Everywhere);

        // Two empty sequences would also be equal, so the scene must be shown to draw something.
        Assert.NotEmpty(direct.Calls);
        Assert.Equal(direct.Calls.Select(Essence), replayed.Calls.Select(Essence));
    }

    [Fact]
    public void Replaying_an_area_draws_only_what_reaches_into_it_in_the_order_drawn()
    {
        Swatch("left", new Vector2(100, 1000), 0.1f);
        Swatch("right", new Vector2(900, 1000), 0.2f);
        Swatch("left again", new Vector2(120, 1010), 0.3f);
        Record();

        var replayed = new RecordingCanvas();
        // The left swatches are centred on (10, 92) and (12, 91) in the window, inside this area.
        // The right one is centred on (90, 92), far outside. The red channel carries the swatch's
        // Id, which tells the calls apart.
        _current.Replay(replayed, new Rect(0f, 80f, 30f, 30f));

        Assert.Equal(new[] { 0.1f, 0.3f }, replayed.Calls.Select(c => c.Color.R));
    }

    /// <summary>
    /// Only the name goes into the theory data; the test looks up the action by that name.
    /// </summary>
    public static TheoryData<string> Changes() => new(ChangesByName.Keys);

    /// <summary>
    /// Each change to a small board of swatches, and the swatch it must leave alone: the damage
    /// reaches every pixel whose paint changed (old place and new), and not the far swatch.
    /// </summary>
    [Theory]
    [MemberData(nameof(Changes))]
    public void Damage_covers_every_pixel_a_change_repaints_and_spares_what_it_leaves_alone(string change)
    {
        var board = BuildBoard();
        Record();
        var before = Picture(_current, Window);

        ChangesByName[change](board);
        var damage = RecordAndCompare();

        var after = Picture(_current, Window);
        for (var y = 0; y < Height; y++)
        {
            for (var x = 0; x < Width; x++)
            {
                if (before[y * Width + x] != after[y * Width + x])
                {
                    // A pixel counts as covered when its centre is, the same rule by which Picture
                    // paints it.
                    Assert.True(Covers(damage, new Vector2(x + 0.5f, y + 0.5f)), $"{change}: pixel ({x}, {y}) changed outside the damage");
                }
            }
        }

        // Without this check, damage spanning the whole window would pass the loop above.
        Assert.False(IsDamaged(damage, board.Far), $"{change}: the far swatch was damaged");
        Assert.False(damage.IsEmpty, $"{change}: nothing was damaged");
    }

    [Fact]
    public void A_frame_drawn_as_the_last_one_was_has_no_damage()
    {
        BuildBoard();
        Record();

        Assert.True(RecordAndCompare().IsEmpty);
    }

    [Fact]
    public void Wholly_transparent_paint_is_not_kept_and_moving_it_damages_nothing()
    {
        BuildBoard();
        Record();
        var board = _current.Count;
        var hitArea = new Node("hit area") { LocalPosition = new Vector2(540, 960), Size = new Vector2(600, 600) };
        hitArea.Add<Image>().Color = Color.Clear;
        // Recording the hit area in its old place first means the comparison below sees it in both
        // frames, as a move rather than an arrival.
        Record();
        hitArea.LocalPosition += new Vector2(100, 100);

        Assert.True(RecordAndCompare().IsEmpty);
        Assert.Equal(board, _current.Count);
    }

    /// <summary>
    /// Frame after frame of random changes (moves, fades, new order, nodes coming and going,
    /// clips shrinking), the picture kept by redrawing only the damage always equals the
    /// picture drawn whole: the damage misses nothing that shows.
    /// </summary>
    [Fact]
    public void A_picture_kept_by_redrawing_only_the_damage_always_equals_the_picture_drawn_whole()
    {
        var random = new Random(18);
        var nodes = new List<Node>();
        var clipper = new Node("clipper") { LocalPosition = new Vector2(540, 960), Size = new Vector2(700, 900) };
        var clip = clipper.Add<ClipBox>();
        for (var i = 0; i < 30; i++)
        {
            // A third of the swatches start under the clipper, so clip changes have something to
            // cut.
            nodes.Add(RandomSwatch(random, i % 3 == 0 ? clipper : null, i));
        }

        Record();
        // The picture is painted whole only here. From then on it changes just inside the damage,
        // so an area missed once stays stale and fails a later comparison.
        var kept = Picture(_current, Window);
        for (var frame = 0; frame < 400; frame++)
        {
            // Between none and three changes happen per frame, so unchanged frames are tested too.
            for (var changes = random.Next(4); changes > 0; changes--)
            {
                ChangeAtRandom(random, nodes, clipper, clip);
            }

            var damage = RecordAndCompare();
            for (var i = 0; i < damage.Count; i++)
            {
                Repaint(kept, _current, damage[i]);
            }

            Assert.Equal(Picture(_current, Window), kept);
        }
    }

    [Fact]
    public void Recording_comparing_and_replaying_a_busy_frame_again_allocates_nothing()
    {
        var board = BuildBoard();
        var label = new Node("label") { LocalPosition = new Vector2(540, 1700), Size = new Vector2(600, 100) };
        label.Add<Label>().Text = "two\nlines";
        var art = new Node("art") { LocalPosition = new Vector2(540, 300), Size = new Vector2(300, 300) };
        art.Add<EveryCall>();
        // Warm-up: Record alternates between two lists, so three frames use both and let their
        // storage grow before measuring starts.
        for (var frame = 0; frame < 3; frame++)
        {
            board.Moving.LocalPosition += new Vector2(1, 0);
            RecordAndCompare();
        }

        // The counter covers this thread only, so work on other threads cannot disturb the result.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var frame = 0; frame < 10; frame++)
        {
            board.Moving.LocalPosition += new Vector2(1, 0);
            var damage = RecordAndCompare();
            // Indexing the first area relies on the move above having caused damage.
            _current.Replay(NullCanvas.Instance, damage[0]);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    private const int Width = 108;
    private const int Height = 192;

    // The window's canvas softens every edge with a rim reaching past the outline.
    private const float RimReach = 1f;

    /// <summary>
    /// Large but finite bounds that take in the whole test scene. Essence also uses them for a call
    /// without a clip, so that no clip and this clip compare as equal.
    /// </summary>
    private static readonly Rect Everywhere = new(-1e6f, -1e6f, 2e6f, 2e6f);

    /// <summary>
    /// Each action gets a freshly built board that has been recorded once. The two reordering cases
    /// show up only because Under and Over overlap: their centres in the window are (60, 52) and
    /// (64, 48), and each is 12 pixels wide.
    /// </summary>
    private static readonly Dictionary<string, Action<Board>> ChangesByName = new()
    {
        ["a swatch moves"] = b => b.Moving.LocalPosition += new Vector2(250, 130),
        ["a swatch moves less than a pixel"] = b => b.Moving.LocalPosition += new Vector2(0.5f, 0f),
        ["a swatch changes colour"] = b => b.Moving.Get<Swatch>()!.Id = 0.99f,
        ["a swatch fades"] = b => b.Moving.Alpha = 0.5f,
        ["a swatch is switched off"] = b => b.Moving.SetActive(false),
        ["a swatch is destroyed"] = b => Node.DestroyImmediate(b.Moving),
        ["a swatch is added"] = b => Swatch("new", new Vector2(300, 300), 0.7f),
        ["a covered swatch comes to the top"] = b => b.Under.SetAsLastSibling(),
        ["the top swatch goes to the bottom"] = b => b.Over.SetAsFirstSibling(),
        ["a parent moves its children"] = b => b.Parent.LocalPosition += new Vector2(0, -200),
        ["a clip shrinks over its children"] = b => b.Clipper.Size = new Vector2(100, 100),
        ["many swatches come at once"] = b =>
        {
            // The swatches are 120 units wide but only 15 apart, so their damage arrives as a long
            // chain of overlapping areas.
            for (var i = 0; i < 40; i++)
            {
                Swatch($"crowd {i}", new Vector2(100 + i * 15, 500), 0.01f * i);
            }
        },
    };

    /// <summary>
    /// The nodes the changes act on, plus Far, which they must spare. The child and the clipped
    /// swatch are left out because they change only through their parents.
    /// </summary>
    private sealed record Board(Node Moving, Node Under, Node Over, Node Parent, Node Clipper, Node Far);

    /// <summary>
    /// Nodes made without a parent join the host's world by themselves, which is why these static
    /// builders take no host. Keep Far away from the other swatches and from the places the changes
    /// move them to.
    /// </summary>
    private static Board BuildBoard()
    {
        var moving = Swatch("moving", new Vector2(200, 1000), 0.1f);
        var under = Swatch("under", new Vector2(600, 1400), 0.2f);
        var over = Swatch("over", new Vector2(640, 1440), 0.3f);
        var parent = Swatch("parent", new Vector2(200, 600), 0.4f);
        Swatch("child", new Vector2(50, 50), 0.45f, parent);
        var clipper = new Node("clipper") { LocalPosition = new Vector2(800, 900), Size = new Vector2(300, 300) };
        clipper.Add<ClipBox>();
        Swatch("clipped", new Vector2(100, 100), 0.5f, clipper);
        var far = Swatch("far", new Vector2(950, 150), 0.6f);
        return new Board(moving, under, over, parent, clipper, far);
    }

    /// <summary>
    /// At 120 canvas units a swatch is 12 window pixels wide. The id becomes its paint, so
    /// overlapping swatches need different ids for a change of order to show.
    /// </summary>
    private static Node Swatch(string name, Vector2 position, float id, Node? parent = null)
    {
        var node = new Node(name, parent) { LocalPosition = position, Size = new Vector2(120, 120) };
        node.Add<Swatch>().Id = id;
        return node;
    }

    /// <summary>
    /// Sides run from 40 to 339 units. The order of the random draws is part of the seeded
    /// sequence: adding or moving one changes all later frames.
    /// </summary>
    private static Node RandomSwatch(Random random, Node? parent, int id)
    {
        var node = Swatch($"swatch {id}", new Vector2(random.Next(1080), random.Next(1920)), id / 100f, parent);
        node.Size = new Vector2(40 + random.Next(300), 40 + random.Next(300));
        return node;
    }

    private static void ChangeAtRandom(Random random, List<Node> nodes, Node clipper, ClipBox clip)
    {
        // Destroyed nodes stay in the list and are filtered out here, so nodes.Count keeps rising
        // and gives new swatches fresh ids.
        var live = nodes.Where(n => !n.IsDestroyed).ToList();
        // With nothing left alive the index below would fail, so a new swatch is the change
        // instead.
        if (live.Count == 0)
        {
            nodes.Add(RandomSwatch(random, null, nodes.Count));
            return;
        }

        var node = live[random.Next(live.Count)];
        switch (random.Next(9))
        {
            case 0:
                // About half the moves are scaled to a hundredth, at most 2 canvas units or 0.2
                // pixels, to test shifts smaller than a pixel.
                node.LocalPosition += new Vector2(random.Next(-200, 200), random.Next(-200, 200)) * (random.Next(2) == 0 ? 0.01f : 1f);
                break;
            case 1:
                node.Get<Swatch>()!.Id = random.NextSingle();
                break;
            case 2:
                // Gives 0, 0.5 or 1, so a swatch can also vanish completely and come back.
                node.Alpha = random.Next(3) / 2f;
                break;
            case 3:
                node.SiblingIndex = random.Next(10);
                break;
            case 4:
                node.SetActive(!node.ActiveSelf);
                break;
            case 5:
                Node.DestroyImmediate(node);
                break;
            case 6:
                nodes.Add(RandomSwatch(random, random.Next(2) == 0 ? clipper : null, nodes.Count));
                break;
            case 7:
                clipper.Size = new Vector2(200 + random.Next(900), 200 + random.Next(1200));
                // Clipping is switched off about one time in four, which lets children show beyond
                // the box.
                clip.ClipsChildren = random.Next(4) != 0;
                break;
            case 8:
                node.SetParent(random.Next(2) == 0 ? clipper : null);
                break;
        }
    }

    private void Record()
    {
        (_previous, _current) = (_current, _previous);
        // Clearing has to follow the swap: done before it, it would wipe the frame that is about
        // to become the previous one.
        _current.Clear();
        _current.Begin(CanvasToWindow, Window);
        SceneRenderer.Draw(_host.World, _current);
    }

    /// <summary>
    /// Returns the shared region, not a copy, so the next call overwrites what an earlier caller
    /// still holds.
    /// </summary>
    private DamageRegion RecordAndCompare()
    {
        Record();
        _damage.Clear();
        _current.AddChangesSince(_previous, _damage);
        return _damage;
    }

    private static bool Covers(DamageRegion damage, Vector2 point)
    {
        for (var i = 0; i < damage.Count; i++)
        {
            if (damage[i].Contains(point))
            {
                return true;
            }
        }

        return false;
    }

    private static bool IsDamaged(DamageRegion damage, Node node)
    {
        var corner = Vector2.Transform(node.LocalToWorld(node.LocalRect.Min), CanvasToWindow);
        var opposite = Vector2.Transform(node.LocalToWorld(node.LocalRect.Max), CanvasToWindow);
        // The flipped y axis turns the lower corner into the upper one, so the corners are sorted
        // again. Mapping two opposite corners is enough only while the node is not rotated.
        var box = Rect.FromMinMax(Vector2.Min(corner, opposite), Vector2.Max(corner, opposite));
        for (var i = 0; i < damage.Count; i++)
        {
            if (damage[i].Overlaps(box))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Each pixel as the ordered paint of every rectangle covering its centre, soft rim
    /// included: what a rasteriser would make of the frame, in a form any difference of order or
    /// colour shows in.</summary>
    private static long[] Picture(DrawList list, Rect area)
    {
        var picture = new long[Width * Height];
        Repaint(picture, list, area);
        return picture;
    }

    /// <summary>
    /// Resets the area to the background value and paints the commands over it in list order,
    /// touching nothing outside. Repainting an area therefore gives the same values as painting the
    /// whole picture.
    /// </summary>
    private static void Repaint(long[] picture, DrawList list, Rect area)
    {
        var (left, right) = Pixels(area.X, area.XMax, Width);
        var (bottom, top) = Pixels(area.Y, area.YMax, Height);
        for (var y = bottom; y < top; y++)
        {
            // Array.Fill throws on a negative count, so a reversed range is treated as empty.
            Array.Fill(picture, 17L, y * Width + left, Math.Max(0, right - left));
        }

        foreach (var command in list.Commands)
        {
            var a = Vector2.Transform(command.Rect.Min, command.Transform);
            var b = Vector2.Transform(command.Rect.Max, command.Transform);
            // The rim is added before clipping, so the clip cuts it as well. A rectangle from 4 to
            // 16 grows to 3 to 17 and paints pixels 3 to 16.
            var painted = Rect.FromMinMax(Vector2.Min(a, b), Vector2.Max(a, b)).Inflate(RimReach).Intersection(command.Clip).Intersection(area);
            var (x0, x1) = Pixels(painted.X, painted.XMax, Width);
            var (y0, y1) = Pixels(painted.Y, painted.YMax, Height);
            for (var y = y0; y < y1; y++)
            {
                for (var x = x0; x < x1; x++)
                {
                    // Multiplying before adding makes the value depend on the order of the paints,
                    // so the same two colours swapped give a different pixel.
                    picture[y * Width + x] = picture[y * Width + x] * 1_000_003 + command.Color.GetHashCode();
                }
            }
        }
    }

    /// <summary>The pixels whose centres lie in [from, to).</summary>
    private static (int From, int To) Pixels(float from, float to, int count) =>
        (Math.Clamp((int)MathF.Ceiling(from - 0.5f), 0, count), Math.Clamp((int)MathF.Ceiling(to - 0.5f), 0, count));

    private static (DrawKind, Rect, Color, string?, Rect) Essence(DrawCall call) =>
        (call.Kind, call.Bounds, call.Color, call.Text, call.Clip ?? Everywhere);

    /// <summary>
    /// Lets a node clip its children without drawing anything itself; the random test switches the
    /// flag.
    /// </summary>
    private sealed class ClipBox : Component, IClipChildren
    {
        public bool ClipsChildren { get; set; } = true;
    }

    /// <summary>Art that makes every kind of call once, each with values of its own.</summary>
    private sealed class EveryCall : Drawable
    {
        /// <summary>
        /// The inks differ in one channel per call, so mixed-up calls show in the comparison, and
        /// their alpha carries the inherited fade. The allocation test runs this method too, so it
        /// must not allocate on the heap.
        /// </summary>
        public override void Draw(ICanvas canvas, in DrawContext ctx)
        {
            var rect = Node.LocalRect;
            var ink = new Color(0.2f, 0.4f, 0.6f, ctx.Alpha);
            canvas.FillRect(rect, ink);
            canvas.FillRoundedRect(rect.Inflate(-5f), 12f, ink with { R = 0.3f });
            canvas.StrokeRoundedRect(rect, 8f, 3f, ink with { R = 0.4f });
            canvas.FillCircle(new Vector2(10, 20), 15f, ink with { R = 0.5f });
            canvas.StrokeCircle(new Vector2(-10, 5), 25f, 2f, ink with { R = 0.6f });
            canvas.FillEllipse(new Vector2(5, -5), new Vector2(30, 12), ink with { R = 0.7f });
            canvas.FillPolygon([new Vector2(0, 0), new Vector2(40, 10), new Vector2(20, 50)], ink with { R = 0.8f });
            canvas.FillTriangle(new Vector2(-30, -30), new Vector2(-5, -40), new Vector2(-20, 0), ink with { R = 0.9f });
            canvas.Line(new Vector2(-40, 0), new Vector2(40, 30), 4f, ink with { G = 0.1f });
            canvas.Arc(new Vector2(0, 0), 30f, 20f, 200f, 5f, ink with { G = 0.2f });
            canvas.FillSector(new Vector2(10, 10), 20f, -30f, 90f, ink with { G = 0.3f });
            canvas.VerticalGradient(rect.Inflate(-10f), ink with { G = 0.5f }, ink with { G = 0.6f });
            // Only the outer colour is transparent, so the call still paints and has to be kept.
            canvas.RadialGradient(new Vector2(-5, 5), 35f, ink with { G = 0.7f }, ink with { G = 0.8f, A = 0f });
            canvas.Text("Tamu\nSlide", new Vector2(3, -4), 24f, ink with { B = 0.1f }, TextAlign.Left);
            canvas.Texture("paw", rect.Inflate(-20f), ink with { B = 0.2f });
        }
    }
}
