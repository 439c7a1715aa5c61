using Tamu.App;
using Tamu.Engine;
using Tamu.Engine.UI;

namespace Tamu.Screens.Widgets;

/// <summary>
/// A button with an enable state, click and disabled-click events and a press sound. Put it on a
/// node with an <see cref="Image"/> (which takes the pointer); the node's image, engine button
/// and the first label beneath it are picked up when it is added.
/// </summary>
public sealed class XButton : Component, IPointerDownHandler, IPointerClickHandler
{
    public delegate void ClickHandler(XButton button);

    private readonly List<ClickHandler> _delegates = new();
    private readonly List<ClickHandler> _onDisableDelegates = new();
    private Image? _optImage;
    private string _optAudioId = string.Empty;
    private bool _isSoundEnable = true;
    private Button? _optButton;
    private Label? _optText;
    private string? _optSpriteNormal;
    private string? _optSpriteDisable;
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
        set
        {
            _isEnable = value;
            ShowEnableState();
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

    public string Text
    {
        get => _text;
        set
        {
            _text = value;
            if (_optText is not null)
            {
                _optText.Text = value;
            }
        }
    }

    /// <summary>The sound played on press; empty plays the ordinary button click.</summary>
    public string AudioId
    {
        get => _optAudioId;
        set => _optAudioId = value ?? string.Empty;
    }

    public bool IsSoundEnable
    {
        get => _isSoundEnable;
        set => _isSoundEnable = value;
    }

    /// <summary>With both sprites set, the button shows the disabled sprite instead of greying out.</summary>
    public void SetSprites(string? normal, string? disable)
    {
        _optSpriteNormal = normal;
        _optSpriteDisable = disable;
        ShowEnableState();
    }

    public void RemoveAllListeners()
    {
        foreach (var handler in _delegates)
        {
            _realOnClicked -= handler;
        }

        foreach (var handler in _onDisableDelegates)
        {
            _realOnDisableClicked -= handler;
        }

        _delegates.Clear();
        _onDisableDelegates.Clear();
    }

    protected override void Awake()
    {
        _optImage = Node.Get<Image>();
        _optButton = Node.Get<Button>();
        _optText = Node.GetInChildren<Label>(includeInactive: true);
    }

    void IPointerDownHandler.OnPointerDown(PointerEventData eventData)
    {
        if (_isEnable && _isSoundEnable)
        {
            PlayPressSound();
        }
    }

    void IPointerClickHandler.OnPointerClick(PointerEventData eventData)
    {
        if (_isEnable)
        {
            _realOnClicked?.Invoke(this);
        }
        else
        {
            _realOnDisableClicked?.Invoke(this);
        }
    }

    private void ShowEnableState()
    {
        if (_optButton is null)
        {
            return;
        }

        if (_optSpriteNormal is not null && _optSpriteDisable is not null)
        {
            if (_optButton.TargetImage is { } image)
            {
                image.TextureName = _isEnable ? _optSpriteNormal : _optSpriteDisable;
            }
        }
        else
        {
            _optButton.Interactable = _isEnable;
        }
    }

    private void PlayPressSound()
    {
        // Screens can be shown before the audio player exists (tests, tools): they stay silent.
        if (G.AudioPlayer is not { } player)
        {
            return;
        }

        player.PlaySound(_optAudioId.Length > 0 ? _optAudioId : C.AudioIds.Sound.ButtonClick);
    }
}
