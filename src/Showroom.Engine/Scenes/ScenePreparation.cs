using Showroom.Engine.Tasks;

namespace Showroom.Engine.Scenes;

/// <summary>
/// A scene built apart while the active one runs: its builder runs on a worker thread that owns the
/// new scene until it returns; the frame thread then takes it over and the host makes it ready to
/// show, a little each frame. A change to it swaps it in once it is ready.
/// </summary>
public sealed class ScenePreparation
{
    internal ScenePreparation(string name, Action<Scene> build, Scene scene)
    {
        Name = name;
        Build = build;
        Scene = scene;
    }

    public string Name { get; }

    public ScenePreparationState State { get; internal set; } = ScenePreparationState.Building;

    /// <summary>Why the builder failed, once <see cref="ScenePreparationState.Failed"/>.</summary>
    public string? Error { get; internal set; }

    /// <summary>The scene being made: it belongs to the building thread until <see cref="ScenePreparationState.Built"/>.</summary>
    public Scene Scene { get; }

    internal Action<Scene> Build { get; }

    /// <summary>The builder's run off the frame thread; done once it returned or threw.</summary>
    internal EngineRequest<Scene>? Work { get; set; }
}
