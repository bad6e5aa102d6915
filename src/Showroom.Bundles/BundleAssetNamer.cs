using Showroom.Engine.Content.SceneDocuments;
using Showroom.Engine.Rendering;

namespace Showroom.Bundles;

/// <summary>Names a bundle scene's meshes, materials and textures by the assets they were read from.</summary>
internal sealed class BundleAssetNamer(IEnumerable<BundleAsset> assets) : ISceneAssetNamer
{
    private readonly Dictionary<object, string> _names = assets.SelectMany(a => a.Names)
        .ToDictionary(p => p.Key, p => p.Value, ReferenceEqualityComparer.Instance);

    public string? NameOf(Mesh mesh) => _names.GetValueOrDefault(mesh);
    public string? NameOf(Material material) => _names.GetValueOrDefault(material);
    public string? NameOf(Texture texture) => _names.GetValueOrDefault(texture);
}
