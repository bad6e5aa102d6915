using Showroom.Engine.Content.SceneDocuments;
using Showroom.Engine.Rendering;

namespace Showroom.App.Tests.Scenes;

/// <summary>
/// Stands in for a bundle's asset names for a scene built in code: every mesh, material and texture
/// met while writing gets a generated name, and reading finds the same instance by it.
/// </summary>
internal sealed class GeneratedAssetNames : ISceneAssetNamer, ISceneAssetResolver
{
    private readonly Dictionary<object, string> _names = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<string, object> _assets = new(StringComparer.Ordinal);

    public int Count => _names.Count;

    public string NameOf(Mesh mesh) => Name(mesh, "mesh", mesh.Name);
    public string NameOf(Material material) => Name(material, "material", material.Name);
    public string NameOf(Texture texture) => Name(texture, "texture", texture.Name);

    public Mesh? FindMesh(string name) => _assets.GetValueOrDefault(name) as Mesh;
    public Material? FindMaterial(string name) => _assets.GetValueOrDefault(name) as Material;
    public Texture? FindTexture(string name) => _assets.GetValueOrDefault(name) as Texture;

    private string Name(object asset, string kind, string ownName)
    {
        if (_names.TryGetValue(asset, out var name)) return name;
        name = $"{kind} {_names.Count + 1} ({ownName})";
        _names.Add(asset, name);
        _assets.Add(name, asset);
        return name;
    }
}
