using System.Text.Json;

namespace Showroom.Engine.Content.Gltf;

/// <summary>What one glTF mesh claims it will build: vertices (each position accessor once), indices and primitives.</summary>
internal sealed record MeshClaim(long Vertices, long Indices, int Primitives, IReadOnlyCollection<int> IndexAccessors)
{
    public static MeshClaim Of(JsonElement mesh, long[] counts)
    {
        var positions = new HashSet<int>();
        var indexAccessors = new HashSet<int>();
        long vertices = 0, indices = 0;
        var primitives = 0;
        foreach (var primitive in GltfPrescan.Items(mesh, "primitives"))
        {
            primitives++;
            var vertexCount = 0L;
            if (primitive.TryGetProperty("attributes", out var attributes) && attributes.ValueKind == JsonValueKind.Object
                && attributes.TryGetProperty("POSITION", out var position) && GltfPrescan.Int(position, out var p) && (uint)p < (uint)counts.Length)
            {
                vertexCount = counts[p];
                if (positions.Add(p)) vertices += vertexCount;
            }
            if (primitive.TryGetProperty("indices", out var index) && GltfPrescan.Int(index, out var ix) && (uint)ix < (uint)counts.Length)
            {
                indexAccessors.Add(ix);
                indices += counts[ix];
            }
            else indices += vertexCount;
        }
        return new MeshClaim(vertices, indices, primitives, indexAccessors);
    }
}
