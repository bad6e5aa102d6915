/*
 * Adds up what one mesh would build, working from the raw JSON and a table of accessor counts, so
 * no vertex data is touched. Of first has the accessor indices of a primitive checked, then counts
 * it; a bad index ends the whole count with an exception.
 */
using System.Text.Json;

namespace Showroom.Engine.Content.Gltf;

/// <summary>What one glTF mesh claims it will build: vertices (each position accessor once), indices and primitives.</summary>
internal sealed record MeshClaim(long Vertices, long Indices, int Primitives, IReadOnlyCollection<int> IndexAccessors)
{
    /// <summary>
    /// Two primitives sharing a position accessor of 100, one with 300 indices and one with none,
    /// give 100 vertices, 400 indices and 2 primitives.
    /// </summary>
    public static MeshClaim Of(JsonElement mesh, long[] counts)
    {
        var positions = new HashSet<int>();
        var indexAccessors = new HashSet<int>();
        long vertices = 0, indices = 0;
        var primitives = 0;
        foreach (var primitive in GltfPrescan.Items(mesh, "primitives"))
        {
            primitives++;
            CheckAccessorIndices(primitive, counts.Length);
            var vertexCount = 0L;
            if (primitive.TryGetProperty("attributes", out var attributes) && attributes.ValueKind == JsonValueKind.Object
                && attributes.TryGetProperty("POSITION", out var position) && GltfPrescan.Int(position, out var p) && (uint)p < (uint)counts.Length)
            {
                vertexCount = counts[p];
                if (positions.Add(p)) vertices += vertexCount;
            }
            // Without indices a primitive draws its vertices in order, so its vertex count is
            // added instead. A shared index accessor counts again for each primitive using it.
            if (primitive.TryGetProperty("indices", out var index) && GltfPrescan.Int(index, out var ix) && (uint)ix < (uint)counts.Length)
            {
                indexAccessors.Add(ix);
                indices += counts[ix];
            }
            else indices += vertexCount;
        }
        return new MeshClaim(vertices, indices, primitives, indexAccessors);
    }

    /// <summary>The library looks accessors up by these indices before it validates them: one out of range must be refused first.</summary>
    private static void CheckAccessorIndices(JsonElement primitive, int accessors)
    {
        var named = new List<JsonElement>();
        if (primitive.TryGetProperty("indices", out var index)) named.Add(index);
        if (primitive.TryGetProperty("attributes", out var attributes) && attributes.ValueKind == JsonValueKind.Object)
            named.AddRange(attributes.EnumerateObject().Select(a => a.Value));
        // Morph targets name accessors too, in the same form as attributes.
        foreach (var target in GltfPrescan.Items(primitive, "targets"))
            named.AddRange(target.EnumerateObject().Select(a => a.Value));
        // A value that is not an integer is refused like one out of range, and the cast to uint
        // catches negative ones.
        foreach (var accessor in named)
            if (!GltfPrescan.Int(accessor, out var i) || (uint)i >= (uint)accessors)
                throw new GltfFormatException("A mesh primitive names an accessor that is not in the file.");
    }
}
