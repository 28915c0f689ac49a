namespace Trayfall.Engine.Core;

using System.Buffers;
using System.Numerics;

/// <summary>
/// An object of a scene: a name, an active flag, a layer, a place in the hierarchy, a <see cref="Transform"/>
/// and components. A node created without a parent becomes a root of the scene being built, or else of the
/// active scene.
/// </summary>
public sealed class Node : IDestroyable
{
    private readonly List<Node> _children = new();
    private readonly List<Component> _components = new();
    private Scene? _rootScene;
    private bool _activeSelf = true;
    private bool _destroyQueued;
    private int _layer;

    public Node(string name = "Node", Node? parent = null)
        : this(name, parent, node => new Transform(node))
    {
    }

    /// <summary>Creates a node with a specialised transform (the interface toolkit's rectangles).</summary>
    internal Node(string name, Node? parent, Func<Node, Transform> createTransform)
    {
        Name = name;
        Transform = createTransform(this);
        if (parent is null)
        {
            SceneManager.ConstructionTarget.AddRoot(this);
            ActiveInHierarchy = true;
        }
        else
        {
            Parent = parent;
            parent._children.Add(this);
            _layer = parent._layer;
            ActiveInHierarchy = parent.ActiveInHierarchy;
        }
    }

    public string Name { get; set; }

    public Transform Transform { get; }

    public Node? Parent { get; private set; }

    public ListView<Node> Children => new(_children);

    public ListView<Component> Components => new(_components);

    public bool ActiveSelf => _activeSelf;

    public bool ActiveInHierarchy { get; private set; }

    public bool IsDestroyed { get; private set; }

    /// <summary>The physics and camera layer, 0 to 31. New children take their parent's layer.</summary>
    public int Layer
    {
        get => _layer;
        set
        {
            if (value is < 0 or > 31)
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "A layer is a number from 0 to 31");
            }

