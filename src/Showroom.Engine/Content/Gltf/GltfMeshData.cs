/*
 * Turns an engine mesh's arrays into glTF accessors: WriteVertices builds one per vertex attribute
 * and WriteIndices one per index list. Values are cleaned first (unit normals and tangents, w of
 * +1 or -1), then mirrored through GltfAxes, then copied as raw bytes into buffer views of the
 * model. The mirror and the reversed winding belong together: changing one without the other turns
 * the surfaces inside out. GltfMeshReader undoes both on reading.
 */
using System.Numerics;
using System.Runtime.InteropServices;
using SharpGLTF.Schema2;
using Showroom.Engine.Rendering;
using EngineMesh = Showroom.Engine.Rendering.Mesh;

namespace Showroom.Engine.Content.Gltf;

/// <summary>Vertex and index accessors of a mesh, mirrored into glTF's axes.</summary>
internal static class GltfMeshData
{
    public static List<(string Key, Accessor Accessor)> WriteVertices(ModelRoot model, EngineMesh mesh)
    {
        var positions = new Vector3[mesh.VertexCount];
        var normals = new Vector3[mesh.VertexCount];
        for (var i = 0; i < positions.Length; i++)
        {
            positions[i] = GltfAxes.Point(mesh.Positions[i]);
            // A normal is a direction, but the mirror has no offset, so the point function serves
            // for it too. A normal without a usable length becomes straight up.
            normals[i] = GltfAxes.Point(UnitOr(mesh.Normals[i], Vector3.UnitY));
        }
        var accessors = new List<(string, Accessor)>
        {
            ("POSITION", Vertex(model, MemoryMarshal.AsBytes(positions.AsSpan()), positions.Length, DimensionType.VEC3)),
            ("NORMAL", Vertex(model, MemoryMarshal.AsBytes(normals.AsSpan()), normals.Length, DimensionType.VEC3)),
            ("TEXCOORD_0", Vertex(model, MemoryMarshal.AsBytes(mesh.Uvs), mesh.VertexCount, DimensionType.VEC2)),
        };
        if (mesh.Tangents is { } tangents)
        {
            var mirrored = new Vector4[tangents.Length];
            // The tangent is repaired in engine axes, beside the unmirrored normal, and mirrored
            // only afterwards; mixing the two spaces would break the fallback's right angle.
            for (var i = 0; i < tangents.Length; i++) mirrored[i] = GltfAxes.Tangent(CleanTangent(tangents[i], mesh.Normals[i]));
            accessors.Add(("TANGENT", Vertex(model, MemoryMarshal.AsBytes(mirrored.AsSpan()), mirrored.Length, DimensionType.VEC4)));
        }
        if (mesh.Occlusion is { } occlusion) accessors.Add(("COLOR_0", Occlusion(model, occlusion)));
        return accessors;
    }

    /// <summary>Occlusion as a grey vertex colour (what other viewers show as darkening), four normalised bytes a vertex.</summary>
    private static Accessor Occlusion(ModelRoot model, float[] occlusion) =>
        Vertex(model, OcclusionColors.Rgba(occlusion), occlusion.Length, DimensionType.VEC4, EncodingType.UNSIGNED_BYTE, normalized: true);

    /// <summary>Indices with the winding reversed, since the mirror turns every triangle over.</summary>
    public static Accessor WriteIndices(ModelRoot model, ReadOnlySpan<int> indices, int vertexCount)
    {
        // Swapping the last two corners reverses a triangle and keeps its first corner: 0, 1, 2
        // becomes 0, 2, 1. The length must be a multiple of three, or the loop indexes past the
        // end.
        var flipped = new uint[indices.Length];
        for (var i = 0; i < indices.Length; i += 3)
        {
            flipped[i] = (uint)indices[i];
            flipped[i + 1] = (uint)indices[i + 2];
            flipped[i + 2] = (uint)indices[i + 1];
        }
        byte[] bytes;
        IndexEncodingType encoding;
        // With at most 65535 vertices the highest index is 65534, so the casts fit and 65535,
        // which glTF reserves, is not written.
        if (vertexCount <= ushort.MaxValue)
        {
            var shorts = flipped.Select(i => (ushort)i).ToArray();
            bytes = MemoryMarshal.AsBytes(shorts.AsSpan()).ToArray();
            encoding = IndexEncodingType.UNSIGNED_SHORT;
        }
        else
        {
            bytes = MemoryMarshal.AsBytes(flipped.AsSpan()).ToArray();
            encoding = IndexEncodingType.UNSIGNED_INT;
        }
        // The view gets the unpadded length, so the filler is not part of the index data: one
        // triangle of shorts is 6 bytes, stored in 8.
        var view = model.UseBufferView(Padded(bytes), 0, bytes.Length, 0, BufferMode.ELEMENT_ARRAY_BUFFER);
        var accessor = model.CreateAccessor();
        accessor.SetIndexData(view, 0, indices.Length, encoding);
        return accessor;
    }

    /// <summary>
    /// No padding is needed here, as the callers' elements take 4, 8, 12 or 16 bytes a vertex.
    /// </summary>
    private static Accessor Vertex(ModelRoot model, ReadOnlySpan<byte> data, int count, DimensionType dimensions,
        EncodingType encoding = EncodingType.FLOAT, bool normalized = false)
    {
        var bytes = data.ToArray();
        var view = model.UseBufferView(bytes, 0, bytes.Length, 0, BufferMode.ARRAY_BUFFER);
        var accessor = model.CreateAccessor();
        accessor.SetVertexData(view, 0, count, new SharpGLTF.Memory.AttributeFormat(dimensions, encoding, normalized));
        return accessor;
    }

    /// <summary>Buffer views start on 4-byte boundaries; short index lists are padded to keep them there.</summary>
    private static byte[] Padded(byte[] bytes) => bytes.Length % 4 == 0 ? bytes : [.. bytes, .. new byte[4 - bytes.Length % 4]];

    /// <summary>
    /// A NaN length fails the first comparison and an infinite one the second, so both give the
    /// fallback.
    /// </summary>
    private static Vector3 UnitOr(Vector3 v, Vector3 fallback)
    {
        var length = v.Length();
        return length > 1e-6f && float.IsFinite(length) ? v / length : fallback;
    }

    /// <summary>glTF wants unit tangents with w of exactly +1 or -1.</summary>
    private static Vector4 CleanTangent(Vector4 t, Vector3 normal)
    {
        var xyz = new Vector3(t.X, t.Y, t.Z);
        if (xyz.Length() < 1e-6f || !float.IsFinite(xyz.Length()))
        {
            var n = UnitOr(normal, Vector3.UnitY);
            // Crossing with an axis gives a vector at right angles to the normal. The axis changes
            // to x when the normal is close to y, because parallel vectors cross to zero, which
            // cannot be normalised: a normal of (0, 1, 0) gives (0, 0, -1).
            xyz = Vector3.Cross(n, MathF.Abs(n.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX);
        }
        xyz = Vector3.Normalize(xyz);
        // A w of zero or NaN counts as +1, which the mirror then writes as -1.
        return new Vector4(xyz, t.W < 0 ? -1f : 1f);
    }
}
