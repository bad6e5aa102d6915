using System.Numerics;
using Showroom.Engine.Rendering;

namespace Showroom.App.Staging;

/// <summary>
/// A mesh's outermost vertices in a fan of directions: points on its convex hull that a view from
/// any side projects to nearly the mesh's own outline. A box's corners stick out past a car's
/// rounded nose and tail, and a framing that fits them leaves the car small.
/// </summary>
public static class MeshHull
{
    private static readonly Vector3[] Directions = Fan();

    /// <summary>The extreme points, in the mesh's own axes, of its vertices.</summary>
    public static Vector3[] Points(Mesh mesh) => Measure(mesh.Positions);

    private static Vector3[] Measure(ReadOnlySpan<Vector3> positions)
    {
        if (positions.IsEmpty) return [];
        var best = new int[Directions.Length];
        var reach = new float[Directions.Length];
        Array.Fill(reach, float.NegativeInfinity);
        for (var v = 0; v < positions.Length; v++)
            for (var d = 0; d < Directions.Length; d++)
            {
                var along = Vector3.Dot(positions[v], Directions[d]);
                if (along > reach[d]) (reach[d], best[d]) = (along, v);
            }
        var points = new Vector3[best.Length];
        for (var d = 0; d < best.Length; d++) points[d] = positions[best[d]];
        return [.. points.Distinct()];
    }

    // Every direction of a 5x5x5 lattice round the origin, each once: 98 directions no more than
    // about 20 degrees apart, so a rounded outline is missed by a few per cent at most.
    private static Vector3[] Fan()
    {
        var fan = new List<Vector3>();
        for (var x = -2; x <= 2; x++)
            for (var y = -2; y <= 2; y++)
                for (var z = -2; z <= 2; z++)
                {
                    var d = new Vector3(x, y, z);
                    if (d == Vector3.Zero) continue;
                    var unit = Vector3.Normalize(d);
                    if (!fan.Any(f => Vector3.Dot(f, unit) > 0.9999f)) fan.Add(unit);
                }
        return [.. fan];
    }
}
