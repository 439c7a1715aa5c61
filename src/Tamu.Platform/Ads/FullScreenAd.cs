using System.Globalization;
using System.Numerics;
using Tamu.Engine;
using Tamu.Engine.UI;

namespace Tamu.Platform.Ads;

/// <summary>
/// An interstitial or a rewarded video on screen, above everything, taking every press. An
/// interstitial's close button comes after a moment; a video counts down its length and grants
/// its reward only once it has played to the end, and may be closed at any moment, which before
/// the end forfeits the reward. Both play on real time, and stand still while the game is in
/// the background.
/// </summary>
internal sealed class FullScreenAd : Component
{
    /// <summary>How long an interstitial holds the player before it can be closed.</summary>
    public const float CloseDelaySeconds = 1.5f;

    private static readonly Vector2 CornerButton = new(975f, 1815f);

    private HouseAdCreative _creative = null!;
    private float _videoSeconds;
    private Action? _onRewarded;
    private Action _onClosed = null!;
    private Node _closeButton = null!;
    private Label? _countdown;
    private Node? _progress;
    private int _shownSecondsLeft = -1;

    public float Elapsed { get; private set; }

    public bool IsVideo => _videoSeconds > 0f;

    public bool HasRewarded { get; private set; }

    public bool CanClose => _closeButton.ActiveSelf;

    /// <summary>Whether a full-screen advert is up now; only one is shown at a time.</summary>
    public static bool IsShowing => HouseAds.Overlay.FullScreen.Children.Count > 0;

    /// <summary>Puts a creative on screen; <paramref name="videoSeconds"/> 0 makes an interstitial.</summary>
    public static FullScreenAd Open(HouseAdCreative creative, float videoSeconds, Action onTapped, Action? onRewarded, Action onClosed)
    {
        var node = new Node(videoSeconds > 0f ? AdOverlayNames.RewardedVideo : AdOverlayNames.Interstitial, HouseAds.Overlay.FullScreen)
        {
            Size = Camera.ReferenceSize,
            Pivot = Vector2.Zero,
        };
        OverlayWidgets.Backdrop(node, "Backdrop", OverlayWidgets.Shade);
        var card = new Node("Creative", node) { Size = Camera.ReferenceSize, Pivot = Vector2.Zero };
        var view = card.Add<CreativeView>();
        view.Creative = creative;
        view.ShownAt = HouseAds.Now;
        card.Add<Button>().OnClick += onTapped;

        var ad = node.Add<FullScreenAd>();
        ad._creative = creative;
        ad._videoSeconds = videoSeconds;
        ad._onRewarded = onRewarded;
        ad._onClosed = onClosed;
        ad._closeButton = OverlayWidgets.CloseButton(node, CornerButton, ad.close).Node;
        if (ad.IsVideo)
        {
            ad.buildCountdown(node);
        }
        else
        {
            ad._closeButton.SetActive(false);
        }

        return ad;
    }

    protected override void Update()
    {
        if (Application.IsPaused)
        {
            return;
        }

        Elapsed += Time.UnscaledDeltaTime;
        if (!IsVideo)
        {
            if (Elapsed >= CloseDelaySeconds)
            {
                _closeButton.SetActive(true);
            }

            return;
        }

        if (!HasRewarded && Elapsed >= _videoSeconds)
        {
            HasRewarded = true;
            _onRewarded?.Invoke();
        }

        showCountdown();
    }

    private void buildCountdown(Node node)
    {
        var bar = new Node("Progress", node) { LocalPosition = new Vector2(90f, 96f), Size = new Vector2(900f, 16f), Pivot = Vector2.Zero };
        var track = bar.Add<Image>();
        track.Color = _creative.Ink.WithAlpha(0.25f);
        track.CornerRadius = 8f;
        _progress = new Node("Fill", bar) { Size = new Vector2(0f, 16f), Pivot = Vector2.Zero };
        var fill = _progress.Add<Image>();
        fill.Color = _creative.Accent;
        fill.CornerRadius = 8f;
        _countdown = OverlayWidgets.Text(node, "Countdown", string.Empty, new Vector2(600f, 1815f), 44f, _creative.Ink, TextAlign.Right, 600f);
        showCountdown();
    }

    private void showCountdown()
    {
        if (_countdown is null || _progress is null)
        {
            return;
        }

        _progress.Size = new Vector2(900f * Math.Clamp(Elapsed / _videoSeconds, 0f, 1f), 16f);
        var secondsLeft = (int)MathF.Ceiling(Math.Max(0f, _videoSeconds - Elapsed));
        if (secondsLeft == _shownSecondsLeft)
        {
            return;
        }

        _shownSecondsLeft = secondsLeft;
        _countdown.Text = HasRewarded
            ? "Reward granted!"
            : string.Format(CultureInfo.InvariantCulture, "Reward in {0} s", secondsLeft);
    }

    private void close()
    {
        Node.DestroyImmediate(Node);
        _onClosed();
    }
}
