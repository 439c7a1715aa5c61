using System.Numerics;
using Tamu.Engine;
using Tamu.Engine.UI;

namespace Tamu.Content.Art;

/// <summary>
/// Builds the game's visual nodes: each is a node of the right size and pivot with a
/// <see cref="ClipAnimation"/> holding its clips and the drawing that follows them. Sizes are in
/// canvas units.
/// </summary>
public static class ArtFactory
{
    /// <summary>
    /// A block of <paramref name="width"/> cells: width × 120 by 120 with its pivot at the
    /// bottom-left corner, and its two clips under the names given. Nothing plays until the block
    /// starts its idle cycle.
    /// </summary>
    public static Node CreateBlockVisual(Node parent, int width, BlockLook look, string idleClip, string actClip)
    {
        var node = new Node("Block", parent) { Size = new Vector2(width * BlockPainter.Cell, BlockPainter.Cell), Pivot = Vector2.Zero };
        var animation = node.Add<ClipAnimation>();
        animation.Clips[idleClip] = BlockPose.IdleSeconds;
        animation.Clips[actClip] = BlockPose.ActSeconds;
        node.Add<BlockArt>().Setup(width, look, idleClip, actClip);
        return node;
    }

    /// <summary>Tamu, 280 × 300, standing on its pivot at the middle of its bottom edge.</summary>
    public static Node CreateMascot(Node parent)
    {
        var node = new Node("Tamu", parent) { Size = MascotPainter.Size, Pivot = new Vector2(0.5f, 0f) };
        var animation = node.Add<ClipAnimation>();
        animation.Clips[C.ClipNames.Mascot.Idle] = MascotPose.IdleSeconds;
        animation.Clips[C.ClipNames.Mascot.Cute1] = MascotPose.Cute1Seconds;
        animation.Clips[C.ClipNames.Mascot.Cute2] = MascotPose.Cute2Seconds;
        animation.Clips[C.ClipNames.Mascot.Fear] = MascotPose.FearSeconds;
        animation.Clips[C.ClipNames.Mascot.SadIdle] = MascotPose.SadSeconds;
        node.Add<MascotArt>();
        return node;
    }

    /// <summary>
    /// The vacuum, 440 × 340, its pivot at the middle of the nozzle's mouth (bottom edge). The
    /// mouth is 380 units wide: put the pivot at (357, 1123) in the blocks' space and every flight
    /// to x 207–507 ends in it.
    /// </summary>
    public static Node CreateVacuum(Node parent)
    {
        var node = new Node("Vacuum", parent) { Size = VacuumPainter.Size, Pivot = new Vector2(0.5f, 0f) };
        var animation = node.Add<ClipAnimation>();
        animation.Clips[C.ClipNames.Vacuum.Idle] = VacuumPose.IdleSeconds;
        animation.Clips[C.ClipNames.Vacuum.Suck] = VacuumPose.SuckSeconds;
        node.Add<VacuumArt>();
        return node;
    }

    /// <summary>
    /// The combo banner, 900 × 320 around its centre: one tier of words per entry of
    /// <paramref name="tiers"/>, mildest first, and each of the tier's clip names plays it.
    /// </summary>
    public static Node CreateComboBanner(Node parent, IReadOnlyList<IReadOnlyList<string>> tiers)
    {
        var node = new Node("ComboBanner", parent) { Size = ComboBannerPainter.Size };
        var animation = node.Add<ClipAnimation>();
        var tierOf = new Dictionary<string, int>();
        for (int tier = 0; tier < tiers.Count; tier++)
        {
            foreach (var name in tiers[tier])
            {
                animation.Clips[name] = ComboBannerPainter.ClipSeconds;
                tierOf[name] = tier;
            }
        }

        node.Add<ComboBannerArt>().Setup(tierOf);
        return node;
    }

    /// <summary>A cleared row's flash, 960 × 120 hanging below its pivot (the row's top-left corner).</summary>
    public static Node CreateRowFlash(Node parent) =>
        playing(new Node("RowFlash", parent) { Size = FlashPainter.Size, Pivot = new Vector2(0f, 1f) },
            C.ClipNames.Effects.RowFlash, FlashPainter.ClipSeconds, false, FlashPainter.Paint);

    /// <summary>The "new best" banner, 900 × 360 around its centre.</summary>
    public static Node CreateBestScoreBanner(Node parent) =>
        playing(new Node("BestScoreBanner", parent) { Size = BestScorePainter.Size },
            C.ClipNames.Effects.BestScore, BestScorePainter.ClipSeconds, false, BestScorePainter.Paint);

    /// <summary>A flying plus piece, 100 × 100 around its centre.</summary>
    public static Node CreatePlusMove(Node parent) =>
        playing(new Node("PlusMove", parent) { Size = PlusMovePainter.Size },
            C.ClipNames.Effects.PlusMove, PlusMovePainter.ClipSeconds, true, PlusMovePainter.Paint);

    /// <summary>Electricity over a block of <paramref name="width"/> cells; same size and pivot as the block.</summary>
    public static Node CreateLightningStrike(Node parent, int width) =>
        playing(new Node("LightningStrike", parent) { Size = new Vector2(width * BlockPainter.Cell, BlockPainter.Cell), Pivot = Vector2.Zero },
            C.ClipNames.Effects.Strike, StrikePainter.ClipSeconds, false, (canvas, time, tint) => StrikePainter.Paint(canvas, width, time, tint));

