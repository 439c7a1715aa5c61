/*
 * Turns raw input into per-frame key state and into press, click and drag calls on nodes. Enqueue
 * only stores an event; Deliver resets the per-frame values and then drains the queue in order, so
 * the handlers run inside Deliver. A press chooses its press, click and drag targets once, by a
 * hit test and a walk up the parents, and later moves and the release go to those targets.
 * Handlers share one PointerEventData instance, which the next event overwrites.
 */
using System.Numerics;
using Tamu.Engine.UI;

namespace Tamu.Engine;

/// <summary>
/// Queues what the host reports between frames and delivers it at step 3: pointer events to the
/// topmost node under the pointer that takes input (highest layer first, then reverse draw order),
/// keys and text to the frame's keyboard state.
/// </summary>
internal sealed class InputRouter
{
    /// <summary>Movement, in canvas units, before a press turns into a drag.</summary>
    public const float DragThreshold = 10f;

    private readonly World _world;
    private readonly Queue<InputEvent> _queue = new();
    private readonly HashSet<Key> _held = new();
    /// <summary>
    /// Keys that went from up to down this frame. Unlike _held, it is emptied by each Deliver.
    /// </summary>
    private readonly HashSet<Key> _down = new();
    private readonly List<Node> _layers = new();
    private readonly PointerEventData _pointer = new();
    private string _text = string.Empty;
    private bool _pressed;
    private Node? _pressTarget;
    private Node? _clickTarget;
    private Node? _dragTarget;
    /// <summary>
    /// Set by each press and cleared when a node that is neither the press nor the click target
    /// takes the drag.
    /// </summary>
    private bool _eligibleForClick;

    public InputRouter(World world) => _world = world;

    /// <summary>
    /// Stops new presses only: a press already under way still gets its moves and its release.
    /// </summary>
    public bool PointerEnabled { get; set; } = true;
    public Vector2? LastPointerPosition { get; private set; }
    public string TextThisFrame => _text;
    public bool PointerWentDown { get; private set; }

    /// <summary>What the last press of this frame landed on (null: nothing that takes input).</summary>
    public Node? PressedNode { get; private set; }

    public bool IsHeld(Key key) => _held.Contains(key);

    public bool WentDown(Key key) => _down.Contains(key);

    public void Enqueue(InputEvent e) => _queue.Enqueue(e);

    public void Deliver()
    {
        _down.Clear();
        _text = string.Empty;
        PointerWentDown = false;
        PressedNode = null;
        // Events that a handler enqueues during delivery are taken by this same loop, so they
        // still belong to this frame.
        while (_queue.TryDequeue(out var e))
        {
            switch (e.Kind)
            {
                case InputEventKind.PointerDown:
                    PointerDown(e.Position);
                    break;
                case InputEventKind.PointerMove:
                    PointerMove(e.Position);
                    break;
                case InputEventKind.PointerUp:
                    PointerUp(e.Position);
                    break;
                case InputEventKind.KeyDown:
                    // Add returns false for a key already held, so a repeated KeyDown is no new
                    // press. A key pressed and released within one frame still counts as down,
                    // though no longer as held.
                    if (_held.Add(e.Key))
                    {
                        _down.Add(e.Key);
                    }
                    break;
                case InputEventKind.KeyUp:
                    _held.Remove(e.Key);
                    break;
                case InputEventKind.Text:
                    _text += e.Text;
                    break;
            }
        }
    }

    /// <summary>The node that takes input at a canvas position, or null.</summary>
    public Node? HitTest(Vector2 position)
    {
        DrawOrder.Collect(_world, _layers);
        for (var i = _layers.Count - 1; i >= 0; i--)
        {
            var layer = _layers[i];
            if (!DrawOrder.BlocksRaycasts(layer))
            {
                continue;
            }
            // A layer may hang below other nodes, so the descent starts from its parent's world
            // matrix, or from identity at the top.
            var above = layer.Parent?.LocalToWorldMatrix ?? Matrix3x2.Identity;
            if (HitInSubtree(layer, position, above, isLayerRoot: true) is { } hit)
            {
                return hit;
            }
        }
        return null;
    }

