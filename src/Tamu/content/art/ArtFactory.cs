using System.Numerics;
using Tamu.Effects;
using Tamu.Engine;
using Tamu.Engine.UI;
using Tamu.Gameplay;
using Tamu.Screens.Widgets;

namespace Tamu.Content.Art;

/// <summary>
/// Builds the game's visual nodes: each is a node of the right size and pivot with a
/// <see cref="ClipAnimation"/> holding its clips and the drawing that follows them. Sizes are in
/// canvas units.
/// </summary>
public static class ArtFactory
{
    public const string FlashClip = "flash";
    public const string StrikeClip = "crackle";
    public const string BoltClip = "zap";
    public const string BurstClip = "pop";
    public const string PlusMoveClip = "fly";
    public const string BestScoreClip = "show";
    public const string GoClip = "shine";
    public const string GameOverTextClip = "no_more_moves";
    public const string TipTitle = "Tip";
    public const string TipBody = "Clear two or more rows with one move for a combo: every cleared cell then counts double, or more!";
    public const string TipClose = "Got it";

    /// <summary>
    /// A block of <paramref name="width"/> cells: width × 120 by 120 with its pivot at the
    /// bottom-left corner, and the clips "cell_{w}_{t}_idle" and "cell_{w}_{t}_act". Nothing plays
    /// until the block starts its idle cycle.
    /// </summary>
    public static Node CreateBlockVisual(Node parent, int width, BlockType type)
    {
        var node = new Node("Block", parent) { Size = new Vector2(width * BlockPainter.Cell, BlockPainter.Cell), Pivot = Vector2.Zero };
        var animation = node.Add<ClipAnimation>();
        animation.Clips[BlockClips.Idle(width, type)] = BlockPose.IdleSeconds;
        animation.Clips[BlockClips.Act(width, type)] = BlockPose.ActSeconds;
        node.Add<BlockArt>().Setup(width, type);
        return node;
    }

    /// <summary>Tamu, 280 × 300, standing on its pivot at the middle of its bottom edge.</summary>
    public static Node CreateMascot(Node parent)
    {
        var node = new Node("Tamu", parent) { Size = MascotPainter.Size, Pivot = new Vector2(0.5f, 0f) };
        var animation = node.Add<ClipAnimation>();
        animation.Clips[MascotPose.Idle] = MascotPose.IdleSeconds;
        animation.Clips[MascotPose.Cute1] = MascotPose.Cute1Seconds;
        animation.Clips[MascotPose.Cute2] = MascotPose.Cute2Seconds;
        animation.Clips[MascotPose.Fear] = MascotPose.FearSeconds;
        animation.Clips[MascotPose.SadIdle] = MascotPose.SadSeconds;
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
        animation.Clips[VacuumPose.Idle] = VacuumPose.IdleSeconds;
        animation.Clips[VacuumPose.Suck] = VacuumPose.SuckSeconds;
        node.Add<VacuumArt>();
        return node;
    }

    /// <summary>The combo banner, 900 × 320 around its centre, with one clip per combo word.</summary>
    public static Node CreateComboBanner(Node parent)
    {
        var node = new Node("ComboBanner", parent) { Size = ComboBannerPainter.Size };
        var animation = node.Add<ClipAnimation>();
        foreach (var name in ComboBannerPainter.ClipNames)
        {
            animation.Clips[name] = ComboBannerPainter.ClipSeconds;
        }

        node.Add<ComboBannerArt>();
        return node;
    }

    /// <summary>A cleared row's flash, 960 × 120 hanging below its pivot (the row's top-left corner).</summary>
    public static Node CreateRowFlash(Node parent) =>
        playing(new Node("RowFlash", parent) { Size = FlashPainter.Size, Pivot = new Vector2(0f, 1f) },
            FlashClip, FlashPainter.ClipSeconds, false, FlashPainter.Paint);

    /// <summary>The "new best" banner, 900 × 360 around its centre.</summary>
    public static Node CreateBestScoreBanner(Node parent) =>
        playing(new Node("BestScoreBanner", parent) { Size = BestScorePainter.Size },
            BestScoreClip, BestScorePainter.ClipSeconds, false, BestScorePainter.Paint);

    /// <summary>A flying plus piece, 100 × 100 around its centre.</summary>
    public static Node CreatePlusMove(Node parent) =>
        playing(new Node("PlusMove", parent) { Size = PlusMovePainter.Size },
            PlusMoveClip, PlusMovePainter.ClipSeconds, true, PlusMovePainter.Paint);

    /// <summary>Electricity over a block of <paramref name="width"/> cells; same size and pivot as the block.</summary>
    public static Node CreateLightningStrike(Node parent, int width) =>
        playing(new Node("LightningStrike", parent) { Size = new Vector2(width * BlockPainter.Cell, BlockPainter.Cell), Pivot = Vector2.Zero },
            StrikeClip, StrikePainter.ClipSeconds, false, (canvas, time, tint) => StrikePainter.Paint(canvas, width, time, tint));

    /// <summary>The bolt between two blocks: <see cref="BoltPainter.Length"/> tall, rising from its pivot.</summary>
    public static Node CreateLightningBolt(Node parent) =>
        playing(new Node("LightningBolt", parent) { Size = new Vector2(80f, BoltPainter.Length), Pivot = new Vector2(0.5f, 0f) },
            BoltClip, BoltPainter.ClipSeconds, false, BoltPainter.Paint);

