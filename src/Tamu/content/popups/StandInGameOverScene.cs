/*
 * Lays out the score card and gives the StandInGameOverPopup controller the two parts it works
 * with, the score text and the replay button, before PopupAnimation takes the dim and the filled
 * panel.
 */
using System.Numerics;
using Tamu.Content.Art;
using Tamu.Engine;
using Tamu.Framework.Scenes;
using Tamu.Screens.Popups;
using Tamu.Screens.Widgets;

namespace Tamu.Content.Popups;

/// <summary>The stand-in game-over popup: the final score on a card over the dimmed board, and Play Again.</summary>
public static class StandInGameOverScene
{
    private static readonly Vector2 Middle = new(540f, 960f);

    public static void Build(SceneContext ctx)
    {
        var scene = SceneSetup.Screen<StandInGameOverPopup>(ctx);
        var dim = Kit.Dim(scene.Canvas, Palette.DimLight);
        var panel = Kit.Panel(scene.Canvas, "Panel", Middle, new Vector2(760f, 720f), Palette.Panel, 64f);
        Kit.Text(panel, "Title", "Game Over", new Vector2(0f, 240f), 96f, Palette.Text);
        Kit.Text(panel, "YourScore", "YOUR SCORE", new Vector2(0f, 110f), 42f, Palette.TextSoft);
        // The controller receives the XText added to the label's node, not the label itself, and
        // "0" shows until a score is written through it.
        scene.Controller.ScoreText = Kit.Text(panel, "Score", "0", new Vector2(0f, 10f), 130f, Palette.Plum).Node.Add<XText>();
        scene.Controller.ReplayBt = Kit.Button(panel, "ReplayBt", "Play Again", new Vector2(0f, -210f), Palette.ButtonPrimary);
        scene.PopupAnimation(dim, panel);
    }
}
