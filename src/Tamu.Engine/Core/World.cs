using System.Numerics;
using Tamu.Engine.Audio;
using Tamu.Engine.Tweens;
using Tamu.Engine.UI;

namespace Tamu.Engine;

/// <summary>
/// Everything of one running game: the scene tree, time, input, routines, tweens, animations and
/// scene requests. The host (desktop window, headless host) calls <see cref="Step"/> once a frame.
/// </summary>
public sealed class World
{
    private static World? _current;

    private readonly List<Node> _roots = new();
    private readonly List<Component?> _components = new();

    // The components whose type updates each frame, and those whose type late-updates, each in
    // the same order: most components (images, labels, art) have nothing to do each frame, and
    // hardly any late-update, so each pass of a frame walks only its own.
    private readonly List<Component?> _frameCallers = new();
    private readonly List<Component?> _lateCallers = new();
    private readonly List<Component> _starting = new();
    private readonly List<Component> _startBuffer = new();
    private readonly List<Node> _destroyQueue = new();
    private readonly List<(Node Node, double At)> _delayedDestroys = new();
    private int _removedComponents;

    // Components waiting to start stay listed while they are not live (a popup built hidden):
    // the list is looked through again only once one of them may have become live, not every frame.
    private bool _mayStartComponents;
    private int _removedFrameCallers;
    private int _removedLateCallers;

    public World()
    {
        _current = this;
        Clock = new FrameClock();
        Routines = new RoutineScheduler(Clock);
        Input = new InputRouter(this);
        Scenes = new SceneQueue(this);
        Tweens = new TweenManager();
        Animations = new AnimationRunner();
    }

    /// <summary>The running world: the one made or stepped last. Asking before any world exists is a fault of the caller.</summary>
    public static World Current => _current ?? throw new InvalidOperationException("No world is running: make one (a host does) before using nodes, time or tweens.");

    public FrameClock Clock { get; }
    public TweenManager Tweens { get; }
    public AnimationRunner Animations { get; }
    internal RoutineScheduler Routines { get; }
    internal InputRouter Input { get; }
    internal SceneQueue Scenes { get; }

    /// <summary>Where step 8 draws; null when nothing is shown (tests, the simulator).</summary>
    public ICanvas? Canvas { get; set; }

    public IReadOnlyList<Node> Roots => _roots;

    /// <summary>Raised on pause and quit, after every component was told: the preference store saves here.</summary>
    public static event Action? SavePoint;

    /// <summary>
    /// One frame, in the order the game's rules depend on:
    /// 1. pending scene loads, then callbacks posted from other threads;
    /// 2. time advances (capped, then scaled);
    /// 3. input is delivered;
    /// 4. new components start, then every live component updates;
    /// 5. routines resume whose next frame has come or whose wait is over;
    /// 6. tweens and delayed calls advance;
    /// 7. late updates, then clip animations advance and report completions;
    /// 8. the frame is drawn, when there is somewhere to draw;
    /// 9. end-of-frame waits resume, then nodes marked for destruction go.
    /// </summary>
    public void Step(float realDeltaSeconds) => Step(realDeltaSeconds, frames: 1);

    /// <summary>
    /// One frame that takes the time of <paramref name="frames"/> frames of
    /// <paramref name="realDeltaSeconds"/> (see <see cref="FrameClock"/>): for a host that knows
    /// nothing would happen in the frames in between, and that nobody watches.
    /// </summary>
    internal void Step(float realDeltaSeconds, int frames)
    {
        _current = this;
        Clock.BeginFrame();

        Scenes.RunPending();
        MainThread.RunQueued();

        Clock.Advance(realDeltaSeconds, frames);
        AudioBackend.Update(realDeltaSeconds * frames);

        Input.Deliver();

        StartNewComponents();
        ForEachLiveComponent(_frameCallers, FrameCalls.Update);

        Routines.ResumeDue();

        Tweens.Advance(Clock.DeltaTime, Clock.UnscaledDeltaTime);

        ForEachLiveComponent(_lateCallers, FrameCalls.LateUpdate);
        Animations.Advance(Clock.DeltaTime);

        if (Canvas is not null)
        {
            SceneRenderer.Draw(this, Canvas);
        }

        Routines.ResumeEndOfFrame();
        DestroyMarked();
        CompactComponents();
    }

