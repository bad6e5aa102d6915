using Showroom.Engine.Scenes;

namespace Showroom.App.Customisation;

/// <summary>Finds an object by a relative path ("Wheel Transforms/Wheel_FL") anywhere in a scene, first in scene order.</summary>
public static class ScenePath
{
    public static SceneObject? Find(Scene scene, string path)
    {
        var slash = path.IndexOf('/');
        var first = slash < 0 ? path : path[..slash];
        foreach (var o in scene.AllObjects())
        {
            if (o.IsDestroyed || o.Name != first) continue;
            if (slash < 0) return o;
            if (o.FindChild(path[(slash + 1)..]) is { } hit) return hit;
        }
        return null;
    }
}
