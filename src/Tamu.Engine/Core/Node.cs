using System.Numerics;

namespace Tamu.Engine;

/// <summary>
/// An object of the scene tree. Positions are canvas units, y up, relative to the parent's
/// pivot point: a child at (0, 0) sits on its parent's pivot. Children are drawn in order, so
/// the last child is on top.
/// </summary>
public sealed class Node
{
    private readonly List<Node> _children = new();
    private readonly List<Component> _components = new();
    private bool _activeSelf = true;
    private bool _activeInHierarchy = true;

    // How many pointer targets and canvases sit on this node or below it: input and the layer
    // search pass whole subtrees that hold none (most of a screen is art and text).
    private int _raycastTargetsInSubtree;
    private int _canvasesInSubtree;

    public Node(string name, Node? parent = null)
    {
        Name = name;
        World = World.Current;
        if (parent is null)
        {
            World.AddRoot(this);
        }
        else
        {
            parent.AttachChild(this, -1);
            _activeInHierarchy = parent.ActiveInHierarchy;
        }
    }

    public string Name { get; set; }
    public World World { get; }
    public Node? Parent { get; private set; }
    public IReadOnlyList<Node> Children => _children;
    public IReadOnlyList<Component> Components => _components;

    internal List<Component> ComponentList => _components;

    /// <summary>The scene that built this node's root, or null for nodes made outside a scene build.</summary>
    public string? SceneName { get; internal set; }

