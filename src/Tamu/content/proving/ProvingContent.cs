/*
 * Registers five scene builders by name and builds each scene's nodes on demand. Each builder
 * creates its controller through SceneSetup.Screen, fills the controller's button and text
 * properties, and leaves the behaviour to it. The main screen has its own controller and sets no
 * animation, while the four overlays share ProvingOverlayController and each choose a different
 * animation call. The helpers at the end draw the dim, the paw prints and the ribbon's motion.
 */
using System.Numerics;
using Tamu.Engine;
using Tamu.Engine.Tweens;
using Tamu.Engine.UI;
using Tamu.Framework.Scenes;
using Tamu.Screens.Widgets;

namespace Tamu.Content.Proving;

/// <summary>
/// The proving ground: a small screen built on the scene framework, with a view that opens a popup
/// above itself, a full-screen view and a ribbon, so stacking, depth, shields, fades and the four
/// animation kinds can be watched. The desktop opens it with <c>--scene proving-ground</c>.
/// </summary>
public static class ProvingContent
{
    private static readonly Vector2 Middle = new(540f, 960f);

    public static void Register()
    {
        // Registration only stores the builders under their names; no nodes are made until a scene
        // is built. It has to run before one of these names is opened.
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
        // With the pivot at zero the node extends from the canvas origin, so a node of the
        // reference size covers the whole screen without being moved to the middle.
        var background = new Node("Background", canvas) { Size = Camera.ReferenceSize, Pivot = Vector2.Zero };
        background.Add<Image>().Color = ProvingPalette.Cream;

        // The title and subtitle are placed in canvas units, but the buttons are children of the
        // board and count from its centre: a y of 440 on the board is 1440 on the canvas.
        var board = ProvingWidgets.Panel(canvas, "Board", new Vector2(540f, 1000f), new Vector2(920f, 1280f), ProvingPalette.Plum, 64f);
        ProvingWidgets.Text(canvas, "Title", "Proving Ground", new Vector2(540f, 1760f), 96f, ProvingPalette.Plum);
        ProvingWidgets.Text(canvas, "Subtitle", "screens, popups and their motion", new Vector2(540f, 1665f), 44f, ProvingPalette.PlumLight);
        screen.PopupButton = ProvingWidgets.Button(board, "Popup", "Open a popup", new Vector2(0f, 440f), ProvingPalette.Peach, 640f);
        screen.FullButton = ProvingWidgets.Button(board, "Full", "Full-screen view", new Vector2(0f, 260f), ProvingPalette.Lavender, 640f);
        screen.RibbonButton = ProvingWidgets.Button(board, "Ribbon", "Drop a ribbon", new Vector2(0f, 80f), ProvingPalette.Mint, 640f);
        screen.FadeButton = ProvingWidgets.Button(board, "Fade", "Fade and reload", new Vector2(0f, -100f), ProvingPalette.Sun, 640f);

        ProvingWidgets.Text(board, "ToggleLabel", "Darker shields", new Vector2(-120f, -300f), 48f, ProvingPalette.Cream);
        screen.DimToggle = ProvingWidgets.Toggle(board, "DimToggle", new Vector2(250f, -300f));
        // The lookup depends on the name "Knob" that ProvingWidgets.Toggle gives the child. The
        // null-forgiving mark hides a miss, so renaming the knob there would leave DimKnob null.
        screen.DimKnob = screen.DimToggle.Node.Find("Knob")!;

        var status = ProvingWidgets.Text(board, "Status", string.Empty, new Vector2(0f, -500f), 40f, ProvingPalette.Mint);
        screen.Status = status.Node.Add<XText>();
        Paw(canvas, new Vector2(140f, 200f));
        Paw(canvas, new Vector2(940f, 230f));
    }

    private static void BuildPopup(SceneContext ctx)
    {
        var scene = SceneSetup.Screen<ProvingOverlayController>(ctx);
        // The same controller class serves four scenes, so it is told the name of the one it
        // belongs to.
        scene.Controller.Scene = ctx.Name;
        var dim = Dim(scene.Canvas);
        var panel = ProvingWidgets.Panel(scene.Canvas, "Panel", Middle, new Vector2(820f, 760f), ProvingPalette.Cream, 56f);
        ProvingWidgets.Text(panel, "Title", "A view", new Vector2(0f, 260f), 80f, ProvingPalette.Plum);
        ProvingWidgets.Text(panel, "Body", "opened with View, popping out", new Vector2(0f, 170f), 40f, ProvingPalette.PlumLight);
        scene.Controller.AnotherButton = ProvingWidgets.Button(panel, "Another", "Popup above", new Vector2(0f, 10f), ProvingPalette.Lavender);
        scene.Controller.CloseButton = ProvingWidgets.Button(panel, "Close", "Close", new Vector2(0f, -170f), ProvingPalette.Peach);
        scene.PopupAnimation(dim, panel);
    }

