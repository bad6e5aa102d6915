namespace Showroom.Engine.Scenes;

/// <summary>
/// A named node of a scene tree with a transform and components. An object made with the
/// constructor is detached (a template or an asset) until it is put under a parent or a scene.
/// </summary>
public sealed class SceneObject
{
    private readonly List<SceneObject> _children = [];
    private readonly List<Component> _components = [];
    private int _layer;

    public SceneObject(string name)
    {
        Name = name;
        Transform = new Transform(this);
    }

    public string Name { get; set; }

    public Transform Transform { get; }

    /// <summary>The scene this object lives in; null for a template or asset not placed in a scene.</summary>
    public Scene? Scene { get; private set; }

    public SceneObject? Parent { get; private set; }

    public IReadOnlyList<SceneObject> Children => _children;

    public IReadOnlyList<Component> Components => _components;

    public bool ActiveSelf { get; private set; } = true;

    /// <summary>The physics layer, 0 to 31; ray casts select objects by a mask of layers.</summary>
    public int Layer
    {
        get => _layer;
        set => _layer = (uint)value < 32 ? value
            : throw new ArgumentOutOfRangeException(nameof(value), value, $"'{Name}': a layer is 0 to 31.");
    }

    public bool ActiveInHierarchy
    {
        get
        {
            for (var o = this; o is not null; o = o.Parent)
                if (!o.ActiveSelf) return false;
            return !IsDestroyed;
        }
    }

    /// <summary>True once <see cref="Scenes.Scene.Destroy"/> has been asked for this object or an ancestor.</summary>
    public bool IsDestroyed { get; internal set; }

    public int SiblingIndex => Parent is { } p ? p._children.IndexOf(this) : Scene?.RootIndexOf(this) ?? 0;

    /// <summary>Names from the scene root down to this object, joined with '/'.</summary>
    public string Path => Parent is { } p ? p.Path + "/" + Name : Name;

    public void SetActive(bool active)
    {
        Scene?.CheckThread("SceneObject.SetActive");
        if (ActiveSelf == active) return;
        ActiveSelf = active;
        Scene?.MarkActivityChanged();
    }

    /// <summary>Puts this object last under <paramref name="parent"/> (or as a root of its scene when null).</summary>
    public void SetParent(SceneObject? parent, bool keepWorldPlacement = false)
    {
        if (parent == Parent) return;
        for (var p = parent; p is not null; p = p.Parent)
            if (p == this) throw new InvalidOperationException($"'{Name}' cannot be put under its own descendant '{parent!.Name}'.");

        var position = Transform.Position;
        var rotation = Transform.Rotation;
        var scene = Scene;
        Detach();
        if (parent is null)
        {
            scene?.Add(this);
        }
        else
        {
            parent._children.Add(this);
            Parent = parent;
            MoveToScene(parent.Scene);
        }
        if (keepWorldPlacement)
        {
            Transform.Position = position;
            Transform.Rotation = rotation;
        }
        (parent?.Scene ?? Scene)?.MarkChanged();
    }

    /// <summary>Moves this object to the given index among its siblings.</summary>
    public void SetSiblingIndex(int index)
    {
        if (Parent is not { } p) { Scene?.MoveRoot(this, index); return; }
        p._children.Remove(this);
        p._children.Insert(Math.Clamp(index, 0, p._children.Count), this);
        Scene?.MarkChanged();
    }

    internal void Detach()
    {
        if (Parent is { } p)
        {
            p._children.Remove(this);
            Parent = null;
        }
        else Scene?.RemoveRoot(this);
    }

    internal void MoveToScene(Scene? scene)
    {
        if (Scene == scene) return;
        Scene = scene;
        foreach (var child in _children) child.MoveToScene(scene);
    }

    public T AddComponent<T>() where T : Component, new() => (T)Attach(new T());

    public Component AddComponent(Type type)
    {
        if (!typeof(Component).IsAssignableFrom(type) || type.IsAbstract)
            throw new ArgumentException($"{type.Name} is not a component type.", nameof(type));
        return Attach((Component)Activator.CreateInstance(type)!);
    }

    internal Component Attach(Component component)
    {
        if (component.IsAttached) throw new InvalidOperationException("A component belongs to one object.");
        Scene?.CheckThread("SceneObject.AddComponent");
        component.SceneObject = this;
        _components.Add(component);
        component.OnAttached();
        Scene?.MarkChanged();
        return component;
    }

    internal void RemoveComponent(Component component)
    {
        if (_components.Remove(component)) Scene?.MarkChanged();
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components)
            if (c is T t) return t;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    public List<T> GetComponents<T>() where T : class => _components.OfType<T>().ToList();

    /// <summary>Components of type T on this object and its descendants, in scene order.</summary>
    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var found = new List<T>();
        CollectComponents(found, includeInactive);
        return found;
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class =>
        GetComponentsInChildren<T>(includeInactive).FirstOrDefault();

    public T? GetComponentInParent<T>() where T : class
    {
        for (var o = this; o is not null; o = o.Parent)
            if (o.GetComponent<T>() is { } t) return t;
        return null;
    }

    internal void CollectComponents<T>(List<T> found, bool includeInactive) where T : class
    {
        if (!includeInactive && !ActiveSelf) return;
        foreach (var c in _components)
            if (c is T t) found.Add(t);
        foreach (var child in _children) child.CollectComponents(found, includeInactive);
    }

    /// <summary>A descendant by a relative path of child names ("Wheel Transforms/Wheel_FL"), inactive ones included.</summary>
    public SceneObject? FindChild(string path)
    {
        // Walks the path in place: clips resolve their targets this way every frame.
        var current = this;
        var rest = path.AsSpan();
        while (true)
        {
            var slash = rest.IndexOf('/');
            var part = slash < 0 ? rest : rest[..slash];
            var next = current.ChildNamed(part);
            if (next is null) return null;
            if (slash < 0) return next;
            current = next;
            rest = rest[(slash + 1)..];
        }
    }

    private SceneObject? ChildNamed(ReadOnlySpan<char> name)
    {
        foreach (var child in _children)
            if (!child.IsDestroyed && name.SequenceEqual(child.Name)) return child;
        return null;
    }

    /// <summary>The first descendant (depth-first, this object excluded) with the exact name.</summary>
    public SceneObject? FindDescendant(string name)
    {
        foreach (var child in _children)
        {
            if (child.Name == name && !child.IsDestroyed) return child;
            if (child.FindDescendant(name) is { } hit) return hit;
        }
        return null;
    }

    /// <summary>This object and every descendant, depth-first.</summary>
    public IEnumerable<SceneObject> SelfAndDescendants()
    {
        yield return this;
        foreach (var child in _children.ToArray())
            foreach (var o in child.SelfAndDescendants())
                yield return o;
    }

    public override string ToString() => Path;
}
