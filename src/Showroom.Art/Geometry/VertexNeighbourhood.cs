/*
 * Indexes a mesh's triangles by vertex in one packed array: Of counts, sums and fills across all
 * sub-meshes, and TrianglesAt slices out one vertex's run.
 */
using Showroom.Engine.Rendering;

namespace Showroom.Art.Geometry;

/// <summary>The triangles round each vertex of a mesh, each named by its two other corners.</summary>
internal sealed class VertexNeighbourhood
{
    private readonly int[] _start;
    private readonly (int, int)[] _others;

    private VertexNeighbourhood(int[] start, (int, int)[] others)
    {
        _start = start;
        _others = others;
    }

    public static VertexNeighbourhood Of(Mesh mesh)
    {
        var counts = new int[mesh.VertexCount + 1];
        // Counting one slot up lets the running sum leave run starts: corner counts 2, 1, 3 sit as
        // 0, 2, 1, 3 and become 0, 2, 3, 6.
        for (var s = 0; s < mesh.SubMeshCount; s++)
            foreach (var i in mesh.Indices(s)) counts[i + 1]++;
        for (var v = 0; v < mesh.VertexCount; v++) counts[v + 1] += counts[v];
        var others = new (int, int)[counts[^1]];
        // A copy, because filling advances these cursors while the starts must stay put.
        var fill = (int[])counts.Clone();
        for (var s = 0; s < mesh.SubMeshCount; s++)
        {
            var indices = mesh.Indices(s);
            for (var t = 0; t + 2 < indices.Length; t += 3)
            {
                int a = indices[t], b = indices[t + 1], c = indices[t + 2];
                // Each pair follows on cyclically from its vertex, so the triangle's winding is
                // kept.
                others[fill[a]++] = (b, c);
                others[fill[b]++] = (c, a);
                others[fill[c]++] = (a, b);
            }
        }
        return new VertexNeighbourhood(counts, others);
    }

    public ReadOnlySpan<(int B, int C)> TrianglesAt(int vertex) => _others.AsSpan(_start[vertex], _start[vertex + 1] - _start[vertex]);
}