    public Vector2 LocalPosition { get; set; }
    public Vector2 Size { get; set; }
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);
    public Vector2 Scale { get; set; } = Vector2.One;

    /// <summary>Degrees, counter-clockwise.</summary>
    public float Rotation { get; set; }

    /// <summary>Multiplies the colour of everything drawn by this node and its children; its alpha is the node's opacity.</summary>
    public Color Tint { get; set; } = Color.White;

    /// <summary>Kept when a scene replaces all others.</summary>
    public bool SurvivesSceneLoad { get; set; }

    public bool IsDestroyed { get; private set; }
    internal bool IsMarkedForDestroy { get; set; }

    /// <summary>The kinds of component this node holds that drawing and input look for.</summary>
    internal ComponentKinds Kinds { get; private set; }

    /// <summary>False when neither this node nor any below it could take pointer input.</summary>
    internal bool HasRaycastTargetsInSubtree => _raycastTargetsInSubtree > 0;

    /// <summary>False when neither this node nor any below it is a canvas.</summary>
    internal bool HasCanvasesInSubtree => _canvasesInSubtree > 0;

    public bool ActiveSelf => _activeSelf;
    public bool ActiveInHierarchy => _activeInHierarchy && !IsDestroyed;

    public float Alpha
    {
        get => Tint.A;
        set => Tint = Tint.WithAlpha(value);
    }

    /// <summary>The node's own rectangle in its local space: the pivot is the origin.</summary>
    public Rect LocalRect => new(-Pivot.X * Size.X, -Pivot.Y * Size.Y, Size.X, Size.Y);

    public int SiblingIndex
    {
        get => Parent is null ? World.RootIndexOf(this) : ReferenceLists.IndexOf(Parent._children, this);
        set
        {
            if (Parent is null)
            {
                World.MoveRoot(this, value);
                return;
            }
            var siblings = Parent._children;
            ReferenceLists.Remove(siblings, this);
            siblings.Insert(Math.Clamp(value, 0, siblings.Count), this);
        }
    }

    public void SetAsLastSibling() => SiblingIndex = int.MaxValue;

    public void SetAsFirstSibling() => SiblingIndex = 0;

    // Most nodes never turn: without a rotation the matrix is written down directly, with the
    // very values the full product gives, and no sine or cosine is taken.
    public Matrix3x2 LocalMatrix => Rotation == 0f
        ? new Matrix3x2(Scale.X, 0f, 0f, Scale.Y, LocalPosition.X, LocalPosition.Y)
        : Matrix3x2.CreateScale(Scale)
            * Matrix3x2.CreateRotation(Rotation * MathF.PI / 180f)
            * Matrix3x2.CreateTranslation(LocalPosition);

    public Matrix3x2 LocalToWorldMatrix => Parent is null ? LocalMatrix : LocalMatrix * Parent.LocalToWorldMatrix;

    public Vector2 LocalToWorld(Vector2 local) => Vector2.Transform(local, LocalToWorldMatrix);

    public Vector2 WorldToLocal(Vector2 world) =>
        Matrix3x2.Invert(LocalToWorldMatrix, out var inverse) ? Vector2.Transform(world, inverse) : Vector2.Zero;

    public Vector2 WorldPosition
    {
        get => LocalToWorld(Vector2.Zero);
        set => LocalPosition = Parent is null ? value : Parent.WorldToLocal(value);
    }

    public void SetActive(bool active)
    {
        if (_activeSelf == active)
        {
            return;
        }
        _activeSelf = active;
        RefreshActiveInHierarchy();
    }

    public void AddChild(Node child) => child.SetParent(this);

    public void SetParent(Node? parent, int index = -1)
    {
        if (parent == Parent)
        {
            if (index >= 0)
            {
                SiblingIndex = index;
            }
            return;
        }
        for (var ancestor = parent; ancestor is not null; ancestor = ancestor.Parent)
        {
            if (ancestor == this)
            {
                throw new InvalidOperationException();
            }
        }
        if (Parent is null)
        {
            World.RemoveRoot(this);
        }
        else
        {
            ReferenceLists.Remove(Parent._children, this);
            Parent.CountInSubtree(-_raycastTargetsInSubtree, -_canvasesInSubtree);
        }
        Parent = null;
        if (parent is null)
        {
            World.AddRoot(this);
        }
        else
        {
            parent.AttachChild(this, index);
        }
        RefreshActiveInHierarchy();
    }

    /// <summary>Finds a descendant by a path of names such as "Board/Row1".</summary>
    public Node? Find(string path)
    {
        var node = this;
        foreach (var part in path.Split('/'))
        {
            Node? next = null;
            foreach (var child in node._children)
            {
                if (child.Name == part)
                {
                    next = child;
                    break;
                }
            }
            if (next is null)
            {
                return null;
            }
            node = next;
        }
        return node;
    }

    public T Add<T>() where T : Component, new()
    {
        var component = new T();
        AddComponent(component);
        return component;
    }

    /// <summary>Attaches a component made elsewhere (one with constructor arguments).</summary>
    public T Add<T>(T component) where T : Component
    {
        AddComponent(component);
        return component;
    }

    public T? Get<T>() where T : class
    {
        foreach (var component in _components)
        {
            if (component is T match)
            {
                return match;
            }
        }
        return null;
    }

    /// <summary>The first component of type <typeparamref name="T"/>, asked only when the node holds one of its kind.</summary>
    internal T? GetKind<T>(ComponentKinds kind) where T : class => (Kinds & kind) == 0 ? null : Get<T>();

    public List<T> GetAll<T>() where T : class
    {
        var result = new List<T>();
        CollectOwn(result);
        return result;
    }

    /// <summary>The first component of the type on this node or below it, depth first.</summary>
    public T? GetInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
        {
            return null;
        }
        if (Get<T>() is { } own)
        {
            return own;
        }
        foreach (var child in _children)
        {
            if (child.GetInChildren<T>(includeInactive) is { } found)
            {
                return found;
            }
        }
        return null;
    }

    public List<T> GetAllInChildren<T>(bool includeInactive = false) where T : class
    {
        var result = new List<T>();
        CollectInChildren(result, includeInactive);
        return result;
    }

    public T? GetInParent<T>() where T : class
    {
        for (var node = this; node is not null; node = node.Parent)
        {
            if (node.Get<T>() is { } found)
            {
                return found;
            }
        }
        return null;
    }

    /// <summary>
    /// A deep copy under <paramref name="parent"/>: the node's own values and children, and each
    /// component that knows how to copy itself (<see cref="Component.CloneInto"/>).
    /// </summary>
    public Node Clone(Node? parent)
    {
        var copy = new Node(Name, parent)
        {
            LocalPosition = LocalPosition,
            Size = Size,
            Pivot = Pivot,
            Scale = Scale,
            Rotation = Rotation,
            Tint = Tint,
        };
        foreach (var component in _components)
        {
            component.CloneInto(copy);
        }
        foreach (var child in _children)
        {
            child.Clone(copy);
        }
        copy.SetActive(_activeSelf);
        return copy;
    }

    /// <summary>Removes the node and its children at the end of this frame.</summary>
    public static void Destroy(Node node) => node.World.MarkForDestroy(node);

    /// <summary>Removes the node after <paramref name="delaySeconds"/> of game time.</summary>
    public static void Destroy(Node node, float delaySeconds) => node.World.DestroyLater(node, delaySeconds);

    /// <summary>Removes the node and its children now.</summary>
    public static void DestroyImmediate(Node node) => node.World.DestroyNow(node);

    public override string ToString() => Name;

    internal void RemoveComponent(Component component)
    {
        ReferenceLists.Remove(_components, component);
        CountKinds(component.Traits.Kinds, -1);
        var kinds = ComponentKinds.None;
        foreach (var left in _components)
        {
            kinds |= left.Traits.Kinds;
        }
        Kinds = kinds;
    }

    /// <summary>Runs the disable and destroy notifications of the whole subtree, children first, and detaches it.</summary>
    internal void TearDown()
    {
        if (IsDestroyed)
        {
            return;
        }
        for (var i = _children.Count - 1; i >= 0; i--)
        {
            _children[i].TearDown();
        }
        var wasActive = ActiveInHierarchy;
        for (var i = _components.Count - 1; i >= 0; i--)
        {
            _components[i].Destroyed(wasActive);
        }
        if (Parent is null)
        {
            World.RemoveRoot(this);
        }
        else
        {
            ReferenceLists.Remove(Parent._children, this);
            Parent.CountInSubtree(-_raycastTargetsInSubtree, -_canvasesInSubtree);
        }
        Parent = null;
        IsDestroyed = true;
    }

    private void AttachChild(Node child, int index)
    {
        child.Parent = this;
        CountInSubtree(child._raycastTargetsInSubtree, child._canvasesInSubtree);
        if (index < 0 || index >= _children.Count)
        {
            _children.Add(child);
        }
        else
        {
            _children.Insert(index, child);
        }
        child.SceneName = SceneName;
    }

    private void AddComponent(Component component)
    {
        if (IsDestroyed)
        {
            throw new InvalidOperationException();
        }
        _components.Add(component);
        var traits = ComponentTraits.Of(component.GetType());
        Kinds |= traits.Kinds;
        CountKinds(traits.Kinds, 1);
        component.Attach(this, traits);
    }

    private void CountKinds(ComponentKinds kinds, int delta) => CountInSubtree(
        (kinds & ComponentKinds.RaycastTarget) != 0 ? delta : 0,
        (kinds & ComponentKinds.Canvas) != 0 ? delta : 0);

    private void CountInSubtree(int raycastTargets, int canvases)
    {
        if (raycastTargets == 0 && canvases == 0)
        {
            return;
        }
        for (var node = this; node is not null; node = node.Parent)
        {
            node._raycastTargetsInSubtree += raycastTargets;
            node._canvasesInSubtree += canvases;
        }
    }

    private void RefreshActiveInHierarchy()
    {
        var active = _activeSelf && (Parent?.ActiveInHierarchy ?? true);
        if (active == _activeInHierarchy)
        {
            return;
        }
        _activeInHierarchy = active;
        using (var components = new ListSnapshot<Component>(_components))
        {
            for (var i = 0; i < components.Count; i++)
            {
                components[i].HierarchyActiveChanged(active);
            }
        }
        using var children = new ListSnapshot<Node>(_children);
        for (var i = 0; i < children.Count; i++)
        {
            children[i].RefreshActiveInHierarchy();
        }
    }

    private void CollectInChildren<T>(List<T> result, bool includeInactive) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
        {
            return;
        }
        CollectOwn(result);
        foreach (var child in _children)
        {
            child.CollectInChildren(result, includeInactive);
        }
    }

    private void CollectOwn<T>(List<T> result) where T : class
    {
        foreach (var component in _components)
        {
            if (component is T match)
            {
                result.Add(match);
            }
        }
    }
}