    /// <summary>The pop where a struck block vanishes, 260 × 260 around its centre.</summary>
    public static Node CreateLightningBurst(Node parent) =>
        playing(new Node("LightningBurst", parent) { Size = BurstPainter.Size },
            BurstClip, BurstPainter.ClipSeconds, false, BurstPainter.Paint);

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
    public static Node CreateScorePopup(Node parent)
    {
        var node = new Node("ScorePopup", parent) { Size = new Vector2(220f, 90f) };
        var shadow = caption(node, "Shadow", 66f, ArtPalette.Ink.WithAlpha(0.55f));
        shadow.Node.LocalPosition = new Vector2(3f, -5f);
        var score = caption(node, "Score", 66f, Color.White);
        node.Add<ScoreBlockEffect>().Setup(score, shadow);
        return node;
    }

    /// <summary>The start-of-game introduction, centred on its pivot: ribbon above, score plate below, "GO!" over both.</summary>
    public static Node CreateStartGameBanner(Node parent)
    {
        var root = new Node("StartGameBanner", parent) { Size = new Vector2(1080f, 640f) };
        var label = new Node("BestScoreLabel", root) { Size = StartBannerPainter.RibbonSize, LocalPosition = new Vector2(0f, 120f) };
        label.Add<StillArt>().Painter = static (canvas, _, tint) => StartBannerPainter.PaintRibbon(canvas, tint);
        var plate = new Node("BestScoreScore", root) { Size = StartBannerPainter.PlateSize, LocalPosition = new Vector2(0f, -30f) };
        plate.Add<StillArt>().Painter = static (canvas, _, tint) => StartBannerPainter.PaintPlate(canvas, tint);
        var score = caption(plate, "Score", 110f, ArtPalette.Plum);
        var go = playing(new Node("GoLabel", root) { Size = StartBannerPainter.GoSize, LocalPosition = new Vector2(0f, 40f) },
            GoClip, StartBannerPainter.GoShineSeconds, true, StartBannerPainter.PaintGo);
        root.Add<StartGameEffect>().Setup(score, label, plate, go);
        return root;
    }

    /// <summary>The game-over text, 1000 × 360 around its centre; its clip starts when the effect plays it.</summary>
    public static Node CreateGameOverText(Node parent)
    {
        var node = new Node("GameOverText", parent) { Size = GameOverTextPainter.Size };
        var animation = node.Add<ClipAnimation>();
        animation.Clips[GameOverTextClip] = GameOverTextPainter.ClipSeconds;
        node.Add<EffectArt>().Painter = GameOverTextPainter.Paint;
        return node;
    }

    /// <summary>The warning glow over <paramref name="area"/> (in the parent's space), transparent until warned.</summary>
    public static WarningEffect CreateWarningGlow(Node parent, Rect area)
    {
        var node = new Node("WarningGlow", parent) { Size = area.Size, Pivot = Vector2.Zero, LocalPosition = area.Min };
        var glow = node.Add<StillArt>();
        glow.Painter = GlowPainter.Paint;
        var effect = node.Add<WarningEffect>();
        effect.Setup(glow);
        return effect;
    }

    /// <summary>
    /// The one-time tip over the whole <paramref name="parent"/> (the canvas): a dimmed backdrop
    /// with a card, its words, and the button that closes it. It starts hidden and see-through.
    /// </summary>
    public static TipController CreateTipOverlay(Node parent)
    {
        var root = new Node("TipOverlay", parent) { Size = parent.Size, Pivot = Vector2.Zero };
        var backgrounds = new Node("Backgrounds", root) { Size = root.Size, Pivot = Vector2.Zero };
        var backgroundGroup = backgrounds.Add<CanvasGroup>();
        var dim = backgrounds.Add<Image>();
        dim.Color = ArtPalette.Plum.WithAlpha(0.72f);
        dim.RaycastTarget = true;
        var card = new Node("Card", backgrounds) { Size = TipPainter.CardSize, LocalPosition = root.Size / 2f };
        card.Add<StillArt>().Painter = TipPainter.PaintCard;

        var texts = new Node("Texts", root) { Size = TipPainter.CardSize, LocalPosition = root.Size / 2f };
        var textGroup = texts.Add<CanvasGroup>();
        var title = caption(texts, "Title", 84f, ArtPalette.CatOrange);
        title.Node.LocalPosition = new Vector2(0f, 190f);
        title.Text = TipTitle;
        var body = caption(texts, "Body", 52f, ArtPalette.Ink);
        body.Node.Size = new Vector2(TipPainter.CardSize.X - 120f, 300f);
        body.Node.LocalPosition = new Vector2(0f, 10f);
        body.Wrap = true;
        body.Text = TipBody;

        var close = new Node("CloseBtn", root) { Size = new Vector2(300f, 120f), LocalPosition = root.Size / 2f - new Vector2(0f, 200f) };
        var face = close.Add<Image>();
        face.Color = ArtPalette.CatOrange;
        face.CornerRadius = 60f;
        face.RaycastTarget = true;
        caption(close, "Text", 60f, Color.White).Text = TipClose;
        var button = close.Add<XButton>();

        var tip = root.Add<TipController>();
        tip.Setup(button, backgroundGroup, textGroup);
        tip.Init();
        root.SetActive(false);
        return tip;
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
