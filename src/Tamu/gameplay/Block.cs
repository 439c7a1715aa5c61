using System.Numerics;
using Tamu.App;
using Tamu.Engine;
using Tamu.Engine.Tweens;
using Tamu.Engine.UI;

namespace Tamu.Gameplay;

/// <summary>
/// One block on the board: one row high, one to four cells wide. Its node is the block's
/// rectangle, <c>_rect</c> (bottom-left pivot, placed at its cell); the art is a child with the
/// block's clips.
/// Moves and destruction only animate: the controller owns the board lists.
/// </summary>
public sealed class Block : Component, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    public const int GameSizePerUnit = 120;

    private const float ActChance = 0.2f;

    private Vector2Int _size;
    private Vector2Int _boardPosition;
    private BlockType _type;
    private int _enablePhase = -1;
    private Node _rect = null!;
    private ClipAnimation? _renderAnim;
    private Node? _graphic;
    private Tween? _moveTween;
    private string _idleName = "";
    private string _actName = "";
    private bool _isDestroying;
    private float _nextClipAt = float.PositiveInfinity;

    /// <summary>Raised when the block starts being destroyed.</summary>
    public new event Action<Block>? OnDestroy;

    public Action<Block, PointerEventData>? OnBeginDragCB { get; set; }
    public Action<Block, PointerEventData>? OnDragCB { get; set; }
    public Action<Block, PointerEventData>? OnEndDragCB { get; set; }

    public Vector2Int Size => _size;

    public Vector2Int BoardPosition
    {
        get => _boardPosition;
        set
        {
            _boardPosition = value;
            _moveTween?.Kill();
            _moveTween = null;
            _rect.LocalPosition = CellPosition(value);
        }
    }

    public BlockType Type => _type;

    public int EnablePhase => _enablePhase;

    public Vector2 AnchorPosition => _rect.LocalPosition;

    /// <summary>False once the block has started being destroyed.</summary>
    public bool IsAlive => !_isDestroying && !Node.IsDestroyed;

    /// <summary>Where a block whose leftmost cell is <paramref name="cell"/> is drawn.</summary>
    public static Vector2 CellPosition(Vector2Int cell) =>
        new(cell.X * GameSizePerUnit, cell.Y * GameSizePerUnit - GameSizePerUnit);

    /// <summary>Gives the block its art: a child node carrying the block's clips.</summary>
    public void SetVisual(Node graphic)
    {
        _graphic = graphic;
        _renderAnim = graphic.Get<ClipAnimation>() ?? graphic.GetInChildren<ClipAnimation>();
        if (_renderAnim is not null)
        {
            _renderAnim.Complete += onAnimationComplete;
        }
    }

    public void Init(Vector2Int position, Vector2Int size, BlockType type, int enablePhase)
    {
        BoardPosition = position;
        _size = size;
        _type = type;
        _enablePhase = enablePhase;
        _rect.Size = new Vector2(size.X * GameSizePerUnit, GameSizePerUnit);
        if (_renderAnim is null)
        {
            return;
        }

        _idleName = C.ClipNames.Block.Idle(size.X, (int)type);
        _actName = C.ClipNames.Block.Act(size.X, (int)type);
        _renderAnim.SetAnimation(0, _idleName, false);
    }

    public void SetAnchorPosition(Vector2 newAnchorPosition) => _rect.LocalPosition = newAnchorPosition;

    public void MoveUp()
    {
        _boardPosition = _boardPosition with { Y = _boardPosition.Y + 1 };
        moveTo(_rect.MoveTo(CellPosition(_boardPosition), C.GameplayConfig.MoveBlockInSeconds * 0.8f));
    }

    public void MoveDown(int rowCount)
    {
        _boardPosition = _boardPosition with { Y = _boardPosition.Y - rowCount };
        moveTo(_rect.MoveTo(CellPosition(_boardPosition), C.GameplayConfig.MoveBlockInSeconds * 0.8f).SetEase(Ease.OutBounce, 1.6f));
    }

    public void MoveToVacuum(float timeDelay)
    {
        var target = new Vector2(XRandom.Cosmetic.Range(207, 508), 1123);
        moveTo(_rect.MoveTo(target, timeDelay + C.GameplayConfig.MoveBlockToVacuumInSeconds)
            .SetEase(Ease.InExpo)
            .OnComplete(onSuckedUp));
        if (_graphic is null)
        {
            return;
        }

        _graphic.ColorTo(Color.White.WithAlpha(0.3f), 1f).SetDelay(timeDelay).SetEase(Ease.InExpo);
        _graphic.ScaleTo(0.8f, 1f).SetDelay(timeDelay).SetEase(Ease.InExpo);
    }

    public void DestroyIt()
    {
        beginDestroy();
        _rect.ShakePosition(C.GameplayConfig.DestroyBlockInSeconds * 0.74f, new Vector2(45f, 0f), 33, 180f, true, XRandom.Cosmetic.Source)
            .OnComplete(() => Node.Destroy(Node));
    }

    public void DestroyItLighting()
    {
        beginDestroy();
        _graphic?.SetActive(false);
        Node.Destroy(Node, C.GameplayConfig.DestroyBlockInSeconds * 0.33f);
    }

    public void ForceDestroy()
    {
        beginDestroy();
        Node.DestroyImmediate(Node);
    }

    /// <summary>A see-through copy of the block's art where the block stands now, drawn just beneath it.</summary>
    public Node CreateTranslucentCopy(float opacity)
    {
        var parent = Node.Parent!;
        var copy = new Node($"{Node.Name}_clone", parent);
        copy.Pivot = Vector2.Zero;
        copy.Size = _rect.Size;
        copy.LocalPosition = _rect.LocalPosition;
        copy.SiblingIndex = Node.SiblingIndex;
        var art = _graphic?.Clone(copy);
        var anim = art?.Get<ClipAnimation>() ?? art?.GetInChildren<ClipAnimation>();
        if (_type == BlockType.Lighting || anim is null)
        {
            copy.Alpha = opacity;
        }
        else
        {
            anim.Tint = anim.Tint.WithAlpha(opacity);
            anim.SetAnimation(0, _idleName, true);
        }

        return copy;
    }

    // A block on its way out has already left the board, but its object lingers for its last
    // animation; a finger on it must not start a drag nor leave a highlight behind.
    public void OnPointerDown(PointerEventData eventData)
    {
        // The block follows the finger from the press: waiting for the drag threshold would make
        // it stand still and then leap the threshold's distance.
        eventData.UseDragThreshold = false;
        if (!_isDestroying)
        {
            OnBeginDragCB?.Invoke(this, eventData);
        }
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!_isDestroying)
        {
            OnDragCB?.Invoke(this, eventData);
        }
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        if (!_isDestroying)
        {
            OnEndDragCB?.Invoke(this, eventData);
        }
    }

    private void moveTo(Tween tween)
    {
        _moveTween?.Kill();
        _moveTween = tween;
    }

    private void beginDestroy()
    {
        _isDestroying = true;
        _moveTween?.Kill();
        _moveTween = null;
        OnDestroy?.Invoke(this);
    }

    private void onSuckedUp()
    {
        G.AudioPlayer.PlaySound(C.AudioIds.Sound.SuckUpBlock);
        _rect.Scale = Vector2.Zero;
    }

    protected override void Awake() => _rect = Node;

    // The rest between clips runs on real time, so blocks keep blinking under the pause popup.
    // It is a deadline checked each frame rather than a routine: dozens of blocks rest at once
    // and a frame of the board should allocate nothing.
    private void onAnimationComplete(TrackEntry entry)
    {
        if (!_isDestroying)
        {
            _nextClipAt = Time.RealtimeSinceStartup + XRandom.Cosmetic.Range(0.2f, 1.0f);
        }
    }

    protected override void Update()
    {
        if (Time.RealtimeSinceStartup < _nextClipAt || _renderAnim is null)
        {
            return;
        }

        _nextClipAt = float.PositiveInfinity;
        _renderAnim.SetAnimation(0, RandomHelper.Chance01(ActChance, XRandom.Cosmetic) ? _actName : _idleName, false);
    }
}
