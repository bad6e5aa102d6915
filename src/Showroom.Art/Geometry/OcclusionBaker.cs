using System.Numerics;
using Showroom.Engine.Rendering;
using Showroom.Engine.Scenes;

namespace Showroom.Art.Geometry;

/// <summary>
/// Bakes ambient occlusion into the meshes of a model: from every vertex, a fixed set of rays over
/// the hemisphere round its normal against all the model's triangles; the nearer what they meet,
/// the darker the vertex. Rays that reach <see cref="DefaultReach"/> unhindered count as open, so
/// open surfaces stay bright and only wells, gaps and creases darken.
/// </summary>
public static class OcclusionBaker
{
    /// <summary>How far a ray looks, in metres.</summary>
    public const float DefaultReach = 0.6f;

    private const int RayCount = 24;

    // Fixed and cosine-weighted, so a plain average is the occlusion and every bake is the same.
    private static readonly Vector3[] Hemisphere = CosineDirections(RayCount);

    // How far each ray looks, as a share of the reach: spread so that a surface at distance t hides
    // a share 1 - (t / reach)^2 of the rays aimed at it. Near things darken more than far ones, and
    // each ray may still stop at its first hit.
    private static readonly float[] Reach = [.. Enumerable.Range(0, RayCount).Select(k => MathF.Sqrt(((k * 0.618034f + 0.5f) % 1f) * 0.98f + 0.02f))];

    // Where each ray starts within a triangle round the vertex: weights of its two other corners, summing to at most a half.
    private static readonly (float, float)[] Spread = SpreadWeights(RayCount);

    /// <summary>
    /// Bakes every mesh under <paramref name="root"/> that has no occlusion yet and whose object
    /// <paramref name="receives"/> takes (all, when null), in the root's frame (its own placement
    /// left out). Every opaque part that is shown hides its neighbours, baked or not; a part baked
    /// before it was mounted (a wheel that turns, a fan) keeps its own bake, so the car's body
    /// darkens round it without a dark patch turning with it.
    /// </summary>
    public static SceneObject Bake(SceneObject root, Func<SceneObject, bool>? receives = null, float reach = DefaultReach)
    {
        var toRoot = root.Transform.WorldToLocal;
        var instances = Renderers(root).Select(r => (Renderer: r, Model: r.SceneObject.Transform.LocalToWorld * toRoot)).ToList();
        var receivers = instances.Where(i => i.Renderer.Mesh!.Occlusion is null && (receives is null || receives(i.Renderer.SceneObject))).ToList();
        if (receivers.Count == 0) return root;
        var bvh = new TriangleBvh(Occluders(instances));
        foreach (var group in receivers.GroupBy(i => i.Renderer.Mesh!))
            group.Key.SetOcclusion(Average(group.Select(i => BakeInstance(group.Key, i.Model, bvh, reach)).ToList()));
        return root;
    }

    private static IEnumerable<MeshRenderer> Renderers(SceneObject obj)
    {
        if (obj.GetComponent<MeshRenderer>() is { Mesh: { IsEmpty: false } } renderer) yield return renderer;
        foreach (var child in obj.Children)
            foreach (var r in Renderers(child)) yield return r;
    }

    /// <summary>The corners of every triangle that hides light: shown, and not glass or glow.</summary>
    private static List<Vector3> Occluders(IEnumerable<(MeshRenderer Renderer, Matrix4x4 Model)> instances)
    {
        var corners = new List<Vector3>();
        foreach (var (renderer, model) in instances)
        {
            if (!renderer.Enabled || !renderer.SceneObject.ActiveInHierarchy) continue;
            var mesh = renderer.Mesh!;
            var positions = mesh.Positions;
            for (var s = 0; s < mesh.SubMeshCount; s++)
            {
                if (s < renderer.Materials.Count && !HidesLight(renderer.Materials[s])) continue;
                foreach (var i in mesh.Indices(s)) corners.Add(Vector3.Transform(positions[i], model));
            }
        }
        return corners;
    }

    private static bool HidesLight(Material? material) => material is null || !material.Transparent && material.Shader != "Additive";

