using Showroom.Engine.Hosting;
using Showroom.Engine.Tasks;

namespace Showroom.Engine.Scenes;

/// <summary>
/// Replaces the active scene. A plain load replaces it at the end of the frame in which it was
/// asked for; a background load lets the current scene run until the new one is ready. The latest
/// request wins. A request for an unknown name changes nothing and is not reported to the reader.
/// The new scene is built on its own and swapped in only once complete: a builder that throws
/// leaves the current scene running, and the fault is reported with the scene's name.
/// <para>
/// Where scenes are prepared off the frame thread (<see cref="PreparesOffFrameThread"/>, a window
/// in real time), every change builds its scene on a worker thread and lets the host preload it,
/// while the current scene runs and draws; the change is then a swap at the end of a frame, and a
/// plain load of a scene already prepared is replaced at the end of the frame that asked for it.
/// Otherwise (tests and scripts that count frames) a scene is built in the frame that swaps it in.
/// </para>
/// </summary>
public sealed class SceneLoader
{
    private readonly Runtime _runtime;
    private readonly ScenePreparations _preparations;
    private SceneLoadRequest? _pending;
    private bool _offFrameThread;

    internal SceneLoader(Runtime runtime, SceneRegistry registry)
    {
        _runtime = runtime;
        _preparations = new ScenePreparations(runtime);
        Registry = registry;
    }

    public SceneRegistry Registry { get; }

    public Scene? Active { get; private set; }

    public string ActiveName => Active?.Name ?? "";

    /// <summary>Raised on the main thread after a new scene has replaced the old one (old, new).</summary>
    public event Action<Scene?, Scene>? SceneReplaced;

    public SceneLoadRequest? Pending => _pending;

    /// <summary>The scenes being prepared for the change out of the active one.</summary>
    public IReadOnlyList<ScenePreparation> Preparations => _preparations.Current;

    /// <summary>
    /// Builds the scenes of every change on worker threads, and the scenes the active one leads to
    /// (<see cref="Scene.PrepareNext"/>) while it runs. Turning it on starts those of the active scene.
    /// </summary>
    public bool PreparesOffFrameThread
    {
        get => _offFrameThread;
        set
        {
            _runtime.FrameThread.Check("SceneLoader.PreparesOffFrameThread");
            _offFrameThread = value;
            if (value) PrepareNextScenes();
        }
    }

    /// <summary>What the host makes for a prepared scene before it is shown (a window's GPU copies); null: nothing.</summary>
    public IScenePreloader? Preloader
    {
        get => _preparations.Preloader;
        set => _preparations.Preloader = value;
    }

    /// <summary>Plain load: the scene is replaced at the end of this frame, or of the first frame it is ready in; null for an unknown name.</summary>
    public SceneLoadRequest? Load(string name) => Request(name, background: false);

    /// <summary>Background load: the current scene runs on until the new one is ready; null for an unknown name.</summary>
    public SceneLoadRequest? LoadInBackground(string name) => Request(name, background: true);

    /// <summary>Background load of a scene that off-thread work prepares (a scene document from a bundle).</summary>
    public SceneLoadRequest LoadInBackground(string name, Func<Runtime, EngineRequest<Action<Scene>>> prepare) =>
        Queue(new SceneLoadRequest(name, true, prepare));

    private SceneLoadRequest? Request(string name, bool background)
    {
        _runtime.FrameThread.Check("SceneLoader.Load");
        var build = Registry.Find(name);
        if (build is null) return null;
        // Asked again while it waits (a timer that ran out asks every frame): the same change.
        if (_pending is { Prepare: null } same && same.Name == name && same.Background == background) return same;
        return Queue(new SceneLoadRequest(name, background, null) { Build = build });
    }

    private SceneLoadRequest Queue(SceneLoadRequest request)
    {
        _runtime.FrameThread.Check("SceneLoader.Load");
        if (_pending is { } old) old.Superseded = true;
        request.RequestedInFrame = _runtime.Clock.FrameCount;
        if (request.Prepare is not null) request.Preparation = request.Prepare(_runtime);
        else if (_offFrameThread) request.Prepared = _preparations.For(request.Name, request.Build!);
        _pending = request;
        return request;
    }

    /// <summary>Starts in a scene at launch, before the first frame; throws when it cannot be built.</summary>
    internal void StartIn(string name)
    {
        var build = Registry.Find(name) ?? throw new InvalidOperationException($"No scene named '{name}'.");
        if (TryReplace(name, build) is { } error) throw new InvalidOperationException(error);
    }

    /// <summary>End of frame: prepared scenes move on; a pending change swaps its scene in once it is ready.</summary>
    internal void EndOfFrame()
    {
        _preparations.Advance();
        if (_pending is not { } request) return;
        if (request.Background && !IsReady(request)) return;
        if (request.Prepared is { } prepared)
        {
            if (prepared.State is ScenePreparationState.Building or ScenePreparationState.Built) return;
            Finish(request, prepared.State == ScenePreparationState.Failed ? prepared.Error : Swap(prepared));
            return;
        }
        Finish(request, request.Preparation is { Error: { } failure }
            ? Report(_runtime, request.Name, failure)
            : TryReplace(request.Name, request.Build ?? request.Preparation!.Result!));
    }

    private void Finish(SceneLoadRequest request, string? error)
    {
        _pending = null;
        request.Error = error;
        request.IsDone = true;
    }

    private bool IsReady(SceneLoadRequest request)
    {
        if (request.Preparation is { } p)
        {
            if (!p.IsDone) return false;
            request.Build ??= p.Result;
            // A scene read off the frame thread is built off it too, where changes are prepared so.
            if (_offFrameThread && p.Error is null && request.Prepared is null)
                request.Prepared = _preparations.For(request.Name, request.Build!);
            return true;
        }
        // A registered scene is ready one frame after the request: the current scene runs on meanwhile.
        return _runtime.Clock.FrameCount > request.RequestedInFrame;
    }

    /// <summary>Builds the scene on the frame thread and swaps it in; the error line when the builder failed.</summary>
    private string? TryReplace(string name, Action<Scene> build)
    {
        var scene = new Scene(name, _runtime);
        try
        {
            build(scene);
        }
        catch (Exception e)
        {
            scene.Unload();
            return Report(_runtime, name, e);
        }
        Replace(scene);
        return null;
    }

    private string? Swap(ScenePreparation prepared)
    {
        _preparations.Remove(prepared);
        Replace(prepared.Scene);
        return null;
    }

    private void Replace(Scene scene)
    {
        var old = Active;
        old?.Unload();
        Active = scene;
        _runtime.Tasks.StopAllOutside(scene);
        // What the new scene leads to may have been prepared already; the rest goes.
        _preparations.DropAllBut(_offFrameThread ? scene.NextScenes : []);
        SceneReplaced?.Invoke(old, scene);
        if (_offFrameThread) PrepareNextScenes();
    }

    private void PrepareNextScenes()
    {
        if (Active is not { } scene) return;
        foreach (var name in scene.NextScenes)
            if (Registry.Find(name) is { } build) _preparations.For(name, build);
    }

    /// <summary>Reports a builder's fault once, with the scene's name; returns the request's error line.</summary>
    internal static string Report(Runtime runtime, string name, Exception e)
    {
        runtime.ReportFault(e, $"building scene '{name}'");
        return runtime.Log.Redact($"{e.GetType().Name}: {e.Message}");
    }

    /// <summary>The runtime goes: prepared scenes are unloaded with the active one.</summary>
    internal void UnloadAll()
    {
        _preparations.UnloadAll();
        Active?.Unload();
    }
}
