/*
 * Builds the splash and then creates the DebugBuild that gets the game going. Builder captures the
 * start-up data and returns the delegate that builds the scene, and Build is the plain form with
 * default data. The helpers add the looping block drift, the seated mascot and the paw loader. The
 * Splash controller is given its loader, note text and note card before DebugBuild receives it, so
 * that order must hold.
 */
using System.Numerics;
using Tamu.App;
using Tamu.Content.Art;
using Tamu.Engine;
using Tamu.Engine.Tweens;
using Tamu.Engine.UI;
using Tamu.Framework.Scenes;
using Tamu.Gameplay;
using Tamu.Screens.Widgets;

namespace Tamu.Content.Screens;

/// <summary>
/// The scene the game starts in: the splash (Tamu on a cushion under the title, pastel blocks
/// drifting behind, a row of paw prints purring while the game gets ready) and the entrance
/// that starts everything.
/// </summary>
public static class EntranceScene
{
    public const string SceneName = Splash.Entrance;

    /// <summary>
    /// Positions are canvas units for the block's centre, Width is in cells and Tilt is the resting
    /// angle. The order matters too, because the index sets each block's timing and turning
    /// direction.
    /// </summary>
    private static readonly (Vector2 At, int Width, BlockLook Look, float Tilt)[] DriftingBlocks =
    [
        (new(170, 1780), 2, BlockLook.Peach, -12f),
        (new(935, 1690), 1, BlockLook.Lavender, 10f),
        (new(105, 1010), 1, BlockLook.Mint, 8f),
        (new(985, 880), 1, BlockLook.Peach, -8f),
        (new(210, 170), 2, BlockLook.Bolt, 6f),
        (new(860, 200), 3, BlockLook.Lavender, -6f),
    ];

    /// <summary>
    /// Makes new default data on each call, whereas a delegate kept from Builder reuses the one
    /// instance it was given.
    /// </summary>
    public static void Build(SceneContext ctx) => Builder(new DebugBuild.SuperData())(ctx);

    /// <summary>The entrance scene starting the game with the given clips.</summary>
    public static Action<SceneContext> Builder(DebugBuild.SuperData superData) => ctx =>
    {
        var scene = SceneSetup.Screen<Splash>(ctx);
        var canvas = scene.Canvas;
        Titles.Backdrop(canvas);
        buildDriftingBlocks(canvas);

        Titles.Shadowed(canvas, "Title", "Tamu Slide", new Vector2(540f, 1480f), 160f, Palette.Plum);
        Kit.Text(canvas, "Tagline", "slide  ·  stack  ·  purr", new Vector2(540f, 1355f), 52f, Palette.PlumLight);
        SeatTamu(canvas, new Vector2(540f, 600f));

        scene.Controller.Loader = buildLoader(canvas, new Vector2(540f, 430f));
        var card = Kit.Panel(canvas, "Note", new Vector2(540f, 300f), new Vector2(940f, 190f), Palette.Panel, 48f);
        var note = Kit.Text(card, "Text", string.Empty, Vector2.Zero, 40f, Palette.GiftDark);
        note.Wrap = true;
        // Wrapping needs a fixed width: 860 inside the 940-unit card leaves 40 on either side.
        note.Node.Size = new Vector2(860f, 170f);
        scene.Controller.Note = note.Node.Add<XText>();
        scene.Controller.NoteCard = card;
        // The note starts hidden; the controller holds the card, so it can be activated when there
        // is something to say.
        card.SetActive(false);

        ctx.CreateRoot(nameof(DebugBuild)).Add(new DebugBuild(superData, scene.Controller));
    };

    /// <summary>Tamu sitting on a round cushion, twice the size of the board's Tamu: 600 units tall above <paramref name="seat"/>.</summary>
    internal static void SeatTamu(Node parent, Vector2 seat)
    {
        var cushion = new Node("Cushion", parent) { LocalPosition = seat + new Vector2(0f, 10f), Size = new Vector2(520f, 110f) };
        cushion.Add<StillArt>().Painter = CushionPainter.Paint;
        var tamu = ArtFactory.CreateMascot(parent);
        tamu.LocalPosition = seat + new Vector2(0f, 20f);
        tamu.Scale = new Vector2(2f, 2f);
        // Bind needs the mascot's ClipAnimation, so CreateMascot has to return a node that carries
        // one.
        tamu.Add<MainCharacter>().Bind(tamu.Get<ClipAnimation>()!);
    }

    private static void buildDriftingBlocks(Node canvas)
    {
        var layer = new Node("DriftingBlocks", canvas) { Size = Camera.ReferenceSize, Pivot = Vector2.Zero };
        for (var i = 0; i < DriftingBlocks.Length; i++)
        {
            var (at, width, look, tilt) = DriftingBlocks[i];
            // The holder carries the position, tilt, fade and tweens, which leaves the block
            // inside free to play its own clips.
            var holder = new Node("Drift", layer) { LocalPosition = at, Rotation = tilt, Tint = Color.White.WithAlpha(0.55f) };
            var block = ArtFactory.CreateBlockVisual(holder, width, look, C.ClipNames.Block.Idle(width, 1), C.ClipNames.Block.Act(width, 1));
            // Shifts the block left by 60 per cell and down by 60, so a width of 2 gives (-120,
            // -60) and the holder's origin falls in the block's middle, where it turns.
            block.LocalPosition = new Vector2(-width * 60f, -60f);
            // Durations grow with the index and differ from the turning times below, so the blocks
            // drift out of step: block 0 rises in 2.4 and turns in 3.1, block 5 in 3.9 and 4.1.
            holder.MoveYTo(at.Y + 26f, 2.4f + 0.3f * i).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo).SetUpdate(true);
            holder.RotateTo(tilt + (i % 2 == 0 ? 5f : -5f), 3.1f + 0.2f * i).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo).SetUpdate(true);
        }
    }

    /// <summary>Three paw prints lighting up one after another while the game gets ready.</summary>
    private static Node buildLoader(Node canvas, Vector2 at)
    {
        var loader = new Node("Loader", canvas) { LocalPosition = at, Size = new Vector2(360f, 90f) };
        for (var i = 0; i < 3; i++)
        {
            // Declared inside the loop, so each sequence's lambdas capture their own paw.
            var paw = new Node($"Paw{i}", loader) { LocalPosition = new Vector2((i - 1) * 110f, 0f), Size = new Vector2(80f, 80f), Tint = Color.White.WithAlpha(0.3f) };
            paw.Add<StillArt>().Painter = static (canvas, area, tint) => IconPainter.Paint(canvas, Icon.Paw, area, Palette.PeachDark * tint);
            var glow = Tweens.Sequence();
            glow.AppendInterval(0.2f * i);
            glow.Append(Tweens.To(() => paw.Tint.A, a => paw.Tint = Color.White.WithAlpha(a), 1f, 0.3f).SetEase(Ease.OutQuad));
            glow.Append(Tweens.To(() => paw.Tint.A, a => paw.Tint = Color.White.WithAlpha(a), 0.3f, 0.5f).SetEase(Ease.InQuad));
            // The closing pause makes up for the opening one, so each loop lasts 0.2i + 0.3 + 0.5
            // + 0.4 - 0.2i = 1.2 and the paws keep their 0.2 stagger. A fourth paw would make this
            // pause negative.
            glow.AppendInterval(0.4f - 0.2f * i);
            glow.SetLoops(-1).SetUpdate(true).SetTarget(paw);
        }

        return loader;
    }
}
