using System.Globalization;
using Tamu.App;
using Tamu.Content.Art;
using Tamu.Engine;
using Tamu.Engine.Tweens;
using Tamu.Engine.UI;
using Tamu.Profile;

namespace Tamu.Screens.Widgets;

/// <summary>
/// One booster's button: its icon and the stock the profile holds, or a grey look with a
/// padlock while the booster is locked (stock −1). A tap spends one unit and announces it; a
/// tap on a locked booster pops a little bubble that says so.
/// </summary>
public sealed class ButtonBooster : Component
{
    public const string LockedText = "Locked for now";

    private const float BubbleGrowSeconds = 0.3f;
    private const float BubbleHoldSeconds = 3f;
    private const float BubbleShrinkSeconds = 0.3f;

    internal BoosterType typeBooster;
    internal int amountSkill;
    internal XButton BoosterBt = null!;
    internal XText TextAmountSkill = null!;
    internal StillArt iconSkill = null!;
    internal Action<ICanvas, Rect, Color>[] listIconSkill = [];
    internal Node iconLock = null!;
    internal GrayscaleMaterial materialGrayScale = new();
    internal Node Popup = null!;

    /// <summary>Raised after a unit was spent; nothing in the game acts on it yet.</summary>
    public Action<BoosterType>? OnUseBooster;

    public BoosterType GetBoosterType() => typeBooster;

    // The scene sets the references after the widget is added, so the first read of the
    // profile and the binding wait for the first frame.
    protected override void Start()
    {
        updateData();
        bindButton();
    }

    protected override void OnEnable()
    {
        if (BoosterBt is not null)
        {
            bindButton();
        }
    }

    protected override void OnDestroy() => BoosterBt?.RemoveAllListeners();

    // Bound again at every activation: taken off first, so a button shown twice spends one unit a tap.
    private void bindButton()
    {
        BoosterBt.OnClicked -= onClicked;
        BoosterBt.OnDisableClicked -= showPopupLock;
        BoosterBt.OnClicked += onClicked;
        BoosterBt.OnDisableClicked += showPopupLock;
    }

    private void updateData()
    {
        switch (typeBooster)
        {
            case BoosterType.Lightning:
                iconSkill.Painter = listIconSkill[0];
                amountSkill = G.ProfileService.AmountSkillLightning;
                break;
            case BoosterType.Scratching:
                iconSkill.Painter = listIconSkill[1];
                amountSkill = G.ProfileService.AmountSkillScratching;
                break;
            case BoosterType.Purring:
                iconSkill.Painter = listIconSkill[2];
                amountSkill = G.ProfileService.AmountSkillPurring;
                break;
        }

        Log.Info("updateData amountSkill " + amountSkill.ToString(CultureInfo.InvariantCulture));
        updateAmountSkill();
        SetSkillUnlock();
    }

    private void updateAmountSkill()
    {
        if (amountSkill < 0)
        {
            BoosterBt.Enable = false;
            return;
        }

        TextAmountSkill.Value = amountSkill == 0 ? "+" : amountSkill.ToString(CultureInfo.InvariantCulture);
        BoosterBt.Enable = true;
    }

    internal void SetSkillUnlock()
    {
        var locked = amountSkill < 0;
        if (locked)
        {
            materialGrayScale.Apply(Node);
        }
        else
        {
            materialGrayScale.Remove();
        }

        TextAmountSkill.Node.SetActive(!locked);
        iconLock.SetActive(locked);
    }

    private void onClicked(XButton button)
    {
        if (amountSkill <= 0)
        {
            return;
        }

        G.ProfileService.ConsumeBooster(typeBooster, 1);
        updateData();
        OnUseBooster?.Invoke(typeBooster);
    }

    private void showPopupLock(XButton button)
    {
        if (Popup.ActiveSelf)
        {
            return;
        }

        Popup.Scale = System.Numerics.Vector2.Zero;
        Popup.SetActive(true);
        Tweens.Sequence()
            .Append(Popup.ScaleTo(1f, BubbleGrowSeconds).SetEase(Ease.OutBack))
            .AppendInterval(BubbleHoldSeconds)
            .Append(Popup.ScaleTo(0f, BubbleShrinkSeconds).SetEase(Ease.InBack))
            .AppendCallback(() => Popup.SetActive(false))
            .SetTarget(Popup);
    }
}