    /// <summary>
    /// How many frames of <paramref name="realDeltaSeconds"/> pass before a waiting routine is
    /// due, counting the one it resumes in; 1 when none is due within <paramref name="limit"/>
    /// frames (what moves on in the meantime may count frames, not time) or when a routine waits
    /// for something only a frame of its own can tell.
    /// </summary>
    internal int FramesUntilARoutineIsDue(float realDeltaSeconds, int limit)
    {
        // A scene asked for is built in the next frame, and whatever it starts counts from there.
        if (Scenes.HasPending || !Routines.TryNextDue(out var gameTime, out var realtime))
        {
            return 1;
        }
        var unscaled = Math.Min(realDeltaSeconds, FrameClock.MaxFrameDelta);
        var scaled = unscaled * Clock.TimeScale;
        var time = Clock.Time;
        var real = Clock.Realtime;
        for (var frames = 1; frames <= limit; frames++)
        {
            time += scaled;
            real += realDeltaSeconds;
            if (time >= gameTime || real >= realtime)
            {
                return frames;
            }
        }
        return 1;
    }

    public void InjectPointerDown(Vector2 canvasPosition) =>
        Input.Enqueue(new InputEvent(InputEventKind.PointerDown, canvasPosition));

    public void InjectPointerMove(Vector2 canvasPosition) =>
        Input.Enqueue(new InputEvent(InputEventKind.PointerMove, canvasPosition));

    public void InjectPointerUp(Vector2 canvasPosition) =>
        Input.Enqueue(new InputEvent(InputEventKind.PointerUp, canvasPosition));

    public void InjectKey(Key key, bool down) =>
        Input.Enqueue(new InputEvent(down ? InputEventKind.KeyDown : InputEventKind.KeyUp, Key: key));

    public void InjectText(string text) => Input.Enqueue(new InputEvent(InputEventKind.Text, Text: text));

    /// <summary>The node that would take a pointer press at this canvas position.</summary>
    public Node? HitTest(Vector2 canvasPosition) => Input.HitTest(canvasPosition);

    /// <summary>The application went to the background (true) or came back (false).</summary>
    public void Pause(bool paused)
    {
        Application.IsPaused = paused;
        ForEachComponent(c => c.RunApplicationPause(paused));
        if (paused)
        {
            SavePoint?.Invoke();
        }
    }

    public void Focus(bool focused)
    {
        Application.IsFocused = focused;
        ForEachComponent(c => c.RunApplicationFocus(focused));
    }

    /// <summary>The quit path: every component is told, then the stores save.</summary>
    public void Quit()
    {
        ForEachComponent(static c => c.RunApplicationQuit());
        SavePoint?.Invoke();
    }

    /// <summary>Destroys every node, survivors included, and forgets pending work.</summary>
    public void Clear()
    {
        foreach (var root in _roots.ToArray())
        {
            Node.DestroyImmediate(root);
        }
        Routines.Clear();
        Tweens.KillAll();
        _destroyQueue.Clear();
        _delayedDestroys.Clear();
    }

    /// <summary>This world runs no more: it stops being the current one, so later use fails loudly instead of reaching it.</summary>
    public void Retire()
    {
        if (_current == this)
        {
            _current = null;
        }
    }

    internal void AddRoot(Node node)
    {
        _roots.Add(node);
        node.SceneName ??= Scenes.Building;
    }

    internal void RemoveRoot(Node node) => ReferenceLists.Remove(_roots, node);

    internal int RootIndexOf(Node node) => ReferenceLists.IndexOf(_roots, node);

    internal void MoveRoot(Node node, int index)
    {
        ReferenceLists.Remove(_roots, node);
        _roots.Insert(Math.Clamp(index, 0, _roots.Count), node);
    }

    internal void Register(Component component)
    {
        component.WorldIndex = _components.Count;
        _components.Add(component);
        if ((component.Traits.FrameCalls & FrameCalls.Update) != 0)
        {
            component.FrameCallIndex = _frameCallers.Count;
            _frameCallers.Add(component);
        }
        if ((component.Traits.FrameCalls & FrameCalls.LateUpdate) != 0)
        {
            component.LateCallIndex = _lateCallers.Count;
            _lateCallers.Add(component);
        }
        _starting.Add(component);
        _mayStartComponents = true;
    }

    /// <summary>A component not started yet has become live: it starts at the next frame's step 4.</summary>
    internal void NoteStartable() => _mayStartComponents = true;

    internal void Unregister(Component component)
    {
        if (Vacate(_components, component.WorldIndex, component))
        {
            _removedComponents++;
        }
        if (Vacate(_frameCallers, component.FrameCallIndex, component))
        {
            _removedFrameCallers++;
        }
        if (Vacate(_lateCallers, component.LateCallIndex, component))
        {
            _removedLateCallers++;
        }
        component.WorldIndex = -1;
        component.FrameCallIndex = -1;
        component.LateCallIndex = -1;
        ReferenceLists.Remove(_starting, component);
    }

