/*
 * Scripts one pass through three popups over one running game: the rate card, the feedback form it
 * leads to, and the cross-promotion. The constructor only queues the steps; their lambdas run
 * later, in order, once a StepRunner has attached a host. Clicks go to fixed points, so the script
 * first waits for each popup to be on top with no shield active. _store takes the place of the
 * game's database service and holds what the form sends, which lets the asserts read it back.
 */
using System.Numerics;
using System.Text.Json;
using Tamu.App;
using Tamu.Content;
using Tamu.Content.Gameplay;
using Tamu.Engine;
using Tamu.Framework.Scenes;
using Tamu.Screens.Popups;
using Tamu.Services;
using Tamu.TestScenes.Harness;

namespace Tamu.TestScenes.Popups;

/// <summary>
/// The rate, feedback and cross-promotion popups over a running game: a refused rating turns
/// into the sad card and leads to the feedback form, a form with faults flashes and sends
/// nothing, a good one is stored and thanked for, and the promotion opens and closes.
/// </summary>
public sealed class OffersTestScene : TestScene
{
    private static readonly Vector2 RateButton = new(540f, 770f);
    private static readonly Vector2 NoButton = new(540f, 600f);
    private static readonly Vector2 EmailField = new(540f, 1340f);
    private static readonly Vector2 MessageField = new(540f, 980f);
    private static readonly Vector2 SendButton = new(540f, 560f);
    /// <summary>
    /// OK lies at the same point as Send, so this click only means OK after the thank-you card has
    /// been waited for.
    /// </summary>
    private static readonly Vector2 OkButton = new(540f, 560f);
    private static readonly Vector2 PromotionCloseButton = new(890f, 1430f);

    private readonly StandInRealtimeDatabaseService _store = new();

    public OffersTestScene()
    {
        AddStep("Start a game", () =>
        {
            GameContent.RegisterAll();
            PersistenceBootstrap.Start();
            // Set inside the step rather than in the constructor, because StepRunner resets G
            // after the scene has been constructed; it also has to precede the sending of
            // feedback.
            G.RealtimeDatabaseService = _store;
            Host.LoadScene(GameplayScene.SceneName);
        });
        AddWaitStep("Let it run a moment", 1f);
        AddStep("Open the rate popup", () => SceneManager.View(C.Scenes.Popups.Rate, false, true, null));
        AddUntilStep("The rate popup is up", () => SceneManager.Top() is Rates && !SceneManager.ActiveShield());
        AddAssert("Showing it counted as shown", () => Preferences.GetInt(C.PlayerPrefKeys.Rate.HasShowRate) == 1);
        AddStep("Say no", () => Host.Click(NoButton));
        AddWaitStep("The card turns round", 0.8f);
        AddAssert("Tamu is sad and asks for feedback", () => top<Rates>().TitleText.Value == Rates.SadTitle && top<Rates>().YesButtonText.Value == Rates.SadYes);
        AddStep("Say yes to feedback", () => Host.Click(RateButton));
        AddUntilStep("The feedback form is up", () => SceneManager.Top() is FeedbackController && !SceneManager.ActiveShield());
        AddAssert("Its hints ask for an e-mail and a message", () => top<FeedbackController>().EmailPlaceholder.Value.Length > 0 && top<FeedbackController>().FeedbackPlaceholder.Value.Length > 0);
        AddStep("Send a short message without an e-mail", () =>
        {
            type(EmailField, "tamu.example");
            type(MessageField, "Meow!");
            Host.Click(SendButton);
        });
        AddWaitStep("Both fields flash", 0.15f);
        AddAssert("Nothing was sent", () => _store.Feedback.Count == 0 && top<FeedbackController>().FeedbackPopup.ActiveSelf);
        AddWaitStep("The flashes end", 0.6f);
        AddStep("Send a good message", () =>
        {
            type(EmailField, "@cats.example");
            type(MessageField, " I love \"Tamu\" <3");
            Host.Click(SendButton);
        });
        AddUntilStep("Tamu says thank you", () => top<FeedbackController>().ThankYouPopup.ActiveInHierarchy);
        // The count is tested first, so Single is reached only with exactly one entry. Parsing the
        // JSON checks that the quotes and the "<" survive the round trip.
        AddAssert("The message is in the store as JSON", () =>
            _store.Feedback.Count == 1
            && JsonDocument.Parse(_store.Feedback.Values.Single()).RootElement.GetProperty("Feedback").GetString() == "Meow! I love \"Tamu\" <3");
        AddStep("Press OK", () => Host.Click(OkButton));
        AddUntilStep("The form has closed", () => SceneManager.Top() is not FeedbackController && !SceneManager.ActiveShield());

        AddStep("Open the cross-promotion", () => SceneManager.View(C.Scenes.Popups.CrossPromo, false, true, null));
        AddUntilStep("The cross-promotion is up", () => SceneManager.Top() is CrossPromo && !SceneManager.ActiveShield());
        AddStep("Close it", () => Host.Click(PromotionCloseButton));
        AddUntilStep("The cross-promotion has closed", () => SceneManager.Top() is not CrossPromo);
        AddAssert("It waits ten game-overs", () => Preferences.GetInt(C.PlayerPrefKeys.CrossPromo.NextSessionToShowCrosssPromo) == 10);
    }

    /// <summary>
    /// Casts whatever is on top, so a different controller throws, and the runner turns that into a
    /// failed step.
    /// </summary>
    private static T top<T>() where T : Controller => (T)SceneManager.Top()!;

    private void type(Vector2 field, string text)
    {
        // TypeText names no field, so the click has to come first to choose which one receives the
        // text.
        Host.Click(field);
        Host.TypeText(text);
    }
}
