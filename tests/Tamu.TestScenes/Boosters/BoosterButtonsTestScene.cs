/*
 * Checks the booster buttons in two rows on one canvas, first locked and then stocked. Each row is
 * built from the profile service that the first step puts in G, and the later steps tap buttons at
 * their nodes' positions. The checks compare what a button shows with the amount the profile
 * holds, so the steps depend on the order they are added in.
 */
using System.Numerics;
using Tamu.App;
using Tamu.Content.Gameplay;
using Tamu.Engine;
using Tamu.Engine.UI;
using Tamu.Profile;
using Tamu.Screens.Widgets;
using Tamu.TestScenes.Harness;

namespace Tamu.TestScenes.Boosters;

/// <summary>
/// The booster buttons as a new profile has them, locked and grey, with the bubble a tap pops;
/// and, below them, a row stocked with 2, 0 and 5 units, of which a tap spends one.
/// </summary>
public sealed class BoosterButtonsTestScene : TestScene
{
    private IReadOnlyList<ButtonBooster> _locked = [];
    private IReadOnlyList<ButtonBooster> _stocked = [];
    private Node _canvas = null!;

    public BoosterButtonsTestScene()
    {
        AddStep("Lay out a row for a new profile", () =>
        {
            G.ProfileService = new ProfileService();
            _canvas = canvas();
            _locked = BoosterButtons.Build(_canvas, new Vector2(540f, 1200f));
        });
        AddWaitStep("Locked", 0.1f);
        AddAssert("All three are locked", () => _locked.All(b => !b.BoosterBt.Enable && b.iconLock.ActiveInHierarchy));
        AddStep("Tap the locked Scratching", () => Host.Click(_locked[1].Node.WorldPosition));
        AddWaitStep("The bubble", 0.4f);
        // The amount for a locked booster is -1, not 0, and the tap must leave it so.
        AddAssert("The bubble is up and nothing was spent", () => _locked[1].Popup.ActiveSelf && G.ProfileService.AmountSkillScratching == -1);

        // The amounts are set before the row is built. The buttons come in the order Lightning,
        // Scratching, Purring, which the indexes in the checks rely on.
        AddStep("Lay out a stocked row", () =>
        {
            G.ProfileService.SetAmountBooster(BoosterType.Lightning, 2);
            G.ProfileService.SetAmountBooster(BoosterType.Scratching, 0);
            G.ProfileService.SetAmountBooster(BoosterType.Purring, 5);
            _stocked = BoosterButtons.Build(_canvas, new Vector2(540f, 700f));
        });
        AddWaitStep("Stocked", 0.1f);
        // An amount of 0 reads as a plus sign.
        AddAssert("They read 2, + and 5", () => _stocked.Select(b => b.TextAmountSkill.Value).SequenceEqual(["2", "+", "5"]));
        AddStep("Tap Purring", () => Host.Click(_stocked[2].Node.WorldPosition));
        // The label and the profile must both go from 5 to 4.
        AddAssert("Purring reads 4", () => _stocked[2].TextAmountSkill.Value == "4" && G.ProfileService.AmountSkillPurring == 4);
        AddWaitStep("Let the bubble go", 3.5f);
    }

    private Node canvas()
    {
        var root = new Node("Canvas") { Size = Camera.ReferenceSize, Pivot = Vector2.Zero };
        root.Add<Canvas>();
        // The backdrop covers the whole canvas, so it is taken out of raycasts to let taps reach
        // the buttons.
        new Node("Backdrop", root) { Size = Camera.ReferenceSize, Pivot = Vector2.Zero }.Add<CreamBackdrop>().RaycastTarget = false;
        return root;
    }
}
