/*
 * Builds the loading screen back to front: the dim layer, the bubble with the yarn inside it, then
 * the caption. The yarn's node goes to the Loading controller through _image, since nothing here
 * turns it.
 */
using System.Numerics;
using Tamu.Content.Art;
using Tamu.Engine;
using Tamu.Engine.UI;
using Tamu.Framework.Scenes;
using Tamu.Screens.Widgets;

namespace Tamu.Content.Screens;

/// <summary>The loading overlay: a soft veil with a ball of yarn rolling round and round in a cream bubble.</summary>
public static class LoadingScene
{
    public const string SceneName = C.Scenes.Loading;

    private const float Ball = 150f;

    public static void Build(SceneContext ctx)
    {
        var scene = SceneSetup.Screen<Tamu.Screens.Loading.Loading>(ctx);
        var canvas = scene.Canvas;
        Kit.Dim(canvas, Palette.DimLight);
        // Radius 130 is half the 260 side, making the panel a circle; its lower edge is at 830, 60
        // above the caption's centre.
        var bubble = Kit.Panel(canvas, "Bubble", new Vector2(540f, 960f), new Vector2(260f, 260f), Palette.Panel, 130f);
        bubble.Get<Image>()!.Outline = new ImageOutline(Palette.LavenderBase, 8f);

        var image = new Node("Image", bubble) { Size = new Vector2(Ball, Ball) };
        image.Add<StillArt>().Painter = YarnPainter.Paint;
        scene.Controller._image = image;
        Kit.Text(canvas, "Caption", "One moment…", new Vector2(540f, 770f), 46f, Palette.TextOnBoard);
    }
}
