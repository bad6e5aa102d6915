using System.Runtime.InteropServices;
using Showroom.Engine.Physics;

namespace Showroom.Engine.Scenes;

/// <summary>A tree of scene objects that is loaded, run and replaced as a whole.</summary>
public sealed class Scene
{
    private readonly List<SceneObject> _roots = [];
    private readonly List<SceneObject> _pendingDestroy = [];
    private readonly List<IDisposable> _owned = [];
    private readonly Dictionary<Type, (int Structure, Array Items)> _componentsByType = new();
    private readonly Dictionary<Type, object> _activeByType = new();
    private readonly List<string> _next = [];
    private readonly CancellationTokenSource _lifetime;
    private int _structure;

    /// <summary>While the scene is prepared apart, the thread building it (<see cref="Unclaimed"/> before one starts); 0 once the frame thread's.</summary>
    private int _preparingThread;

    private const int Unclaimed = -1;

    public Scene(string name, Runtime runtime)
    {
        Name = name;
        Runtime = runtime;
        _lifetime = CancellationTokenSource.CreateLinkedTokenSource(runtime.Lifetime);
        Lifetime = _lifetime.Token;
        Physics = new PhysicsWorld(this);
    }

    public string Name { get; }

    public Runtime Runtime { get; }

    /// <summary>Ambient light, sky and reflections of this scene.</summary>
    public Rendering.RenderSettings Render { get; } = new();

    /// <summary>This scene's bodies, gravity and ray casts; its simulation is disposed with the scene.</summary>
    public PhysicsWorld Physics { get; }

    public IReadOnlyList<SceneObject> Roots => _roots;

    /// <summary>Cancelled when the scene is replaced: the lifetime of background work started for its behaviours.</summary>
    public CancellationToken Lifetime { get; }

    /// <summary>Bumped on every structural change; lets walkers cache what they collect.</summary>
    public int Version { get; private set; }

    public bool IsUnloaded { get; private set; }

    /// <summary>True while the scene is built on a thread of its own, before it is handed to the frame thread.</summary>
    public bool IsBeingPrepared => _preparingThread != 0;

    /// <summary>The scenes this one names as where it may lead (<see cref="PrepareNext"/>), in order.</summary>
    public IReadOnlyList<string> NextScenes => _next;

    /// <summary>
    /// Names a scene this one is likely to change to. Where scenes are prepared off the frame thread
    /// (a window), it is built and made ready while this one runs, so the change itself is a swap.
    /// </summary>
    public void PrepareNext(string sceneName)
    {
        CheckThread("Scene.PrepareNext");
        if (!_next.Contains(sceneName)) _next.Add(sceneName);
    }

    /// <summary>A scene to be built apart: it belongs to no thread until one claims it to build it.</summary>
    internal static Scene ForPreparation(string name, Runtime runtime) => new(name, runtime) { _preparingThread = Unclaimed };

    /// <summary>The calling thread builds this scene: until the hand-over, only it may change the tree.</summary>
    internal void ClaimForPreparation() => _preparingThread = Environment.CurrentManagedThreadId;

    /// <summary>The builder returned and its thread let go: from now on the scene is the frame thread's.</summary>
    internal void HandOverToFrameThread() => _preparingThread = 0;

    /// <summary>
    /// A scene being prepared belongs to the thread preparing it; every other scene to the frame
    /// thread. Members that change the tree throw on any other thread.
    /// </summary>
    internal void CheckThread(string member)
    {
        if (_preparingThread == 0)
        {
            Runtime.FrameThread.Check(member);
            return;
        }
        if (_preparingThread != Environment.CurrentManagedThreadId)
            throw new InvalidOperationException(
                $"{member} runs only on the thread that prepares scene '{Name}', until the scene is handed to the frame thread.");
    }

    /// <summary>Makes an object as a root, or last under <paramref name="parent"/>.</summary>
    public SceneObject CreateObject(string name, SceneObject? parent = null)
    {
        CheckThread("Scene.CreateObject");
        var o = new SceneObject(name);
        Add(o, parent);
        return o;
    }

