using Showroom.Engine.Scenes;

namespace Showroom.Engine.Rendering;

/// <summary>Finds the current camera of the active scene: the enabled, active camera of highest depth.</summary>
public sealed class CameraDirectory
{
    private readonly Runtime _runtime;
    private Scene? _scene;
    private int _version = -1;
    private Camera[] _cameras = [];

    internal CameraDirectory(Runtime runtime) => _runtime = runtime;

    public Camera? Current
    {
        get
        {
            Camera? best = null;
            foreach (var c in All)
                if (c.IsActiveAndEnabled && (best is null || c.Depth > best.Depth)) best = c;
            return best;
        }
    }

    /// <summary>Every camera of the active scene, inactive ones included, in scene order.</summary>
    public IReadOnlyList<Camera> All
    {
        get
        {
            var scene = _runtime.ActiveScene;
            if (scene is null) return [];
            if (scene != _scene || scene.Version != _version)
            {
                _cameras = scene.FindComponents<Camera>(includeInactive: true).ToArray();
                _scene = scene;
                _version = scene.Version;
            }
            return _cameras;
        }
    }
}
