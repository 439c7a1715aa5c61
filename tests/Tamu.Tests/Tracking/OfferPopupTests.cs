/*
 * Opens the rating, feedback and cross-promotion popups on an OffersStage and works them with
 * clicks, typing and the back key at fixed positions. Each test then checks the traces left
 * behind: Preferences, opened links, recorded events, stored feedback and the controller now on
 * top. A few tests call FeedbackRecord directly, to cover text and lengths without going through
 * the form. Popups need time to open and close, which the stage's helpers give them by running
 * frames.
 */
using System.Numerics;
using System.Text.Json;
using Tamu.App;
using Tamu.Content.Art;
using Tamu.Engine;
using Tamu.Screens.Gameplay;
using Tamu.Screens.Popups;
using Tamu.Tracking;

namespace Tamu.Tests.Tracking;

public sealed class OfferPopupTests : IDisposable
{
    /// <summary>
    /// Positions a click is sent to, not references to the buttons, so moving a control in its
    /// popup means changing them. NoButton and OpenAppButton are the same point because they belong
    /// to different popups.
    /// </summary>
    private static readonly Vector2 RateButton = new(540f, 755f);
    private static readonly Vector2 NoButton = new(540f, 590f);
    private static readonly Vector2 EmailField = new(540f, 1340f);
    private static readonly Vector2 MessageField = new(540f, 980f);
    private static readonly Vector2 SendButton = new(540f, 560f);
    private static readonly Vector2 OpenAppButton = new(540f, 590f);

    private readonly OffersStage _stage = new();

    public void Dispose() => _stage.Dispose();

    [Fact]
    public void Rating_is_remembered_tracked_and_opens_the_store_page()
    {
        Preferences.SetInt(C.PlayerPrefKeys.TotalShowGameOverCount, 12);
        _stage.Open<Rates>(C.Scenes.Popups.Rate);
        // Checked before any button is pressed: opening the popup is enough to mark it as shown
        // and to put the next showing 5 game overs later, from 12 to 17.
        Assert.Equal((1, 17), (Preferences.GetInt(C.PlayerPrefKeys.Rate.HasShowRate), Preferences.GetInt(C.PlayerPrefKeys.Rate.NextSessionToShowRate)));

        _stage.Click(RateButton);

        Assert.IsType<GameplayController>(_stage.Top);
        Assert.Equal(1, Preferences.GetInt(C.PlayerPrefKeys.Rate.HasRateApp));
        Assert.Equal([StoreLinks.Current.RateLink], _stage.Links.Opened);
        Assert.Equal("btn_rate_popup", _stage.Recorded.Named("BUTTON_TAP").Single()["BUTTON_ID"]);
        // The popup's own view follows that of the gameplay screen beneath it.
        Assert.Equal(["src_gameplay", "popup_rate_us"], _stage.Recorded.Named("SCREEN_VIEW").Select(e => e["SCREEN_ID"]));
    }

    [Theory]
    [InlineData("no twice", false)]
    [InlineData("no, then yes", true)]
    public void A_refused_rating_offers_feedback_instead(string answers, bool wantsFeedback)
    {
        var rate = _stage.Open<Rates>(C.Scenes.Popups.Rate);
        // The first refusal keeps the same popup open and only changes its texts; the second
        // answer decides where the player goes.
        _stage.Click(NoButton);
        Assert.Equal((Rates.SadTitle, Rates.SadContent, Rates.SadNo), (rate.TitleText.Value, rate.ContentText.Value, rate.NoButtonText.Value));

        _stage.Click(wantsFeedback ? RateButton : NoButton);

        // The row's description is passed as the failure message, so a failing case names the
        // answers given.
        Assert.True(wantsFeedback ? _stage.Top is FeedbackController : _stage.Top is GameplayController, answers);
        Assert.Equal(0, Preferences.GetInt(C.PlayerPrefKeys.Rate.HasRateApp));
        Assert.Empty(_stage.Links.Opened);
        // The second answer may use the same button that rates the app, yet it must not be tracked
        // as a rating tap.
        Assert.Empty(_stage.Recorded.Named("BUTTON_TAP"));
    }