    /// <summary>The bolt between two blocks: <see cref="BoltPainter.Length"/> tall, rising from its pivot.</summary>
    public static Node CreateLightningBolt(Node parent) =>
        playing(new Node("LightningBolt", parent) { Size = new Vector2(80f, BoltPainter.Length), Pivot = new Vector2(0.5f, 0f) },
            C.ClipNames.Effects.Bolt, BoltPainter.ClipSeconds, false, BoltPainter.Paint);

    /// <summary>The pop where a struck block vanishes, 260 × 260 around its centre.</summary>
    public static Node CreateLightningBurst(Node parent) =>
        playing(new Node("LightningBurst", parent) { Size = BurstPainter.Size },
            C.ClipNames.Effects.Burst, BurstPainter.ClipSeconds, false, BurstPainter.Paint);

    /// <summary>
    /// The drag highlight: the returned node is the target moved to the snapped column (pivot at
    /// its bottom-left), its child "Rect" the band resized to the block (120 wide, 1200 tall).
    /// </summary>
    public static Node CreateDragHighlight(Node parent)
    {
        var target = new Node("Highlight", parent) { Size = new Vector2(BlockPainter.Cell, 10f * BlockPainter.Cell), Pivot = Vector2.Zero };
        var rect = new Node("Rect", target) { Size = target.Size, Pivot = Vector2.Zero };
        rect.Add<StillArt>().Painter = HighlightPainter.Paint;
        return target;
    }

    /// <summary>A block's score popup, 220 × 90 around its centre: the points over a soft shadow.</summary>
    public static ScorePopupParts CreateScorePopup(Node parent)
    {
        var node = new Node("ScorePopup", parent) { Size = new Vector2(220f, 90f) };
        var shadow = caption(node, "Shadow", 66f, Palette.Ink.WithAlpha(0.55f));
        shadow.Node.LocalPosition = new Vector2(3f, -5f);
        var score = caption(node, "Score", 66f, Color.White);
        return new ScorePopupParts(node, score, shadow);
    }

    /// <summary>The start-of-game introduction, centred on its pivot: ribbon above, score plate below, "GO!" over both.</summary>
    public static StartBannerParts CreateStartBanner(Node parent)
    {
        var root = new Node("StartGameBanner", parent) { Size = new Vector2(1080f, 640f) };
        var label = new Node("BestScoreLabel", root) { Size = StartBannerPainter.RibbonSize, LocalPosition = new Vector2(0f, 120f) };
        label.Add<StillArt>().Painter = static (canvas, _, tint) => StartBannerPainter.PaintRibbon(canvas, tint);
        var plate = new Node("BestScoreScore", root) { Size = StartBannerPainter.PlateSize, LocalPosition = new Vector2(0f, -30f) };
        plate.Add<StillArt>().Painter = static (canvas, _, tint) => StartBannerPainter.PaintPlate(canvas, tint);
        var score = caption(plate, "Score", 110f, Palette.Plum);
        var go = playing(new Node("GoLabel", root) { Size = StartBannerPainter.GoSize, LocalPosition = new Vector2(0f, 40f) },
            C.ClipNames.Effects.Go, StartBannerPainter.GoShineSeconds, true, StartBannerPainter.PaintGo);
        return new StartBannerParts(root, score, label, plate, go);
    }

    /// <summary>The end-of-game praise, 900 × 220 around its centre: a ribbon with the word over it, folded away (scale 0) until it plays.</summary>
    public static GameOverTextParts CreateGameOverText(Node parent)
    {
        var root = new Node("GameOverText", parent) { Size = GameOverTextPainter.Size };
        var text = new Node("EffectText", root) { Size = GameOverTextPainter.Size, Scale = Vector2.Zero };
        text.Add<StillArt>().Painter = GameOverTextPainter.PaintRibbon;
        var shadow = caption(text, "Shadow", GameOverTextPainter.TextSize, Palette.Ink.WithAlpha(0.45f));
        shadow.Node.LocalPosition = new Vector2(0f, -8f);
        var word = caption(text, "Text", GameOverTextPainter.TextSize, Palette.Cream);
        return new GameOverTextParts(root, text, [shadow, word]);
    }

    /// <summary>One firework's burst, <see cref="FireworkPainter.Size"/> around its centre; it shows
    /// nothing until its clip plays.</summary>
    public static Node CreateFirework(Node parent)
    {
        var node = new Node("FireworkBurst", parent) { Size = FireworkPainter.Size };
        node.Add<ClipAnimation>().Clips[C.ClipNames.Effects.Firework] = FireworkPainter.ClipSeconds;
        node.Add<FireworkArt>();
        return node;
    }

    /// <summary>The warning glow over <paramref name="area"/> (in the parent's space), white and drawn at the opacity it is given.</summary>
    public static StillArt CreateWarningGlow(Node parent, Rect area)
    {
        var node = new Node("WarningGlow", parent) { Size = area.Size, Pivot = Vector2.Zero, LocalPosition = area.Min };
        var glow = node.Add<StillArt>();
        glow.Painter = GlowPainter.Paint;
        return glow;
    }

    private static Label caption(Node parent, string name, float size, Color colour)
    {
        var node = new Node(name, parent) { Size = parent.Size };
        var label = node.Add<Label>();
        label.FontSize = size;
        label.Color = colour;
        return label;
    }

    private static Node playing(Node node, string clip, float seconds, bool loop, ArtPaint painter)
    {
        var animation = node.Add<ClipAnimation>();
        animation.Clips[clip] = seconds;
        node.Add<EffectArt>().Painter = painter;
        animation.SetAnimation(0, clip, loop);
        return node;
    }
}
