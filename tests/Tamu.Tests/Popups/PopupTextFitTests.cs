using Tamu.Ads;
using Tamu.App;
using Tamu.Content.Art;
using Tamu.Content.Popups;
using Tamu.Engine;
using Tamu.Engine.UI;
using Tamu.Framework.Scenes;
using Tamu.Screens.Popups;

namespace Tamu.Tests.Popups;

/// <summary>
/// Every word of every popup stays on what it is printed on (card, ribbon, button or plate) at
/// 1080 × 1920, with the longest texts the popup can be given. The test canvas measures a
/// character as half the font size; the bundled font's capitals run a little wider than that,
/// so each text is checked a tenth wider than measured.
/// </summary>
public sealed class PopupTextFitTests : IDisposable
{
    private const float RealFontWidth = 1.1f;

    private readonly PopupStage _stage = new();

    public PopupTextFitTests() => _stage.StartOnGameplay();

    public void Dispose() => _stage.Dispose();

    public static TheoryData<string> Popups =>
    [
        C.Scenes.Popups.GameOver,
        C.Scenes.Popups.Pause,
        C.Scenes.Popups.Settings,
        C.Scenes.Popups.YesNo,
        C.Scenes.Popups.TutorialComplete,
        C.Scenes.Popups.Feedback,
    ];

    [Theory]
    [MemberData(nameof(Popups))]
    public void Every_text_fits_on_what_it_sits_on(string popup)
    {
        G.ProfileService.SetBestScore(99_999_999);
        // An informational version carries the commit it was built from.
        _stage.Facilities.Version = "10.20.300+a13ecf3d2b6e4f0c8a1b9d7e5c3f2a4b6d8e0f19";
        SceneManager.View(popup, false, true, LongestData(popup));
        _stage.RunFor(3f);
        if (_stage.Top is SettingController settings)
        {
            settings.LanguagePopup.SetActive(true);
        }

        var canvas = new RecordingCanvas();
        _stage.Host.World.Canvas = canvas;
        _stage.Host.Step(PopupStage.Frame);

        var texts = canvas.Calls.Where(call => call.Kind == DrawKind.Text && call.Node?.Get<Label>() is not null && call.Node.SceneName == popup).ToList();
        Assert.NotEmpty(texts);
        Assert.All(texts, text =>
        {
            var backing = BackingOf(text.Node!);
            var area = WorldRect(backing);
            var wide = Rect.FromCenter(text.Bounds.Center, text.Bounds.Size * new System.Numerics.Vector2(RealFontWidth, 1f));
            Assert.True(wide.X >= area.X && wide.XMax <= area.XMax && wide.Y >= area.Y && wide.YMax <= area.YMax,
                $"\"{text.Text}\" ({wide}) runs off {backing.Name} ({area})");
        });
    }

    private static Data? LongestData(string popup) => popup switch
    {
        C.Scenes.Popups.GameOver => new GameOver.GameOverData { Score = 99_999_999, IsBreakBestScore = true },
        C.Scenes.Popups.Pause => new Pause.Data { Score = 99_999_999 },
        C.Scenes.Popups.YesNo => new YesNoController.Data { Title = "Leave the game?", Description = HowToPlay.Question },
        _ => null,
    };

    /// <summary>The nearest node above a text that draws something of its own: the card, a ribbon, a button, a plate.</summary>
    private static Node BackingOf(Node text)
    {
        for (var node = text.Parent; node is not null; node = node.Parent)
        {
            if (node.Get<StillArt>() is not null || node.Get<Image>() is not null)
            {
                return node;
            }
        }

        throw new InvalidOperationException($"{text.Name} sits on nothing");
    }

    private static Rect WorldRect(Node node)
    {
        var rect = node.LocalRect;
        return Rect.FromMinMax(node.LocalToWorld(rect.Min), node.LocalToWorld(rect.Max));
    }
}
