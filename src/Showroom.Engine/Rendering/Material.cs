namespace Showroom.Engine.Rendering;

/// <summary>
/// How a surface looks: a base colour and main texture, PBR values, and named slots as a shader
/// would have them: textures ("_BumpMap"), colours ("_TintColor", "_EmissionColor") and keywords
/// ("_NORMALMAP"). Renderers hold materials by reference, so a change shows on every user.
/// </summary>
public sealed class Material
{
    public const string BumpMap = "_BumpMap";
    public const string NormalMapKeyword = "_NORMALMAP";
    public const string TintColor = "_TintColor";
    public const string EmissionColor = "_EmissionColor";

    private readonly Dictionary<string, Texture?> _textures = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Color> _colors = new(StringComparer.Ordinal);
    private readonly HashSet<string> _keywords = new(StringComparer.Ordinal);

    public Material(string name) => Name = name;

    public string Name { get; set; }

    /// <summary>The shader family: "Standard" (lit PBR), "Unlit", "Additive" (glow, flames).</summary>
    public string Shader { get; set; } = "Standard";

    public Color Color { get; set; } = Color.White;

    public Texture? MainTexture { get; set; }

    /// <summary>0 dielectric, 1 metal.</summary>
    public float Metallic { get; set; }

    /// <summary>0 mirror, 1 fully rough.</summary>
    public float Roughness { get; set; } = 0.5f;

    /// <summary>Clear-coat reflection strength for paint, 0 to 1.</summary>
    public float Reflectivity { get; set; }

    /// <summary>Blended by alpha rather than opaque.</summary>
    public bool Transparent { get; set; }

    public bool DoubleSided { get; set; }

    /// <summary>Bumped when emptied, so holders can tell.</summary>
    public bool IsEmpty { get; private set; }

    public IReadOnlyDictionary<string, Texture?> Textures => _textures;
    public IReadOnlyDictionary<string, Color> Colors => _colors;
    public IReadOnlyCollection<string> Keywords => _keywords;

    public void SetTexture(string slot, Texture? texture) => _textures[slot] = texture;

    public Texture? GetTexture(string slot) => _textures.GetValueOrDefault(slot);

    public bool HasTexture(string slot) => _textures.ContainsKey(slot);

    public void SetColor(string slot, Color color) => _colors[slot] = color;

    public Color GetColor(string slot) => _colors.GetValueOrDefault(slot, Color.White);

    public bool HasColor(string slot) => _colors.ContainsKey(slot);

    public void EnableKeyword(string keyword) => _keywords.Add(keyword);

    public void DisableKeyword(string keyword) => _keywords.Remove(keyword);

    public bool IsKeywordEnabled(string keyword) => _keywords.Contains(keyword);

    /// <summary>The normal map, when the keyword and the slot both say so.</summary>
    public Texture? NormalMap => IsKeywordEnabled(NormalMapKeyword) ? GetTexture(BumpMap) : null;

    /// <summary>A copy with its own slots (textures shared).</summary>
    public Material Copy(string? name = null)
    {
        var m = new Material(name ?? Name)
        {
            Shader = Shader, Color = Color, MainTexture = MainTexture, Metallic = Metallic, Roughness = Roughness,
            Reflectivity = Reflectivity, Transparent = Transparent, DoubleSided = DoubleSided,
        };
        foreach (var (k, v) in _textures) m._textures[k] = v;
        foreach (var (k, v) in _colors) m._colors[k] = v;
        m._keywords.UnionWith(_keywords);
        return m;
    }

    /// <summary>Empties the material (its bundle was unloaded): no textures, nothing drawn.</summary>
    public void Clear()
    {
        MainTexture = null;
        _textures.Clear();
        _colors.Clear();
        _keywords.Clear();
        IsEmpty = true;
    }
}
