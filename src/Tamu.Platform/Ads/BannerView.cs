using Tamu.Engine;
using Tamu.Engine.UI;

namespace Tamu.Platform.Ads;

/// <summary>
/// A banner: a strip pinned to the top or bottom of the screen, or at a place given in
/// density-independent units from the top-left corner. It appears when it has loaded, unless it
/// was hidden; every load brings a new advert. Tapping it opens the advert's link.
/// </summary>
public sealed class BannerView
{
    private readonly AdSlot _slot = new(AdKind.Banner);
    private readonly (int X, int Y)? _offset;
    private readonly AdPosition _position;
    private bool _hidden;
    private Node? _strip;

    public BannerView(string adUnitId, AdSize adSize, AdPosition position)
    {
        AdUnitId = adUnitId;
        Size = adSize;
        _position = position;
    }

    public BannerView(string adUnitId, AdSize adSize, int x, int y)
    {
        AdUnitId = adUnitId;
        Size = adSize;
        _offset = (x, y);
    }

    public event EventHandler? OnAdLoaded;
    public event EventHandler<AdFailedToLoadEventArgs>? OnAdFailedToLoad;
    public event EventHandler? OnAdLeavingApplication;

    public string AdUnitId { get; }

    public AdSize Size { get; }

    public AdLoadState State => _slot.State;

    /// <summary>The network's words for the latest failed load.</summary>
    internal string FailureMessage => _slot.Failure;

    /// <summary>Whether the strip is on screen now.</summary>
    public bool IsVisible => _strip is { IsDestroyed: false, ActiveSelf: true };

    /// <summary>The strip's place and size on the screen, in density-independent units from the top-left corner.</summary>
    public (float X, float Y, float Width, float Height) PlaceOn(AdScreen screen)
    {
        var (width, height) = Size.IsSmart
            ? ((float)Math.Round(screen.WidthDp), (float)AdSize.SmartHeightFor(screen.HeightDp))
            : (Size.Width, Size.Height);
        if (_offset is { } offset)
        {
            return (offset.X, offset.Y, width, height);
        }

        var x = (screen.WidthDp - width) / 2f;
        return (x, _position == AdPosition.Top ? 0f : screen.HeightDp - height, width, height);
    }

    public void LoadAd(AdRequest request) =>
        _slot.Load(AdUnitId, replace: true, creative =>
        {
            MainThread.Post(() => present(creative));
            OnAdLoaded?.Invoke(this, EventArgs.Empty);
        }, message => OnAdFailedToLoad?.Invoke(this, new AdFailedToLoadEventArgs(message)));

    public void Show()
    {
        _hidden = false;
        _strip?.SetActive(true);
    }

    public void Hide()
    {
        _hidden = true;
        _strip?.SetActive(false);
    }

    public void Destroy()
    {
        _slot.Destroy();
        removeStrip();
    }

    public string MediationAdapterClassName() => HouseAds.Options.AdapterClassName;

    private void present(HouseAdCreative creative)
    {
        if (!_slot.IsCurrent(creative))
        {
            return;
        }

        removeStrip();
        var (x, y, width, height) = PlaceOn(HouseAds.Screen);
        var place = HouseAds.Screen.ToCanvas(x, y, width, height);
        _strip = new Node("Banner", HouseAds.Overlay.Banners) { Pivot = System.Numerics.Vector2.Zero, LocalPosition = place.Min, Size = place.Size };
        var view = _strip.Add<CreativeView>();
        view.Creative = creative;
        view.AsStrip = true;
        view.ShownAt = HouseAds.Now;
        _strip.Add<Button>().OnClick += () => leave(creative);
        _strip.SetActive(!_hidden);
    }

    private void leave(HouseAdCreative creative)
    {
        if (HouseAds.OpenLink(creative))
        {
            HouseAds.Raise(() => OnAdLeavingApplication?.Invoke(this, EventArgs.Empty));
        }
    }

    private void removeStrip()
    {
        if (_strip is { IsDestroyed: false })
        {
            Node.DestroyImmediate(_strip);
        }

        _strip = null;
    }
}