    [Fact]
    public void A_form_without_an_at_sign_or_ten_characters_flashes_both_fields_and_sends_nothing()
    {
        var form = _stage.Open<FeedbackController>(C.Scenes.Popups.Feedback);
        // Both fields break a rule: the address has no at sign and the message has 5 characters
        // where 10 are needed.
        _stage.Type(EmailField, "tamu.example");
        _stage.Type(MessageField, "Meow!");
        // Clicks through the host because the stage's own Click would run a full second, and the
        // flash would be over before it could be seen.
        _stage.Host.Click(SendButton);
        _stage.Host.RunFor(0.05f);

        // White has a green part of 1, so a value under 0.8 shows that the red flash is under way.
        Assert.All([form.Email, form.Content], field => Assert.True(FeedbackController.backgroundOf(field).Color.G < 0.8f, "the field does not flash red"));
        Assert.Equal(("Please enter a valid e-mail address", "Please write at least 10 characters"), (form.EmailPlaceholder.Value, form.FeedbackPlaceholder.Value));
        _stage.Settle();

        Assert.Empty(_stage.Store.Feedback);
        Assert.True(form.FeedbackPopup.ActiveSelf && !form.ThankYouPopup.ActiveSelf);
        // After the flash the e-mail field shows its hint again, and the typed message is still
        // there to be corrected.
        Assert.Equal((FeedbackController.EmailHintAfterFlash, "Meow!"), (form.EmailPlaceholder.Value, form.Content.Text));
        Assert.Equal(Engine.Color.White, FeedbackController.backgroundOf(form.Content).Color);
    }

    /// <summary>What the player types, and what the store must hold as the JSON string of the message.</summary>
    [Theory]
    [InlineData("exactly 10", "exactly 10")]
    [InlineData("She said \"purr\" <b>&</b>", "She said \"purr\" <b>&</b>")]
    [InlineData("line one\nline two", "line one\nline two")]
    public void A_valid_message_is_stored_whole_as_a_json_string_and_thanked_for(string message, string stored)
    {
        var form = _stage.Open<FeedbackController>(C.Scenes.Popups.Feedback);
        _stage.Type(EmailField, "tamu@cats.example");
        _stage.Type(MessageField, message);
        _stage.Click(SendButton);

        var (key, json) = Assert.Single(_stage.Store.Feedback);
        Assert.Matches("^User[0-9]{7}$", key);
        var record = JsonDocument.Parse(json).RootElement;
        // The names are compared exactly and in order, so the spellings here are part of the
        // stored format.
        Assert.Equal(["Email", "Feedback", "versionApp", "flatform", "OSVersion", "deviceModel", "deviceName", "deviceType"], record.EnumerateObject().Select(m => m.Name));
        Assert.All(record.EnumerateObject(), m => Assert.Equal(JsonValueKind.String, m.Value.ValueKind));
        Assert.Equal(("tamu@cats.example", stored), (record.GetProperty("Email").GetString(), record.GetProperty("Feedback").GetString()));
        // The popups take turns: thanking the player must also hide the form.
        Assert.True(form.ThankYouPopup.ActiveSelf && !form.FeedbackPopup.ActiveSelf && !form.FacebookPopup.ActiveSelf);
    }

    /// <summary>What the record is given, and what its JSON string must read back as.</summary>
    /// <remarks>Built in code: an attribute cannot carry half of a surrogate pair.</remarks>
    public static TheoryData<string, string> HostileTexts() => new()
    {
        { "", "" },
        { "tab\there \u0001\u001f bell\u0007", "tab\there \u0001\u001f bell\u0007" },
        { "half a pair " + '\ud83d' + " here", "half a pair \ufffd here" },
        { "a lone low " + '\ude3a', "a lone low \ufffd" },
        { "a whole pair \ud83d\ude3a", "a whole pair \ud83d\ude3a" },
        { "'); DROP TABLE Feedback; -- {{x}} ${x} `x`", "'); DROP TABLE Feedback; -- {{x}} ${x} `x`" },
        { "</script><script>alert(1)</script>", "</script><script>alert(1)</script>" },
        { "\\\"}, \"Email\": \"x", "\\\"}, \"Email\": \"x" },
    };

