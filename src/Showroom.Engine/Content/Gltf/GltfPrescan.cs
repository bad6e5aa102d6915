/*
 * Takes the bytes that GltfContainer has checked, cuts out the JSON and binary chunks, and passes
 * the JSON through a series of checks that throw GltfFormatException at the first broken claim.
 * The order goes from cheap to costly: GltfJsonShape counts tokens without building anything, the
 * bundle budget is asked for room, and only then is the JSON parsed. Accessor counts feed the mesh
 * claims, and these feed the accessor and drawing totals. The cost record is passed along, each of
 * the last three checks filling in its own fields, and the finished one is returned.
 */
using System.Buffers.Binary;
using System.Text.Json;
using Showroom.Engine.Content.Bundles;
using Showroom.Engine.Rendering.Png;

namespace Showroom.Engine.Content.Gltf;

/// <summary>
/// Reads the JSON of a glTF binary before the library does and checks its claims against a budget:
/// list sizes, the node graph (one parent each, no cycles, bounded depth; walked without
/// recursion), accessor and mesh sizes, image sizes from their PNG headers, and no outside or
/// embedded URIs. The library then only ever sees a file whose cost is known.
/// </summary>
internal static class GltfPrescan
{
    /// <summary>
    /// Shared with the token reader in GltfJsonShape, so both passes accept the same nesting.
    /// </summary>
    public const int MaxJsonDepth = 32;

    /// <summary>
    /// A repeated property is an error, so a claim cannot carry two values of which different
    /// readers pick different ones.
    /// </summary>
    private static readonly JsonDocumentOptions Parsing = new() { MaxDepth = MaxJsonDepth, AllowDuplicateProperties = false };

