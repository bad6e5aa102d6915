using Showroom.Art.Textures;
using Showroom.Engine;
using Showroom.Engine.Rendering;

namespace Showroom.Art.Kit;

/// <summary>Fresh materials of the art's palette; every model gets its own instances.</summary>
public static class ArtMaterials
{
    public static Material Paint(string name, string hex, float reflectivity = 0.6f) => Paint(name, Color.FromHex(hex), reflectivity);

    /// <summary>A flake base under a clear coat of <paramref name="reflectivity"/>: the coat mirrors the lights, the base keeps the colour.</summary>
    public static Material Paint(string name, Color color, float reflectivity) =>
        new(name) { Color = color, Metallic = 0.35f, Roughness = 0.35f, Reflectivity = reflectivity };

    public static Material Plastic(string name, string hex, float roughness = 0.6f) =>
        new(name) { Color = Color.FromHex(hex), Roughness = roughness };

    public static Material Metal(string name, string hex, float roughness = 0.3f) =>
        new(name) { Color = Color.FromHex(hex), Metallic = 1f, Roughness = roughness, Reflectivity = 0.4f };

    public static Material Chrome(string name = "Chrome") =>
        new(name) { Color = Color.FromHex("#E8EAEE"), Metallic = 1f, Roughness = 0.08f, Reflectivity = 0.9f };

    /// <summary>
    /// Satin black: a rough lobe spreads a lamp's sheen over the whole tyre as grey, a tighter one
    /// keeps it a soft band and leaves the rest near black.
    /// </summary>
    public static Material Rubber(string name = "Rubber") => new(name) { Color = Color.FromHex("#141415"), Roughness = 0.55f };

    public static Material Glass(string name = "Glass") =>
        new(name) { Color = new Color(0.1f, 0.12f, 0.14f, 0.62f), Metallic = 0.1f, Roughness = 0.05f, Reflectivity = 0.9f, Transparent = true };

    public static Material Light(string name, string hex) =>
        new(name) { Color = Color.FromHex(hex), Roughness = 0.2f, Shader = "Unlit" };

    /// <summary>An additive glow whose "_TintColor" alpha sets its strength.</summary>
    public static Material Glow(string name, Color tint)
    {
        var m = new Material(name) { Color = tint with { A = 1 }, Shader = "Additive", Transparent = true, DoubleSided = true };
        m.SetColor(Material.TintColor, tint);
        return m;
    }

    public static Material BrushedAluminium(string name = "Brushed Aluminium") =>
        new(name) { Color = Color.FromHex("#D5D8DC"), Metallic = 1f, Roughness = 0.35f, Reflectivity = 0.5f, MainTexture = ProceduralTextures.BrushedMetal() };

    public static Material Carbon(string name = "Carbon Fibre")
    {
        var m = new Material(name) { Color = Color.White, Metallic = 0.2f, Roughness = 0.3f, Reflectivity = 0.6f, MainTexture = ProceduralTextures.CarbonWeave() };
        m.SetTexture(Material.BumpMap, ProceduralTextures.CarbonNormal());
        m.EnableKeyword(Material.NormalMapKeyword);
        return m;
    }

    public static Material Textured(string name, Texture texture, float roughness = 0.7f) =>
        new(name) { Color = Color.White, MainTexture = texture, Roughness = roughness };

    /// <summary>The six wheel finishes of the customiser.</summary>
    public static Material Finish(string finish) => finish switch
    {
        // Gloss black is lacquer, not metal: dark, smooth, with sharp reflections.
        "Black" => new Material("Black") { Color = Color.FromHex("#0E0E10"), Metallic = 0.1f, Roughness = 0.1f, Reflectivity = 0.7f },
        "Aluminium" => BrushedAluminium("Aluminium"),
        // Painted finishes, part metal: they keep their tone in a dark studio instead of mirroring it.
        "Graphite" => new Material("Graphite") { Color = Color.FromHex("#474A50"), Metallic = 0.55f, Roughness = 0.45f, Reflectivity = 0.25f },
        "Silver" => new Material("Silver") { Color = Color.FromHex("#DCDFE4"), Metallic = 0.7f, Roughness = 0.2f, Reflectivity = 0.6f },
        "Gold" => Metal("Gold", "#C9A24A", 0.25f),
        "Bronze" => Metal("Bronze", "#8C6239", 0.3f),
        _ => throw new ArgumentException($"No finish named '{finish}'.", nameof(finish)),
    };

    public static readonly string[] FinishNames = ["Black", "Aluminium", "Graphite", "Silver", "Gold", "Bronze"];
}