            _layer = value;
        }
    }

    /// <summary>The scene the node's root belongs to.</summary>
    public Scene? Scene => Parent is null ? _rootScene : Root.Scene;

    public Node Root => Parent is null ? this : Parent.Root;

    public void SetActive(bool active)
    {
        if (_activeSelf == active)
        {
            return;
        }

        _activeSelf = active;
        RefreshActivation();
    }

    public T AddComponent<T>()
        where T : Component, new()
    {
        if (IsDestroyed)
        {
            throw new InvalidOperationException($"Cannot add a component to the destroyed node \"{Name}\"");
        }

        var component = new T();
        component.Attach(this);
        _components.Add(component);
        ComponentRegistry.Register(component);
        if (ConstructionScope.IsOpen)
        {
            ConstructionScope.Defer(component);
        }
        else
        {
            component.RefreshEnabledState();
        }

        return component;
    }

    public T? GetComponent<T>()
        where T : class
    {
        foreach (var component in _components)
        {
            if (component is T match && !component.IsDestroyed)
            {
                return match;
            }
        }

        return null;
    }

    public bool TryGetComponent<T>(out T component)
        where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    public List<T> GetComponents<T>()
        where T : class
    {
        var found = new List<T>();
        foreach (var component in _components)
        {
            if (component is T match && !component.IsDestroyed)
            {
                found.Add(match);
            }
        }

        return found;
    }

    /// <summary>The first component of type T on this node or below it, depth first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
        {
            return null;
        }

        if (GetComponent<T>() is { } own)
        {
            return own;
        }

        foreach (var child in _children)
        {
            if (child.GetComponentInChildren<T>(includeInactive) is { } found)
            {
                return found;
            }
        }

        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false)
        where T : class
    {
        var found = new List<T>();
        CollectComponents(found, includeInactive);
        return found;
    }

    public T? GetComponentInParent<T>()
        where T : class
    {
        for (var node = this; node is not null; node = node.Parent)
        {
            if (node.GetComponent<T>() is { } found)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>Finds a descendant by a path of child names separated by '/'.</summary>
    public Node? Find(string path)
    {
        var node = this;
        foreach (var name in path.Split('/', StringSplitOptions.RemoveEmptyEntries))
        {
            node = node._children.FirstOrDefault(child => child.Name == name);
            if (node is null)
            {
                return null;
            }
        }

        return node;
    }

    /// <summary>
    /// Moves the node under <paramref name="parent"/> (or to the roots of its scene when null), as the last child.
    /// With <paramref name="worldPositionStays"/> the world placement is kept; otherwise the local values are.
    /// </summary>
    public void SetParent(Node? parent, bool worldPositionStays = true)
    {
        if (parent == Parent)
        {
            return;
        }

        for (var ancestor = parent; ancestor is not null; ancestor = ancestor.Parent)
        {
            if (ancestor == this)
            {
                throw new InvalidOperationException($"\"{Name}\" cannot become a child of its own descendant");
            }
        }

        var position = Transform.Position;
        var rotation = Transform.Rotation;
        var scale = Transform.LossyScale;
        var scene = Scene ?? SceneManager.ActiveScene;
        Detach();
        if (parent is null)
        {
            scene.AddRoot(this);
        }
        else
        {
            Parent = parent;
            parent._children.Add(this);
        }

        if (worldPositionStays)
        {
            Transform.SetLocalPlacement(
                parent?.Transform.InverseTransformPoint(position) ?? position,
                parent is null ? rotation : Quaternion.Inverse(parent.Transform.Rotation) * rotation,
                parent is null ? scale : Divide(scale, parent.Transform.LossyScale));
        }

        Transform.OnParentChanged();
        RefreshActivation();
    }

    public int GetSiblingIndex() => Siblings.IndexOf(this);

    public void SetSiblingIndex(int index)
    {
        var siblings = Siblings;
        siblings.Remove(this);
        siblings.Insert(Math.Clamp(index, 0, siblings.Count), this);
        Transform.OnParentChanged();
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    /// <summary>Marks the node, its components and its descendants for destruction at the end of the frame.</summary>
    public void Destroy()
    {
        if (_destroyQueued || IsDestroyed)
        {
            return;
        }

        _destroyQueued = true;
        DestroyQueue.Add(this);
    }

    public override string ToString() => Name;

    internal void SetRootScene(Scene? scene) => _rootScene = scene;

    /// <summary>Tears the subtree down now: OnDisable, then OnDestroy, children before their parent.</summary>
    internal void DestroyNow()
    {
        if (IsDestroyed)
        {
            return;
        }

        ActiveInHierarchyChanged(false);
        foreach (var child in _children.ToArray())
        {
            child.DestroyNow();
        }

        foreach (var component in _components.ToArray())
        {
            component.DestroyNow();
        }

        IsDestroyed = true;
        Detach();
    }

    internal void RemoveComponentNow(Component component)
    {
        component.DestroyNow();
        _components.Remove(component);
    }

    private List<Node> Siblings => Parent?._children ?? (Scene ?? SceneManager.ActiveScene).Roots;

    private void Detach()
    {
        if (Parent is not null)
        {
            Parent._children.Remove(this);
            Parent = null;
        }
        else
        {
            _rootScene?.RemoveRoot(this);
        }
    }

    private void RefreshActivation()
    {
        var shouldBeActive = !IsDestroyed && _activeSelf && (Parent?.ActiveInHierarchy ?? true);
        if (shouldBeActive != ActiveInHierarchy)
        {
            ActiveInHierarchyChanged(shouldBeActive);
        }
    }

    /// <summary>
    /// Tells the components and the children, walking copies of the lists (their callbacks may change them) taken
    /// from a pool, so that showing or hiding a node during play allocates nothing.
    /// </summary>
    private void ActiveInHierarchyChanged(bool active)
    {
        ActiveInHierarchy = active;
        ForEachOfCopy(_components, this, static (node, component) =>
        {
            if (component.Node == node)
            {
                component.RefreshEnabledState();
            }
        });
        ForEachOfCopy(_children, this, static (node, child) =>
        {
            if (child.Parent == node)
            {
                child.RefreshActivation();
            }
        });
    }

    /// <summary>Visits the items the list holds now, from a pooled copy; a static <paramref name="visit"/> allocates nothing.</summary>
    private static void ForEachOfCopy<T>(List<T> list, Node owner, Action<Node, T> visit)
    {
        var count = list.Count;
        var copy = ArrayPool<T>.Shared.Rent(count);
        list.CopyTo(copy);
        try
        {
            for (var i = 0; i < count; i++)
            {
                visit(owner, copy[i]);
            }
        }
        finally
        {
            if (copy.Length > 0)
            {
                ArrayPool<T>.Shared.Return(copy, clearArray: true);
            }
        }
    }

    private void CollectComponents<T>(List<T> found, bool includeInactive)
        where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
        {
            return;
        }

        foreach (var component in _components)
        {
            if (component is T match && !component.IsDestroyed)
            {
                found.Add(match);
            }
        }

        foreach (var child in _children)
        {
            child.CollectComponents(found, includeInactive);
        }
    }

    private static Vector3 Divide(Vector3 value, Vector3 by) => new(
        by.X == 0f ? value.X : value.X / by.X,
        by.Y == 0f ? value.Y : value.Y / by.Y,
        by.Z == 0f ? value.Z : value.Z / by.Z);
}
