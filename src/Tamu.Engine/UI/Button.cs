namespace Tamu.Engine.UI;

/// <summary>
/// A pressable control. A click (down and up over the button) raises <see cref="OnClick"/> when
/// the button and every canvas group above it are interactable, otherwise
/// <see cref="OnDisabledClick"/>. Its image darkens while pressed and greys out while disabled.
/// </summary>
public sealed class Button : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    private bool _interactable = true;
    private bool _pressed;
    private Image? _targetImage;

    public event Action? OnClick;

    /// <summary>Raised for a click the button refused, so a locked control can explain itself.</summary>
    public event Action? OnDisabledClick;

    /// <summary>Raised when a pointer goes down on the button, interactable or not.</summary>
    public event Action? OnPress;

    public bool Interactable
    {
        get => _interactable;
        set
        {
            _interactable = value;
            ShowState();
        }
    }

    /// <summary>The image that shows the button's state; the image on the button's node unless set.</summary>
    public Image? TargetImage
    {
        get => _targetImage ?? Node.Get<Image>();
        set
        {
            _targetImage = value;
            ShowState();
        }
    }

    public bool IsInteractable => _interactable && Interactivity.GroupsAllow(Node);

    protected override void OnEnable() => ShowState();

    protected override void OnDisable()
    {
        _pressed = false;
        if (TargetImage is { } image)
        {
            image.StateTint = Interactivity.Normal;
        }
    }

    void IPointerDownHandler.OnPointerDown(PointerEventData eventData)
    {
        _pressed = true;
        ShowState();
        OnPress?.Invoke();
    }

    void IPointerUpHandler.OnPointerUp(PointerEventData eventData)
    {
        _pressed = false;
        ShowState();
    }

    void IPointerClickHandler.OnPointerClick(PointerEventData eventData)
    {
        if (IsInteractable)
        {
            OnClick?.Invoke();
        }
        else
        {
            OnDisabledClick?.Invoke();
        }
    }

    public override void CloneInto(Node target)
    {
        var copy = target.Add<Button>();
        copy.Interactable = Interactable;
    }

    private void ShowState()
    {
        if (TargetImage is { } image)
        {
            image.StateTint = Interactivity.StateTint(_interactable, _pressed && _interactable);
        }
    }
}