    // Each node's world matrix is its own local one times its parent's, worked out once on the
    // way down instead of again from the root for every node.
    private static Node? HitInSubtree(Node node, Vector2 position, in Matrix3x2 parentToWorld, bool isLayerRoot)
    {
        // A canvas below the layer's root is left out with its children; it takes part only as the
        // root of a layer of its own.
        if (!node.HasRaycastTargetsInSubtree || !node.ActiveInHierarchy || (!isLayerRoot && (node.Kinds & ComponentKinds.Canvas) != 0))
        {
            return null;
        }
        // A group that does not block raycasts takes its whole subtree out, not just its own node.
        if (node.GetKind<CanvasGroup>(ComponentKinds.CanvasGroup) is { BlocksRaycasts: false, Enabled: true })
        {
            return null;
        }
        var toWorld = node.Parent is null ? node.LocalMatrix : node.LocalMatrix * parentToWorld;
        var clips = node.GetKind<IClipChildren>(ComponentKinds.ClipChildren) is { ClipsChildren: true };
        // Clipping bars only the children: with the point outside the rectangle, the node itself
        // is still tested below.
        if (!clips || node.LocalRect.Contains(ToLocal(toWorld, position)))
        {
            var children = node.Children;
            // Later children are drawn over earlier ones, and children over their parent, so the
            // search runs backwards and tries the node itself last.
            for (var i = children.Count - 1; i >= 0; i--)
            {
                if (HitInSubtree(children[i], position, toWorld, isLayerRoot: false) is { } hit)
                {
                    return hit;
                }
            }
        }
        if ((node.Kinds & ComponentKinds.RaycastTarget) == 0)
        {
            return null;
        }
        var local = ToLocal(toWorld, position);
        var components = node.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is IRaycastTarget { RaycastTarget: true } target
                && components[i].IsActiveAndEnabled
                && target.HitTest(local))
            {
                return node;
            }
        }
        return null;
    }

    /// <summary>What <see cref="Node.WorldToLocal"/> gives, from a world matrix already at hand.</summary>
    private static Vector2 ToLocal(in Matrix3x2 toWorld, Vector2 world) =>
        Matrix3x2.Invert(toWorld, out var inverse) ? Vector2.Transform(world, inverse) : Vector2.Zero;

    private void PointerDown(Vector2 position)
    {
        // The position is kept even while presses are disabled, so LastPointerPosition stays
        // current.
        LastPointerPosition = position;
        if (!PointerEnabled)
        {
            return;
        }
        // A second press without a release first ends the earlier one, so its handlers get their
        // pointer-up and end of drag before the targets are replaced.
        if (_pressed)
        {
            PointerUp(position);
        }
        _pressed = true;
        _pointer.Position = position;
        _pointer.PressPosition = position;
        _pointer.Delta = Vector2.Zero;
        _pointer.Dragging = false;
        // Must be reset before the down handlers run, since one of them may turn it off for this
        // press.
        _pointer.UseDragThreshold = true;
        var hit = HitTest(position);
        _pointer.Hovered = hit;
        PointerWentDown = true;
        PressedNode = hit;
        // The three targets may be different nodes. With a button inside a scroll view, the button
        // can take press and click while the scroll view, further up, takes the drag.
        _pressTarget = FindHandler<IPointerDownHandler>(hit);
        _clickTarget = FindHandler<IPointerClickHandler>(hit);
        _dragTarget = FindHandler<IDragHandler>(hit) ?? FindHandler<IBeginDragHandler>(hit);
        _eligibleForClick = true;
        Send<IPointerDownHandler>(_pressTarget, static (h, d) => h.OnPointerDown(d));
    }

    private void PointerMove(Vector2 position)
    {
        var previous = LastPointerPosition ?? position;
        LastPointerPosition = position;
        if (!_pressed)
        {
            return;
        }
        // Delta covers this move alone, so movement made below the threshold is not added to the
        // first drag's Delta.
        _pointer.Delta = position - previous;
        _pointer.Position = position;
        // The distance is measured from the press, not from the last move. After a press at (100,
        // 100), a move to (106, 107) is about 9.2 units away and starts nothing; (106, 108) is
        // exactly 10 and starts the drag.
        if (!_pointer.Dragging && _dragTarget is not null
            && (!_pointer.UseDragThreshold || Vector2.Distance(position, _pointer.PressPosition) >= DragThreshold))
        {
            _pointer.Dragging = true;
            // When the drag target is also the press or click target, the press goes on and the
            // release can still click.
            if (_pressTarget != _dragTarget && _clickTarget != _dragTarget)
            {
                // A drag taken by something else (a scroll view) ends the press of what was under the finger.
                Send<IPointerUpHandler>(_pressTarget, static (h, d) => h.OnPointerUp(d));
                // Without this the release would send the same node a second pointer-up.
                _pressTarget = null;
                _eligibleForClick = false;
            }
            Send<IBeginDragHandler>(_dragTarget, static (h, d) => h.OnBeginDrag(d));
        }
        // Not an else: the move that begins the drag also delivers its first OnDrag.
        if (_pointer.Dragging)
        {
            Send<IDragHandler>(_dragTarget, static (h, d) => h.OnDrag(d));
        }
    }

    private void PointerUp(Vector2 position)
    {
        LastPointerPosition = position;
        if (!_pressed)
        {
            return;
        }
        _pressed = false;
        // Must be computed before Position is overwritten on the next line.
        _pointer.Delta = position - _pointer.Position;
        _pointer.Position = position;
        var hit = HitTest(position);
        _pointer.Hovered = hit;
        Send<IPointerUpHandler>(_pressTarget, static (h, d) => h.OnPointerUp(d));
        // The nodes hit may differ as long as both lead up to the same click handler: a press on a
        // button's label and a release on its icon still click the button.
        if (_eligibleForClick && _clickTarget is not null && FindHandler<IPointerClickHandler>(hit) == _clickTarget)
        {
            Send<IPointerClickHandler>(_clickTarget, static (h, d) => h.OnPointerClick(d));
        }
        if (_pointer.Dragging)
        {
            Send<IEndDragHandler>(_dragTarget, static (h, d) => h.OnEndDrag(d));
        }
        // Cleared only after the handlers have run, so they can still see that the release ended a
        // drag.
        _pointer.Dragging = false;
        _pressTarget = _clickTarget = _dragTarget = null;
    }

    /// <summary>
    /// Climbs from the given node to the root and returns the nearest node with an active component
    /// of type T; null gives null.
    /// </summary>
    private static Node? FindHandler<T>(Node? from) where T : class
    {
        for (var node = from; node is not null; node = node.Parent)
        {
            var components = node.Components;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is T && components[i].IsActiveAndEnabled)
                {
                    return node;
                }
            }
        }
        return null;
    }

    private void Send<T>(Node? target, Action<T, PointerEventData> deliver) where T : class
    {
        if (target is null || target.IsDestroyed)
        {
            return;
        }
        // Works on a snapshot because a handler may add or remove components on its own node.
        using var components = new ListSnapshot<Component>(target.ComponentList);
        for (var i = 0; i < components.Count; i++)
        {
            var component = components[i];
            // Checked at each component's turn, so one that an earlier handler disabled is passed
            // over.
            if (component is T handler && component.IsActiveAndEnabled)
            {
                // A failing handler is logged and the rest still run, which also lets the router
                // finish updating its press state.
                try
                {
                    deliver(handler, _pointer);
                }
                catch (Exception e)
                {
                    Log.Error($"Pointer handler {component.GetType().Name} on '{target.Name}' failed: {e}");
                }
            }
        }
    }
}
