namespace Tamu.Platform.Ads;

/// <summary>
/// The loading and showing state of one advert object, shared by the game's thread (load, show,
/// destroy) and the network's thread (answers). An answer meant for an older load, a destroyed
/// object or an earlier session of the network is dropped.
/// </summary>
internal sealed class AdSlot
{
    private readonly Lock _gate = new();
    private readonly AdKind _kind;
    private readonly int _session;
    private int _ticket;
    private bool _destroyed;
    private AdLoadState _state;
    private HouseAdCreative? _creative;
    private string _failure = string.Empty;

    public AdSlot(AdKind kind)
    {
        _kind = kind;
        _session = HouseAds.Session;
    }

    public AdLoadState State
    {
        get
        {
            lock (_gate)
            {
                return _state;
            }
        }
    }

    public string Failure
    {
        get
        {
            lock (_gate)
            {
                return _failure;
            }
        }
    }

    public bool IsLoaded => State == AdLoadState.Loaded;

    /// <summary>
    /// Asks the network for an advert. A load under way is joined and a loaded advert is kept
    /// (its loaded event is raised again) unless <paramref name="replace"/> asks for a fresh one,
    /// as a banner does at every load.
    /// </summary>
    public void Load(string unitId, bool replace, Action<HouseAdCreative> onLoaded, Action<string> onFailed)
    {
        HouseAds.NoteUnit(_kind, unitId);
        int ticket;
        lock (_gate)
        {
            if (_destroyed)
            {
                return;
            }

            if (!replace && _state == AdLoadState.Loading)
            {
                return;
            }

            if (!replace && _state == AdLoadState.Loaded && _creative is { } loaded)
            {
                HouseAds.Raise(() => onLoaded(loaded));
                return;
            }

            ticket = ++_ticket;
            _state = AdLoadState.Loading;
        }

        HouseAds.Request(_kind, unitId, _session, creative =>
        {
            lock (_gate)
            {
                if (ticket != _ticket || _destroyed)
                {
                    return;
                }

                _state = AdLoadState.Loaded;
                _creative = creative;
            }

            onLoaded(creative);
        }, message =>
        {
            lock (_gate)
            {
                if (ticket != _ticket || _destroyed)
                {
                    return;
                }

                _state = AdLoadState.Failed;
                _failure = message;
            }

            onFailed(message);
        });
    }

    /// <summary>Takes the loaded advert for showing; false when none is loaded.</summary>
    public bool TryShow(out HouseAdCreative creative)
    {
        lock (_gate)
        {
            if (_destroyed || _state != AdLoadState.Loaded || _creative is null)
            {
                creative = null!;
                return false;
            }

            _state = AdLoadState.Showing;
            creative = _creative;
            return true;
        }
    }

    public void MarkShown()
    {
        lock (_gate)
        {
            if (_state == AdLoadState.Showing)
            {
                _state = AdLoadState.Shown;
            }
        }
    }

    /// <summary>Whether <paramref name="creative"/> is still the loaded advert: the game's thread asks before it puts an answer on screen.</summary>
    public bool IsCurrent(HouseAdCreative creative)
    {
        lock (_gate)
        {
            return !_destroyed && ReferenceEquals(_creative, creative) && _state == AdLoadState.Loaded;
        }
    }

    public void Destroy()
    {
        lock (_gate)
        {
            _destroyed = true;
            _state = AdLoadState.NotLoaded;
            _creative = null;
        }
    }
}
