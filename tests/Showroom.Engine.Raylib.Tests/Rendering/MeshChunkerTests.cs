/*
 * Checks that MeshChunker.Split cuts a mesh into chunks per sub mesh and per vertex limit without
 * losing or reordering triangles. Strip builds the input with predictable vertex numbers, and
 * Triangles turns a chunk's indices back into corner positions. Comparing positions matters
 * because a chunk numbers its vertices for itself, so raw indices from two splits can't be
 * compared.
 */
using System.Numerics;
using Showroom.Engine.Raylib.Rendering;
using Showroom.Engine.Rendering;

namespace Showroom.Engine.Raylib.Tests.Rendering;

public class MeshChunkerTests
{
    /// <summary>A strip of quads along x, two triangles each, vertices shared between neighbours.</summary>
    private static Mesh Strip(int quads, int subMeshes = 1)
    {
        var positions = new List<Vector3>();
        // Column i holds vertex 2i at the bottom and 2i + 1 at the top, so n quads need 2(n + 1)
        // vertices.
        for (var i = 0; i <= quads; i++) positions.AddRange([new(i, 0, 0), new(i, 1, 0)]);
        var lists = Enumerable.Range(0, subMeshes).Select(_ => new List<int>()).ToArray();
        for (var q = 0; q < quads; q++)
        {
            var b = q * 2;
            // Quads are dealt out in turn: with two sub meshes, quads 0 and 2 go to the first, 1
            // and 3 to the second.
            lists[q % subMeshes].AddRange([b, b + 1, b + 3, b, b + 3, b + 2]);
        }
        var mesh = new Mesh("strip");
        var n = positions.Count;
        mesh.SetData([.. positions], Enumerable.Repeat(-Vector3.UnitZ, n).ToArray(), new Vector2[n], lists.Select(l => l.ToArray()).ToArray());
        return mesh;
    }

    private static IEnumerable<(Vector3, Vector3, Vector3)> Triangles(MeshChunk c)
    {
        for (var t = 0; t < c.Indices.Length; t += 3)
            yield return (c.Positions[c.Indices[t]], c.Positions[c.Indices[t + 1]], c.Positions[c.Indices[t + 2]]);
    }

    [Fact]
    public void Each_triangle_is_kept_with_its_winding_reversed_for_opengl()
    {
        var chunk = Assert.Single(MeshChunker.Split(Strip(1)));
        // The strip's first triangle is 0, 1, 3; the expected one keeps corner 0 and swaps the
        // other two.
        Assert.Equal([(new Vector3(0, 0, 0), new Vector3(1, 1, 0), new Vector3(0, 1, 0)), (new Vector3(0, 0, 0), new Vector3(1, 0, 0), new Vector3(1, 1, 0))], Triangles(chunk));
    }

    [Fact]
    public void A_sub_mesh_keeps_only_the_vertices_it_uses()
    {
        var chunks = MeshChunker.Split(Strip(4, subMeshes: 2));
        Assert.Equal([0, 1], chunks.Select(c => c.SubMesh));
        // The strip has 10 vertices, but a sub mesh's two quads don't touch, so it uses 2 * 4 = 8.
        Assert.All(chunks, c => Assert.Equal(8, c.Positions.Length));
    }

    [Fact]
    public void A_mesh_over_the_vertex_limit_is_cut_into_chunks_that_keep_every_triangle()
    {
        var mesh = Strip(50);
        var chunks = MeshChunker.Split(mesh, maxVertices: 16);
        Assert.True(chunks.Count > 1);
        Assert.All(chunks, c => Assert.True(c.Positions.Length <= 16));
        // At the default limit the 102 vertices fit in one chunk, which serves as the reference
        // for both content and order.
        var whole = Triangles(Assert.Single(MeshChunker.Split(mesh))).ToList();
        Assert.Equal(whole, chunks.SelectMany(Triangles).ToList());
    }
}
