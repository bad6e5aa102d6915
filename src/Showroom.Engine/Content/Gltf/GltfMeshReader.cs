/*
 * Gathers the primitives of a glTF mesh into one shared vertex list and one index array per
 * sub-mesh, then hands them to the engine mesh in a single SetData call. For each primitive,
 * AppendVertices and GltfOcclusion add its vertices unless its POSITION accessor was met before,
 * and Indices shifts its indices to where those vertices begin. The attribute lists run parallel
 * to the positions, so a missing attribute is filled with a default; tangents are instead dropped
 * for the whole mesh.
 */
using System.Numerics;
using SharpGLTF.Schema2;
using EngineMesh = Showroom.Engine.Rendering.Mesh;

namespace Showroom.Engine.Content.Gltf;

/// <summary>A glTF mesh as one engine mesh: primitive i becomes sub-mesh i, vertices mirrored back.</summary>
internal static class GltfMeshReader
{
    public static EngineMesh Read(SharpGLTF.Schema2.Mesh mesh, int maxVertices)
    {
        var positions = new List<Vector3>();
        var normals = new List<Vector3>();
        var uvs = new List<Vector2>();
        var tangents = new List<Vector4>();
        var occlusion = new List<float>();
        var anyOcclusion = false;
        var allHaveTangents = true;
        // Maps a POSITION accessor to the index of its first vertex, so primitives sharing it
        // share the vertices. Accessors of 100 and 50 vertices start at 0 and 100.
        var bases = new Dictionary<Accessor, int>();
        var subMeshes = new List<int[]>();
        // Without a declared count this is -1, which turns off both the prefilled slots and the
        // lookup by slot below.
        var declared = (mesh.Extras as System.Text.Json.Nodes.JsonObject)?[GltfExtras.SubMeshCount] is System.Text.Json.Nodes.JsonValue count ? count.GetValue<int>() : -1;
        if (declared > 4096) throw new GltfFormatException($"Mesh '{mesh.Name}' declares {declared} sub-meshes.");
        // Empty slots hold the place of sub-meshes that have no primitive: with 3 declared and
        // primitives for slots 0 and 2, sub-mesh 1 stays empty and later ones keep their numbers.
        for (var i = 0; i < declared; i++) subMeshes.Add([]);
        foreach (var primitive in mesh.Primitives)
        {
            if (primitive.DrawPrimitiveType != PrimitiveType.TRIANGLES)
                throw new GltfFormatException($"Mesh '{mesh.Name}': only triangle primitives are read, not {primitive.DrawPrimitiveType}.");
            var position = primitive.GetVertexAccessor("POSITION") ?? throw new GltfFormatException($"Mesh '{mesh.Name}': a primitive has no positions.");
            if (!bases.TryGetValue(position, out var first))
            {
                first = positions.Count;
                // The sum is made in long so that it cannot wrap past the limit. The check comes
                // before the vertices are appended.
                if ((long)first + position.Count > maxVertices) throw new GltfFormatException($"Mesh '{mesh.Name}' has more than {maxVertices} vertices.");
                bases[position] = first;
                AppendVertices(primitive, position, positions, normals, uvs, tangents, ref allHaveTangents);
                // The compound operator calls Append even when the flag is already true; the call
                // is needed because it also fills the list.
                anyOcclusion |= GltfOcclusion.Append(primitive, position.Count, occlusion, mesh.Name);
            }
            var indices = Indices(primitive, first, position.Count, mesh.Name);
            var slot = declared >= 0 && (primitive.Extras as System.Text.Json.Nodes.JsonObject)?[GltfExtras.SubMesh] is System.Text.Json.Nodes.JsonValue at ? at.GetValue<int>() : -1;
            // A primitive with no slot, or one outside the declared range, goes to the end of the
            // list.
            if (slot >= 0 && slot < declared) subMeshes[slot] = indices;
            else subMeshes.Add(indices);
        }
        var engine = new EngineMesh(mesh.Name ?? $"Mesh {mesh.LogicalIndex}");
        // One primitive without tangents leaves that list shorter than the positions, so null is
        // passed. The count test covers a mesh with no primitives. Occlusion is full length either
        // way and is left out when no primitive had colours.
        engine.SetData([.. positions], [.. normals], [.. uvs], [.. subMeshes], allHaveTangents && tangents.Count > 0 ? [.. tangents] : null,
            anyOcclusion ? [.. occlusion] : null);
        return engine;
    }

    private static void AppendVertices(MeshPrimitive primitive, Accessor position, List<Vector3> positions, List<Vector3> normals,
        List<Vector2> uvs, List<Vector4> tangents, ref bool allHaveTangents)
    {
        // An attribute whose count differs from the positions is treated as missing, which keeps
        // the lists aligned.
        var count = position.Count;
        foreach (var p in position.AsVector3Array()) positions.Add(GltfAxes.Point(p));
        if (primitive.GetVertexAccessor("NORMAL") is { } normal && normal.Count == count)
            foreach (var n in normal.AsVector3Array()) normals.Add(GltfAxes.Point(n));
        else for (var i = 0; i < count; i++) normals.Add(Vector3.UnitY);
        if (primitive.GetVertexAccessor("TEXCOORD_0") is { } uv && uv.Count == count)
            foreach (var t in uv.AsVector2Array()) uvs.Add(t);
        else for (var i = 0; i < count; i++) uvs.Add(Vector2.Zero);
        if (primitive.GetVertexAccessor("TANGENT") is { } tangent && tangent.Count == count)
            foreach (var t in tangent.AsVector4Array()) tangents.Add(GltfAxes.Tangent(t));
        else allHaveTangents = false;
    }

    /// <summary>Indices offset to the shared vertex list, with the winding turned back.</summary>
    private static int[] Indices(MeshPrimitive primitive, int first, int vertexCount, string? meshName)
    {
        // A primitive without an index accessor draws its vertices in order, so it gets 0, 1, 2
        // and so on.
        var source = primitive.GetIndexAccessor() is { } accessor
            ? accessor.AsIndicesArray().Select(i => i).ToArray()
            : Enumerable.Range(0, vertexCount).Select(i => (uint)i).ToArray();
        if (source.Length % 3 != 0) throw new GltfFormatException($"Mesh '{meshName}': an index list is not whole triangles.");
        var indices = new int[source.Length];
        for (var i = 0; i < source.Length; i += 3)
        {
            // Undoes the swap made in WriteIndices: with first at 100, the source 0, 1, 2 becomes
            // 100, 102, 101.
            indices[i] = Check(source[i]);
            indices[i + 1] = Check(source[i + 2]);
            indices[i + 2] = Check(source[i + 1]);
        }
        return indices;

        // The index is compared before it is shifted, so it cannot reach another primitive's
        // vertices. The sum fits an int because first plus the count was held to maxVertices.
        int Check(uint index) => index < (uint)vertexCount
            ? first + (int)index
            : throw new GltfFormatException($"Mesh '{meshName}': index {index} points past its {vertexCount} vertices.");
    }
}
