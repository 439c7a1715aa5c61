/*
 * Builds five scenes in code and registers each builder under its name, so the scene framework can
 * run it with a SceneContext. Each builder makes the screen and its controller through SceneSetup,
 * hangs the widgets under the canvas and hands the buttons to the controller. The four overlays
 * share ProvingOverlayController and differ in layout and in the animation set up last, which
 * needs the nodes built before it. Paw and Pad draw the decoration, and Pose moves the ribbon.
 */
using System.Numerics;
using Tamu.Content.Art;
using Tamu.Engine;
using Tamu.Engine.Tweens;
using Tamu.Engine.UI;
using Tamu.Framework.Scenes;
using Tamu.Screens.Widgets;

namespace Tamu.TestScenes.Proving;

/// <summary>
/// The proving ground: a small screen built on the scene framework and the widget kit, with a view
/// that opens a popup above itself, a full-screen view and a ribbon, so stacking, depth, shields,
/// fades and the four animation kinds can be watched.
/// </summary>
public static class ProvingContent
{
    private static readonly Vector2 Middle = new(540f, 960f);

    public static void Register()
    {
        SceneRegistry.Register(ProvingNames.Screen, BuildScreen);
        SceneRegistry.Register(ProvingNames.Popup, BuildPopup);
        SceneRegistry.Register(ProvingNames.Nested, BuildNested);
        SceneRegistry.Register(ProvingNames.Full, BuildFull);
        SceneRegistry.Register(ProvingNames.Ribbon, BuildRibbon);
    }

    private static void BuildScreen(SceneContext ctx)
    {
        var scene = SceneSetup.Screen<ProvingGroundController>(ctx);
        var screen = scene.Controller;
        var canvas = scene.Canvas;
        var background = new Node("Background", canvas) { Size = Camera.ReferenceSize, Pivot = Vector2.Zero };
        background.Add<Image>().Color = Palette.Backdrop;

        var board = Kit.Panel(canvas, "Board", new Vector2(540f, 1000f), new Vector2(920f, 1280f), Palette.Board, 64f);
        Kit.Text(canvas, "Title", "Proving Ground", new Vector2(540f, 1760f), 96f, Palette.Board);
        Kit.Text(canvas, "Subtitle", "screens, popups and their motion", new Vector2(540f, 1665f), 44f, Palette.PlumLight);
        screen.PopupButton = Kit.Button(board, "Popup", "Open a popup", new Vector2(0f, 440f), Palette.ButtonPeach, 640f);
        screen.FullButton = Kit.Button(board, "Full", "Full-screen view", new Vector2(0f, 260f), Palette.ButtonLavender, 640f);
        screen.RibbonButton = Kit.Button(board, "Ribbon", "Drop a ribbon", new Vector2(0f, 80f), Palette.ButtonMint, 640f);
        screen.FadeButton = Kit.Button(board, "Fade", "Fade and reload", new Vector2(0f, -100f), Palette.ButtonSun, 640f);

        Kit.Text(board, "ToggleLabel", "Darker shields", new Vector2(-120f, -300f), 48f, Palette.TextOnBoard);
        screen.DimToggle = Kit.Toggle(board, "DimToggle", new Vector2(250f, -300f));

        var status = Kit.Text(board, "Status", string.Empty, new Vector2(0f, -500f), 40f, Palette.ButtonMint);
        screen.Status = status.Node.Add<XText>();
        Paw(canvas, new Vector2(140f, 200f));
        Paw(canvas, new Vector2(940f, 230f));
    }

    private static void BuildPopup(SceneContext ctx)
    {
        var scene = SceneSetup.Screen<ProvingOverlayController>(ctx);
        // One controller class serves all four overlays, so the registered name tells the instance
        // which of them it is.
        scene.Controller.Scene = ctx.Name;
        var dim = Kit.Dim(scene.Canvas, Palette.DimLight);
        var panel = Kit.Panel(scene.Canvas, "Panel", Middle, new Vector2(820f, 760f), Palette.Panel, 56f);
        Kit.Text(panel, "Title", "A view", new Vector2(0f, 260f), 80f, Palette.Board);
        Kit.Text(panel, "Body", "opened with View, popping out", new Vector2(0f, 170f), 40f, Palette.PlumLight);
        // Only this overlay's builder sets AnotherButton; the other three leave it alone, so the
        // controller cannot take it for granted.
        scene.Controller.AnotherButton = Kit.Button(panel, "Another", "Popup above", new Vector2(0f, 10f), Palette.ButtonLavender);
        scene.Controller.CloseButton = Kit.IconButton(panel, "Close", Icon.Close, new Vector2(0f, -170f), Palette.ButtonPeach);
        scene.PopupAnimation(dim, panel);
    }

