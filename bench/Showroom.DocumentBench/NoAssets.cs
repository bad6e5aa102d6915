/*
 * Answers null to every mesh, material and texture lookup, so reading a document needs no loaded
 * content.
 */
using Showroom.Engine.Content.SceneDocuments;
using Showroom.Engine.Rendering;

namespace Showroom.DocumentBench;

/// <summary>The crafted documents name no assets.</summary>
internal sealed class NoAssets : ISceneAssetResolver
{
    public Mesh? FindMesh(string name) => null;
    public Material? FindMaterial(string name) => null;
    public Texture? FindTexture(string name) => null;
}