    private static void BuildNested(SceneContext ctx)
    {
        var scene = SceneSetup.Screen<ProvingOverlayController>(ctx);
        scene.Controller.Scene = ctx.Name;
        var panel = ProvingWidgets.Panel(scene.Canvas, "Panel", new Vector2(540f, 820f), new Vector2(700f, 560f), ProvingPalette.Mint, 48f);
        // The texts and the button sit on their own node inside the panel so that the group can
        // fade them separately from the panel while it unfolds. The node keeps its default
        // position, so offsets still count from the panel's centre.
        var content = new Node("Content", panel);
        var group = content.Add<CanvasGroup>();
        ProvingWidgets.Text(content, "Title", "A popup", new Vector2(0f, 170f), 72f, ProvingPalette.Plum);
        ProvingWidgets.Text(content, "Body", "shielded, unfolding", new Vector2(0f, 90f), 40f, ProvingPalette.PlumLight);
        scene.Controller.CloseButton = ProvingWidgets.Button(content, "Close", "Close", new Vector2(0f, -120f), ProvingPalette.Sun, 420f);
        scene.UnfoldAnimation2(panel, group);
    }

    private static void BuildFull(SceneContext ctx)
    {
        var scene = SceneSetup.Screen<ProvingOverlayController>(ctx);
        scene.Controller.Scene = ctx.Name;
        // This node starts at the canvas origin, so its children use canvas positions, unlike the
        // children of a centred panel. Everything visible hangs on it because CanvasAnimation is
        // given this one node.
        var content = new Node("Content", scene.Canvas) { Size = Camera.ReferenceSize, Pivot = Vector2.Zero };
        content.Add<Image>().Color = ProvingPalette.Lavender;
        ProvingWidgets.Text(content, "Title", "Full screen", new Vector2(540f, 1500f), 100f, ProvingPalette.Plum);
        ProvingWidgets.Text(content, "Body", "the screen beneath sleeps meanwhile", new Vector2(540f, 1390f), 44f, ProvingPalette.Plum);
        ProvingWidgets.Panel(content, "Card", Middle, new Vector2(760f, 420f), ProvingPalette.Cream, 56f);
        Paw(content, Middle);
        scene.Controller.CloseButton = ProvingWidgets.Button(content, "Back", "Back", new Vector2(540f, 400f), ProvingPalette.Peach);
        scene.CanvasAnimation(content);
    }

    private static void BuildRibbon(SceneContext ctx)
    {
        var scene = SceneSetup.Screen<ProvingOverlayController>(ctx);
        scene.Controller.Scene = ctx.Name;
        var ribbon = ProvingWidgets.Panel(scene.Canvas, "Ribbon", new Vector2(540f, 1400f), new Vector2(1000f, 220f), ProvingPalette.Sun, 110f);
        var group = ribbon.Add<CanvasGroup>();
        ProvingWidgets.Text(ribbon, "Title", "Purr-fect!", new Vector2(0f, 30f), 84f, ProvingPalette.Plum);
        ProvingWidgets.Text(ribbon, "Hint", "tap to close", new Vector2(0f, -60f), 36f, ProvingPalette.PlumLight);
        // The button is the ribbon's own node, so the whole strip is the tap target.
        scene.Controller.CloseButton = ribbon.Add<XButton>();
        var rest = ribbon.LocalPosition;
        // The hidden position is 700 units higher: the ribbon rests at y 1400 and waits at 2100.
        var above = rest + new Vector2(0f, 700f);
        // Show and Hide run the same Pose with the ends swapped. InBack first goes below 0, and
        // Vector2.Lerp does not clamp, so the leaving ribbon dips a little under its rest position
        // before it flies up.
        scene.LegacyAnimation(
            new SceneClip("Show", 1f, t => Pose(ribbon, group, above, rest, Easing.Evaluate(Ease.OutBounce, t, Easing.DefaultOvershoot))),
            new SceneClip("Hide", 1f, t => Pose(ribbon, group, rest, above, Easing.Evaluate(Ease.InBack, t, Easing.DefaultOvershoot))));
    }

    /// <summary>
    /// Places the ribbon between two points and derives its opacity from the direction of travel.
    /// </summary>
    private static void Pose(Node ribbon, CanvasGroup group, Vector2 from, Vector2 to, float t)
    {
        ribbon.LocalPosition = Vector2.Lerp(from, to, t);
        // Moving down means showing: alpha is t * 2, so 0.25 gives 0.5 and it is full from 0.5 on.
        // Moving up keeps it full until 0.5, then fades, so 0.75 gives 0.5. The clamp is needed
        // because eased values can leave the range 0 to 1.
        group.Alpha = Math.Clamp(from.Y > to.Y ? t * 2f : 2f - t * 2f, 0f, 1f);
    }

    private static CanvasGroup Dim(Node canvas)
    {
        var dim = new Node("Dim", canvas) { Size = Camera.ReferenceSize, Pivot = Vector2.Zero };
        dim.Add<Image>().Color = ProvingPalette.Plum.WithAlpha(0.45f);
        // The group is returned so that the animation can fade the dim as a whole, on top of the
        // colour's own 0.45 alpha.
        return dim.Add<CanvasGroup>();
    }

    private static void Paw(Node parent, Vector2 at)
    {
        var paw = new Node("Paw", parent) { LocalPosition = at };
        // One large pad at the paw's origin and four small toes mirrored about x = 0, the inner
        // pair higher than the outer.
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
        image.Color = ProvingPalette.Peach.WithAlpha(0.8f);
        image.CornerRadius = radius;
        // The paws are decoration, so they must not catch taps meant for what lies around or under
        // them.
        image.RaycastTarget = false;
    }
}
