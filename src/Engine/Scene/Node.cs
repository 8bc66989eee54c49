using System.Numerics;

namespace Zubble.Engine.Scene;

/// <summary>
/// An object of the scene: a name, an active flag, a rect transform, ordered children and components.
/// Children are kept in sibling order; later siblings draw on top and get pointer events first.
/// </summary>
/// <remarks>
/// Every frame runs in one fixed order for the whole scene (see <see cref="SceneRoot.RunFrame"/>):
/// clock, physics steps with their contact events, pointer input, first-frame <c>Start</c> calls,
/// animators and particles, timed tasks, <c>Update</c>, <c>LateUpdate</c>, layout, drawing,
/// end-of-frame tasks, and last the destruction of nodes destroyed during the frame.
/// </remarks>
public sealed partial class Node
{
    readonly List<Node> _children = new();
    readonly List<Component> _components = new();
    bool _activeSelf = true;
    bool _activeInHierarchy;

    public Node(string name = "Node")
    {
        Name = name;
    }

    public string Name { get; set; }

    /// <summary>Free-form tag used by physics contact rules (for example "Ball").</summary>
    public string Tag { get; set; } = "";

    public Node? Parent { get; private set; }

    /// <summary>The scene this node is attached to, or null while it is detached.</summary>
    public SceneRoot? Scene { get; private set; }

    public IReadOnlyList<Node> Children => _children;

    public IReadOnlyList<Component> Components => _components;

    public int ChildCount => _children.Count;

    public bool IsDestroyed { get; private set; }

    internal bool DestroyQueued { get; set; }

    public bool ActiveSelf => _activeSelf;

    /// <summary>True when this node and all its ancestors are active and it is attached to a scene.</summary>
    public bool ActiveInHierarchy => _activeInHierarchy;

    public Node GetChild(int index) => _children[index];

    public int GetSiblingIndex() => Parent?._children.IndexOf(this) ?? 0;

    public void SetActive(bool active)
    {
        if (_activeSelf == active) return;
        _activeSelf = active;
        // A child that comes or goes changes its parent's layout (a row closes up round a hidden button).
        Parent?.MarkLayoutDirty();
        RefreshActive();
    }

    public void SetParent(Node? parent, bool keepWorldPosition = false)
    {
        if (parent == Parent) return;
        if (parent != null && (parent == this || parent.IsDescendantOf(this)))
            throw new InvalidOperationException($"Cannot parent '{Name}' under its own subtree.");
        Vector2 world = WorldPosition;
        Parent?._children.Remove(this);
        Parent?.MarkLayoutDirty();
        Parent = parent;
        parent?._children.Add(this);
        parent?.MarkLayoutDirty();
        AttachTo(parent?.Scene);
        if (keepWorldPosition) WorldPosition = world;
        MarkTransformDirty();
        RefreshActive();
    }

    public void AddChild(Node child) => child.SetParent(this);

    public void SetSiblingIndex(int index)
    {
        if (Parent == null) return;
        var list = Parent._children;
        list.Remove(this);
        list.Insert(Math.Clamp(index, 0, list.Count), this);
        Parent.MarkLayoutDirty();
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    public bool IsDescendantOf(Node other)
    {
        for (var p = Parent; p != null; p = p.Parent)
            if (p == other) return true;
        return false;
    }

    /// <summary>Finds a descendant by a slash-separated path of names ("Panel/Content/Button").</summary>
    public Node? Find(string path)
    {
        Node? current = this;
        foreach (var part in path.Split('/', StringSplitOptions.RemoveEmptyEntries))
        {
            Node? next = null;
            foreach (var c in current!._children)
                if (c.Name == part) { next = c; break; }
            if (next == null) return null;
            current = next;
        }
        return current;
    }

    /// <summary>Finds the first descendant (depth first) with this name.</summary>
    public Node? FindDeep(string name)
    {
        foreach (var c in _children)
        {
            if (c.Name == name) return c;
            var found = c.FindDeep(name);
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>The slash-separated names from below the scene root down to this node.</summary>
    public string Path => Parent == null || Parent == Scene?.Root ? Name : Parent.Path + "/" + Name;

    public T AddComponent<T>() where T : Component, new() => AddComponent(new T());

    public T AddComponent<T>(T component) where T : Component
    {
        if (component.Node != null) throw new InvalidOperationException("Component already attached.");
        component.Node = this;
        _components.Add(component);
        if (Scene != null) component.Attached(Scene);
        if (_activeInHierarchy) component.RefreshEnabled();
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components)
            if (c is T t) return t;
        return null;
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (Node? n = this; n != null; n = n.Parent)
        {
            var c = n.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    // In a scene the whole chain up to the root counts; a detached tree is walked from its top, node by node.
    bool CountsAsActive => Scene != null ? _activeInHierarchy : _activeSelf;

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !CountsAsActive) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        foreach (var c in _children)
        {
            var found = c.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !CountsAsActive) return;
        foreach (var c in _components)
            if (c is T t) results.Add(t);
        foreach (var c in _children)
            c.GetComponentsInChildren(results, includeInactive);
    }

    /// <summary>Destroys this node at the end of the frame (at once when detached from any scene).</summary>
    public void Destroy()
    {
        if (IsDestroyed || DestroyQueued) return;
        if (Scene == null) { DestroyNow(); return; }
        DestroyQueued = true;
        Scene.QueueDestroy(this);
    }

    internal void RemoveComponent(Component component)
    {
        _components.Remove(component);
    }

    internal void DestroyNow()
    {
        if (IsDestroyed) return;
        for (int i = _children.Count - 1; i >= 0; i--) _children[i].DestroyNow();
        // By index: OnDisable and OnDestroy may add components, and an enumerator would throw out of the frame.
        if (_activeInHierarchy)
        {
            _activeInHierarchy = false;
            for (int i = 0; i < _components.Count; i++) _components[i].RefreshEnabled();
        }
        for (int i = 0; i < _components.Count; i++) _components[i].DestroyInternal();
        IsDestroyed = true;
        Parent?._children.Remove(this);
        Parent?.MarkLayoutDirty();
        Parent = null;
        Scene = null;
    }

    void AttachTo(SceneRoot? scene)
    {
        if (Scene == scene) return;
        Scene = scene;
        if (scene != null)
            foreach (var c in _components) c.Attached(scene);
        foreach (var c in _children) c.AttachTo(scene);
    }

    internal void AttachAsRoot(SceneRoot scene)
    {
        AttachTo(scene);
        RefreshActive();
    }

    void RefreshActive()
    {
        bool now = _activeSelf && Scene != null && (Parent == null ? Scene.Root == this : Parent._activeInHierarchy);
        if (now == _activeInHierarchy) return;
        _activeInHierarchy = now;
        // Components first, then children, so a parent's OnEnable runs before its children's.
        for (int i = 0; i < _components.Count; i++) _components[i].RefreshEnabled();
        for (int i = 0; i < _children.Count; i++) _children[i].RefreshActive();
        Parent?.MarkLayoutDirty();
    }

    public override string ToString() => $"Node({Path})";
}
