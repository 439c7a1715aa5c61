/*
 * Shows a brief message on a canvas of its own, so it needs no scene to host it. Each Show call
 * creates a separate note, and one tween sequence fades it in, holds it, fades it out and destroys
 * it.
 */
using System.Numerics;
using Tamu.Content.Art;
using Tamu.Engine;
using Tamu.Engine.Tweens;
using Tamu.Engine.UI;
using Tamu.Screens.Widgets;

namespace Tamu.Content.Screens;

/// <summary>A short note that rises at the bottom of the window over everything, stays a moment and fades.</summary>
public static class ShareNote
{
    // Above every screen and popup, under the full-screen transition.
    private const int SortingOrder = 20000;
    private const float ShownSeconds = 1.6f;

    public static void Show(string text)
    {
        // Outlives a scene change, so the sequence's last callback is what removes it.
        var note = new Node("ShareNote") { Size = Camera.ReferenceSize, Pivot = Vector2.Zero, SurvivesSceneLoad = true };
        note.Add<Canvas>().SortingOrder = SortingOrder;
        var pill = new Node("Pill", note) { LocalPosition = new Vector2(540f, 150f), Size = new Vector2(700f, 110f) };
        var image = pill.Add<Image>();
        image.Color = Palette.Plum.WithAlpha(0.92f);
        image.CornerRadius = 55f;
        image.RaycastTarget = false;
        Kit.Text(pill, "Text", text, new Vector2(0f, 2f), 44f, Palette.TextOnBoard);

        var group = note.Add<CanvasGroup>();
        // Lets taps reach the screen beneath while the note is up.
        group.BlocksRaycasts = false;
        group.Alpha = 0f;
        var show = Tweens.Sequence();
        show.Append(Tweens.To(() => group.Alpha, a => group.Alpha = a, 1f, 0.2f));
        // Joined to the fade-in, so the pill climbs 40 units (150 to 190) while it appears.
        show.Join(pill.MoveYTo(190f, 0.25f).SetEase(Ease.OutBack));
        show.AppendInterval(ShownSeconds);
        show.Append(Tweens.To(() => group.Alpha, a => group.Alpha = a, 0f, 0.3f));
        show.AppendCallback(() => Node.Destroy(note));
        show.SetUpdate(true).SetTarget(note);
    }
}
