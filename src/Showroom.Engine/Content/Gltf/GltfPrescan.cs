using System.Buffers.Binary;
using System.Text.Json;

namespace Showroom.Engine.Content.Gltf;

/// <summary>
/// Reads the JSON of a glTF binary before the library does and checks its claims against a budget:
/// list sizes, the node graph (one parent each, no cycles, bounded depth; walked without
/// recursion), accessor and mesh sizes, image sizes from their PNG headers, and no outside or
/// embedded URIs. The library then only ever sees a file whose cost is known.
/// </summary>
internal static class GltfPrescan
{
    private static readonly JsonDocumentOptions Parsing = new() { MaxDepth = 32, AllowDuplicateProperties = false };

    public static void Check(ReadOnlySpan<byte> glb, GltfBudget budget)
    {
        var json = JsonChunk(glb);
        var bin = BinChunk(glb, json.Length);
        JsonDocument document;
        try { document = JsonDocument.Parse(json.ToArray(), Parsing); }
        catch (JsonException e) { throw new GltfFormatException("The glTF JSON is not valid: " + e.Message, e); }
        using (document)
        {
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object) throw new GltfFormatException("The glTF JSON is not an object.");
            foreach (var list in root.EnumerateObject())
                if (list.Value.ValueKind == JsonValueKind.Array && list.Value.GetArrayLength() > budget.MaxItems)
                    throw Over($"{list.Value.GetArrayLength()} {list.Name}", $"{budget.MaxItems}");
            CheckUris(root);
            CheckNodes(root, budget);
            CheckAccessors(root, budget);
            CheckImages(root, bin, budget);
        }
    }

    // The container was checked already: a JSON chunk first, then an optional binary chunk.
    private static ReadOnlySpan<byte> JsonChunk(ReadOnlySpan<byte> glb) =>
        glb.Slice(20, (int)BinaryPrimitives.ReadUInt32LittleEndian(glb[12..]));

    private static ReadOnlySpan<byte> BinChunk(ReadOnlySpan<byte> glb, int jsonLength)
    {
        var next = 20 + jsonLength;
        var declared = (int)BinaryPrimitives.ReadUInt32LittleEndian(glb[8..]);
        if (declared - next < 8) return [];
        return glb.Slice(next + 8, (int)BinaryPrimitives.ReadUInt32LittleEndian(glb[next..]));
    }

    private static void CheckUris(JsonElement root)
    {
        foreach (var key in new[] { "buffers", "images" })
            foreach (var item in Items(root, key))
                if (item.TryGetProperty("uri", out _))
                    throw new GltfFormatException($"The glTF's {key} refer to a URI; only self-contained binaries are read.");
    }

    private static void CheckNodes(JsonElement root, GltfBudget budget)
    {
        var nodes = Items(root, "nodes").ToList();
        if (nodes.Count > budget.MaxNodes) throw Over($"{nodes.Count} nodes", $"{budget.MaxNodes}");
        var parent = new int[nodes.Count];
        Array.Fill(parent, -1);
        for (var i = 0; i < nodes.Count; i++)
            foreach (var child in Indices(nodes[i], "children", nodes.Count, "a node's child"))
            {
                if (child == i) throw new GltfFormatException($"Node {i} is its own child.");
                if (parent[child] >= 0) throw new GltfFormatException($"Node {child} has two parents.");
                parent[child] = i;
            }
        // Climbing from each node to its root bounds the depth and finds every cycle, without recursion.
        var depth = new int[nodes.Count];
        Array.Fill(depth, -1);
        var path = new List<int>();
        for (var i = 0; i < nodes.Count; i++)
        {
            path.Clear();
            var at = i;
            while (at >= 0 && depth[at] < 0)
            {
                path.Add(at);
                if (path.Count > budget.MaxDepth + 1) throw new GltfFormatException($"The glTF's nodes nest deeper than {budget.MaxDepth} levels, or in a loop.");
                at = parent[at];
            }
            var d = at < 0 ? -1 : depth[at];
            for (var k = path.Count - 1; k >= 0; k--) depth[path[k]] = ++d;
            if (d > budget.MaxDepth) throw new GltfFormatException($"The glTF's nodes nest deeper than {budget.MaxDepth} levels.");
        }
        foreach (var scene in Items(root, "scenes"))
            foreach (var node in Indices(scene, "nodes", nodes.Count, "a scene's node"))
                if (parent[node] >= 0) throw new GltfFormatException($"Node {node} is a scene root and a child.");
    }

    private static void CheckAccessors(JsonElement root, GltfBudget budget)
    {
        var accessors = Items(root, "accessors").ToList();
        var counts = new long[accessors.Count];
        for (var i = 0; i < accessors.Count; i++)
        {
            var count = Whole(accessors[i], "count");
            if (accessors[i].TryGetProperty("sparse", out var sparse) && sparse.ValueKind == JsonValueKind.Object && Whole(sparse, "count") > count)
                throw new GltfFormatException($"Accessor {i} has more sparse values than elements.");
            counts[i] = count;
        }
        var indexAccessors = new HashSet<int>();
        long vertices = 0, indices = 0;
        foreach (var mesh in Items(root, "meshes"))
        {
            var positions = new HashSet<int>();
            foreach (var primitive in Items(mesh, "primitives"))
            {
                var vertexCount = 0L;
                if (primitive.TryGetProperty("attributes", out var attributes) && attributes.ValueKind == JsonValueKind.Object
                    && attributes.TryGetProperty("POSITION", out var position) && Int(position, out var p) && (uint)p < (uint)counts.Length)
                {
                    vertexCount = counts[p];
                    if (positions.Add(p)) vertices += vertexCount;
                }
                if (primitive.TryGetProperty("indices", out var index) && Int(index, out var ix) && (uint)ix < (uint)counts.Length)
                {
                    indexAccessors.Add(ix);
                    indices += counts[ix];
                }
                else indices += vertexCount;
            }
        }
        long vertexElements = 0, indexElements = 0;
        for (var i = 0; i < counts.Length; i++)
            if (indexAccessors.Contains(i)) indexElements += counts[i]; else vertexElements += counts[i];
        if (vertices > budget.MaxVertices || vertexElements > budget.MaxVertices) throw Over($"{Math.Max(vertices, vertexElements)} vertices", $"{budget.MaxVertices}");
        if (indices > budget.MaxIndices || indexElements > budget.MaxIndices) throw Over($"{Math.Max(indices, indexElements)} indices", $"{budget.MaxIndices}");
    }

    private static void CheckImages(JsonElement root, ReadOnlySpan<byte> bin, GltfBudget budget)
    {
        var views = Items(root, "bufferViews").ToList();
        long pixels = 0;
        foreach (var image in Items(root, "images"))
        {
            if (!image.TryGetProperty("bufferView", out var v) || !Int(v, out var view) || (uint)view >= (uint)views.Count)
                throw new GltfFormatException("An image of the glTF has no buffer view.");
            var offset = Whole(views[view], "byteOffset");
            var length = Whole(views[view], "byteLength");
            if (offset < 0 || offset + length > bin.Length || length < 24) throw new GltfFormatException("An image of the glTF lies outside its buffer.");
            var png = bin.Slice((int)offset, (int)length);
            if (!Rendering.Png.PngDecoder.HasSignature(png)) throw new GltfFormatException("An image of the glTF is not a PNG image; only PNG is read.");
            var width = BinaryPrimitives.ReadUInt32BigEndian(png[16..]);
            var height = BinaryPrimitives.ReadUInt32BigEndian(png[20..]);
            pixels += (long)width * height;
            if (pixels > budget.MaxPixels) throw Over("more pixels", $"{budget.MaxPixels}");
        }
    }

    private static IEnumerable<JsonElement> Items(JsonElement o, string key) =>
        o.TryGetProperty(key, out var list) && list.ValueKind == JsonValueKind.Array ? list.EnumerateArray().Where(e => e.ValueKind == JsonValueKind.Object) : [];

    private static IEnumerable<int> Indices(JsonElement o, string key, int count, string what)
    {
        if (!o.TryGetProperty(key, out var list) || list.ValueKind != JsonValueKind.Array) yield break;
        foreach (var item in list.EnumerateArray())
        {
            if (!Int(item, out var index) || (uint)index >= (uint)count) throw new GltfFormatException($"{what} is not a node of the file.");
            yield return index;
        }
    }

    private static bool Int(JsonElement e, out int value)
    {
        value = 0;
        return e.ValueKind == JsonValueKind.Number && e.TryGetInt32(out value);
    }

    private static long Whole(JsonElement o, string key)
    {
        if (!o.TryGetProperty(key, out var value)) return 0;
        if (value.ValueKind != JsonValueKind.Number || !value.TryGetInt64(out var n) || n < 0) throw new GltfFormatException($"A glTF '{key}' is not a whole number.");
        return n;
    }

    private static GltfFormatException Over(string what, string limit) => new($"The glTF claims {what}, over the reader's budget of {limit}.");
}
