namespace Showroom.Engine.Tasks;

/// <summary>Work that the engine completes in a later frame. Read only on the main thread.</summary>
public interface IEngineRequest
{
    bool IsDone { get; }

    /// <summary>0 to 1, for progress displays.</summary>
    float Progress { get; }
}
