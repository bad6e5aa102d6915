using Showroom.Engine.Rendering;

namespace Showroom.Engine.Content.SceneDocuments;

/// <summary>Names the meshes, materials and textures of a scene being written; null for one that has no asset name.</summary>
public interface ISceneAssetNamer
{
    string? NameOf(Mesh mesh);

    string? NameOf(Material material);

    string? NameOf(Texture texture);
}
