/*
 * Builds a scene that sets out the blocks, effects and characters at fixed places on one canvas
 * the size of the reference screen. Register puts Build in the scene registry, and loading the
 * scene by Name then runs it. Build makes the root and hands it to the add methods, which create
 * the art through ArtFactory and place it in the root's coordinates, with y growing upwards. Most
 * pieces get a ClipCycler, which starts each clip when the last completes and so keeps them
 * moving.
 */
using System.Numerics;
using Tamu.Content.Art;
using Tamu.Effects;
using Tamu.Engine;
using Tamu.Engine.UI;

namespace Tamu.TestScenes.Art;

/// <summary>
/// Every piece of art side by side on one screen: the blocks of each look and width, Tamu's and
/// the vacuum's clips, the combo banner running through its words, and the effects looping.
/// It is where the art is judged.
/// </summary>
internal static class ArtGalleryScene
{
    public const string Name = "ArtGallery";

    /// <summary>
    /// These two names are given to the block visuals as their clips and to the cyclers as what to
    /// play, so both sides must use the same constants.
    /// </summary>
    private const string Idle = "idle";
    private const string Act = "act";

    private static readonly string[] MascotClips =
    {
        C.ClipNames.Mascot.Idle, C.ClipNames.Mascot.Cute1, C.ClipNames.Mascot.Cute2, C.ClipNames.Mascot.Fear, C.ClipNames.Mascot.SadIdle,
    };

    private static readonly string[] VacuumClips = { C.ClipNames.Vacuum.Idle, C.ClipNames.Vacuum.Suck };

    /// <summary>
    /// Has to run before the scene is loaded by name.
    /// </summary>
    public static void Register() => SceneRegistry.Register(Name, Build);

    private static void Build(SceneContext ctx)
    {
        var root = ctx.CreateRoot(Name);
        root.Size = Camera.ReferenceSize;
        // With the pivot at zero, the children's positions count from the screen's corner instead
        // of its middle.
        root.Pivot = Vector2.Zero;
        root.Add<Canvas>();
        root.Add<Image>().Color = Palette.Backdrop;

        addBoard(root);
        addBlocks(root);
        addEffects(root);
        addCharacters(root, ArtFactory.CreateMascot, MascotClips, 0.68f, 110f, 215f, 600f);
        addCharacters(root, ArtFactory.CreateVacuum, VacuumClips, 0.8f, 290f, 500f, 260f);
    }

    private static void addBoard(Node root)
    {
        var board = new Node("Board", root) { Size = new Vector2(1040f, 560f), Pivot = Vector2.Zero, LocalPosition = new Vector2(20f, 1340f) };
        var image = board.Add<Image>();
        image.Color = Palette.Board;
        image.CornerRadius = 36f;
    }

    private static void addBlocks(Node root)
    {
        // Taken from the enum, so a new look gets a row without a change here. Rows go down by 104
        // from 1800: the fifth stands at 1384, while a sixth would be at 1280, under the board's
        // lower edge at 1340.
        var looks = Enum.GetValues<BlockLook>();
        for (int row = 0; row < looks.Length; row++)
        {
            float x = 40f;
            for (int width = 1; width <= 4; width++)
            {
                var piece = block(root, width, looks[row]);
                piece.Scale = new Vector2(0.78f);
                piece.LocalPosition = new Vector2(x, 1800f - row * 104f);
                // Even widths start with the other clip, so neighbours in a row show both clips at
                // once.
                piece.Add<ClipCycler>().Clips = width % 2 == 0 ? [Act, Idle] : [Idle, Act];
                // A cell is 120 wide before scaling, and 12 is the gap. The four pieces start at
                // 40, 145.6, 344.8 and 637.6, and the last ends at 1012, inside the board's right
                // edge at 1060.
                x += width * 120f * 0.78f + 12f;
            }
        }
    }

