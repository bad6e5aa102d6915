using Showroom.Engine.Scenes;

namespace Showroom.Scripting.Checks;

/// <summary>Finds a script's objects: by path from a root when the name holds '/', else by exact name.</summary>
public static class ObjectLookup
{
    /// <summary>Every object with the name (or the one at the path), active or not.</summary>
    public static List<SceneObject> All(Scene? scene, string nameOrPath)
    {
        if (scene is null) return [];
        if (nameOrPath.Contains('/')) return scene.FindByPath(nameOrPath) is { IsDestroyed: false } hit ? [hit] : [];
        return scene.AllObjects().Where(o => o.Name == nameOrPath && !o.IsDestroyed).ToList();
    }

    /// <summary>Those of <see cref="All"/> that are active in the hierarchy.</summary>
    public static List<SceneObject> Active(Scene? scene, string nameOrPath) =>
        All(scene, nameOrPath).Where(o => o.ActiveInHierarchy).ToList();
}