    private static void BuildNested(SceneContext ctx)
    {
        var scene = SceneSetup.Screen<ProvingOverlayController>(ctx);
        scene.Controller.Scene = ctx.Name;
        var panel = Kit.Panel(scene.Canvas, "Panel", new Vector2(540f, 820f), new Vector2(700f, 560f), Palette.ButtonMint, 48f);
        // The texts and the button sit on their own node with a CanvasGroup, so the animation gets
        // the panel and its contents as two separate things.
        var content = new Node("Content", panel);
        var group = content.Add<CanvasGroup>();
        Kit.Text(content, "Title", "A popup", new Vector2(0f, 170f), 72f, Palette.Board);
        Kit.Text(content, "Body", "shielded, unfolding", new Vector2(0f, 90f), 40f, Palette.PlumLight);
        scene.Controller.CloseButton = Kit.Button(content, "Close", "Close", new Vector2(0f, -120f), Palette.ButtonSun, 420f);
        scene.UnfoldAnimation2(panel, group);
    }

    private static void BuildFull(SceneContext ctx)
    {
        var scene = SceneSetup.Screen<ProvingOverlayController>(ctx);
        scene.Controller.Scene = ctx.Name;
        // With a zero pivot the node's origin is its corner, so children keep the canvas
        // coordinates: Middle is again (540, 960), not an offset from the centre as on a panel.
        var content = new Node("Content", scene.Canvas) { Size = Camera.ReferenceSize, Pivot = Vector2.Zero };
        content.Add<Image>().Color = Palette.ButtonLavender;
        Kit.Text(content, "Title", "Full screen", new Vector2(540f, 1500f), 100f, Palette.Board);
        Kit.Text(content, "Body", "the screen beneath sleeps meanwhile", new Vector2(540f, 1390f), 44f, Palette.Board);
        Kit.Panel(content, "Card", Middle, new Vector2(760f, 420f), Palette.Panel, 56f);
        Paw(content, Middle);
        scene.Controller.CloseButton = Kit.Button(content, "Back", "Back", new Vector2(540f, 400f), Palette.ButtonPeach);
        scene.CanvasAnimation(content);
    }

    private static void BuildRibbon(SceneContext ctx)
    {
        var scene = SceneSetup.Screen<ProvingOverlayController>(ctx);
        scene.Controller.Scene = ctx.Name;
        var ribbon = Kit.Panel(scene.Canvas, "Ribbon", new Vector2(540f, 1400f), new Vector2(1000f, 220f), Palette.ButtonSun, 110f);
        var group = ribbon.Add<CanvasGroup>();
        Kit.Text(ribbon, "Title", "Purr-fect!", new Vector2(0f, 30f), 84f, Palette.Board);
        Kit.Text(ribbon, "Hint", "tap to close", new Vector2(0f, -60f), 36f, Palette.PlumLight);
        scene.Controller.CloseButton = ribbon.Add<XButton>();
        // Taken before any clip runs, because Pose overwrites LocalPosition; read later, it could
        // be a point in mid-flight. Both clips keep these two captured points as their ends.
        var rest = ribbon.LocalPosition;
        var above = rest + new Vector2(0f, 700f);
        scene.LegacyAnimation(
            new SceneClip("Show", 1f, t => Pose(ribbon, group, above, rest, Easing.Evaluate(Ease.OutBounce, t, Easing.DefaultOvershoot))),
            new SceneClip("Hide", 1f, t => Pose(ribbon, group, rest, above, Easing.Evaluate(Ease.InBack, t, Easing.DefaultOvershoot))));
    }

    private static void Pose(Node ribbon, CanvasGroup group, Vector2 from, Vector2 to, float t)
    {
        // Lerp does not clamp t, which InBack relies on: at t = -0.1 the ribbon dips 70 below its
        // rest before it flies up.
        ribbon.LocalPosition = Vector2.Lerp(from, to, t);
        // Falling means showing: alpha is 2t, so t = 0.25 gives 0.5 and it is full once t reaches
        // 0.5. Rising means hiding: 2 - 2t is held at 1 until t = 0.5, then drops to 0 at t = 1.
        // The clamp also covers eased values outside 0 to 1.
        group.Alpha = Math.Clamp(from.Y > to.Y ? t * 2f : 2f - t * 2f, 0f, 1f);
    }

    private static void Paw(Node parent, Vector2 at)
    {
        var paw = new Node("Paw", parent) { LocalPosition = at };
        // One large pad at the paw's origin, then four toes in pairs mirrored about x = 0, the
        // inner two higher.
        Pad(paw, Vector2.Zero, 46f);
        Pad(paw, new Vector2(-50f, 55f), 20f);
        Pad(paw, new Vector2(-18f, 78f), 20f);
        Pad(paw, new Vector2(18f, 78f), 20f);
        Pad(paw, new Vector2(50f, 55f), 20f);
    }

    private static void Pad(Node paw, Vector2 at, float radius)
    {
        var pad = new Node("Pad", paw) { LocalPosition = at, Size = new Vector2(radius * 2f, radius * 2f) };
        var image = pad.Add<Image>();
        image.Color = Palette.PeachBase.WithAlpha(0.8f);
        // A corner radius of half the side turns the square into a circle: radius 46 gives a 92 by
        // 92 image with corners of 46.
        image.CornerRadius = radius;
        // Keeps the decoration out of hit testing, so a paw cannot take a tap meant for something
        // under it.
        image.RaycastTarget = false;
    }
}