    private static void addEffects(Node root)
    {
        var banner = ArtFactory.CreateComboBanner(root, EffectTemplates.ComboTiers);
        banner.LocalPosition = new Vector2(540f, 1190f);
        banner.Scale = new Vector2(0.9f);
        // The tiers are flattened into one list, so a single banner goes through each word of the
        // first tier before the second.
        banner.Add<ClipCycler>().Clips = [.. EffectTemplates.ComboTiers.SelectMany(names => names)];

        var struck = block(root, 2, BlockLook.Bolt);
        struck.LocalPosition = new Vector2(60f, 930f);
        // A list of one clip makes the cycler start the same clip again each time it completes.
        ArtFactory.CreateLightningStrike(struck, 2).Add<ClipCycler>().Clips = [C.ClipNames.Effects.Strike];
        var target = block(root, 1, BlockLook.Lavender);
        target.LocalPosition = new Vector2(420f, 1010f);
        ArtFactory.CreateLightningStrike(target, 1).Add<ClipCycler>().Clips = [C.ClipNames.Effects.Strike];
        var bolt = ArtFactory.CreateLightningBolt(root);
        bolt.LocalPosition = new Vector2(180f, 990f);
        var end = new Vector2(480f, 1070f);
        // Angle and stretch come from the helpers in EffectController and are worked out from the
        // bolt's position, which must be set first. From (180, 990) to (480, 1070) the distance is
        // about 310, and only the y scale is stretched to it.
        bolt.Rotation = EffectController.BoltRotation(bolt.LocalPosition, end);
        bolt.Scale = new Vector2(1f, EffectController.BoltStretch(Vector2.Distance(bolt.LocalPosition, end)));
        bolt.Add<ClipCycler>().Clips = [C.ClipNames.Effects.Bolt];

        var burst = ArtFactory.CreateLightningBurst(root);
        burst.LocalPosition = new Vector2(660f, 1000f);
        burst.Add<ClipCycler>().Clips = [C.ClipNames.Effects.Burst];

        var plus = ArtFactory.CreatePlusMove(root);
        plus.LocalPosition = new Vector2(840f, 1000f);
        var best = ArtFactory.CreateBestScoreBanner(root);
        best.LocalPosition = new Vector2(540f, 120f);
        best.Scale = new Vector2(0.6f);
        best.Add<ClipCycler>().Clips = [C.ClipNames.Effects.BestScore];

        // The holder carries the position, so the flash keeps the local position the factory gave
        // it and only its height is halved.
        var flashHolder = new Node("FlashRow", root) { LocalPosition = new Vector2(60f, 900f) };
        var flash = ArtFactory.CreateRowFlash(flashHolder);
        flash.Scale = new Vector2(1f, 0.5f);
        flash.Add<ClipCycler>().Clips = [C.ClipNames.Effects.RowFlash];
    }

    /// <summary>One copy of a character per clip, side by side, each looping its clip above its name.</summary>
    private static void addCharacters(Node root, Func<Node, Node> create, string[] clips, float scale, float firstX, float stepX, float y)
    {
        for (int i = 0; i < clips.Length; i++)
        {
            // The mascot's five clips stand at x 110, 325, 540, 755 and 970, and the vacuum's two
            // at 290 and 790.
            var at = new Vector2(firstX + i * stepX, y);
            var character = create(root);
            character.Scale = new Vector2(scale);
            character.LocalPosition = at;
            character.Add<ClipCycler>().Clips = [clips[i]];
            caption(root, clips[i], at - new Vector2(0f, 25f));
        }
    }

    private static Node block(Node root, int width, BlockLook look) => ArtFactory.CreateBlockVisual(root, width, look, Idle, Act);

    private static void caption(Node root, string text, Vector2 at)
    {
        // The width of 210 just fits the mascots' spacing of 215; closer characters would make the
        // captions overlap.
        var node = new Node("Caption", root) { Size = new Vector2(210f, 40f), LocalPosition = at };
        var label = node.Add<Label>();
        label.Text = text;
        label.FontSize = 24f;
        label.Color = Palette.Text;
    }
}
