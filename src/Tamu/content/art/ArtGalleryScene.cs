/*
 * Lays out a fixed gallery on one 1080 by 1920 root. Build makes the root with its canvas and
 * cream backdrop, then hands it to one add method per group, and each places its nodes by hand-set
 * coordinates. The drawings come from ArtFactory, while motion is left to a ClipCycler on the
 * animated nodes, which is given the clip names to play. The groups share the root and no other
 * state, so spacing between them rests on the numbers alone.
 */
using System.Numerics;
using Tamu.Engine;
using Tamu.Engine.UI;
using Tamu.Gameplay;

namespace Tamu.Content.Art;

/// <summary>
/// Every piece of art side by side on one screen: the blocks of each type and width, Tamu's and
/// the vacuum's clips, the combo banner running through its words, and the effects looping.
/// It is where the art is judged.
/// </summary>
public static class ArtGalleryScene
{
    public const string Name = "ArtGallery";

    /// <summary>
    /// The order here is the row order on the board, from the top down. Five rows fill it: a sixth
    /// would start at y 1280, below the board's lower edge at 1340.
    /// </summary>
    private static readonly BlockType[] Types =
    {
        BlockType.NormalA, BlockType.NormalB, BlockType.NormalC, BlockType.Gift, BlockType.Lighting,
    };

    private static readonly string[] MascotClips =
    {
        MascotPose.Idle, MascotPose.Cute1, MascotPose.Cute2, MascotPose.Fear, MascotPose.SadIdle,
    };

    public static void Build(SceneContext ctx)
    {
        var root = ctx.CreateRoot(Name);
        root.Size = new Vector2(1080f, 1920f);
        root.Pivot = Vector2.Zero;
        root.Add<Canvas>();
        root.Add<Image>().Color = ArtPalette.Cream;

        addBoard(root);
        addBlocks(root);
        addEffects(root);
        addMascots(root);
        addVacuums(root);
    }

    private static void addBoard(Node root)
    {
        // With a zero pivot the board covers x 20 to 1060 and y 1340 to 1900. The lowest block row
        // starts at 1384 and the top one ends at 1893.6, so the rows stay inside it.
        var board = new Node("Board", root) { Size = new Vector2(1040f, 560f), Pivot = Vector2.Zero, LocalPosition = new Vector2(20f, 1340f) };
        var image = board.Add<Image>();
        image.Color = ArtPalette.Plum;
        image.CornerRadius = 36f;
    }

    private static void addBlocks(Node root)
    {
        for (int row = 0; row < Types.Length; row++)
        {
            float x = 40f;
            for (int width = 1; width <= 4; width++)
            {
                var block = ArtFactory.CreateBlockVisual(root, width, Types[row]);
                block.Scale = new Vector2(0.78f);
                block.LocalPosition = new Vector2(x, 1800f - row * 104f);
                var art = block.Get<BlockArt>()!;
                // Even widths list the act clip first and odd widths the idle clip, so neighbours
                // in a row do not start alike. The names are read from the BlockArt, so the block
                // must have been built before this.
                block.Add<ClipCycler>().Clips = width % 2 == 0 ? [art.ActClip, art.IdleClip] : [art.IdleClip, art.ActClip];
                // Steps past the scaled block plus a gap of 12. The four widths start at 40,
                // 145.6, 344.8 and 637.6, and the last ends at 1012.
                x += width * 120f * 0.78f + 12f;
            }
        }
    }

