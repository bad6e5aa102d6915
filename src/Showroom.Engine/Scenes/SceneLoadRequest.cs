using Showroom.Engine.Tasks;

namespace Showroom.Engine.Scenes;

/// <summary>A pending scene change; done once the new scene has replaced the old one, or once it failed.</summary>
public sealed class SceneLoadRequest : IEngineRequest
{
    internal SceneLoadRequest(string name, bool background, Func<Runtime, EngineRequest<Action<Scene>>>? prepare)
    {
        Name = name;
        Background = background;
        Prepare = prepare;
    }

    public string Name { get; }

    public bool Background { get; }

    public bool IsDone { get; internal set; }

    /// <summary>Why the scene could not be prepared or built, once done; null when it replaced the old one.</summary>
    public string? Error { get; internal set; }

    public bool Succeeded => IsDone && Error is null;

    /// <summary>True when a later request took this one's place before it finished.</summary>
    public bool Superseded { get; internal set; }

    public float Progress => IsDone ? 1f : Preparation?.Progress * 0.9f ?? 0f;

    /// <summary>Off-thread work that yields the builder (a scene read from a bundle), or null for a registered scene.</summary>
    internal Func<Runtime, EngineRequest<Action<Scene>>>? Prepare { get; }

    internal EngineRequest<Action<Scene>>? Preparation { get; set; }

    internal Action<Scene>? Build { get; set; }

    /// <summary>The scene built apart for this change, where changes are prepared off the frame thread.</summary>
    internal ScenePreparation? Prepared { get; set; }

    internal long RequestedInFrame { get; set; }
}
