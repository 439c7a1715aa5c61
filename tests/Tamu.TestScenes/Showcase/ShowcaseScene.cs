/*
 * Registers a builder that assembles the showcase's node tree under one canvas root. Build adds
 * the parts from back to front and makes the one AudioSource that the cat and the button share.
 * After that nothing here runs per frame: endless tweens move the title, spinner and blocks, and
 * the components added to the cat and the button answer taps.
 */
using System.Numerics;
using Tamu.Content.Art;
using Tamu.Engine;
using Tamu.Engine.Audio;
using Tamu.Engine.Tweens;
using Tamu.Engine.UI;

namespace Tamu.TestScenes.Showcase;

/// <summary>
/// The engine showcase: blocks sliding with different easings, text in the bundled font, a button
/// that answers clicks and a cat on a looping clip that hops when petted.
/// </summary>
internal static class ShowcaseScene
{
    public const string Name = "Showcase";

    private const float LaneHeight = 124f;
    private const float LaneWidth = 900f;
    private const float Cell = 104f;

    /// <summary>Each lane's curve, with how far past its ends the curve swings (a share of the travel).</summary>
    private static readonly (Ease Ease, string Label, float Overshoot, int Cells, Color Color, BlockFace Face)[] Lanes =
    [
        (Ease.OutBack, "OutBack", 0.1f, 2, Palette.PeachBase, BlockFace.Smile),
        (Ease.OutElastic, "OutElastic", 0.3f, 1, Palette.LavenderBase, BlockFace.Sleepy),
        (Ease.OutBounce, "OutBounce", 0f, 3, Palette.MintBase, BlockFace.Smile),
        (Ease.InOutSine, "InOutSine", 0f, 1, Palette.GiftBase, BlockFace.Bow),
        (Ease.InOutExpo, "InOutExpo", 0f, 2, Palette.BoltBase, BlockFace.Bolt),
        (Ease.InOutCubic, "InOutCubic", 0f, 1, Palette.PeachBase, BlockFace.Sleepy),
    ];

    /// <summary>
    /// Must run before the scene is loaded by Name; the nodes are made only when Build is called.
    /// </summary>
    public static void Register() => SceneRegistry.Register(Name, Build);

    private static void Build(SceneContext context)
    {
        var root = context.CreateRoot(Name);
        root.Add<Canvas>();
        // With the pivot at zero, the children's positions count from the root's corner, which is
        // what the coordinates below assume.
        root.Pivot = Vector2.Zero;
        root.Size = Camera.ReferenceSize;

        // Added first so that it lies behind everything else.
        var backdrop = Child(root, "Backdrop", Vector2.Zero, root.Size);
        backdrop.Pivot = Vector2.Zero;
        backdrop.Add<BackdropArt>();

        var sound = root.Add<AudioSource>();
        BuildTitle(root);
        BuildLanes(root);
        BuildCat(root, sound);
        BuildButton(root, sound);
    }

