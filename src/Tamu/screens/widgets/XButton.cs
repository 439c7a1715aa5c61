using Tamu.Engine;

namespace Tamu;

/// <summary>A button with an enable state, click and disabled-click events and a press sound.</summary>
public sealed class XButton : Component
{
    public delegate void ClickHandler(XButton button);

    private readonly List<ClickHandler> _delegates = new();
    private readonly List<ClickHandler> _onDisableDelegates = new();
    private ClickHandler? _realOnClicked;
    private ClickHandler? _realOnDisableClicked;
    private bool _isEnable = true;
    private string _text = string.Empty;

    public event ClickHandler OnClicked
    {
        add
        {
            _realOnClicked += value;
            _delegates.Add(value);
        }
        remove
        {
            _realOnClicked -= value;
            _delegates.Remove(value);
        }
    }

    public event ClickHandler OnDisableClicked
    {
        add
        {
            _realOnDisableClicked += value;
            _onDisableDelegates.Add(value);
        }
        remove
        {
            _realOnDisableClicked -= value;
            _onDisableDelegates.Remove(value);
        }
    }

    public bool Enable
    {
        get => _isEnable;
        set => _isEnable = value;
    }

    public string Text
    {
        get => _text;
        set => _text = value;
    }

    public void RemoveAllListeners()
    {
        _delegates.Clear();
        _onDisableDelegates.Clear();
        _realOnClicked = null;
        _realOnDisableClicked = null;
    }
}