    /// <summary>Puts a detached object (and its subtree) into this scene.</summary>
    public void Add(SceneObject o, SceneObject? parent = null)
    {
        CheckThread("Scene.Add");
        if (parent is not null)
        {
            if (parent.Scene != this) throw new InvalidOperationException($"'{parent.Name}' is not in scene '{Name}'.");
            o.SetParent(parent);
            return;
        }
        o.Detach();
        _roots.Add(o);
        o.MoveToScene(this);
        MarkChanged();
    }

    internal int RootIndexOf(SceneObject o) => _roots.IndexOf(o);

    internal void RemoveRoot(SceneObject o)
    {
        if (_roots.Remove(o)) MarkChanged();
        o.MoveToScene(null);
    }

    internal void MoveRoot(SceneObject o, int index)
    {
        if (!_roots.Remove(o)) return;
        _roots.Insert(Math.Clamp(index, 0, _roots.Count), o);
        MarkChanged();
    }

    /// <summary>Objects or components came, went or moved: cached component lists are rebuilt.</summary>
    internal void MarkChanged()
    {
        _structure++;
        Version++;
    }

    /// <summary>An object was activated or deactivated: the tree is the same, what runs and shows is not.</summary>
    internal void MarkActivityChanged() => Version++;

    /// <summary>Every object, depth-first in scene order, inactive ones included.</summary>
    public IEnumerable<SceneObject> AllObjects() => _roots.ToArray().SelectMany(r => r.SelfAndDescendants());

    /// <summary>The first object active in the hierarchy with this exact name, or at this path from a root.</summary>
    public SceneObject? Find(string nameOrPath)
    {
        if (nameOrPath.Contains('/')) return FindByPath(nameOrPath) is { ActiveInHierarchy: true } hit ? hit : null;
        return FirstNamed(nameOrPath, activeOnly: true);
    }

    /// <summary>The object at a path from a root ("Car Parent/Z36/Wheel Transforms/Wheel_FL"), active or not.</summary>
    public SceneObject? FindByPath(string path)
    {
        var slash = path.IndexOf('/');
        var rootName = slash < 0 ? path : path[..slash];
        foreach (var root in _roots)
        {
            if (root.Name != rootName || root.IsDestroyed) continue;
            if (slash < 0) return root;
            if (root.FindChild(path[(slash + 1)..]) is { } hit) return hit;
        }
        return null;
    }

    /// <summary>The first object with this exact name, active or not.</summary>
    public SceneObject? FindIncludingInactive(string name) => FirstNamed(name, activeOnly: false);

    private SceneObject? FirstNamed(string name, bool activeOnly)
    {
        for (var i = 0; i < _roots.Count; i++)
            if (FirstNamed(_roots[i], name, activeOnly) is { } hit) return hit;
        return null;
    }

    /// <summary>Depth-first; a destroyed object's subtree is destroyed too, an inactive one's is inactive.</summary>
    private static SceneObject? FirstNamed(SceneObject o, string name, bool activeOnly)
    {
        if (o.IsDestroyed || (activeOnly && !o.ActiveSelf)) return null;
        if (o.Name == name) return o;
        var children = o.Children;
        for (var i = 0; i < children.Count; i++)
            if (FirstNamed(children[i], name, activeOnly) is { } hit) return hit;
        return null;
    }

    public List<SceneObject> FindAll(string name) =>
        AllObjects().Where(o => o.Name == name && o.ActiveInHierarchy).ToList();

    /// <summary>The first component of type T on an active object, in scene order.</summary>
    public T? FindComponent<T>(bool includeInactive = false) where T : class => FindComponents<T>(includeInactive).FirstOrDefault();

    public List<T> FindComponents<T>(bool includeInactive = false) where T : class
    {
        var found = new List<T>();
        foreach (var root in _roots.ToArray()) found.AddRange(root.GetComponentsInChildren<T>(includeInactive));
        return found;
    }

