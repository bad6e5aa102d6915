using System.Numerics;
using Showroom.Art.Geometry;
using Showroom.Art.Kit;
using Showroom.Engine;
using Showroom.Engine.Rendering;
using Showroom.Engine.Scenes;

namespace Showroom.Art.Models;

/// <summary>
/// What stands behind a lamp's clear lens, built from the lens's own panels in the body's skin: a
/// chrome reflector a little inside it, a glowing light guide along its upper part and, in a head
/// lamp, two projectors; a tail lamp's guide is a bar of segments in a dark housing. Reflector (0), head
/// lamp guide (1), projector lenses (2), tail lamp bar (3), tail lamp housing (4).
/// </summary>
public static class LampBuilder
{
    private const float ReflectorDepth = 0.018f;
    private const float GuideDepth = 0.007f;

    /// <summary>"Lamps": the inner parts of both lamps of each kind, or null when the skin has no lamp panels.</summary>
    public static SceneObject? Build(MeshBuilder skin, Color headLight, Color tailLight)
    {
        var b = new MeshBuilder { CreaseAngle = 50 };
        var head = Unit(b, skin.Only(BodyBuilder.HeadLight), 0, 1, projectors: true, segments: 1);
        var tail = Unit(b, skin.Only(BodyBuilder.TailLight), 4, 3, projectors: false, segments: 5);
        if (!head && !tail) return null;
        var lamps = Parts.Part("Lamps", b, ArtMaterials.Chrome("Lamp Reflector"), Glowing("Head Lamp Guide", headLight),
            ArtMaterials.Plastic("Projector Lens", "#07080A", 0.05f), Glowing("Tail Lamp Bar", tailLight), ArtMaterials.Plastic("Tail Lamp Housing", "#1E0405", 0.3f));
        lamps.GetComponent<MeshRenderer>()!.CastShadows = false;
        return lamps;
    }

    private static Material Glowing(string name, Color color) => CarParts.Lit(new Material(name) { Color = color, Shader = "Unlit" });

    /// <summary>The lamps of one kind, one a side; false when there are none.</summary>
    private static bool Unit(MeshBuilder b, MeshBuilder lens, int reflectorSub, int lightSub, bool projectors, int segments)
    {
        if (lens.TriangleCount == 0) return false;
        var mesh = lens.Build("Lamp Lens Probe");
        var positions = mesh.Positions.ToArray();
        var normals = mesh.Normals.ToArray();
        var indices = mesh.Indices(0).ToArray();
        Reflector(b, reflectorSub, positions, normals, indices);
        foreach (var side in new[] { -1, 1 })
        {
            var sections = Sections(positions, normals, side);
            if (sections.Count < 2) continue;
            Guide(b, lightSub, sections, segments);
            if (projectors) Projectors(b, sections);
        }
        return true;
    }

    /// <summary>The lens panels again, set in behind the lens and facing out through it.</summary>
    private static void Reflector(MeshBuilder b, int subMesh, Vector3[] positions, Vector3[] normals, int[] indices)
    {
        Vector3 In(int i) => positions[i] - normals[i] * ReflectorDepth;
        for (var t = 0; t + 2 < indices.Length; t += 3)
            b.AddTriangle(subMesh, In(indices[t]), In(indices[t + 1]), In(indices[t + 2]), Vector2.Zero, Vector2.UnitX, Vector2.UnitY);
    }

    /// <summary>One side's lens, section by section along the body: its lowest and highest point and the outward normal there.</summary>
    private static List<(Vector3 Low, Vector3 High, Vector3 Normal)> Sections(Vector3[] positions, Vector3[] normals, int side) =>
        Enumerable.Range(0, positions.Length).Where(i => positions[i].X * side > 0)
            .GroupBy(i => MathF.Round(positions[i].Z * 500))
            .Where(g => g.Count() >= 2)
            .OrderBy(g => g.Key)
            .Select(g => (positions[g.MinBy(i => positions[i].Y)], positions[g.MaxBy(i => positions[i].Y)],
                Vector3.Normalize(g.Aggregate(Vector3.Zero, (n, i) => n + normals[i]))))
            .ToList();

    /// <summary>A thin glowing tube two thirds of the way up the lens, whole or in <paramref name="segments"/> pieces with gaps.</summary>
    private static void Guide(MeshBuilder b, int subMesh, List<(Vector3 Low, Vector3 High, Vector3 Normal)> sections, int segments)
    {
        var path = sections.Select(s => Vector3.Lerp(s.Low, s.High, 0.65f) - s.Normal * GuideDepth).ToList();
        var radius = MathF.Min(0.007f, sections.Min(s => Vector3.Distance(s.Low, s.High)) * 0.12f);
        var along = Lengths(path);
        for (var piece = 0; piece < segments; piece++)
        {
            var from = along[^1] * (piece + (segments > 1 ? 0.1f : 0f)) / segments;
            var to = along[^1] * (piece + (segments > 1 ? 0.9f : 1f)) / segments;
            var points = Enumerable.Range(0, 5).Select(i => At(path, along, from + (to - from) * i / 4f)).ToList();
            Shapes.Tube(b, subMesh, points, radius, 6);
        }
    }

    /// <summary>Two round projectors in the lower part of a head lamp: a chrome ring round a dark lens, facing out through the lens.</summary>
    private static void Projectors(MeshBuilder b, List<(Vector3 Low, Vector3 High, Vector3 Normal)> sections)
    {
        foreach (var t in new[] { 0.3f, 0.62f })
        {
            var s = sections[(int)(t * (sections.Count - 1))];
            var radius = MathF.Min(0.03f, Vector3.Distance(s.Low, s.High) * 0.22f);
            var centre = Vector3.Lerp(s.Low, s.High, 0.32f) - s.Normal * (ReflectorDepth * 0.6f);
            var ring = new MeshBuilder();
            Shapes.Lathe(ring, 0, [new(radius * 1.1f, -0.006f), new(radius, 0.0f), new(radius * 0.7f, 0.004f)], 14);
            var lens = new MeshBuilder();
            Shapes.Lathe(lens, 0, [new(radius * 0.7f, 0.004f), new(0.001f, 0.006f)], 14);
            var place = Matrix4x4.CreateFromQuaternion(RotationFromTo(Vector3.UnitY, s.Normal)) * Matrix4x4.CreateTranslation(centre);
            b.AddAs(ring, place, 0);
            b.AddAs(lens, place, 2);
        }
    }

    private static Quaternion RotationFromTo(Vector3 from, Vector3 to)
    {
        var axis = Vector3.Cross(from, to);
        var dot = Vector3.Dot(from, to);
        return axis.LengthSquared() < 1e-8f ? (dot > 0 ? Quaternion.Identity : Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI))
            : Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), MathF.Acos(Math.Clamp(dot, -1f, 1f)));
    }

    private static float[] Lengths(List<Vector3> path)
    {
        var along = new float[path.Count];
        for (var i = 1; i < path.Count; i++) along[i] = along[i - 1] + Vector3.Distance(path[i - 1], path[i]);
        return along;
    }

    private static Vector3 At(List<Vector3> path, float[] along, float distance)
    {
        for (var i = 1; i < path.Count; i++)
            if (distance <= along[i] || i == path.Count - 1)
            {
                var span = along[i] - along[i - 1];
                return Vector3.Lerp(path[i - 1], path[i], span > 0 ? Math.Clamp((distance - along[i - 1]) / span, 0f, 1f) : 0f);
            }
        return path[^1];
    }
}