    internal void MarkForDestroy(Node node)
    {
        if (!node.IsMarkedForDestroy && !node.IsDestroyed)
        {
            node.IsMarkedForDestroy = true;
            _destroyQueue.Add(node);
        }
    }

    internal void DestroyLater(Node node, float delaySeconds) =>
        _delayedDestroys.Add((node, Clock.Time + delaySeconds));

    internal void DestroyNow(Node node) => node.TearDown();

    private void StartNewComponents()
    {
        if (_starting.Count == 0 || !_mayStartComponents)
        {
            return;
        }
        // What goes live while these start (one Start showing another node) is seen next frame, as before.
        _mayStartComponents = false;
        // Components that are not live yet wait here until they are; what Start adds waits for next frame.
        _startBuffer.Clear();
        var kept = 0;
        for (var i = 0; i < _starting.Count; i++)
        {
            var component = _starting[i];
            if (component.IsActiveAndEnabled)
            {
                _startBuffer.Add(component);
            }
            else
            {
                _starting[kept++] = component;
            }
        }
        _starting.RemoveRange(kept, _starting.Count - kept);
        for (var i = 0; i < _startBuffer.Count; i++)
        {
            var component = _startBuffer[i];
            if (component.IsActiveAndEnabled && !component.HasStarted)
            {
                component.HasStarted = true;
                Guard(component, static c => c.RunStart());
            }
            else if (!component.HasStarted && !component.IsDestroyed)
            {
                _starting.Add(component);
            }
        }
        _startBuffer.Clear();
    }

    private static void ForEachLiveComponent(List<Component?> callers, FrameCalls which)
    {
        var count = callers.Count;
        for (var i = 0; i < count; i++)
        {
            var component = callers[i];
            if (component is { IsActiveAndEnabled: true, HasStarted: true })
            {
                try
                {
                    component.RunFrameCall(which);
                }
                catch (Exception e)
                {
                    ReportFailure(component, e);
                }
            }
        }
    }

    private void ForEachComponent(Action<Component> call)
    {
        foreach (var component in _components.ToArray())
        {
            if (component is not null)
            {
                Guard(component, call);
            }
        }
    }

    private static void Guard(Component component, Action<Component> call)
    {
        try
        {
            call(component);
        }
        catch (Exception e)
        {
            ReportFailure(component, e);
        }
    }

    private static void ReportFailure(Component component, Exception e) =>
        Log.Error($"{component.GetType().Name} on '{component.Node.Name}' failed: {e}");

    private void DestroyMarked()
    {
        if (_delayedDestroys.Count > 0)
        {
            for (var i = _delayedDestroys.Count - 1; i >= 0; i--)
            {
                if (Clock.Time >= _delayedDestroys[i].At)
                {
                    MarkForDestroy(_delayedDestroys[i].Node);
                    _delayedDestroys.RemoveAt(i);
                }
            }
        }
        if (_destroyQueue.Count == 0)
        {
            return;
        }
        // A teardown may mark more nodes (an OnDestroy that destroys another); they go in this same pass.
        for (var i = 0; i < _destroyQueue.Count; i++)
        {
            _destroyQueue[i].TearDown();
        }
        _destroyQueue.Clear();
    }

    private static bool Vacate(List<Component?> list, int index, Component component)
    {
        if (index >= 0 && index < list.Count && list[index] == component)
        {
            list[index] = null;
            return true;
        }
        return false;
    }

    // An emptied slot costs the passes over the list a null test; closing up the list is left
    // until a good share of it is empty, so a frame that drops one block does not copy them all.
    private void CompactComponents()
    {
        if (IsWorthCompacting(_removedComponents, _components))
        {
            Compact(_components, static (c, i) => c.WorldIndex = i);
            _removedComponents = 0;
        }
        if (IsWorthCompacting(_removedFrameCallers, _frameCallers))
        {
            Compact(_frameCallers, static (c, i) => c.FrameCallIndex = i);
            _removedFrameCallers = 0;
        }
        if (IsWorthCompacting(_removedLateCallers, _lateCallers))
        {
            Compact(_lateCallers, static (c, i) => c.LateCallIndex = i);
            _removedLateCallers = 0;
        }
    }

    private static bool IsWorthCompacting(int removed, List<Component?> list) => removed > 0 && removed * 4 >= list.Count;

    private static void Compact(List<Component?> list, Action<Component, int> setIndex)
    {
        var kept = 0;
        for (var i = 0; i < list.Count; i++)
        {
            if (list[i] is { } component)
            {
                setIndex(component, kept);
                list[kept++] = component;
            }
        }
        list.RemoveRange(kept, list.Count - kept);
    }
}
