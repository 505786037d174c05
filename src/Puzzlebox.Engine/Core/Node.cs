using System.Numerics;

namespace Puzzlebox.Engine.Core;

/// <summary>
/// A named element of the scene graph. It is drawn and hit only while it and all its
/// ancestors are active. Later children draw above earlier ones and are hit first.
/// </summary>
public sealed class Node
{
    private readonly List<Node> _children = new();
    private List<Component> _components = new();
    private Node? _parent;
    private Scene? _scene;

    public Node(string name)
    {
        Name = name;
    }

    public string Name { get; set; }

    /// <summary>The node's own flag; see <see cref="ActiveInHierarchy"/> for the effective one.</summary>
    public bool ActiveSelf { get; private set; } = true;

    public Vector2 LocalPosition { get; set; }

    public Vector2 LocalScale { get; set; } = Vector2.One;

    /// <summary>Degrees, counter-clockwise.</summary>
    public float LocalRotation { get; set; }

    public Node? Parent => _parent;

    public IReadOnlyList<Node> Children => _children;

    internal List<Node> ChildList => _children;

    public IReadOnlyList<Component> Components => _components;

    // The frame's walks read these directly: through the interface every count and index was
    // a dispatched call.
    internal List<Component> ComponentList => _components;

    public bool IsDestroyed { get; private set; }

    /// <summary>The scene the node's root belongs to, or null while detached.</summary>
    public Scene? Scene
    {
        get
        {
            var n = this;
            while (n._parent != null) n = n._parent;
            return n._scene;
        }
    }

    public EngineCore? Engine => Scene?.Engine;

    public bool ActiveInHierarchy
    {
        get
        {
            for (var n = this; n != null; n = n._parent)
                if (!n.ActiveSelf) return false;
            return true;
        }
    }

    public void SetActive(bool active)
    {
        if (ActiveSelf == active) return;
        ActiveSelf = active;
        Changed();
    }

    /// <summary>Tells the node's scene that its tree or components changed.</summary>
    internal void Changed()
    {
        if (Scene is not { } scene) return;
        scene.Version++;
        scene.HitVersion++;
    }

    /// <summary>Tells the node's scene that what the hit test sees of it changed.</summary>
    internal void HitChanged()
    {
        if (Scene is { } scene) scene.HitVersion++;
    }

    /// <summary>Creates a child at the end of this node's children (drawn on top).</summary>
    public Node CreateChild(string name)
    {
        var child = new Node(name);
        AddChild(child);
        return child;
    }

    public void AddChild(Node child, int index = -1)
    {
        ArgumentNullException.ThrowIfNull(child);
        if (child == this || IsDescendantOf(child))
            throw new InvalidOperationException($"'{child.Name}' cannot become a child of its own descendant '{Name}'.");
        child.Detach();
        if (index < 0 || index > _children.Count) _children.Add(child);
        else _children.Insert(index, child);
        child._parent = this;
        Changed();
    }

    /// <summary>Moves the node under a new parent (or makes it a root of its scene when null).</summary>
    public void SetParent(Node? parent, int index = -1)
    {
        if (parent == null)
        {
            var scene = Scene;
            Detach();
            scene?.AddRoot(this);
        }
        else
        {
            parent.AddChild(this, index);
        }
    }

    public int GetSiblingIndex()
    {
        if (_parent != null) return _parent._children.IndexOf(this);
        return _scene?.RootList.IndexOf(this) ?? 0;
    }

    public void SetSiblingIndex(int index)
    {
        var list = _parent?._children ?? _scene?.RootList;
        if (list == null) return;
        var old = list.IndexOf(this);
        if (old < 0) return;
        list.RemoveAt(old);
        index = Math.Clamp(index, 0, list.Count);
        list.Insert(index, this);
        Changed();
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    public bool IsDescendantOf(Node other)
    {
        for (var n = _parent; n != null; n = n._parent)
            if (n == other) return true;
        return false;
    }

    public T AddComponent<T>() where T : Component, new()
    {
        var c = new T();
        AttachComponent(c);
        return c;
    }

    public T AddComponent<T>(T component) where T : Component
    {
        AttachComponent(component);
        return component;
    }

    private void AttachComponent(Component c)
    {
        if (c.Node != null) throw new InvalidOperationException("A component belongs to one node only.");
        c.Node = this;
        _components.Add(c);
        Changed();
        c.CallAwake();
    }

    /// <summary>
    /// Ends one of this node's components for good: its tasks stop, its OnDestroy runs and the
    /// node no longer lists it. Safe while the node's components are being called (a handler
    /// may remove itself): the list is replaced, not changed in place.
    /// </summary>
    public bool RemoveComponent(Component component)
    {
        if (component == null || component.Node != this || component.IsDestroyed) return false;
        var rest = new List<Component>(_components.Count);
        foreach (var c in _components)
            if (c != component) rest.Add(c);
        _components = rest;
        Changed();
        component.DestroyInternal(Engine);
        return true;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components)
            if (c is T t && !c.IsDestroyed) return t;
        return null;
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var n = this; n != null; n = n._parent)
        {
            var c = n.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    /// <summary>Depth-first, pre-order search of this node's subtree (itself excluded).</summary>
    public Node? FindChild(string name, bool activeOnly = false)
    {
        foreach (var c in _children)
        {
            if (activeOnly && !c.ActiveSelf) continue;
            if (c.Name == name) return c;
            var d = c.FindChild(name, activeOnly);
            if (d != null) return d;
        }
        return null;
    }

    /// <summary>The transform of this node in layout space.</summary>
    public WorldTransform WorldTransform
    {
        get
        {
            var parent = _parent?.WorldTransform ?? Core.WorldTransform.Identity;
            return parent.Combine(LocalPosition, LocalRotation, LocalScale);
        }
    }

    public Vector2 WorldPosition => WorldTransform.Position;

    /// <summary>Ends the node, its subtree, their components, tasks and tweens.</summary>
    public void Destroy()
    {
        if (IsDestroyed) return;
        var engine = Engine;
        Detach();
        DestroyTree(engine);
    }

    internal void DestroyTree(EngineCore? engine)
    {
        if (IsDestroyed) return;
        IsDestroyed = true;
        for (var i = _children.Count - 1; i >= 0; i--) _children[i].DestroyTree(engine);
        foreach (var c in _components) c.DestroyInternal(engine);
        engine?.OnNodeDestroyed(this);
    }

    private void Detach()
    {
        Changed();
        if (_parent != null)
        {
            _parent._children.Remove(this);
            _parent = null;
        }
        else if (_scene != null)
        {
            _scene.RootList.Remove(this);
            _scene = null;
        }
    }

    internal void SetSceneRoot(Scene? scene)
    {
        _scene = scene;
    }

    public override string ToString() => Name;
}