    /// <summary>Checks the file against <paramref name="budget"/> and returns what reading it will cost, for the caller to charge.</summary>
    public static GltfCost Check(ReadOnlySpan<byte> glb, GltfBudget budget, BundleBudget bundle, string asset)
    {
        var json = JsonChunk(glb);
        var bin = BinChunk(glb, json.Length);
        var shape = GltfJsonShape.Of(json, budget);
        var cost = new GltfCost { FileBytes = glb.Length, JsonBytes = json.Length, Tokens = shape.Tokens };
        // Must stay before the copy and the parse below, since JsonCost stands for the memory they
        // take.
        bundle.RequireRoom(asset, $"its JSON ({shape.Tokens} tokens)", cost.JsonCost);
        JsonDocument document;
        try { document = JsonDocument.Parse(json.ToArray(), Parsing); }
        catch (JsonException e) { throw new GltfFormatException("The glTF JSON is not valid: " + e.Message, e); }
        using (document)
        {
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object) throw new GltfFormatException("The glTF JSON is not an object.");
            // Runs before the checks below copy lists and size arrays by their length. It looks at
            // each array directly under the root, whatever its name.
            foreach (var list in root.EnumerateObject())
                if (list.Value.ValueKind == JsonValueKind.Array && list.Value.GetArrayLength() > budget.MaxItems)
                    throw Over($"{list.Value.GetArrayLength()} {list.Name}", $"{budget.MaxItems}");
            CheckUris(root);
            CheckNodes(root, budget);
            CheckNodeReferences(root);
            // Indexed by accessor number; the mesh claims look their vertex and index counts up
            // here, so this has to come first.
            var counts = AccessorCounts(root);
            var meshes = Items(root, "meshes").Select(m => MeshClaim.Of(m, counts)).ToList();
            cost = CheckAccessors(counts, meshes, budget, cost);
            cost = CheckDrawn(root, meshes, budget, cost);
            return CheckImages(root, bin, budget, cost);
        }
    }

    // The container was checked already: a JSON chunk first, then an optional binary chunk.
    private static ReadOnlySpan<byte> JsonChunk(ReadOnlySpan<byte> glb) =>
        glb.Slice(20, (int)BinaryPrimitives.ReadUInt32LittleEndian(glb[12..]));

    private static ReadOnlySpan<byte> BinChunk(ReadOnlySpan<byte> glb, int jsonLength)
    {
        // 20 is the 12-byte header plus the JSON chunk's own 8-byte header. A JSON chunk of 100
        // bytes puts the next header at 120 and its data at 128.
        var next = 20 + jsonLength;
        var declared = (int)BinaryPrimitives.ReadUInt32LittleEndian(glb[8..]);
        // Without room for another chunk header there is no binary chunk. The empty result makes
        // any image fail its bounds check later.
        if (declared - next < 8) return [];
        return glb.Slice(next + 8, (int)BinaryPrimitives.ReadUInt32LittleEndian(glb[next..]));
    }

    /// <summary>
    /// The mere presence of the property is refused, so data URIs are turned away along with
    /// outside files.
    /// </summary>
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
        // -1 marks a node without a parent. Allowing one parent at most makes the climb below a
        // single path.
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
        // Here -1 means not yet known. A climb stops at a known depth, so shared ancestors are not
        // walked again.
        Array.Fill(depth, -1);
        var path = new List<int>();
        for (var i = 0; i < nodes.Count; i++)
        {
            path.Clear();
            var at = i;
            while (at >= 0 && depth[at] < 0)
            {
                path.Add(at);
                // Roots have depth 0, so a limit of 64 allows 65 nodes on a path, hence the + 1. A
                // loop reaches neither a root nor a known depth, and its path grows until this
                // throws.
                if (path.Count > budget.MaxDepth + 1) throw new GltfFormatException($"The glTF's nodes nest deeper than {budget.MaxDepth} levels, or in a loop.");
                at = parent[at];
            }
            // Starting from -1 gives a root depth 0. The path is then walked backwards, from the
            // top down: for node 2 under 1 under 0, the depths are set in the order 0, 1, 2.
            var d = at < 0 ? -1 : depth[at];
            for (var k = path.Count - 1; k >= 0; k--) depth[path[k]] = ++d;
            // The test inside the climb sees only the new part of a path. Ten new nodes below one
            // of depth 60 pass it, yet end at depth 70.
            if (d > budget.MaxDepth) throw new GltfFormatException($"The glTF's nodes nest deeper than {budget.MaxDepth} levels.");
        }
        foreach (var scene in Items(root, "scenes"))
            foreach (var node in Indices(scene, "nodes", nodes.Count, "a scene's node"))
                if (parent[node] >= 0) throw new GltfFormatException($"Node {node} is a scene root and a child.");
    }

    /// <summary>The library looks a node's mesh, camera, skin and light up by index without checking it first.</summary>
    private static void CheckNodeReferences(JsonElement root)
    {
        // A file that lacks the extension has zero lights, so any node naming one is refused.
        var lights = root.TryGetProperty("extensions", out var extensions) && extensions.ValueKind == JsonValueKind.Object
            && extensions.TryGetProperty("KHR_lights_punctual", out var punctual) && punctual.ValueKind == JsonValueKind.Object
            ? Items(punctual, "lights").Count() : 0;
        var lists = new[] { ("mesh", Items(root, "meshes").Count()), ("camera", Items(root, "cameras").Count()), ("skin", Items(root, "skins").Count()) };
        foreach (var node in Items(root, "nodes"))
        {
            // Casting to uint rejects negatives in the same comparison, since -1 becomes
            // 4294967295. A value that is not an integer fails as well.
            foreach (var (key, count) in lists)
                if (node.TryGetProperty(key, out var value) && (!Int(value, out var index) || (uint)index >= (uint)count))
                    throw new GltfFormatException($"A node names a {key} that is not in the file.");
            if (node.TryGetProperty("extensions", out var own) && own.ValueKind == JsonValueKind.Object
                && own.TryGetProperty("KHR_lights_punctual", out var light) && light.ValueKind == JsonValueKind.Object
                && light.TryGetProperty("light", out var l) && (!Int(l, out var li) || (uint)li >= (uint)lights))
                throw new GltfFormatException("A node names a light that is not in the file.");
        }
    }

    private static long[] AccessorCounts(JsonElement root)
    {
        var accessors = Items(root, "accessors").ToList();
        var counts = new long[accessors.Count];
        for (var i = 0; i < accessors.Count; i++)
        {
            var count = Whole(accessors[i], "count");
            // Sparse values replace elements of the accessor, so there cannot be more of them than
            // elements.
            if (accessors[i].TryGetProperty("sparse", out var sparse) && sparse.ValueKind == JsonValueKind.Object && Whole(sparse, "count") > count)
                throw new GltfFormatException($"Accessor {i} has more sparse values than elements.");
            counts[i] = count;
        }
        return counts;
    }

    private static GltfCost CheckAccessors(long[] counts, List<MeshClaim> meshes, GltfBudget budget, GltfCost cost)
    {
        var vertices = meshes.Sum(m => m.Vertices);
        var indices = meshes.Sum(m => m.Indices);
        // An accessor counts as index data when some mesh uses it so; the rest, animation keys
        // included, fall to the vertex side.
        var indexAccessors = meshes.SelectMany(m => m.IndexAccessors).ToHashSet();
        long vertexElements = 0, indexElements = 0;
        for (var i = 0; i < counts.Length; i++)
            if (indexAccessors.Contains(i)) indexElements += counts[i]; else vertexElements += counts[i];
        // Two totals face the same limit: what the meshes claim and what the accessors hold. The
        // first grows when meshes reuse an accessor, the second when accessors belong to no mesh;
        // the message names the larger.
        if (vertices > budget.MaxVertices || vertexElements > budget.MaxVertices) throw Over($"{Math.Max(vertices, vertexElements)} vertices", $"{budget.MaxVertices}");
        if (indices > budget.MaxIndices || indexElements > budget.MaxIndices) throw Over($"{Math.Max(indices, indexElements)} indices", $"{budget.MaxIndices}");
        return cost with { Vertices = vertices, Indices = indices, Elements = vertexElements };
    }

    /// <summary>Every node draws its mesh: one mesh drawn by thousands of nodes is thousands of meshes' work, every frame.</summary>
    private static GltfCost CheckDrawn(JsonElement root, List<MeshClaim> meshes, GltfBudget budget, GltfCost cost)
    {
        // The totals need long: 20,000 nodes each drawing 3,000,000 vertices make 60 billion, far
        // past an int.
        long vertices = 0, indices = 0, subMeshes = 0;
        var nodes = 0;
        foreach (var node in Items(root, "nodes"))
        {
            nodes++;
            // A node without a mesh still counts as a node but draws nothing. References outside
            // the list were already refused by CheckNodeReferences.
            if (!node.TryGetProperty("mesh", out var m) || !Int(m, out var mesh) || (uint)mesh >= (uint)meshes.Count) continue;
            vertices += meshes[mesh].Vertices;
            indices += meshes[mesh].Indices;
            subMeshes += meshes[mesh].Primitives;
        }
        if (vertices > budget.MaxDrawnVertices) throw Over($"{vertices} vertices drawn by its nodes", $"{budget.MaxDrawnVertices}");
        if (indices > budget.MaxDrawnIndices) throw Over($"{indices} indices drawn by its nodes", $"{budget.MaxDrawnIndices}");
        if (subMeshes > budget.MaxDrawnSubMeshes) throw Over($"{subMeshes} sub-meshes drawn by its nodes", $"{budget.MaxDrawnSubMeshes}");
        return cost with { Nodes = nodes, DrawnElements = vertices + indices, DrawnSubMeshes = subMeshes };
    }

    /// <summary>Images are budgeted by the header their decoder will read, at what decoding holds: the pixels, the rows, the compressed copy.</summary>
    private static GltfCost CheckImages(JsonElement root, ReadOnlySpan<byte> bin, GltfBudget budget, GltfCost cost)
    {
        var views = Items(root, "bufferViews").ToList();
        long pixels = 0, bytes = 0;
        var images = 0;
        foreach (var image in Items(root, "images"))
        {
            if (!image.TryGetProperty("bufferView", out var v) || !Int(v, out var view) || (uint)view >= (uint)views.Count)
                throw new GltfFormatException("An image of the glTF has no buffer view.");
            // A missing byteOffset reads as 0, which is glTF's default; a missing byteLength also
            // reads as 0 and is refused by the minimum length below.
            var offset = Whole(views[view], "byteOffset");
            var length = Whole(views[view], "byteLength");
            if (offset < 0 || offset + length > bin.Length || length < 24) throw new GltfFormatException("An image of the glTF lies outside its buffer.");
            var header = ImageHeader(bin.Slice((int)offset, (int)length), images++);
            pixels += (long)header.Width * header.Height;
            // Checked after each header, so the scan stops at the first image that exceeds the
            // total.
            if (pixels > budget.MaxPixels) throw Over("more pixels", $"{budget.MaxPixels}");
            // Four bytes a pixel, the unpacked rows with one filter byte each, and twice the
            // compressed length. A 4 by 4 image with 16-byte rows and 100 compressed bytes comes
            // to 64 + 68 + 200 = 332.
            bytes += 4L * header.Width * header.Height + (long)header.Height * (header.RowBytes + 1) + 2 * length;
        }
        return cost with { Images = images, ImageBytes = bytes };
    }

    /// <summary>
    /// Reads the header without decoding pixels. PNG errors are wrapped, so callers have one
    /// exception type to handle, with the image's number in the message.
    /// </summary>
    private static PngHeader ImageHeader(ReadOnlySpan<byte> png, int image)
    {
        if (!PngDecoder.HasSignature(png)) throw new GltfFormatException("An image of the glTF is not a PNG image; only PNG is read.");
        try { return PngDecoder.ReadHeader(png); }
        catch (PngFormatException e) { throw new GltfFormatException($"Image {image}: {e.Message}", e); }
    }

    /// <summary>
    /// A missing key or a value that is not an array gives an empty sequence, and entries that are
    /// not objects are skipped. The element passed in must itself be an object, which Check ensures
    /// for the root.
    /// </summary>
    internal static IEnumerable<JsonElement> Items(JsonElement o, string key) =>
        o.TryGetProperty(key, out var list) && list.ValueKind == JsonValueKind.Array ? list.EnumerateArray().Where(e => e.ValueKind == JsonValueKind.Object) : [];

    /// <summary>
    /// Runs lazily: the range check on an entry happens as the caller's loop reaches it, so the
    /// exception comes from inside that loop.
    /// </summary>
    private static IEnumerable<int> Indices(JsonElement o, string key, int count, string what)
    {
        if (!o.TryGetProperty(key, out var list) || list.ValueKind != JsonValueKind.Array) yield break;
        foreach (var item in list.EnumerateArray())
        {
            if (!Int(item, out var index) || (uint)index >= (uint)count) throw new GltfFormatException($"{what} is not a node of the file.");
            yield return index;
        }
    }

    internal static bool Int(JsonElement e, out int value)
    {
        value = 0;
        // The kind is tested first because TryGetInt32 throws on anything but a number. Fractions
        // and values outside the int range give false.
        return e.ValueKind == JsonValueKind.Number && e.TryGetInt32(out value);
    }

    /// <summary>
    /// An absent property means 0, while one that is present but negative, fractional or not a
    /// number throws.
    /// </summary>
    private static long Whole(JsonElement o, string key)
    {
        if (!o.TryGetProperty(key, out var value)) return 0;
        if (value.ValueKind != JsonValueKind.Number || !value.TryGetInt64(out var n) || n < 0) throw new GltfFormatException($"A glTF '{key}' is not a whole number.");
        return n;
    }

    /// <summary>
    /// Returns the exception instead of throwing it, so the throw stays visible at the call.
    /// </summary>
    private static GltfFormatException Over(string what, string limit) => new($"The glTF claims {what}, over the reader's budget of {limit}.");
}
