using Tamu.Engine;
using Tamu.Engine.Tweens;
using Tamu.Engine.UI;
using Tamu.Screens.Widgets;

namespace Tamu.Effects;

/// <summary>
/// The one-time tip laid over the board early in a player's life: its backdrop fades in, then its
/// words, and only once they can be read does the close button take it away, for good.
/// </summary>
public sealed class TipController : Component
{
    private const float FadeSeconds = 0.5f;
    private const float TextsDelay = 0.25f;

    private XButton _closeBtn = null!;
    private CanvasGroup _backgrounds = null!;
    private CanvasGroup _texts = null!;
    private bool _canClose;

    public XButton CloseBtn => _closeBtn;
    public CanvasGroup Backgrounds => _backgrounds;
    public CanvasGroup Texts => _texts;

    /// <summary>True once the words are fully in and the button closes the tip.</summary>
    public bool CanClose => _canClose;

    public void Setup(XButton closeBtn, CanvasGroup backgrounds, CanvasGroup texts)
    {
        _closeBtn = closeBtn;
        _backgrounds = backgrounds;
        _texts = texts;
    }

    public void Init()
    {
        _backgrounds.Alpha = 0f;
        _texts.Alpha = 0f;
        _closeBtn.Node.SetActive(false);
    }

    public void Show()
    {
        Node.SetActive(true);
        _canClose = false;
        _closeBtn.Node.SetActive(true);
        _closeBtn.OnClicked += close;
        _backgrounds.FadeTo(1f, FadeSeconds);
        _texts.FadeTo(1f, FadeSeconds).SetDelay(TextsDelay).OnComplete(() => _canClose = true);
    }

    private void close(XButton button)
    {
        if (!_canClose)
        {
            return;
        }

        _canClose = false;
        _backgrounds.Alpha = 0f;
        _texts.Alpha = 0f;
        _closeBtn.RemoveAllListeners();
        _closeBtn.Node.SetActive(false);
        Node.Destroy(Node);
    }
}
