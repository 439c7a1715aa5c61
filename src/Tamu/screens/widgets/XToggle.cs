using Tamu.Engine;

namespace Tamu;

/// <summary>An on/off switch with an icon per state.</summary>
public sealed class XToggle : Component
{
    public delegate void ChangeHandler(bool isOn, XToggle target);

    private readonly List<ChangeHandler> _delegates = new();
    private ChangeHandler? _realOnChanged;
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

    public bool IsOn
    {
        get => _isOn;
        set => _isOn = value;
    }

    public void EnableEvent(bool enable) => _enableEvent = enable;

    public void RemoveAllListeners()
    {
        _delegates.Clear();
        _realOnChanged = null;
    }
}
