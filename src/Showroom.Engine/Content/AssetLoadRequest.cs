using Showroom.Engine.Scenes;
using Showroom.Engine.Tasks;

namespace Showroom.Engine.Content;

/// <summary>
/// An asset of a bundle loading by its exact name: decoded off the frame thread, done on it. The
/// loaded asset is a detached template; scenes copy it with <see cref="Scene.Instantiate"/>.
/// </summary>
public sealed class AssetLoadRequest : EngineRequest<SceneObject>
{
    internal AssetLoadRequest(ContentBundle bundle, string name)
    {
        Bundle = bundle;
        Name = name;
    }

    public ContentBundle Bundle { get; }

    public string Name { get; }

    /// <summary>The loaded asset once done; null while loading, when it failed, or when the bundle has no such asset.</summary>
    public SceneObject? Asset => Result;

    internal override void Complete(SceneObject? result)
    {
        // The bundle went while the asset decoded: what was made from it is emptied as the rest was.
        if (result is not null && !Bundle.Adopt(result))
        {
            base.Fail(new InvalidOperationException($"the bundle '{Bundle.Name}' was unloaded while '{Name}' loaded"));
            return;
        }
        base.Complete(result);
    }

    internal override void Fail(Exception error)
    {
        // While the bundle is loaded, a failed asset is the bundle's fault, not the reader's.
        if (Bundle.IsLoaded) Bundle.Refused($"the asset '{Name}'", error);
        base.Fail(error);
    }
}
