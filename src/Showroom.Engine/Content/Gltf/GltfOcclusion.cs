using SharpGLTF.Schema2;

namespace Showroom.Engine.Content.Gltf;

/// <summary>
/// A mesh's ambient occlusion read from its COLOR_0 (the grey that <see cref="GltfWriter"/> writes;
/// the red channel of any other colour). A colour accessor of the wrong count or kind is refused.
/// </summary>
internal static class GltfOcclusion
{
    /// <summary>Appends one value per vertex of the primitive (1 when it has no colours); true when it had them.</summary>
    public static bool Append(MeshPrimitive primitive, int vertexCount, List<float> occlusion, string? meshName)
    {
        if (primitive.GetVertexAccessor("COLOR_0") is not { } colors)
        {
            for (var i = 0; i < vertexCount; i++) occlusion.Add(1f);
            return false;
        }
        Check(colors, vertexCount, meshName);
        foreach (var c in colors.AsColorArray())
        {
            if (!float.IsFinite(c.X)) throw new GltfFormatException($"Mesh '{meshName}': a vertex colour is not a finite number.");
            occlusion.Add(Math.Clamp(c.X, 0f, 1f));
        }
        return true;
    }

    private static void Check(Accessor colors, int vertexCount, string? meshName)
    {
        if (colors.Count != vertexCount)
            throw new GltfFormatException($"Mesh '{meshName}': {colors.Count} vertex colours for {vertexCount} vertices.");
        if (colors.Dimensions is not (DimensionType.VEC3 or DimensionType.VEC4))
            throw new GltfFormatException($"Mesh '{meshName}': vertex colours are {colors.Dimensions}, not VEC3 or VEC4.");
        var encoding = colors.Encoding;
        var allowed = encoding == EncodingType.FLOAT && !colors.Normalized
                      || encoding is EncodingType.UNSIGNED_BYTE or EncodingType.UNSIGNED_SHORT && colors.Normalized;
        if (!allowed)
            throw new GltfFormatException($"Mesh '{meshName}': vertex colours are {(colors.Normalized ? "normalised " : "")}{encoding}, not float or normalised unsigned byte or short.");
    }
}
