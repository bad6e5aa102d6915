using System.Numerics;
using Showroom.Engine.Rendering;
using Showroom.Engine.Scenes;

namespace Showroom.Engine.Input;

/// <summary>
/// The space a camera stays out of: a box in the subject's own frame (its bounds, given by the
/// scene) grown by a margin, so it turns and moves with the subject; <see cref="Shift"/> moves it
/// ahead to where the subject will be.
/// </summary>
public readonly record struct KeepOutBox(SceneObject Subject, Bounds LocalBounds, float Margin)
{
    /// <summary>World metres the box stands ahead of the subject's pose now.</summary>
    public Vector3 Shift { get; init; }

    private Bounds Grown => new(LocalBounds.Min - new Vector3(Margin), LocalBounds.Max + new Vector3(Margin));

    public bool Contains(Vector3 world)
    {
        var p = Subject.Transform.InverseTransformPoint(world - Shift);
        var box = Grown;
        return p.X > box.Min.X && p.Y > box.Min.Y && p.Z > box.Min.Z && p.X < box.Max.X && p.Y < box.Max.Y && p.Z < box.Max.Z;
    }

    /// <summary>How far along the ray (unit direction, world) the box ends; 0 when the ray never passes through it.</summary>
    public float ExitDistance(Ray ray)
    {
        // Points of the ray map to the subject's frame at the same parameter, so the slabs give world distances.
        var origin = Subject.Transform.InverseTransformPoint(ray.Origin - Shift);
        var direction = Subject.Transform.InverseTransformPoint(ray.Origin - Shift + ray.Direction) - origin;
        var box = Grown;
        float enter = float.NegativeInfinity, exit = float.PositiveInfinity;
        for (var axis = 0; axis < 3; axis++)
        {
            float o = origin[axis], d = direction[axis];
            if (MathF.Abs(d) < 1e-8f)
            {
                if (o <= box.Min[axis] || o >= box.Max[axis]) return 0f;
                continue;
            }
            float t1 = (box.Min[axis] - o) / d, t2 = (box.Max[axis] - o) / d;
            enter = MathF.Max(enter, MathF.Min(t1, t2));
            exit = MathF.Min(exit, MathF.Max(t1, t2));
        }
        return exit > MathF.Max(enter, 0f) ? exit : 0f;
    }

    /// <summary>The point itself when it is outside; otherwise the nearest point out through a side (not the top or the bottom).</summary>
    public Vector3 PushedOutSideways(Vector3 world)
    {
        if (!Contains(world)) return world;
        var p = Subject.Transform.InverseTransformPoint(world - Shift);
        var box = Grown;
        float left = p.X - box.Min.X, right = box.Max.X - p.X, back = p.Z - box.Min.Z, front = box.Max.Z - p.Z;
        var nearest = MathF.Min(MathF.Min(left, right), MathF.Min(back, front));
        if (nearest == left) p.X = box.Min.X - 0.001f;
        else if (nearest == right) p.X = box.Max.X + 0.001f;
        else if (nearest == back) p.Z = box.Min.Z - 0.001f;
        else p.Z = box.Max.Z + 0.001f;
        return Subject.Transform.TransformPoint(p) + Shift;
    }

    /// <summary>The box around every renderer below <paramref name="root"/> (active ones), in the root's own frame.</summary>
    public static Bounds RendererBounds(SceneObject root)
    {
        var toRoot = root.Transform.WorldToLocal;
        Bounds? all = null;
        foreach (var renderer in root.GetComponentsInChildren<MeshRenderer>())
        {
            if (renderer.Mesh is not { VertexCount: > 0 } mesh) continue;
            var local = mesh.Bounds.Transformed(renderer.Transform.LocalToWorld * toRoot);
            all = all is { } b ? b.Encapsulate(local) : local;
        }
        return all ?? new Bounds(Vector3.Zero, Vector3.Zero);
    }
}
