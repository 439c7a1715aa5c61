using System.Numerics;
using Tamu.Content.Art;
using Tamu.Content.Tutorial;
using Tamu.Engine;
using Tamu.Engine.UI;
using Tamu.Gameplay;
using Tamu.Screens.Widgets;

namespace Tamu.Tutorial;

/// <summary>
/// Lays the tutorial's two overlays over the gameplay canvas: the card of phase 1 with its
/// little board, the sliding block, Tamu's paw, the arrows, the tiles of the full row and OK; and
/// for phases 2 and 3 the two dimming curtains, the words, and the paw and marker over the real
/// board. Both start hidden; the controller shows what each phase needs.
/// </summary>
public static class TutorialOverlay
{
    private const float Cell = Block.GameSizePerUnit;
    private const float DemoScale = 0.9f;

    // Rows the designated blocks lie on when their phase begins: the scripted rows settle the
    // same way whatever colours they are dealt, since only widths and columns decide a fall.
    private const int Phase2BlockRow = 3;
    private const int Phase3BlockRow = 5;

    // The words of phase 2 stand over the board's dimmed upper rows, above the band its curtain reveals.
    private const float TextOverBoard = 940f;

    private static readonly Vector2 CardCentre = new(540f, 1010f);
    private static readonly Vector2 CardSize = new(960f, 900f);

    /// <summary>The tutorial of a gameplay scene, on the node of its puzzle controller.</summary>
    public static TutorialController Build(Node canvas, Node board, Node controllerNode)
    {
        var tutorial = controllerNode.Add<TutorialController>();
        var root = new Node("Tutorial", canvas) { Pivot = Vector2.Zero, Size = canvas.Size };
        buildPhase1(root, tutorial);
        buildPhase2(root, board, tutorial);
        return tutorial;
    }

    private static void buildPhase1(Node root, TutorialController tutorial)
    {
        var ui = new Node("Phase1UI", root) { Pivot = Vector2.Zero, Size = root.Size };
        Kit.Dim(ui, Palette.Dim);
        var card = Kit.Panel(ui, "Card", CardCentre, CardSize, Palette.Panel, 64f);
        tutorial._phase1Text = Kit.Text(card, "Text", TutorialController.SlideText, new Vector2(0f, 330f), 76f, Palette.Text).Node.Add<XText>();

        // The little board is drawn in the real board's units and scaled down: two rows of
        // eight cells, the lower one full but for a two-cell gap the sliding block drops into.
        var demo = new Node("Demo", card) { Pivot = Vector2.Zero, Size = new Vector2(8 * Cell, 2 * Cell), Scale = new Vector2(DemoScale) };
        demo.LocalPosition = new Vector2(-demo.Size.X * DemoScale / 2f, -demo.Size.Y * DemoScale / 2f + 20f);
        still(demo, "Board", Vector2.Zero, demo.Size, Vector2.Zero, HintPainter.PaintDemoBoard);
        demoBlock(demo, "Left", 0, 2, BlockLook.Peach, BlockType.NormalA);
        demoBlock(demo, "Middle", 2, 2, BlockLook.Lavender, BlockType.NormalB);
        demoBlock(demo, "Right", 6, 2, BlockLook.Peach, BlockType.NormalA);
        for (var x = 0; x < 8; x++)
        {
            var tile = still(demo, $"Tile{x}", new Vector2(x * Cell, 0f), new Vector2(Cell), Vector2.Zero, HintPainter.PaintRowTile);
            tile.SetActive(false);
            tutorial._highlightTiles.Add(tile);
        }

        var slider = demoBlock(demo, "Slider", 0, 2, BlockLook.Mint, BlockType.NormalC);
        slider.LocalPosition = new Vector2(0f, Cell);
        tutorial._arrows.Add(still(slider, "ArrowLeft", new Vector2(-44f, Cell / 2f), HintPainter.ArrowSize, new Vector2(0.5f), HintPainter.PaintLeftArrow));
        tutorial._arrows.Add(still(slider, "ArrowRight", new Vector2(2 * Cell + 44f, Cell / 2f), HintPainter.ArrowSize, new Vector2(0.5f), HintPainter.PaintRightArrow));
        tutorial._phase1BlockObj = slider;
        tutorial._movePhase1Position =
        [
            new Vector2(0f, Cell), new Vector2(3 * Cell, Cell), new Vector2(1 * Cell, Cell), new Vector2(4.2f * Cell, Cell), new Vector2(4 * Cell, 0f),
        ];
        tutorial._hand = pointer(demo, "Hand");
        tutorial._hand.LocalPosition = slider.LocalPosition + new Vector2(1.4f * Cell, 0.45f * Cell);

        var pulse = new Node("OKPulse", card) { LocalPosition = new Vector2(0f, -330f) };
        tutorial._oKPulse = pulse;
        tutorial._oKBtn = Kit.Button(pulse, "OKBtn", "OK", Vector2.Zero, Palette.ButtonPrimary, 320f);
        tutorial._phase1UI = ui;
        ui.SetActive(false);
    }

