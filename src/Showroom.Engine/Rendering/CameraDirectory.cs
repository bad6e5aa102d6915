namespace Showroom.Engine.Rendering;

/// <summary>Finds the current camera of the active scene: the enabled, active camera of highest depth.</summary>
public sealed class CameraDirectory
{
    private readonly Runtime _runtime;

    internal CameraDirectory(Runtime runtime) => _runtime = runtime;

    public Camera? Current
    {
        get
        {
            if (_runtime.ActiveScene is not { } scene) return null;
            Camera? best = null;
            foreach (var c in scene.ActiveComponents<Camera>())
                if (c.Enabled && (best is null || c.Depth > best.Depth)) best = c;
            return best;
        }
    }

    /// <summary>Every camera of the active scene, inactive ones included, in scene order.</summary>
    public IReadOnlyList<Camera> All => Cameras();

    private Camera[] Cameras() => _runtime.ActiveScene?.ComponentsInOrder<Camera>() ?? [];
}
