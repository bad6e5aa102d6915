using System.Numerics;
using Showroom.Art.Geometry;
using Showroom.Engine.Rendering;
using Showroom.Engine.Scenes;

namespace Showroom.Art.Kit;

/// <summary>Small helpers that turn geometry into named objects.</summary>
public static class Parts
{
    /// <summary>An object drawing the builder's mesh; material i draws sub-mesh i.</summary>
    public static SceneObject Part(string name, MeshBuilder geometry, params Material[] materials)
    {
        var obj = new SceneObject(name);
        var renderer = obj.AddComponent<MeshRenderer>();
        renderer.Mesh = geometry.Build(name, materials.Length);
        renderer.Materials = [.. materials];
        return obj;
    }

    public static SceneObject Group(string name, params SceneObject[] children)
    {
        var obj = new SceneObject(name);
        foreach (var c in children) c.SetParent(obj);
        return obj;
    }

    public static SceneObject At(this SceneObject obj, Vector3 position, Vector3? eulerDegrees = null, float scale = 1f)
    {
        obj.Transform.LocalPosition = position;
        if (eulerDegrees is { } e) obj.Transform.LocalEulerAngles = e;
        obj.Transform.LocalScale = new Vector3(scale);
        return obj;
    }

    /// <summary>The object's renderers throw no ground shadow: it is the ground (a floor, a rug, a stage) or light, not what stands on it.</summary>
    public static SceneObject CastingNoShadow(this SceneObject obj)
    {
        foreach (var r in obj.GetComponentsInChildren<MeshRenderer>(includeInactive: true)) r.CastShadows = false;
        return obj;
    }

    public static SceneObject Under(this SceneObject obj, SceneObject parent)
    {
        obj.SetParent(parent);
        return obj;
    }

    /// <summary>Sets a child's local placement so that, once its parent is given the loader's fixed
    /// placement, the child lands at <paramref name="desired"/> in the frame of the parent's parent.</summary>
    public static void CompensateLoaderPlacement(SceneObject child, Vector3 loaderPosition, Vector3 loaderEuler, float loaderScale, Matrix4x4 desired)
    {
        var loader = Matrix4x4.CreateScale(loaderScale) * Matrix4x4.CreateFromQuaternion(Euler.ToQuaternion(loaderEuler))
                     * Matrix4x4.CreateTranslation(loaderPosition);
        Matrix4x4.Invert(loader, out var inverse);
        Matrix4x4.Decompose(desired * inverse, out var scale, out var rotation, out var translation);
        child.Transform.SetLocal(translation, rotation, scale);
    }
}
