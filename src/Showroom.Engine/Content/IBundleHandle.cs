namespace Showroom.Engine.Content;

/// <summary>A handle to a content bundle. It outlives the unload of its bundle, so what counts is whether it is still loaded.</summary>
public interface IBundleHandle
{
    bool IsLoaded { get; }
}
