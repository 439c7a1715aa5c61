/*
 * Builds the feedback card and hands its parts to FeedbackController. Three sibling nodes share
 * the card: the form, the community link and the thank-you panel, so the controller can switch
 * each on its own. Both inputs come from the field helper, which pairs an InputField with a
 * placeholder the controller can rewrite. Length limits come from FeedbackRecord and are not
 * repeated here as numbers.
 */
using System.Globalization;
using System.Numerics;
using Tamu.Content.Art;
using Tamu.Engine;
using Tamu.Engine.UI;
using Tamu.Framework.Scenes;
using Tamu.Screens.Popups;
using Tamu.Screens.Widgets;

namespace Tamu.Content.Popups;

/// <summary>
/// The feedback card: the form (an e-mail line and a message box with its limit shown), the
/// community link under it, and the thank-you panel that takes the form's place once sent.
/// </summary>
public static class FeedbackScene
{
    public static readonly Vector2 CardSize = new(860f, 1320f);
    private static readonly Color FieldFace = Color.White;

    public static void Build(SceneContext ctx)
    {
        var scene = SceneSetup.Screen<FeedbackController>(ctx);
        var popup = scene.Controller;
        var dim = Kit.Dim(scene.Canvas, SceneManager.ShieldColor);
        var card = Kit.Panel(scene.Canvas, "Card", OfferParts.Middle, CardSize, Palette.Panel, 56f);
        // Parented to the card and not to the form, so it stays when the form is hidden.
        popup.CloseBtn = Kit.IconButton(card, "CloseBtn", Icon.Close, new Vector2(370f, 600f), Palette.ButtonPeach, 110f);

        // Has no position of its own, like the two groups below, so their children all use the
        // same card coordinates.
        popup.FeedbackPopup = new Node("FeedbackPopup", card);
        var form = popup.FeedbackPopup;
        Kit.Text(form, "Title", "Write to Tamu", new Vector2(0f, 520f), 72f, Palette.Text);
        (popup.Email, popup.EmailPlaceholder) = field(form, "Email", new Vector2(0f, 380f), new Vector2(720f, 110f), multiLine: false, FeedbackRecord.EmailLengthLimit);
        (popup.Content, popup.FeedbackPlaceholder) = field(form, "Content", new Vector2(0f, 20f), new Vector2(720f, 520f), multiLine: true, FeedbackRecord.FeedbackLengthLimit);
        // Uses the same constant as the message box's limit, so the number shown and the number
        // enforced cannot drift apart.
        Kit.Text(form, "Limit", string.Format(CultureInfo.InvariantCulture, "Up to {0} characters", FeedbackRecord.FeedbackLengthLimit), new Vector2(0f, -275f), 34f, Palette.TextSoft);
        popup.SendBtn = Kit.Button(form, "SendBtn", "SEND", new Vector2(0f, -400f), Palette.ButtonPrimary, 560f);

        // Kept apart from the form, so hiding the form does not take the community button with it.
        popup.FacebookPopup = new Node("FacebookPopup", card);
        popup.ComunityBtn = Kit.Button(popup.FacebookPopup, "ComunityBtn", "Join the community", new Vector2(0f, -560f), Palette.ButtonMint, 620f);

        // Its title and OK button sit exactly where the form's title and SEND button are (y 520
        // and -400), so the two groups are only readable one at a time.
        popup.ThankYouPopup = new Node("ThankYouPopup", card);
        var thanks = popup.ThankYouPopup;
        // OfferParts.Tamu has already started the idle loop; setting track 0 again puts the cute
        // clip in its place.
        OfferParts.Tamu(thanks, new Vector2(0f, 60f), 1.3f).SetAnimation(0, C.ClipNames.Mascot.Cute1, loop: true);
        Kit.Text(thanks, "Title", "Thank you!", new Vector2(0f, 520f), 80f, Palette.Text);
        OfferParts.Words(thanks, "Message", "Tamu will read every word\nand purrs with joy already.", new Vector2(0f, -110f), 48f, 720f, 2, Palette.TextSoft);
        popup.OkBtn = Kit.Button(thanks, "OkBtn", "OK", new Vector2(0f, -400f), Palette.ButtonPrimary, 560f);
        scene.PopupAnimation(dim, card);
    }

    /// <summary>
    /// Makes one input with its background box. The node called name is the input itself; the box
    /// and the hint get the suffixes "Box" and "Placeholder".
    /// </summary>
    private static (InputField Field, XText Hint) field(Node parent, string name, Vector2 at, Vector2 size, bool multiLine, int limit)
    {
        var box = Kit.Panel(parent, name + "Box", at, size, FieldFace, 28f);
        var node = new Node(name, box) { Size = size };
        var input = node.Add<InputField>();
        input.MultiLine = multiLine;
        input.CharacterLimit = limit;
        input.FontSize = 42f;
        input.TextColor = Palette.Text;
        input.Padding = 24f;
        var hint = Kit.Text(box, name + "Placeholder", string.Empty, Vector2.Zero, 36f, Palette.TextSoft);
        // Takes the 24-unit padding off both sides, so the hint wraps within the same area as
        // typed text: a 720 by 110 field leaves 672 by 62.
        hint.Node.Size = size - new Vector2(48f);
        hint.Wrap = true;
        input.Placeholder = hint;
        // The input holds the hint's label, while the caller gets an XText added to that same
        // node, to set the words that start out empty here.
        return (input, hint.Node.Add<XText>());
    }
}