    private static void addEffects(Node root)
    {
        var banner = ArtFactory.CreateComboBanner(root);
        banner.LocalPosition = new Vector2(540f, 1190f);
        banner.Scale = new Vector2(0.9f);
        banner.Add<ClipCycler>().Clips = ComboBannerPainter.ClipNames;

        var struck = ArtFactory.CreateBlockVisual(root, 2, BlockType.Lighting);
        struck.LocalPosition = new Vector2(60f, 930f);
        ArtFactory.CreateLightningStrike(struck, 2).Add<ClipCycler>().Clips = [ArtFactory.StrikeClip];
        var target = ArtFactory.CreateBlockVisual(root, 1, BlockType.NormalB);
        target.LocalPosition = new Vector2(420f, 1010f);
        ArtFactory.CreateLightningStrike(target, 1).Add<ClipCycler>().Clips = [ArtFactory.StrikeClip];
        var bolt = ArtFactory.CreateLightningBolt(root);
        bolt.LocalPosition = new Vector2(180f, 990f);
        // The bolt runs from the middle of the struck block, (180, 990), to the middle of the
        // target, (480, 1070). Moving either block means changing these points too.
        var span = new Vector2(480f, 1070f) - bolt.LocalPosition;
        // Acos gives the angle from straight up but not the side, so the minus sign suits only a
        // target to the right. Here the span is (300, 80), about 310.5 long, which gives roughly
        // -75 degrees and a vertical scale near 1.83.
        bolt.Rotation = -MathF.Acos(span.Y / span.Length()) * 180f / MathF.PI;
        bolt.Scale = new Vector2(1f, span.Length() / 120f * MathF.Sqrt(2f) * 0.5f);
        bolt.Add<ClipCycler>().Clips = [ArtFactory.BoltClip];

        var burst = ArtFactory.CreateLightningBurst(root);
        burst.LocalPosition = new Vector2(660f, 1000f);
        burst.Add<ClipCycler>().Clips = [ArtFactory.BurstClip];

        var plus = ArtFactory.CreatePlusMove(root);
        plus.LocalPosition = new Vector2(840f, 1000f);
        var best = ArtFactory.CreateBestScoreBanner(root);
        best.LocalPosition = new Vector2(540f, 120f);
        best.Scale = new Vector2(0.6f);
        best.Add<ClipCycler>().Clips = [ArtFactory.BestScoreClip];

        // The holder carries the position, so the flash keeps whatever local position the factory
        // gave it.
        var flashHolder = new Node("FlashRow", root) { LocalPosition = new Vector2(60f, 900f) };
        var flash = ArtFactory.CreateRowFlash(flashHolder);
        flash.Scale = new Vector2(1f, 0.5f);
        flash.Add<ClipCycler>().Clips = [ArtFactory.FlashClip];
    }

    private static void addMascots(Node root)
    {
        for (int i = 0; i < MascotClips.Length; i++)
        {
            var cat = ArtFactory.CreateMascot(root);
            cat.Scale = new Vector2(0.68f);
            // Five cats at a pitch of 215 centre on x 540; a sixth would land at 1185, off the
            // screen.
            cat.LocalPosition = new Vector2(110f + i * 215f, 600f);
            cat.Add<ClipCycler>().Clips = [MascotClips[i]];
            caption(root, MascotClips[i], new Vector2(110f + i * 215f, 575f));
        }
    }

    private static void addVacuums(Node root)
    {
        string[] clips = { VacuumPose.Idle, VacuumPose.Suck };
        for (int i = 0; i < clips.Length; i++)
        {
            var vacuum = ArtFactory.CreateVacuum(root);
            vacuum.Scale = new Vector2(0.8f);
            vacuum.LocalPosition = new Vector2(290f + i * 500f, 260f);
            vacuum.Add<ClipCycler>().Clips = [clips[i]];
            caption(root, clips[i], new Vector2(290f + i * 500f, 235f));
        }
    }

    private static void caption(Node root, string text, Vector2 at)
    {
        // The width of 210 is just under the cats' pitch of 215, so neighbouring captions do not
        // overlap.
        var node = new Node("Caption", root) { Size = new Vector2(210f, 40f), LocalPosition = at };
        var label = node.Add<Label>();
        label.Text = text;
        label.FontSize = 24f;
        label.Color = ArtPalette.Ink;
    }
}
