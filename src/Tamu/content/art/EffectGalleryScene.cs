/*
 * Assembles a stand-alone scene: a screen-sized root, a board with its layers, the mascot, an
 * EffectController bound to those nodes, and an EffectDemo that runs it. Build and Still share one
 * private builder and differ only in whether they pass an act and a moment to freeze at. The
 * builder just wires nodes together; the playing happens later in EffectDemo, which reads the
 * properties set here when it starts.
 */
using System.Numerics;
using Tamu.Effects;
using Tamu.Engine;
using Tamu.Engine.UI;

namespace Tamu.Content.Art;

/// <summary>A board where every gameplay effect plays in turn: the place to judge them in motion.</summary>
public static class EffectGalleryScene
{
    public const string Name = "EffectGallery";

    private static readonly Vector2 BoardOrigin = new(60f, 250f);
    private static readonly Vector2 BoardSize = new(960f, 1200f);

    /// <summary>The scenes that play one act and stop the clock: name → act and moment.</summary>
    public static readonly IReadOnlyDictionary<string, (EffectDemoPhase Phase, float FreezeAt)> Stills =
        new Dictionary<string, (EffectDemoPhase, float)>
        {
            // Moments count from the start of the act and depend on the waits in EffectDemo. In
            // the Clear act the blocks go at about 0.83 s and the combo banner starts at about
            // 1.12 s, so 1.0 falls between them and 1.5 catches the banner after its 0.3 s pop-in.
            // Change those waits and these values need another look.
            ["EffectStill.Intro"] = (EffectDemoPhase.Start, 1.3f),
            ["EffectStill.Go"] = (EffectDemoPhase.Start, 2.2f),
            ["EffectStill.Clear"] = (EffectDemoPhase.Clear, 1.0f),
            ["EffectStill.Combo"] = (EffectDemoPhase.Clear, 1.5f),
            ["EffectStill.Lightning"] = (EffectDemoPhase.Lightning, 0.85f),
            ["EffectStill.Burst"] = (EffectDemoPhase.Lightning, 1.55f),
            ["EffectStill.BestScore"] = (EffectDemoPhase.BestScore, 1.0f),
            ["EffectStill.Warning"] = (EffectDemoPhase.Warning, 0.35f),
            ["EffectStill.GameOver"] = (EffectDemoPhase.GameOver, 1.0f),
            ["EffectStill.Tip"] = (EffectDemoPhase.Tip, 1.0f),
        };

    /// <summary>
    /// Without a still, the demo loops through every act.
    /// </summary>
    public static void Build(SceneContext ctx) => build(ctx, null);

    /// <summary>A builder for one of the <see cref="Stills"/>.</summary>
    public static Action<SceneContext> Still(string name) => ctx => build(ctx, Stills[name]);

    /// <summary>
    /// Still looks its name up only when the builder runs, so an unknown name throws at that point
    /// and not when the builder is created.
    /// </summary>
    private static void build(SceneContext ctx, (EffectDemoPhase Phase, float FreezeAt)? still)
    {
        // A still leaves the clock stopped at 0, and without this reset a scene built after it
        // would stand frozen.
        Time.TimeScale = 1f;
        var root = ctx.CreateRoot(still is null ? Name : "EffectStill");
        root.Size = new Vector2(1080f, 1920f);
        root.Pivot = Vector2.Zero;
        root.Add<Canvas>();
        root.Add<Image>().Color = ArtPalette.Cream;

        var board = new Node("Board", root) { Size = BoardSize, Pivot = Vector2.Zero, LocalPosition = BoardOrigin };
        var backdrop = board.Add<Image>();
        backdrop.Color = ArtPalette.Plum;
        backdrop.CornerRadius = 30f;
        var flashes = layer("RowFlashes", board);
        var blocks = layer("BlockZone", board);
        var lightning = layer("Lightning", board);
        // The rectangle is in the board's own coordinates, hence the zero origin: the board's
        // pivot is its corner.
        var warning = ArtFactory.CreateWarningGlow(board, new Rect(0f, 0f, BoardSize.X, BoardSize.Y));

        var tamu = ArtFactory.CreateMascot(board);
        tamu.LocalPosition = new Vector2(830f, 1196f);
        tamu.Add<ClipCycler>().Clips = [MascotPose.Idle, MascotPose.Cute1];

        // The board's centre, (540, 850) on the screen. Combo and game-over banners hang from this
        // node, and the plus pieces from a child of it, while their target is placed directly in
        // root coordinates, above the board.
        var banners = new Node("Banners", root) { LocalPosition = BoardOrigin + BoardSize * 0.5f };
        var plusPieces = new Node("PlusMoves", banners);
        var plusTarget = new Node("PlusMoveTarget", root) { LocalPosition = new Vector2(540f, 1800f) };

        var effects = new Node("EffectController", root).Add<EffectController>();
        // Binding hands the controller the nodes it works with, and comes before the demo that
        // calls its effects is added.
        effects.Bind(new EffectBindings
        {
            ClearRowEffParent = flashes,
            ComboEffectParent = banners,
            GameOverTextEffectParent = banners,
            PlusMoveEffectParent = plusPieces,
            PlusMoveEffectTarget = plusTarget,
            EndLightingParent = lightning,
            WarningEffect = warning,
        });

        var demo = effects.Node.Add<EffectDemo>();
        demo.Effects = effects;
        demo.BlockZone = blocks;
        demo.Screen = root;
        // For the looping gallery FreezeAt stays null, which is what EffectDemo checks to choose
        // the loop.
        if (still is { } act)
        {
            demo.Phase = act.Phase;
            demo.FreezeAt = act.FreezeAt;
        }
    }

    /// <summary>
    /// Every layer has the board's size and corner pivot, so one position means the same spot in
    /// each of them.
    /// </summary>
    private static Node layer(string name, Node board) => new(name, board) { Size = BoardSize, Pivot = Vector2.Zero };
}