    /// <summary>Copies a template under <paramref name="parent"/> (or as a root); the copy keeps the template's local placement.</summary>
    public SceneObject Instantiate(SceneObject template, SceneObject? parent = null)
    {
        CheckThread("Scene.Instantiate");
        var copy = ObjectCopier.Copy(template);
        copy.Name = template.Name + "(Clone)";
        Add(copy, parent);
        return copy;
    }

    /// <summary>Destroys an object and its subtree at the end of the frame.</summary>
    public void Destroy(SceneObject o)
    {
        CheckThread("Scene.Destroy");
        if (o.IsDestroyed) return;
        foreach (var d in o.SelfAndDescendants()) d.IsDestroyed = true;
        _pendingDestroy.Add(o);
        MarkChanged();
    }

    /// <summary>Ties a resource's life to this scene: it is disposed when the scene is unloaded.</summary>
    public T Own<T>(T resource) where T : IDisposable
    {
        _owned.Add(resource);
        return resource;
    }

    internal void FlushDestroyed()
    {
        if (_pendingDestroy.Count == 0) return;
        var batch = _pendingDestroy.ToArray();
        _pendingDestroy.Clear();
        foreach (var o in batch)
        {
            NotifyDestroyed(o);
            o.Detach();
            o.MoveToScene(null);
        }
        MarkChanged();
    }

    private void NotifyDestroyed(SceneObject o)
    {
        foreach (var d in o.SelfAndDescendants())
            foreach (var b in d.Components.OfType<Behaviour>().ToArray())
            {
                Runtime.Tasks.StopAll(b);
                try { b.OnDestroy(); }
                catch (Exception e) { Runtime.ReportFault(e, $"{b.GetType().Name}.OnDestroy on '{b.Name}'"); }
            }
    }

    internal void Unload()
    {
        if (IsUnloaded) return;
        IsUnloaded = true;
        _lifetime.Cancel();
        _lifetime.Dispose();
        foreach (var root in _roots.ToArray())
        {
            foreach (var d in root.SelfAndDescendants()) d.IsDestroyed = true;
            NotifyDestroyed(root);
        }
        foreach (var r in _owned) r.Dispose();
        _owned.Clear();
    }

    /// <summary>Every behaviour in scene order, inactive ones included; cached until the tree changes.</summary>
    internal Behaviour[] Behaviours() => ComponentsInOrder<Behaviour>();

    /// <summary>
    /// Every component of type T in scene order, on inactive objects too. Cached until objects or
    /// components come, go or move, so the frame loop walks an array instead of the tree; the
    /// array is never changed, so what the steps do to the tree does not disturb a walk over it.
    /// </summary>
    internal T[] ComponentsInOrder<T>() where T : class
    {
        if (_componentsByType.TryGetValue(typeof(T), out var cached) && cached.Structure == _structure) return (T[])cached.Items;
        var found = new List<T>();
        foreach (var root in _roots) root.CollectComponents(found, includeInactive: true);
        var items = found.ToArray();
        _componentsByType[typeof(T)] = (_structure, items);
        return items;
    }

    /// <summary>
    /// The components of type T on objects active in the hierarchy, in scene order; whether each is
    /// enabled is the caller's to check. Kept until objects come, go, move or are (de)activated, so a
    /// frame reads a list instead of walking the tree. Read it before changing the tree.
    /// </summary>
    public ReadOnlySpan<T> ActiveComponents<T>() where T : Component
    {
        if (!_activeByType.TryGetValue(typeof(T), out var cached)) _activeByType[typeof(T)] = cached = new ActiveList<T>();
        var list = (ActiveList<T>)cached;
        if (list.Version != Version) list.Refill(ComponentsInOrder<T>(), Version);
        return CollectionsMarshal.AsSpan(list.Items);
    }

    public override string ToString() => Name;

    /// <summary>One type's active components; the list is refilled in place, so activation changes allocate nothing once it has grown.</summary>
    private sealed class ActiveList<T> where T : Component
    {
        public List<T> Items { get; } = [];

        public int Version { get; private set; } = -1;

        public void Refill(T[] all, int version)
        {
            Items.Clear();
            foreach (var c in all)
                if (c.SceneObject.ActiveInHierarchy) Items.Add(c);
            Version = version;
        }
    }
}
