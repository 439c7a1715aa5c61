/*
 * Runs a two-stage popup: a form with an e-mail and a message, then a thank-you panel in its
 * place. OnActive resets the form and remembers the normal colour of each field's box. Sending
 * goes through validate, which flashes the box of a rejected field and keeps the form open;
 * accepted input swaps the panels before FeedbackRecord builds the entry for the store. The close
 * button, the OK button and the back key share onClose, so the opener's callback runs whichever
 * way the player leaves.
 */
using Tamu.App;
using Tamu.Content.Art;
using Tamu.Engine;
using Tamu.Engine.Tweens;
using Tamu.Engine.UI;
using Tamu.Framework.Scenes;
using Tamu.Platform.Facilities;
using Tamu.Profile;
using Tamu.Screens.Widgets;

namespace Tamu.Screens.Popups;

/// <summary>
/// The feedback form: an e-mail and a message, checked on send, then stored with the device's
/// details in the feedback store and thanked for at once, without waiting for the store.
/// </summary>
public sealed partial class FeedbackController : Controller
{
    public const string EmailHintAfterFlash = "Enter Email...";
    public const string FeedbackHintAfterFlash = "Enter feedback here...";
    public const int MinimumFeedbackLength = 10;
    private const float FlashHalfSeconds = 0.1f;
    private const int Flashes = 3;

    internal XButton CloseBtn = null!;
    internal XButton SendBtn = null!;
    internal XButton OkBtn = null!;
    internal XButton ComunityBtn = null!;
    internal InputField Email = null!;
    internal InputField Content = null!;
    internal XText EmailPlaceholder = null!;
    internal XText FeedbackPlaceholder = null!;
    internal Node ThankYouPopup = null!;
    internal Node FeedbackPopup = null!;
    internal Node FacebookPopup = null!;

    private Color _contentColor = Color.White;
    private Color _emailColor = Color.White;
    private Data _data = new();

    public override string SceneName() => C.Scenes.Popups.Feedback;

    public override void OnActive(Framework.Scenes.Data? data)
    {
        CloseBtn.OnClicked += onClose;
        OkBtn.OnClicked += onClose;
        SendBtn.OnClicked += onSend;
        ComunityBtn.OnClicked += onCommunity;
        Email.Text = string.Empty;
        Content.Text = string.Empty;
        // Read at opening and passed to flash as the colour to return to; reading it at the moment
        // of a flash could pick up a half-tinted box left by an earlier one.
        _emailColor = backgroundOf(Email).Color;
        _contentColor = backgroundOf(Content).Color;
        EmailPlaceholder.Value = TextHelper.GetTextByKey("email_placeholder");
        FeedbackPlaceholder.Value = TextHelper.GetTextByKey("feedback_placeholder");
        ThankYouPopup.SetActive(false);
        FeedbackPopup.SetActive(true);
        FacebookPopup.SetActive(true);
        // Opened with no data, or with data of another type, the form gets an empty Data whose
        // OnClose is null, so onClose simply skips the callback.
        _data = data as Data ?? new Data();
    }

    public override void OnHidden()
    {
        CloseBtn.RemoveAllListeners();
        OkBtn.RemoveAllListeners();
        SendBtn.RemoveAllListeners();
        ComunityBtn.RemoveAllListeners();
        Email.Unfocus();
        Content.Unfocus();
    }

    public override void OnKeyBack() => onClose(CloseBtn);

    /// <summary>The field's background: the box the field sits in.</summary>
    internal static Image backgroundOf(InputField field) =>
        field.Node.Parent?.Get<Image>() ?? throw new InvalidOperationException($"The field {field.Node.Name} sits in no box.");

    private void onClose(XButton button)
    {
        // The opener is told first, while the popup is still open, and the close follows.
        _data.OnClose?.Invoke();
        SceneManager.Close(false);
    }

    private void onSend(XButton button)
    {
        if (!validate())
        {
            return;
        }

        // The panels change before the store is looked up, so the player is thanked even in a run
        // that has no store.
        FeedbackPopup.SetActive(false);
        FacebookPopup.SetActive(false);
        ThankYouPopup.SetActive(true);
        var store = G.RealtimeDatabaseService;
        if (store is null)
        {
            Log.Warning("There is no feedback store in this run: the message is not kept.");
            return;
        }

        // The texts go over as typed; FeedbackRecord.Json cuts them to its own limits of 254 and
        // 2000 characters.
        store.SaveData(FeedbackRecord.NewKey(), FeedbackRecord.Json(Email.Text, Content.Text));
    }

    private void onCommunity(XButton button) => PlatformFacilities.UrlOpener?.Open(DeploymentSettings.Current.Offers.CommunityLink);

    // Both fields are checked every time, so the player sees every fault at once.
    private bool validate()
    {
        // Only the presence of an @ is checked: "a@b" and a lone "@" both pass, while an empty
        // field fails.
        var emailValid = Email.Text.Contains('@');
        if (!emailValid)
        {
            EmailPlaceholder.Value = TextHelper.GetTextByKey("email_invalid");
            flash(Email, _emailColor, () => EmailPlaceholder.Value = EmailHintAfterFlash);
        }

        // Length counts every char, spaces included: nine are rejected and ten accepted.
        var feedbackValid = Content.Text.Length >= MinimumFeedbackLength;
        if (!feedbackValid)
        {
            // Captured at the moment of sending, for the callback that runs when the flash ends.
            // If the field still holds text by then, it goes back to this value, dropping what was
            // typed during the flash; if it is empty, the placeholder hint changes instead.
            var heldText = Content.Text;
            FeedbackPlaceholder.Value = TextHelper.GetTextByKey("feedback_invalid");
            flash(Content, _contentColor, () =>
            {
                if (Content.Text.Length > 0)
                {
                    Content.Text = heldText;
                }
                else
                {
                    FeedbackPlaceholder.Value = FeedbackHintAfterFlash;
                }
            });
        }

        return emailValid && feedbackValid;
    }

    // Unscaled, so the flash plays under a paused game too.
    private static void flash(InputField field, Color normal, Action done)
    {
        var box = backgroundOf(field);
        // A second send during a flash drops the older one instead of letting two tweens drive the
        // same colour. The box may be stopped half tinted, hence the reset on the next line.
        Tweens.Kill(box, complete: false);
        box.Color = normal;
        // One loop is 0.1 seconds to the warning colour and 0.1 back, so three loops take about
        // 0.6 seconds before done runs. Setting the box as target is what lets the Kill above find
        // this sequence.
        Tweens.Sequence()
            .Append(box.ColorTo(Palette.Warning, FlashHalfSeconds))
            .Append(box.ColorTo(normal, FlashHalfSeconds))
            .SetLoops(Flashes)
            .SetUpdate(true)
            .SetTarget(box)
            .OnComplete(done);
    }
}
