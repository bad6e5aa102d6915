using Showroom.Engine.Rendering;

namespace Showroom.Engine.Raylib.Rendering;

/// <summary>Which lit program draws a material: unlit, or lit with its normal map's kind (0 none, 1 mesh tangents, 2 derived) and whether the scene has an environment picture.</summary>
public readonly record struct LitVariant(bool Unlit, int NormalMap, bool EnvironmentMap)
{
    /// <summary>Distinct programs there can be: the unlit one and the lit ones.</summary>
    public const int Count = 7;

    /// <summary>The variant of <paramref name="m"/>; an unlit material ignores its normal map and the environment.</summary>
    public static LitVariant Of(Material m, bool hasNormalMap, bool hasTangents, bool environmentMap) =>
        m.Shader is "Unlit" or "Additive"
            ? new LitVariant(true, 0, false)
            : new LitVariant(false, !hasNormalMap ? 0 : hasTangents ? 1 : 2, environmentMap);

    /// <summary>A dense index from 0 to <see cref="Count"/> - 1.</summary>
    public int Index => Unlit ? 0 : 1 + NormalMap * 2 + (EnvironmentMap ? 1 : 0);
}
