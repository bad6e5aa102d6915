namespace Showroom.Engine.Content.Gltf;

/// <summary>
/// What one glTF file may cost to read: a few hundred bytes of JSON can claim gigabytes of
/// decoded data, so the claims are added up and checked before anything is decoded.
/// </summary>
public sealed record GltfBudget
{
    /// <summary>The default budget: well above any model of ours, well below what hurts a reader.</summary>
    public static readonly GltfBudget Default = new();

    /// <summary>Vertices of all meshes together, and elements of all vertex and animation accessors together.</summary>
    public int MaxVertices { get; init; } = 3_000_000;

    /// <summary>Indices of all meshes together, and elements of all index accessors together.</summary>
    public int MaxIndices { get; init; } = 8_000_000;

    /// <summary>Pixels of all images together, each image decoded once.</summary>
    public long MaxPixels { get; init; } = 16L * 1024 * 1024;

    public int MaxNodes { get; init; } = 20_000;

    /// <summary>The deepest chain of nodes from a root.</summary>
    public int MaxDepth { get; init; } = 64;

    /// <summary>The most items of any one list of the file (meshes, materials, accessors, animations, ...).</summary>
    public int MaxItems { get; init; } = 20_000;

    /// <summary>Vertices drawn by all nodes together: a mesh counts once for each node that draws it.</summary>
    public long MaxDrawnVertices { get; init; } = 6_000_000;

    /// <summary>Indices drawn by all nodes together, a mesh counted once for each node that draws it.</summary>
    public long MaxDrawnIndices { get; init; } = 16_000_000;

    /// <summary>Sub-meshes drawn by all nodes together: each is a draw call and a material slot.</summary>
    public long MaxDrawnSubMeshes { get; init; } = 20_000;

    /// <summary>The deepest nesting inside one "extras" value.</summary>
    public int MaxExtrasDepth { get; init; } = 8;

    /// <summary>JSON tokens of all "extras" of the file together.</summary>
    public long MaxExtrasTokens { get; init; } = 65_536;

    /// <summary>JSON bytes of all "extras" of the file together.</summary>
    public long MaxExtrasBytes { get; init; } = 1024 * 1024;
}
