using Showroom.Engine.Content.Bundles;

namespace Showroom.Engine.Content.Gltf;

/// <summary>
/// What reading one glTF binary will cost at its peak, estimated from the claims the prescan checked:
/// the parsed JSON and the library's copy of the file, the engine meshes built from its accessors,
/// the decoded images, and the objects and material slots of every node. The factors are bytes per
/// item of this reader's own structures, rounded up.
/// </summary>
internal sealed record GltfCost
{
    /// <summary>The prescan's document (a copy and 12 bytes a token) and the library's model of the JSON.</summary>
    public const long BytesPerToken = 12 + 64;

    /// <summary>Position, normal, uv, tangent and occlusion, in growing lists and then in the mesh's arrays.</summary>
    public const long BytesPerVertex = 2 * (12 + 12 + 8 + 16 + 4);

    /// <summary>The library's indices and the engine's, turned.</summary>
    public const long BytesPerIndex = 8;

    /// <summary>Any other accessor element once decoded (animation keys, mostly).</summary>
    public const long BytesPerElement = 16;

    /// <summary>A scene object with its transform and renderer.</summary>
    public const long BytesPerNode = 512;

    /// <summary>A material slot of a drawn sub-mesh.</summary>
    public const long BytesPerSubMesh = 8;

    /// <summary>Work per drawn vertex or index, beyond building it once: each node draws its own copy.</summary>
    public const long WorkPerDrawnElement = 4;

    public long FileBytes { get; init; }
    public long JsonBytes { get; init; }
    public long Tokens { get; init; }
    public long Vertices { get; init; }
    public long Indices { get; init; }
    public long Elements { get; init; }
    public int Nodes { get; init; }
    public long DrawnElements { get; init; }
    public long DrawnSubMeshes { get; init; }
    public int Images { get; init; }
    public long ImageBytes { get; init; }

    public long JsonCost => JsonBytes + Tokens * BytesPerToken;

    public ContentCost ToContentCost()
    {
        long meshes = Vertices * BytesPerVertex + Indices * BytesPerIndex + Elements * BytesPerElement;
        long nodes = Nodes * BytesPerNode + DrawnSubMeshes * BytesPerSubMesh;
        long file = 2 * FileBytes + JsonCost;
        var bytes = file + meshes + nodes + ImageBytes;
        var work = bytes + DrawnElements * WorkPerDrawnElement;
        return new ContentCost(bytes, work, Largest(file, meshes, nodes, DrawnElements * WorkPerDrawnElement));
    }

    private string Largest(long file, long meshes, long nodes, long drawn)
    {
        var parts = new (long Size, string What)[]
        {
            (file, $"its JSON ({Tokens} tokens) and binary data"),
            (meshes, $"its meshes ({Vertices} vertices, {Indices} indices)"),
            (nodes, $"its nodes ({Nodes}, drawing {DrawnSubMeshes} sub-meshes)"),
            (ImageBytes, $"its images ({Images} of them)"),
            (drawn, $"its drawn meshes ({DrawnElements} vertices and indices across its nodes)"),
        };
        return parts.MaxBy(p => p.Size).What;
    }
}
