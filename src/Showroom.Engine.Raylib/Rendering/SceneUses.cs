using Showroom.Engine.Rendering;

namespace Showroom.Engine.Raylib.Rendering;

/// <summary>The meshes and textures a scene draws, inactive objects included: what its GPU copies are made of.</summary>
internal sealed class SceneUses
{
    public HashSet<Mesh> Meshes { get; } = new(ReferenceEqualityComparer.Instance);
    public HashSet<Texture> Textures { get; } = new(ReferenceEqualityComparer.Instance);

    public void UnionWith(SceneUses other)
    {
        Meshes.UnionWith(other.Meshes);
        Textures.UnionWith(other.Textures);
    }
}
