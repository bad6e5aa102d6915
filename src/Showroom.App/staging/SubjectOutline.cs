using System.Numerics;
using System.Runtime.CompilerServices;
using Showroom.Engine.Packages.Vehicles;
using Showroom.Engine.Rendering;
using Showroom.Engine.Scenes;

namespace Showroom.App.Staging;

/// <summary>
/// What a framing keeps on screen of a subject: the outermost vertices of its shown meshes in the
/// world, each mesh's measured once for each version of its vertices.
/// </summary>
public sealed class SubjectOutline
{
    private readonly ConditionalWeakTable<Mesh, Tuple<int, Vector3[]>> _hulls = new();

    /// <summary>The subject's outline points in the world; none while it shows no mesh.</summary>
    public List<Vector3> Points(SceneObject subject)
    {
        var points = new List<Vector3>();
        foreach (var r in Solid(subject))
        {
            var toWorld = r.Transform.LocalToWorld;
            foreach (var p in Hull(r.Mesh!)) points.Add(Vector3.Transform(p, toWorld));
        }
        return points;
    }

    private Vector3[] Hull(Mesh mesh)
    {
        if (_hulls.TryGetValue(mesh, out var known) && known.Item1 == mesh.Version) return known.Item2;
        var points = MeshHull.Points(mesh);
        _hulls.AddOrUpdate(mesh, Tuple.Create(mesh.Version, points));
        return points;
    }

    /// <summary>
    /// The subject's shown meshes, its wheels' dust, its flat decals and its light aside: a cloud that
    /// comes and goes as the car drives, a glow spread on the floor past the body, or a flame that
    /// flickers in length is no part of its outline (a flickering one would refit the view each frame).
    /// </summary>
    public static IEnumerable<MeshRenderer> Solid(SceneObject subject) =>
        subject.GetComponentsInChildren<MeshRenderer>()
            .Where(r => r.Enabled && r.Mesh is { VertexCount: > 0 } mesh && !Flat(mesh.Bounds) && !IsLight(r) && r.SceneObject.GetComponent<GroundDust>() is null);

    private static bool IsLight(MeshRenderer r) => r.Material is { Transparent: true, Shader: "Additive" or "Unlit" };

    private static bool Flat(Bounds b) => MathF.Min(b.Size.X, MathF.Min(b.Size.Y, b.Size.Z)) < 1e-3f * b.Size.Length();
}
