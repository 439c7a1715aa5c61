/*
 * Assembles the whole scene in one pass: services first, then the visible nodes from back to
 * front, then the puzzle's generator and controller, and last the screen's references. Nothing is
 * looked up by the controllers here; Build hands each one the objects it works with, so a new part
 * has to be created before the assignments that use it. The Find methods go the other way and
 * fetch a controller from a world that has already been built.
 */
using System.Numerics;
using Tamu.Content.Art;
using Tamu.Content.Screens;
using Tamu.Effects;
using Tamu.Engine;
using Tamu.Engine.UI;
using Tamu.Framework.Scenes;
using Tamu.Gameplay;
using Tamu.Screens.Gameplay;
using Tamu.Screens.Widgets;
using Tamu.Tutorial;

namespace Tamu.Content.Gameplay;

/// <summary>
/// Builds the gameplay scene on the 1080 × 1920 canvas, where <see cref="GameplayLayout"/> puts
/// things: the plum board with the entry row's preview under it, the score bar above, the vacuum
/// on the board's top edge, Tamu sitting on its right corner, the booster row and the banner's
/// dock at the bottom.
/// </summary>
public static class GameplayScene
{
    public const string SceneName = C.Scenes.Gameplay;

    public static void Build(SceneContext ctx)
    {
        // Runs before any component is created, so that the shared services reached through G are
        // in place by the time the scene's components need them.
        GameplayServices.EnsureRegistered();
        var scene = SceneSetup.Screen<GameplayController>(ctx);
        var root = scene.Canvas;

        new Node("Backdrop", root) { Pivot = Vector2.Zero, Size = Camera.ReferenceSize }.Add<CreamBackdrop>().RaycastTarget = false;
        var dock = GameplayLayout.BannerDock;
        new Node("BannerDock", root) { Pivot = Vector2.Zero, Size = dock.Size, LocalPosition = dock.Min }.Add<BannerDockBackdrop>().RaycastTarget = false;

        // With a zero pivot the board's position is its lower-left corner, and its children count
        // from there.
        var board = new Node("Board", root) { Pivot = Vector2.Zero, Size = GameplayLayout.BoardSize, LocalPosition = GameplayLayout.BoardOrigin };
        board.Add<BoardBackdrop>().RaycastTarget = false;

        var highlightHolder = new Node("DragHighlight", board) { Pivot = Vector2.Zero, Size = GameplayLayout.BoardSize };
        var highlight = highlightHolder.Add<BlockDragHighlight>();
        highlight._target = ArtFactory.CreateDragHighlight(highlightHolder);
        // The art may keep the part to be moved in a child called "Rect"; when it has none, the
        // whole highlight node serves instead.
        highlight._rect = highlight._target.Find("Rect") ?? highlight._target;

        // Same size and pivot as the board and no offset, so a position in the blocks' space has
        // the same numbers in the board's. VacuumMouth and TamuSeat depend on this, as both are
        // given in the blocks' space but set on children of the board.
        var blockZone = new Node("BlockZone", board) { Pivot = Vector2.Zero, Size = GameplayLayout.BoardSize };
        blockZone.Add<BoardMask>();

        var vacuumArt = ArtFactory.CreateVacuum(board);
        vacuumArt.LocalPosition = GameplayLayout.VacuumMouth;
        vacuumArt.Scale = new Vector2(GameplayLayout.VacuumScale);
        var vacuum = vacuumArt.Add<Vacuum>();
        // The art must carry a ClipAnimation, which the vacuum plays its clips through; the same
        // holds for Tamu below.
        vacuum.Bind(vacuumArt.Get<ClipAnimation>()!);

        var tamuArt = ArtFactory.CreateMascot(board);
        tamuArt.LocalPosition = GameplayLayout.TamuSeat;
        tamuArt.Scale = new Vector2(GameplayLayout.TamuScale);
        var tamu = tamuArt.Add<MainCharacter>();
        tamu.Bind(tamuArt.Get<ClipAnimation>()!);

        var nextRow = buildPreviewStrip(root);
        // Needs both the board and its block zone, so it comes after them.
        var effects = EffectLayer.Build(root, board, blockZone).Controller;
        var hud = GameplayHud.Build(root);
        BoosterButtons.Build(root, GameplayLayout.BoosterRow);

        var controllerNode = new Node("GameController", root);
        var generator = controllerNode.Add<BlockGenerator>();
        generator._blockZone = blockZone;
        generator._blockTemplates = BlockTemplates.All();

        var controller = controllerNode.Add<GameController>();
        controller.BlockGenerator = generator;
        controller.MainCanvasRect = root;
        controller.EffectController = effects;
        controller.NextLoadRow = nextRow;
        controller.Highlight = highlight;
        controller.TutorialController = TutorialOverlay.Build(root, board, controllerNode);
        controller._mcAnim = tamu;
        controller.TipController = TipOverlay.Create(root);

        // The controller has existed since SceneSetup.Screen returned, but its fields can only be
        // filled now that the vacuum, the HUD and the puzzle are built.
        var screen = scene.Controller;
        screen.GameController = controller;
        screen.PauseBt = hud.Pause;
        screen.BestScoreText = hud.BestScore;
        screen.ScoreText = hud.Score;
        screen.LevelText = hud.Level;
        screen.Vacuum = vacuum;
        screen.BoardDecoTopForIpX = hud.BoardDecoTopForIpX;
        screen.BoarScore = hud.BoarScore;
        screen.BoarBestScore = hud.BoarBestScore;
    }

    /// <summary>The puzzle controller of a built gameplay scene.</summary>
    public static GameController FindController(World world) => findIn<GameController>(world);

    /// <summary>The screen of a built gameplay scene.</summary>
    public static GameplayController FindScreen(World world) => findIn<GameplayController>(world);

    /// <summary>
    /// Searches root by root and returns the first match, so a world with two such scenes yields
    /// the one whose root comes first. It throws rather than return null when no root holds the
    /// component.
    /// </summary>
    private static T findIn<T>(World world)
        where T : class
    {
        foreach (var root in world.Roots)
        {
            if (root.GetInChildren<T>() is { } found)
            {
                return found;
            }
        }

        throw new InvalidOperationException();
    }

    private static NextLoadRow buildPreviewStrip(Node root)
    {
        var place = GameplayLayout.Preview;
        // Placed by its centre, since the pivot is left at its default, unlike the board and the
        // dock, which are placed by their corner.
        var strip = new Node("NextLoadRow", root) { Size = place.Size, LocalPosition = place.Center };
        var back = strip.Add<Image>();
        back.Color = Palette.PreviewStrip;
        // Half the height, 40 / 2 = 20, turns the ends into half circles.
        back.CornerRadius = place.Height / 2;
        back.RaycastTarget = false;

        var nextRow = strip.Add<NextLoadRow>();
        nextRow._parent = strip;
        // A factory rather than a ready node: each call makes a fresh bar under the given parent.
        // Size and position are left unset for the caller to fill in.
        nextRow._barTemplate = parent =>
        {
            var bar = new Node("Bar", parent);
            var image = bar.Add<Image>();
            image.Color = Palette.PreviewBar;
            image.CornerRadius = 10;
            image.RaycastTarget = false;
            return bar;
        };
        return nextRow;
    }
}
