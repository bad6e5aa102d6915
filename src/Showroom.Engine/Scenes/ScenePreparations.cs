using Showroom.Engine.Hosting;

namespace Showroom.Engine.Scenes;

/// <summary>
/// The scenes built apart for the change out of the active scene: started on worker threads, taken
/// over by the frame thread once their builders return, preloaded by the host, and dropped when the
/// active scene is replaced. A dropped scene whose builder still runs is unloaded once it returns.
/// </summary>
internal sealed class ScenePreparations
{
    private readonly Runtime _runtime;
    private readonly List<ScenePreparation> _current = [];
    private readonly List<ScenePreparation> _abandoned = [];

    public ScenePreparations(Runtime runtime) => _runtime = runtime;

    public IReadOnlyList<ScenePreparation> Current => _current;

    public IScenePreloader? Preloader { get; set; }

    /// <summary>The preparation of this scene with this builder, started now if there is none.</summary>
    public ScenePreparation For(string name, Action<Scene> build) =>
        _current.Find(p => p.Name == name && p.Build == build) ?? Start(name, build);

    private ScenePreparation Start(string name, Action<Scene> build)
    {
        var preparation = new ScenePreparation(name, build, Scene.ForPreparation(name, _runtime));
        // The runtime's lifetime, not a scene's: a builder that returns after its change was dropped still gets its scene unloaded.
        preparation.Work = _runtime.Inbox.Run<Scene>((_, _) => BuildApart(preparation), _runtime.Lifetime);
        _current.Add(preparation);
        return preparation;
    }

    /// <summary>Worker thread: the scene is this thread's while its builder runs.</summary>
    private static Scene BuildApart(ScenePreparation preparation)
    {
        var scene = preparation.Scene;
        scene.ClaimForPreparation();
        preparation.Build(scene);
        return scene;
    }

    /// <summary>End of frame: takes over scenes whose builders returned and lets the host preload them.</summary>
    public void Advance()
    {
        foreach (var preparation in _current.ToArray())
        {
            if (preparation.State == ScenePreparationState.Building && preparation.Work!.IsDone) TakeOver(preparation);
            if (preparation.State == ScenePreparationState.Built && (Preloader?.Preload(preparation.Scene) ?? true))
                preparation.State = ScenePreparationState.Ready;
        }
        foreach (var preparation in _abandoned.ToArray())
        {
            if (!preparation.Work!.IsDone) continue;
            _abandoned.Remove(preparation);
            preparation.Scene.HandOverToFrameThread();
            preparation.Scene.Unload();
        }
    }

    private void TakeOver(ScenePreparation preparation)
    {
        preparation.Scene.HandOverToFrameThread();
        if (preparation.Work!.Error is not { } error)
        {
            preparation.State = ScenePreparationState.Built;
            return;
        }
        preparation.Scene.Unload();
        preparation.Error = SceneLoader.Report(_runtime, preparation.Name, error);
        preparation.State = ScenePreparationState.Failed;
    }

    /// <summary>The scene is swapped in: it is no longer a preparation.</summary>
    public void Remove(ScenePreparation preparation) => _current.Remove(preparation);

    /// <summary>The active scene was replaced: what was prepared for the change out of it goes, but for the scenes named.</summary>
    public void DropAllBut(IReadOnlyList<string> kept)
    {
        foreach (var preparation in _current.ToArray())
        {
            if (kept.Contains(preparation.Name) && preparation.State != ScenePreparationState.Failed) continue;
            _current.Remove(preparation);
            if (preparation.State == ScenePreparationState.Building)
            {
                _abandoned.Add(preparation);
                continue;
            }
            Preloader?.Discard(preparation.Scene);
            preparation.Scene.Unload();
        }
    }

    /// <summary>The runtime goes: every scene taken over is unloaded; builders still running are left to finish into nothing.</summary>
    public void UnloadAll()
    {
        foreach (var preparation in _current)
            if (preparation.State != ScenePreparationState.Building) preparation.Scene.Unload();
        _current.Clear();
        _abandoned.Clear();
    }
}
