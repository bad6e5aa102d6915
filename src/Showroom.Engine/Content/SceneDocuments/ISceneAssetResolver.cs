using Showroom.Engine.Rendering;

namespace Showroom.Engine.Content.SceneDocuments;

/// <summary>
/// Finds the meshes, materials and textures that a document names (a bundle's assets); null for a
/// name it does not have. Reading may run off the main thread, so a resolver only looks up.
/// </summary>
public interface ISceneAssetResolver
{
    Mesh? FindMesh(string name);

    Material? FindMaterial(string name);

    Texture? FindTexture(string name);
}
