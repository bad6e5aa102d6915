/*
 * Keeps two dictionaries, filled together by Add, so that a scene document can be written with
 * asset names and read back to the same instances.
 */
using Showroom.Engine.Content.SceneDocuments;
using Showroom.Engine.Rendering;

namespace Showroom.Engine.Tests.Content.SceneDocuments;

/// <summary>Meshes, materials and textures under names, both ways: the namer when writing, the resolver when reading.</summary>
internal sealed class AssetTable : ISceneAssetNamer, ISceneAssetResolver
{
    private readonly Dictionary<string, object> _byName = [];
    /// <summary>
    /// Keyed by reference, so two assets with equal content keep separate names.
    /// </summary>
    private readonly Dictionary<object, string> _names = new(ReferenceEqualityComparer.Instance);

    public T Add<T>(string name, T asset) where T : class
    {
        _byName[name] = asset;
        _names[asset] = name;
        return asset;
    }

    /// <summary>
    /// An asset that was not added has no name and gives null.
    /// </summary>
    public string? NameOf(Mesh mesh) => _names.GetValueOrDefault(mesh);
    public string? NameOf(Material material) => _names.GetValueOrDefault(material);
    public string? NameOf(Texture texture) => _names.GetValueOrDefault(texture);

    /// <summary>
    /// An unknown name, or one held by another kind of asset, gives null.
    /// </summary>
    public Mesh? FindMesh(string name) => _byName.GetValueOrDefault(name) as Mesh;
    public Material? FindMaterial(string name) => _byName.GetValueOrDefault(name) as Material;
    public Texture? FindTexture(string name) => _byName.GetValueOrDefault(name) as Texture;
}