    private static void buildPhase2(Node root, Node board, TutorialController tutorial)
    {
        var ui = new Node("Phase2UI", root) { Pivot = Vector2.Zero, Size = root.Size };
        var boardBottom = board.LocalPosition.Y;
        var top = still(ui, "BackerTop", new Vector2(0f, boardBottom), new Vector2(root.Size.X, 2600f), Vector2.Zero, HintPainter.PaintBackerTop);
        var bottom = still(ui, "BackerBot", new Vector2(0f, boardBottom), new Vector2(root.Size.X, 420f), new Vector2(0f, 1f), HintPainter.PaintBackerBottom);
        // The curtains keep fingers off what they dim; the revealed band of the board stays live.
        top.Get<StillArt>()!.RaycastTarget = true;
        bottom.Get<StillArt>()!.RaycastTarget = true;
        tutorial._backerTop = top;
        tutorial._backerBot = bottom;
        tutorial._phase2Text = Kit.Text(ui, "Text", TutorialController.SlideText, new Vector2(root.Size.X / 2f, boardBottom + TextOverBoard), 80f, Palette.TextOnBoard).Node.Add<XText>();

        var space = new Node("BoardSpace", ui) { Pivot = Vector2.Zero, Size = board.Size, LocalPosition = board.LocalPosition };
        var (phase2Column, phase2Width) = designated(TutorialStep.Phase2Playing);
        var (phase3Column, phase3Width) = designated(TutorialStep.Phase3Playing);
        tutorial._blockHighlight = still(space, "Marker", Vector2.Zero, new Vector2(phase2Width * Cell, Cell), new Vector2(0.5f), HintPainter.PaintTargetMarker);
        var trail = new Node("Trail", space).Add<HandTrail>();
        tutorial._blockHand = pointer(space, "BlockHand");
        var sparkles = new Node("Sparkles", space).Add<PawSparkles>();
        trail.Follow = tutorial._blockHand;
        sparkles.Follow = tutorial._blockHand;
        tutorial._trail = trail;
        tutorial._particle = sparkles;

        var phase2Target = C.TutorialConfig.LimitPositions[TutorialStep.Phase2Playing];
        var phase3Target = C.TutorialConfig.LimitPositions[TutorialStep.Phase3Playing];
        tutorial._movePhase2Position = [middleOf(phase2Column, Phase2BlockRow, phase2Width), middleOf(phase2Target, Phase2BlockRow, phase2Width)];
        tutorial._movePhase3Position = [middleOf(phase3Column, Phase3BlockRow, phase3Width), middleOf(phase3Target, Phase3BlockRow, phase3Width)];
        tutorial._highlightPosition = [middleOf(phase2Target, Phase2BlockRow, phase2Width), middleOf(phase3Target, Phase3BlockRow, phase3Width)];
        tutorial._phase2UI = ui;
        ui.SetActive(false);
    }

    /// <summary>The column and width of the scripted block a step lets the player move.</summary>
    private static (int Column, int Width) designated(TutorialStep step)
    {
        foreach (var row in C.TutorialConfig.TutorialDatas.Values)
        {
            foreach (var block in row)
            {
                if (block.EnablePhase == step)
                {
                    return (block.PosX, block.Cell);
                }
            }
        }

        throw new InvalidOperationException();
    }

    /// <summary>The middle of a block of <paramref name="width"/> cells from <paramref name="column"/> on board row <paramref name="row"/>.</summary>
    private static Vector2 middleOf(int column, int row, int width) => Block.CellPosition(new Vector2Int(column, row)) + new Vector2(width * Cell / 2f, Cell / 2f);

    private static Node demoBlock(Node demo, string name, int column, int width, BlockLook look, BlockType type)
    {
        var holder = new Node(name, demo) { Pivot = Vector2.Zero, Size = new Vector2(width * Cell, Cell), LocalPosition = new Vector2(column * Cell, 0f) };
        ArtFactory.CreateBlockVisual(holder, width, look, C.ClipNames.Block.Idle(width, (int)type), C.ClipNames.Block.Act(width, (int)type));
        return holder;
    }

    private static Node pointer(Node parent, string name)
    {
        var node = new Node(name, parent) { Size = PawPointerPainter.Size, Pivot = PawPointerPainter.Pivot };
        node.Add<StillArt>().Painter = PawPointerPainter.Paint;
        return node;
    }

    private static Node still(Node parent, string name, Vector2 position, Vector2 size, Vector2 pivot, Action<ICanvas, Rect, Color> painter)
    {
        var node = new Node(name, parent) { LocalPosition = position, Size = size, Pivot = pivot };
        node.Add<StillArt>().Painter = painter;
        return node;
    }
}
