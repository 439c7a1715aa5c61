using System.Numerics;

namespace Tamu.Engine.UI;

/// <summary>
/// A vertical scroll view: the node's rectangle is the viewport, clipped when drawn, and
/// <see cref="Content"/> (a child of it) slides up and down inside. A drag moves the content
/// with the finger, never past its ends, and lets it glide on and slow down after release.
/// </summary>
public sealed class ScrollView : Component, IClipChildren, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    /// <summary>Share of the glide speed left after one second.</summary>
    public const float DecelerationRate = 0.135f;

    private const float StopSpeed = 1f;

    private float _velocity;
    private bool _dragging;
    private bool _draggedThisFrame;

    public Node? Content { get; set; }

    public bool Inertia { get; set; } = true;

    bool IClipChildren.ClipsChildren => Enabled;

    /// <summary>Raised when the player starts dragging the view.</summary>
    public event Action<PointerEventData>? OnBeginDrag;

    /// <summary>How far the content can travel: its height beyond the viewport's.</summary>
    public float ScrollRange => Content is null ? 0f : MathF.Max(0f, Content.Size.Y - Node.Size.Y);

    /// <summary>1 shows the top of the content, 0 its bottom; set values are clamped to 0..1.</summary>
    public float NormalizedPosition
    {
        get
        {
            var range = ScrollRange;
            return range <= 0f ? 1f : 1f - Math.Clamp(Offset / range, 0f, 1f);
        }

        set
        {
            Offset = (1f - Math.Clamp(value, 0f, 1f)) * ScrollRange;
        }
    }

    /// <summary>How far the content's top has been pushed above the viewport's top.</summary>
    private float Offset
    {
        get => Content is null ? 0f : Content.LocalPosition.Y - TopAlignedY(Content);
        set
        {
            if (Content is null)
            {
                return;
            }

            var clamped = Math.Clamp(value, 0f, ScrollRange);
            Content.LocalPosition = new Vector2(Content.LocalPosition.X, TopAlignedY(Content) + clamped);
        }
    }

    void IBeginDragHandler.OnBeginDrag(PointerEventData eventData)
    {
        _dragging = true;
        _velocity = 0f;
        OnBeginDrag?.Invoke(eventData);
    }

    void IDragHandler.OnDrag(PointerEventData eventData)
    {
        if (Content is null)
        {
            return;
        }

        var space = Content.Parent ?? Node;
        var localDelta = space.WorldToLocal(eventData.Position).Y - space.WorldToLocal(eventData.Position - eventData.Delta).Y;
        var before = Offset;
        Offset = before + localDelta;
        var dt = Time.UnscaledDeltaTime;
        if (dt > 0f)
        {
            _velocity = (Offset - before) / dt;
            _draggedThisFrame = true;
        }
    }

    void IEndDragHandler.OnEndDrag(PointerEventData eventData) => _dragging = false;

    protected override void Update()
    {
        if (_dragging)
        {
            // A finger held still before letting go throws nothing.
            if (!_draggedThisFrame)
            {
                _velocity = 0f;
            }

            _draggedThisFrame = false;
            return;
        }

        if (!Inertia || MathF.Abs(_velocity) < StopSpeed)
        {
            _velocity = 0f;
            return;
        }

        var dt = Time.UnscaledDeltaTime;
        var target = Offset + _velocity * dt;
        Offset = target;
        var reachedAnEnd = target <= 0f || target >= ScrollRange;
        _velocity = reachedAnEnd ? 0f : _velocity * MathF.Pow(DecelerationRate, dt);
    }

    protected override void OnDisable()
    {
        _dragging = false;
        _velocity = 0f;
    }

    /// <summary>The content's y when its top edge meets the viewport's top edge.</summary>
    private float TopAlignedY(Node content) => Node.LocalRect.YMax - (1f - content.Pivot.Y) * content.Size.Y;
}