    private static void BuildTitle(Node root)
    {
        var title = Text(root, "Title", new Vector2(540f, 1745f), "Tamu Slide", 136f, Palette.PlumLight);
        title.MoveYTo(1765f, 1.8f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
        Text(root, "Subtitle", new Vector2(540f, 1630f), "engine showcase", 52f, Palette.InkSoft);

        var spinner = Child(root, "Spinner", new Vector2(960f, 1830f), new Vector2(84f));
        spinner.Add<SpinnerArt>();
        // A full turn at constant speed, added on again at each loop, so the spin shows no seam.
        spinner.RotateTo(-360f, 1.4f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Incremental);
    }

    private static void BuildLanes(Node root)
    {
        // Six lanes of 124 plus a margin of 60 give a height of 804, so a new entry in Lanes makes
        // the board grow by itself.
        var board = Child(root, "Board", new Vector2(540f, 1130f), new Vector2(LaneWidth + 60f, Lanes.Length * LaneHeight + 60f));
        var panel = board.Add<Image>();
        panel.Color = Palette.Plum;
        panel.CornerRadius = 44f;
        panel.RaycastTarget = false;

        // Centres the lanes on the board: with six, the first is at 310 and the last at -310.
        var top = (Lanes.Length - 1) * LaneHeight / 2f;
        for (var i = 0; i < Lanes.Length; i++)
        {
            var (ease, label, overshoot, cells, color, face) = Lanes[i];
            var lane = Child(board, label, new Vector2(0f, top - i * LaneHeight), new Vector2(LaneWidth, LaneHeight - 14f));
            var track = lane.Add<Image>();
            track.Color = Palette.PlumDeep.WithAlpha(0.6f);
            track.CornerRadius = 30f;
            track.RaycastTarget = false;
            // Added before the block, so the block slides over the label.
            Text(lane, "Ease", Vector2.Zero, label, 38f, Color.White.WithAlpha(0.35f));

            // A block is 8 units short of its cells: two cells of 104 give 200.
            var width = cells * Cell - 8f;
            // Curves that swing past their ends get a shorter run, so every block stays on its track.
            var room = (LaneWidth - width) / 2f - 12f;
            // The travel is twice reach, so the furthest point is reach plus 2 × reach ×
            // overshoot, which equals room. For OutBack the width of 200 leaves a room of 338 and
            // a reach of about 282, and the swing of about 56 ends at 338.
            var reach = room / (1f + 2f * overshoot);
            var block = Child(lane, "Block", new Vector2(-reach, 0f), new Vector2(width, Cell - 8f));
            var art = block.Add<ShowcaseBlockArt>();
            art.Color = color;
            art.Face = face;
            // Starts are staggered by 0.18 seconds, from 0.5 for the first lane to 1.4 for the
            // sixth.
            block.MoveXTo(reach, 1.7f).SetEase(ease).SetDelay(0.5f + i * 0.18f).SetLoops(-1, LoopType.Yoyo);
        }
    }

    private static void BuildCat(Node root, AudioSource sound)
    {
        var cat = Child(root, "Tamu", new Vector2(290f, 420f), new Vector2(300f, 340f));
        // Added ahead of CatArt and CatPetting, since both look it up on this node in Awake.
        var clips = cat.Add<ClipAnimation>();
        clips.Clips[CatArt.Idle] = 2.6f;
        clips.Clips[CatArt.Happy] = 0.8f;
        cat.Add<CatArt>();
        cat.Add<CatPetting>().Sound = sound;
        Text(root, "TamuHint", new Vector2(290f, 170f), "pet Tamu", 40f, Palette.InkSoft);
    }

    private static void BuildButton(Node root, AudioSource sound)
    {
        var button = Child(root, "TapButton", new Vector2(770f, 470f), new Vector2(420f, 150f));
        var face = button.Add<Image>();
        face.Color = Palette.GiftBase;
        // Half of the button's height of 150, which rounds its ends into semicircles.
        face.CornerRadius = 75f;
        button.Add<Button>();
        Text(button, "Caption", new Vector2(0f, 4f), "Tap me!", 68f, Color.White);

        var counter = Text(root, "Taps", new Vector2(770f, 330f), "no taps yet", 44f, Palette.PlumLight);
        var tapper = button.Add<TapCounter>();
        // Text always puts a Label on the node it returns, so the lookup finds one.
        tapper.Counter = counter.Get<Label>();
        tapper.SparkleLayer = root;
        tapper.Sound = sound;
    }

    private static Node Child(Node parent, string name, Vector2 position, Vector2 size) =>
        new(name, parent) { LocalPosition = position, Size = size };

    /// <summary>
    /// The box is 900 wide whatever the text, and 1.3 times the font size high, so a size of 52
    /// gives 67.6.
    /// </summary>
    private static Node Text(Node parent, string name, Vector2 position, string text, float size, Color color)
    {
        var node = Child(parent, name, position, new Vector2(900f, size * 1.3f));
        var label = node.Add<Label>();
        label.Text = text;
        label.FontSize = size;
        label.Color = color;
        return node;
    }
}