    /// <summary>
    /// Half of a surrogate pair cannot be encoded and reads back as U+FFFD, while a whole pair
    /// survives.
    /// </summary>
    [Theory]
    [MemberData(nameof(HostileTexts))]
    public void Any_text_is_one_json_string_of_the_record(string message, string stored)
    {
        var record = JsonDocument.Parse(FeedbackRecord.Json("tamu@cats.example", message)).RootElement;

        Assert.Equal(stored, record.GetProperty("Feedback").GetString());
        // EnumerateObject also yields repeated names, so a message that broke out of its string
        // and added a second "Email" would raise the count above 8.
        Assert.Equal(8, record.EnumerateObject().Count());
    }

    [Theory]
    [InlineData(0)]
    [InlineData(9)]
    [InlineData(100_000)]
    public void Text_of_any_length_is_held_to_the_limits_the_form_shows(int length)
    {
        var text = new string('m', length);

        // The at sign makes the address one character longer than the message, so a length of 0
        // gives an address of 1. Json cuts both texts itself, with no form involved.
        var record = JsonDocument.Parse(FeedbackRecord.Json(text + "@", text)).RootElement;

        Assert.Equal(Math.Min(length, FeedbackRecord.FeedbackLengthLimit), record.GetProperty("Feedback").GetString()!.Length);
        Assert.Equal(Math.Min(length + 1, FeedbackRecord.EmailLengthLimit), record.GetProperty("Email").GetString()!.Length);
    }

    [Fact]
    public void A_pasted_message_stops_at_the_limit_the_form_shows()
    {
        var form = _stage.Open<FeedbackController>(C.Scenes.Popups.Feedback);
        _stage.Type(MessageField, new string('x', 100_000));

        // The field stops the text while it is being entered, before anything is sent.
        Assert.Equal(FeedbackRecord.FeedbackLengthLimit, form.Content.Text.Length);
    }

    /// <summary>
    /// Shorter numbers are padded with zeros on the left: 42 becomes 0000042, and the six digits of
    /// 999999 still gain one.
    /// </summary>
    [Theory]
    [InlineData(42, "User0000042")]
    [InlineData(0, "User0000000")]
    [InlineData(999_999, "User0999999")]
    public void Feedback_keys_are_user_and_seven_digits(int number, string key) => Assert.Equal(key, FeedbackRecord.KeyFor(number));

    [Fact]
    public void The_back_key_closes_the_form_and_tells_the_opener()
    {
        var closed = 0;
        // Goes to SceneManager directly because the stage's Open passes no data, and the callback
        // has to travel in it.
        Tamu.Framework.Scenes.SceneManager.View(C.Scenes.Popups.Feedback, false, true, new FeedbackController.Data { OnClose = () => closed++ });
        _stage.Settle();

        _stage.Host.PressKey(Key.Escape);
        _stage.Settle();

        // A count rather than a flag, so that telling the opener twice would fail too.
        Assert.Equal(1, closed);
        Assert.IsType<GameplayController>(_stage.Top);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_promotion_opens_our_other_game_or_waits_ten_game_overs(bool opens)
    {
        Preferences.SetInt(C.PlayerPrefKeys.TotalShowGameOverCount, 10);
        _stage.Open<CrossPromo>(C.Scenes.Popups.CrossPromo);
        // Showing the promotion is enough to put the next one 10 game overs later, from 10 to 20.
        Assert.Equal((1, 20), (Preferences.GetInt(C.PlayerPrefKeys.CrossPromo.HasShowCrossPromo), Preferences.GetInt(C.PlayerPrefKeys.CrossPromo.NextSessionToShowCrosssPromo)));

        if (opens)
        {
            _stage.Click(OpenAppButton);
        }
        else
        {
            // The back key is the other way out of the popup; it leaves neither a click mark, an
            // opened link nor a CROSS_PROMO_CLICK event.
            _stage.Host.PressKey(Key.Escape);
            _stage.Settle();
        }

        Assert.IsType<GameplayController>(_stage.Top);
        Assert.Equal(opens ? 1 : 0, Preferences.GetInt(C.PlayerPrefKeys.CrossPromo.HasClickCrossPromo));
        Assert.Equal(opens ? [DeploymentSettings.Current.Offers.PromotedAppLink] : [], _stage.Links.Opened);
        Assert.Equal(opens ? 1 : 0, _stage.Recorded.Named("CROSS_PROMO_CLICK").Count());
        // Holds on both paths: the promotion must not be due again straight after it was opened or
        // dismissed.
        Assert.False(UserStrategry.CanShowPromotion());
    }
}
