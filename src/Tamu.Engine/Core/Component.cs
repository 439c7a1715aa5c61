using System.Collections;

namespace Tamu.Engine;

/// <summary>
/// Behaviour attached to a node. <see cref="Awake"/> runs when it is added, <see cref="OnEnable"/>
/// whenever it becomes active and enabled, <see cref="Start"/> before its first update.
/// </summary>
public abstract class Component
{
    private bool _enabled = true;
    private bool _isLive;

    public Node Node { get; private set; } = null!;
    public World World => Node.World;
    internal bool HasStarted { get; set; }
    internal bool IsDestroyed { get; private set; }

    /// <summary>Where the world lists this component, −1 once it is not listed.</summary>
    internal int WorldIndex { get; set; } = -1;

    /// <summary>Where the world lists this component among those it updates each frame, −1 when it is not listed.</summary>
    internal int FrameCallIndex { get; set; } = -1;

    /// <summary>Where the world lists this component among those it late-updates each frame, −1 when it is not listed.</summary>
    internal int LateCallIndex { get; set; } = -1;

    /// <summary>What the engine knows of this component's type: its per-frame calls, the kinds drawing and input look for.</summary>
    internal ComponentTraits Traits { get; private set; } = null!;

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value)
            {
                return;
            }
            _enabled = value;
            RefreshLive();
        }
    }

    public bool IsActiveAndEnabled => _isLive;

    protected virtual void Awake()
    {
    }

    protected virtual void OnEnable()
    {
    }

    protected virtual void OnDisable()
    {
    }

    protected virtual void Start()
    {
    }

    protected virtual void Update()
    {
    }

    protected virtual void LateUpdate()
    {
    }

    protected virtual void OnDestroy()
    {
    }

    protected virtual void OnApplicationPause(bool paused)
    {
    }

    protected virtual void OnApplicationFocus(bool focused)
    {
    }

    protected virtual void OnApplicationQuit()
    {
    }

    /// <summary>
    /// Copies this component onto <paramref name="target"/> when its node is cloned. Components
    /// that are pure behaviour are not copied; visual ones override this.
    /// </summary>
    public virtual void CloneInto(Node target)
    {
    }

    /// <summary>Starts a routine; it runs at once up to its first wait before this call returns.</summary>
    public RoutineHandle StartRoutine(IEnumerator routine)
    {
        if (!_isLive)
        {
            throw new InvalidOperationException();
        }
        return World.Routines.Start(this, routine);
    }

    public void StopRoutine(RoutineHandle? handle)
    {
        if (handle is not null)
        {
            World.Routines.Stop(handle);
        }
    }

    public void StopAllRoutines() => World.Routines.StopAll(this);

    /// <summary>Removes this component from its node now.</summary>
    public void DestroyComponent()
    {
        Destroyed(_isLive);
        Node.RemoveComponent(this);
    }

    internal void RunStart() => Start();

    internal void RunFrameCall(FrameCalls which)
    {
        if (which == FrameCalls.Update)
        {
            Update();
        }
        else
        {
            LateUpdate();
        }
    }

    internal void RunApplicationPause(bool paused) => OnApplicationPause(paused);

    internal void RunApplicationFocus(bool focused) => OnApplicationFocus(focused);

    internal void RunApplicationQuit() => OnApplicationQuit();

    internal void Attach(Node node, ComponentTraits traits)
    {
        Node = node;
        Traits = traits;
        World.Register(this);
        Awake();
        RefreshLive();
    }

    internal void HierarchyActiveChanged(bool active) => RefreshLive();

    internal void Destroyed(bool wasActive)
    {
        if (IsDestroyed)
        {
            return;
        }
        if (wasActive && _isLive)
        {
            _isLive = false;
            World.Routines.StopAll(this);
            OnDisable();
        }
        IsDestroyed = true;
        World.Unregister(this);
        OnDestroy();
    }

    private void RefreshLive()
    {
        if (IsDestroyed)
        {
            return;
        }
        var live = _enabled && Node.ActiveInHierarchy;
        if (live == _isLive)
        {
            return;
        }
        _isLive = live;
        if (live)
        {
            if (!HasStarted)
            {
                World.NoteStartable();
            }
            OnEnable();
        }
        else
        {
            World.Routines.StopAll(this);
            OnDisable();
        }
    }
}
