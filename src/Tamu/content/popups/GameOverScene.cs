/*
 * Builds the game-over card and its effects for the GameOver controller. Everything hangs under
 * one outer panel, in back-to-front order: fireworks, confetti, card, title, sticker. The effects
 * are created ready but switched off, and the controller gets their handles to show them when
 * their turn comes. Clip lengths are copied from the art classes into each ClipAnimation, so the
 * timing has one source. The popup animation takes the outer panel, so the effects move with the
 * card.
 */
using System.Numerics;
using Tamu.Content.Art;
using Tamu.Effects;
using Tamu.Engine;
using Tamu.Engine.UI;
using Tamu.Framework.Scenes;
using Tamu.Screens.Popups;
using Tamu.Screens.Widgets;

namespace Tamu.Content.Popups;

/// <summary>
/// The game-over card: "your score" and the score counting up, the best score, the replay button
/// and three round ones (share, leaderboard, rate); the "GAME OVER" title above it, confetti and
/// four fireworks behind it, and the "NEW BEST!" sticker on its corner.
/// </summary>
public static class GameOverScene
{
    /// <summary>
    /// The outer panel's place on the canvas; the card sits at that panel's zero.
    /// </summary>
    public static readonly Vector2 CardCentre = new(540f, 860f);
    public static readonly Vector2 CardSize = new(820f, 1060f);

    // Bursts land up to 850 units above this point and 447 to either side: mostly over the card's top.
    public static readonly Vector2 FireworkOrigin = new(0f, 300f);

    // Each firework's delay before its first burst, and where that first burst goes off.
    private static readonly (float Delay, Vector2 First)[] Fireworks =
    [
        (0f, new Vector2(-280f, 640f)),
        (0.45f, new Vector2(300f, 760f)),
        (0.9f, new Vector2(-60f, 820f)),
        (1.35f, new Vector2(380f, 300f)),
    ];

    public static void Build(SceneContext ctx)
    {
        var scene = SceneSetup.Screen<GameOver>(ctx);
        var popup = scene.Controller;
        var dim = PopupParts.Dim(scene.Canvas);
        // Has the card's own size and centre, so positions given to the effects can be read as
        // card positions too.
        var panel = new Node("Panel", scene.Canvas) { LocalPosition = CardCentre, Size = CardSize };
        popup.Panel = panel;
        foreach (var (delay, first) in Fireworks)
        {
            popup.ListFirework.Add(firework(panel, delay, first));
        }

        popup.animParticle = confetti(panel);
        // The returned root is dropped because the outer panel is what gets animated; only the
        // face is needed, to lay content on.
        var (_, card) = PopupParts.Card(panel, Vector2.Zero, CardSize);
        popup.animGameOver = title(panel);

        popup.YourScoreText = PopupParts.Value(card, "YourScoreText", new Vector2(0f, 390f), 60f, Palette.TextSoft);
        // A fixed caption set through Value, which starts empty. The score and best-score texts
        // stay empty for the popup to fill.
        popup.YourScoreText.Value = "YOUR SCORE";
        popup.ScoreText = PopupParts.Value(card, "ScoreText", new Vector2(0f, 250f), 170f, Palette.Text);
        var best = Kit.Panel(card, "BestScore", new Vector2(0f, 80f), new Vector2(620f, 96f), Palette.PeachLight, 48f);
        PopupParts.Glyph(best, Icon.Trophy, new Vector2(-250f, 0f), 60f);
        popup.BestScoreText = PopupParts.Value(best, "BestScoreText", new Vector2(30f, 0f), 54f, Palette.Text);

        popup.ReplayBt = Kit.Button(card, "ReplayBt", "REPLAY", new Vector2(0f, -130f), Palette.ButtonPrimary, 560f);
        // Relies on the kit button having a child named "Label" that carries a Label; if either is
        // missing, this throws while the scene is built.
        popup.ReplayBt.Node.Find("Label")!.Get<Label>()!.FontSize = 68f;
        popup.ShareBt = roundWithCaption(card, "ShareBt", "Share", Icon.Share, -240f, Palette.ButtonLavender);
        popup.ScoreBt = roundWithCaption(card, "ScoreBt", "Ranks", Icon.Trophy, 0f, Palette.ButtonSun);
        popup.RateBt = roundWithCaption(card, "RateBt", "Rate", Icon.Star, 240f, Palette.ButtonPeach);
        // Added after the card and the title so that the sticker lies over them.
        popup.animHightScore = newBest(panel);

        scene.PopupAnimation(dim, panel);
    }