    private static float[] BakeInstance(Mesh mesh, Matrix4x4 model, TriangleBvh bvh, float reach)
    {
        var normalMatrix = Matrix4x4.Invert(model, out var inverse) ? Matrix4x4.Transpose(inverse) : model;
        var positions = new Vector3[mesh.VertexCount];
        var normals = new Vector3[mesh.VertexCount];
        for (var v = 0; v < positions.Length; v++)
        {
            positions[v] = Vector3.Transform(mesh.Positions[v], model);
            var n = Vector3.TransformNormal(mesh.Normals[v], normalMatrix);
            normals[v] = n.LengthSquared() > 1e-12f ? Vector3.Normalize(n) : Vector3.Zero;
        }
        var around = VertexNeighbourhood.Of(mesh);
        var result = new float[positions.Length];
        // A quarter of the cores at most: a bake runs beside frames, and the software rasteriser needs its own.
        var options = new ParallelOptions { MaxDegreeOfParallelism = Math.Max(1, Environment.ProcessorCount / 4) };
        Parallel.For(0, positions.Length, options, v =>
            result[v] = normals[v] == Vector3.Zero ? 1f : Openness(v, positions, normals, around, bvh, reach));
        return result;
    }

    /// <summary>
    /// 1 when nothing is near over the hemisphere, falling towards 0 as more of it is closed in close by.
    /// The rays start over the part of the surface the vertex's value is spread across (up to half
    /// way along its edges), not at the vertex alone: a long pole whose two ends are buried in what
    /// it joins would otherwise be dark all along.
    /// </summary>
    private static float Openness(int v, Vector3[] positions, Vector3[] normals, VertexNeighbourhood around, TriangleBvh bvh, float reach)
    {
        var triangles = around.TrianglesAt(v);
        var hidden = 0;
        for (var k = 0; k < Hemisphere.Length; k++)
        {
            var (at, normal) = SamplePoint(v, k, triangles, positions, normals);
            var (tangent, bitangent) = Frame(normal);
            var d = Hemisphere[k];
            var direction = tangent * d.X + bitangent * d.Y + normal * d.Z;
            // Off the surface a little, so a ray does not meet the triangles it starts on.
            if (bvh.Hits(at + normal * (reach * 2e-3f), direction, reach * Reach[k])) hidden++;
        }
        return 1f - (float)hidden / Hemisphere.Length;
    }

    private static (Vector3, Vector3) SamplePoint(int v, int k, ReadOnlySpan<(int B, int C)> triangles, Vector3[] positions, Vector3[] normals)
    {
        if (triangles.Length == 0) return (positions[v], normals[v]);
        var (b, c) = triangles[k % triangles.Length];
        var (wb, wc) = Spread[k];
        var normal = normals[v] * (1 - wb - wc) + normals[b] * wb + normals[c] * wc;
        if (normal.LengthSquared() < 1e-6f) normal = normals[v];
        var at = positions[v] + (positions[b] - positions[v]) * wb + (positions[c] - positions[v]) * wc;
        return (at, Vector3.Normalize(normal));
    }

    private static float[] Average(List<float[]> bakes)
    {
        if (bakes.Count == 1) return bakes[0];
        var sum = new float[bakes[0].Length];
        foreach (var bake in bakes)
            for (var i = 0; i < sum.Length; i++) sum[i] += bake[i] / bakes.Count;
        return sum;
    }

    /// <summary>An orthonormal frame round a unit normal that turns smoothly with it (Duff et al.).</summary>
    private static (Vector3, Vector3) Frame(Vector3 n)
    {
        var sign = n.Z >= 0 ? 1f : -1f;
        var a = -1f / (sign + n.Z);
        var b = n.X * n.Y * a;
        return (new Vector3(1f + sign * n.X * n.X * a, sign * b, -sign * n.X), new Vector3(b, sign + n.Y * n.Y * a, -n.Y));
    }

    /// <summary>Points evenly over the corner of a triangle nearest its first vertex (a Kronecker sequence folded into the triangle).</summary>
    private static (float, float)[] SpreadWeights(int count) =>
        Enumerable.Range(0, count).Select(i =>
        {
            float u = (i * 0.7548777f + 0.5f) % 1f, w = (i * 0.5698403f + 0.5f) % 1f;
            if (u + w > 1f) (u, w) = (1f - u, 1f - w);
            return (u * 0.5f, w * 0.5f);
        }).ToArray();

    /// <summary>Directions on the unit hemisphere about +z, a Fibonacci spiral on the disc lifted up: cosine-weighted and evenly spread.</summary>
    private static Vector3[] CosineDirections(int count)
    {
        var golden = MathF.PI * (3f - MathF.Sqrt(5f));
        return Enumerable.Range(0, count).Select(i =>
        {
            var r = MathF.Sqrt((i + 0.5f) / count);
            var angle = i * golden;
            return new Vector3(r * MathF.Cos(angle), r * MathF.Sin(angle), MathF.Sqrt(MathF.Max(0f, 1f - r * r)));
        }).ToArray();
    }
}
