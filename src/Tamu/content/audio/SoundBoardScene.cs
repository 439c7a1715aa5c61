using System.Numerics;
using Tamu.App;
using Tamu.Content.Art;
using Tamu.Engine;
using Tamu.Engine.UI;
using Tamu.Screens.Widgets;

namespace Tamu.Content.Audio;

/// <summary>
/// A board for whoever tunes the sounds: a button for every sound the game plays, and the music
/// with play and stop. Opening it stops the music, so each sound is first heard on its own.
/// </summary>
public static class SoundBoardScene
{
    public const string Name = "SoundBoard";

    private const float ButtonWidth = 480f;
    private const float FirstRow = 1610f;
    private const float RowStep = 160f;
    private static readonly Color[] ButtonColors = [Palette.PeachLight, Palette.LavenderLight, Palette.MintLight];

    public static void Register() => SceneRegistry.Register(Name, Build);

    public static void Build(SceneContext ctx)
    {
        var root = ctx.CreateRoot(Name);
        root.Size = Camera.ReferenceSize;
        root.Pivot = Vector2.Zero;
        root.Add<Canvas>();
        root.Add<Image>().Color = Palette.Backdrop;

        Kit.Text(root, "Title", "Sound board", new Vector2(540f, 1830f), 84f, Palette.Board);
        var status = Kit.Text(root, "Status", string.Empty, new Vector2(540f, 1745f), 40f, Palette.TextSoft);
        status.Node.Add<SoundBoardStatus>().Label = status;

        var sounds = SoundBank.Recipes.OfType<SoundRecipe>().ToList();
        for (var i = 0; i < sounds.Count; i++)
        {
            var position = new Vector2(i % 2 == 0 ? 290f : 790f, FirstRow - i / 2 * RowStep);
            var button = Kit.Button(root, sounds[i].Id, $"{sounds[i].Id}\n{sounds[i].Seconds:0.00} s", position, ButtonColors[i % ButtonColors.Length], ButtonWidth);
            // The button's own press sound is the sound it stands for, played as soon as the finger lands.
            button.AudioId = sounds[i].Id;
        }

        var musicRow = FirstRow - (sounds.Count + 1) / 2 * RowStep - 30f;
        Kit.Button(root, "PlayMusic", $"Play {C.AudioIds.Music.BgMusic}", new Vector2(290f, musicRow), Palette.Ribbon, ButtonWidth)
            .OnClicked += _ => G.AudioPlayer?.PlayLoopBackgroundMusic(C.AudioIds.Music.BgMusic);
        Kit.Button(root, "StopMusic", "Stop the music", new Vector2(790f, musicRow), Palette.GiftLight, ButtonWidth)
            .OnClicked += _ => G.AudioPlayer?.StopLoopBackgroundMusic();

        var tamu = ArtFactory.CreateMascot(root);
        tamu.LocalPosition = new Vector2(540f, 40f);
        tamu.Scale = new Vector2(0.7f);
        tamu.Get<ClipAnimation>()!.SetAnimation(0, C.ClipNames.Mascot.Idle, loop: true);

        G.AudioPlayer?.StopLoopBackgroundMusic();
    }
}