    /// <summary>
    /// The caption is a child of the card, not of the button, 113 units under the button's centre.
    /// The same x for both keeps them in one column.
    /// </summary>
    private static XButton roundWithCaption(Node card, string name, string caption, Icon icon, float x, Color face)
    {
        var button = Kit.IconButton(card, name, icon, new Vector2(x, -345f), face, 140f);
        Kit.Text(card, name + "Caption", caption, new Vector2(x, -458f), PopupParts.CaptionSize, Palette.TextSoft);
        return button;
    }

    /// <summary>
    /// The holder stays at the shared origin and only the burst inside it is moved. For the first
    /// entry, 300 plus 640 puts the burst at y 940 in the panel, well above the card's top edge at
    /// 530.
    /// </summary>
    private static EffectFirework firework(Node panel, float delay, Vector2 first)
    {
        var holder = new Node("Firework", panel) { LocalPosition = FireworkOrigin };
        var burst = ArtFactory.CreateFirework(holder);
        burst.LocalPosition = first;
        var effect = holder.Add<EffectFirework>();
        effect.TimeDelay = delay;
        effect.skeletonFirework = burst.Get<ClipAnimation>()!;
        // Switched off only after the delay and the animation are set, so the effect is complete
        // whenever it is activated.
        holder.SetActive(false);
        return effect;
    }

    // Shown by the popup once "game over" is in, already falling: the clip loops from the start.
    private static ClipAnimation confetti(Node panel)
    {
        var node = new Node("Particle", panel) { LocalPosition = new Vector2(0f, 380f), Size = new Vector2(1080f, 1300f) };
        var animation = node.Add<ClipAnimation>();
        // Gives the clip its length before SetAnimation starts it below.
        animation.Clips[C.ClipNames.GameOver.Confetti] = ConfettiArt.ClipSeconds;
        node.Add<ConfettiArt>();
        animation.SetAnimation(0, C.ClipNames.GameOver.Confetti, true);
        node.SetActive(false);
        return animation;
    }

    private static ClipAnimation title(Node panel)
    {
        // The card's top edge is at 530, so the centre lands at 650. With a height of 220 the
        // title starts at 540, 10 units clear of the card.
        var node = new Node("GameOverTitle", panel) { LocalPosition = new Vector2(0f, CardSize.Y / 2f + 120f), Size = GameOverTitleArt.Size };
        var animation = node.Add<ClipAnimation>();
        animation.Clips[C.ClipNames.GameOver.Act] = GameOverTitleArt.ActSeconds;
        animation.Clips[C.ClipNames.GameOver.Idle] = GameOverTitleArt.IdleSeconds;
        node.Add<GameOverTitleArt>();
        // Unlike the confetti, no clip is started here: the art paints nothing until the popup
        // both shows the node and plays one.
        node.SetActive(false);
        return animation;
    }

    private static ClipAnimation newBest(Node panel)
    {
        // Placed to hang over the top right corner: the star's 128-unit radius reaches about x 458
        // and y 548, past the card's edges at 410 and 530.
        var node = new Node("NewBest", panel) { LocalPosition = new Vector2(330f, 420f), Size = NewBestArt.Size, Rotation = -14f };
        var animation = node.Add<ClipAnimation>();
        animation.Clips[C.ClipNames.GameOver.NewHighScore] = NewBestArt.ClipSeconds;
        node.Add<NewBestArt>();
        node.SetActive(false);
        return animation;
    }
}
