/*
 * Computes the benchmark's layout from a count: one shared ellipsoid mesh, its grid positions
 * centred on the origin, six paints, and a camera that backs away as the grid grows.
 */
using System.Numerics;
using Showroom.Engine;
using Showroom.Engine.Rendering;

namespace Showroom.RenderBench;

/// <summary>The benchmark's meshes: one car-sized mesh of 2,048 triangles placed N times in a grid that the camera sees whole.</summary>
public sealed record BenchLayout(Mesh Mesh, Material[] Materials, List<Vector3> Positions, Vector3 Eye, Vector3 LookAt, Vector3 LightDirection, float FieldOfView)
{
    public static BenchLayout Make(int count)
    {
        // A 4.4 m by 1.8 m ellipsoid: the size of a car, 32 x 32 segments = 2,048 triangles.
        var mesh = Shapes.Sphere("car-sized", 1f, 32, 32);
        var scaled = new Vector3[mesh.VertexCount];
        var normals = new Vector3[mesh.VertexCount];
        var scale = new Vector3(0.9f, 0.7f, 2.2f);
        for (var i = 0; i < scaled.Length; i++)
        {
            scaled[i] = mesh.Positions[i] * scale;
            // Normals are divided by the scale where positions are multiplied, which keeps them at
            // right angles to the stretched surface; they need normalizing afterwards.
            normals[i] = Vector3.Normalize(mesh.Normals[i] / scale);
        }
        mesh.SetData(scaled, normals, mesh.Uvs.ToArray(), [mesh.Indices(0).ToArray()]);
        // The smallest square grid that holds the count: 5 gives 3 columns, and index 4 falls in
        // column 1, row 1, at x 0 and z 0.
        var columns = (int)MathF.Ceiling(MathF.Sqrt(count));
        var positions = new List<Vector3>();
        for (var i = 0; i < count; i++)
            positions.Add(new Vector3((i % columns - (columns - 1) * 0.5f) * 2.4f, 0.7f, (i / columns - (columns - 1) * 0.5f) * 5f));
        // The eye scales with this: 4 meshes give 2 columns, a depth of 10 and an eye at (0, 9,
        // -9.5).
        var depth = columns * 5f;
        var materials = new[] { "#B3121B", "#1F4FA8", "#D8D8DC", "#2E2E33", "#C9A227", "#2F7D4F" }
            .Select((hex, i) => new Material($"Paint {i}") { Color = Color.FromHex(hex), Roughness = 0.35f, Reflectivity = 0.8f, Metallic = 0.2f })
            .ToArray();
        return new BenchLayout(mesh, materials, positions, new Vector3(0, depth * 0.9f, -depth * 0.95f), Vector3.Zero, new Vector3(0.4f, -1f, 0.5f), 50f);
    }
}
