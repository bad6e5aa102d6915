using System.Numerics;
using Showroom.Engine.Rendering;

namespace Showroom.Engine.Raylib.Rendering;

/// <summary>
/// Splits a mesh into drawable chunks. Each sub-mesh keeps only the vertices it uses, and is cut
/// into pieces of at most <see cref="MaxVertices"/> vertices. The engine's front faces are
/// clockwise (left-handed); the view mirrors z, so each triangle's winding is reversed here to keep
/// front faces counter-clockwise as OpenGL culls them.
/// </summary>
public static class MeshChunker
{
    public const int MaxVertices = ushort.MaxValue;

    public static List<MeshChunk> Split(Mesh mesh, int maxVertices = MaxVertices)
    {
        var chunks = new List<MeshChunk>();
        for (var s = 0; s < mesh.SubMeshCount; s++) SplitSubMesh(mesh, s, maxVertices, chunks);
        return chunks;
    }

    private static void SplitSubMesh(Mesh mesh, int subMesh, int maxVertices, List<MeshChunk> chunks)
    {
        var indices = mesh.Indices(subMesh);
        var builder = new Builder(mesh, subMesh);
        for (var t = 0; t + 2 < indices.Length; t += 3)
        {
            if (builder.VertexCount + builder.NewVertices(indices[t], indices[t + 1], indices[t + 2]) > maxVertices)
            {
                chunks.Add(builder.Build());
                builder = new Builder(mesh, subMesh);
            }
            // Reversed winding: a, c, b.
            builder.Add(indices[t]);
            builder.Add(indices[t + 2]);
            builder.Add(indices[t + 1]);
        }
        if (builder.IndexCount > 0) chunks.Add(builder.Build());
    }

    private sealed class Builder(Mesh mesh, int subMesh)
    {
        private readonly Dictionary<int, ushort> _remap = [];
        private readonly List<int> _sources = [];
        private readonly List<ushort> _indices = [];

        public int VertexCount => _sources.Count;
        public int IndexCount => _indices.Count;

        public int NewVertices(int a, int b, int c)
        {
            var n = _remap.ContainsKey(a) ? 0 : 1;
            if (b != a && !_remap.ContainsKey(b)) n++;
            if (c != a && c != b && !_remap.ContainsKey(c)) n++;
            return n;
        }

        public void Add(int source)
        {
            if (!_remap.TryGetValue(source, out var local))
            {
                local = (ushort)_sources.Count;
                _remap[source] = local;
                _sources.Add(source);
            }
            _indices.Add(local);
        }

        public MeshChunk Build()
        {
            var positions = Pick(mesh.Positions);
            var normals = Pick(mesh.Normals);
            var uvs = Pick(mesh.Uvs);
            var tangents = mesh.Tangents is { } t ? Pick<Vector4>(t) : null;
            var occlusion = mesh.Occlusion is { } o ? Pick<float>(o) : null;
            return new MeshChunk(subMesh, positions, normals, uvs, tangents, [.. _indices], [.. _sources], occlusion);
        }

        private T[] Pick<T>(ReadOnlySpan<T> all)
        {
            var picked = new T[_sources.Count];
            for (var i = 0; i < picked.Length; i++) picked[i] = all[_sources[i]];
            return picked;
        }
    }
}
