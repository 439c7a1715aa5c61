using Tamu.Engine;
using Tamu.Engine.UI;

namespace Tamu.Screens.Widgets;

/// <summary>An on/off switch with an icon per state. Put it on a node that carries the engine
/// <see cref="Toggle"/>.</summary>
public sealed class XToggle : Component
{
    public delegate void ChangeHandler(bool isOn, XToggle target);

    private readonly List<ChangeHandler> _delegates = new();
    private ChangeHandler? _realOnChanged;
    private Image? _optImage;
    private Toggle _toggle = null!;
    private Image? _icon;
    private string? _spriteOn;
    private string? _spriteOff;
    private bool _isOn;
    private bool _enableEvent = true;

    public event ChangeHandler OnChange
    {
        add
        {
            _realOnChanged += value;
            _delegates.Add(value);
        }
        remove
        {
            _realOnChanged -= value;
            _delegates.Remove(value);
        }
    }

    /// <summary>Setting a new value moves the engine toggle, whose own notification runs the
    /// change step, and then runs the change step once more.</summary>
    public bool IsOn
    {
        get => _isOn;
        set
        {
            if (value == _isOn)
            {
                return;
            }

            _isOn = value;
            _toggle.IsOn = value;
            OnChanged(value);
        }
    }

    public Color Color
    {
        get => _optImage?.Color ?? Color.White;
        set
        {
            if (_optImage is not null)
            {
                _optImage.Color = value;
            }
        }
    }

    public void EnableEvent(bool enable) => _enableEvent = enable;

    /// <summary>The image that shows the state, with the sprite of each state (none hides it in that state).</summary>
    public void SetIcon(Image icon, string? spriteOn, string? spriteOff)
    {
        _icon = icon;
        _spriteOn = spriteOn;
        _spriteOff = spriteOff;
        UpdateIcon();
    }

    public void RemoveAllListeners()
    {
        foreach (var handler in _delegates)
        {
            _realOnChanged -= handler;
        }

        _delegates.Clear();
    }

    protected override void Awake()
    {
        _toggle = Node.Get<Toggle>()
            ?? throw new InvalidOperationException($"XToggle on \"{Node.Name}\" needs a Toggle on the same node.");
        _optImage = Node.Get<Image>();
        _toggle.OnValueChanged += OnChanged;
        _isOn = _toggle.IsOn;
        UpdateIcon();
    }

    private void OnChanged(bool value)
    {
        _isOn = value;
        UpdateIcon();
        if (_realOnChanged is not null && _enableEvent)
        {
            _realOnChanged(_isOn, this);
        }
    }

    private void UpdateIcon()
    {
        if (_icon is null)
        {
            return;
        }

        var sprite = _isOn ? _spriteOn : _spriteOff;
        if (sprite is not null)
        {
            _icon.TextureName = sprite;
        }

        _icon.Enabled = sprite is not null;
    }
}
