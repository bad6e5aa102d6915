using Showroom.Engine.Tasks;

namespace Showroom.Engine.Scenes;

/// <summary>
/// Replaces the active scene. A plain load replaces it at the end of the frame in which it was
/// asked for; a background load lets the current scene run until the new one is ready. The latest
/// request wins. A request for an unknown name changes nothing and is not reported to the reader.
/// The new scene is built on its own and swapped in only once complete: a builder that throws
/// leaves the current scene running, and the fault is reported with the scene's name.
/// </summary>
public sealed class SceneLoader
{
    private readonly Runtime _runtime;
    private SceneLoadRequest? _pending;

    internal SceneLoader(Runtime runtime, SceneRegistry registry)
    {
        _runtime = runtime;
        Registry = registry;
    }

    public SceneRegistry Registry { get; }

    public Scene? Active { get; private set; }

    public string ActiveName => Active?.Name ?? "";

    /// <summary>Raised on the main thread after a new scene has replaced the old one (old, new).</summary>
    public event Action<Scene?, Scene>? SceneReplaced;

    public SceneLoadRequest? Pending => _pending;

    /// <summary>Plain load: the scene is replaced at the end of this frame; null for an unknown name.</summary>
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
        return Queue(new SceneLoadRequest(name, background, null) { Build = build });
    }

    private SceneLoadRequest Queue(SceneLoadRequest request)
    {
        _runtime.FrameThread.Check("SceneLoader.Load");
        if (_pending is { } old) old.Superseded = true;
        request.RequestedInFrame = _runtime.Clock.FrameCount;
        if (request.Prepare is not null) request.Preparation = request.Prepare(_runtime);
        _pending = request;
        return request;
    }

    /// <summary>Starts in a scene at launch, before the first frame; throws when it cannot be built.</summary>
    internal void StartIn(string name)
    {
        var build = Registry.Find(name) ?? throw new InvalidOperationException($"No scene named '{name}'.");
        if (TryReplace(name, build) is { } error) throw new InvalidOperationException(error);
    }

    /// <summary>End of frame: a plain load replaces the scene now; a background load once it is ready.</summary>
    internal void EndOfFrame()
    {
        if (_pending is not { } request) return;
        if (request.Background && !IsReady(request)) return;
        _pending = null;
        request.Error = request.Preparation is { Error: { } failure }
            ? Report(request.Name, failure)
            : TryReplace(request.Name, request.Build ?? request.Preparation!.Result!);
        request.IsDone = true;
    }

    private bool IsReady(SceneLoadRequest request)
    {
        if (request.Preparation is { } p)
        {
            if (!p.IsDone) return false;
            request.Build ??= p.Result;
            return true;
        }
        // A registered scene is ready one frame after the request: the current scene runs on meanwhile.
        return _runtime.Clock.FrameCount > request.RequestedInFrame;
    }

    /// <summary>Builds the scene apart and swaps it in; the error line when the builder failed.</summary>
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
            return Report(name, e);
        }
        var old = Active;
        old?.Unload();
        Active = scene;
        _runtime.Tasks.StopAllOutside(scene);
        SceneReplaced?.Invoke(old, scene);
        return null;
    }

    private string Report(string name, Exception e)
    {
        _runtime.ReportFault(e, $"building scene '{name}'");
        return _runtime.Log.Redact($"{e.GetType().Name}: {e.Message}");
    }
}
