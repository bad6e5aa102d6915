using Showroom.Engine.Content;
using Showroom.Engine.Content.Gltf;
using Showroom.Engine.Scenes;

namespace Showroom.Bundles;

/// <summary>
/// A model as a bundle carries it: its glTF binary, and that binary read back, the very objects a
/// reader of the bundle gets. A bundle scene is built from the read-back model, so every mesh,
/// material and texture it uses has the name the reader finds again.
/// </summary>
public sealed class BundleAsset
{
    public BundleAsset(string name, SceneObject model)
    {
        Name = name;
        Glb = GltfWriter.Write(model);
        Model = GltfReader.Read(Glb);
        Names = BundleAssets.Index(name, Model).ToDictionary(p => p.Value, p => p.Key, ReferenceEqualityComparer.Instance);
    }

    public string Name { get; }

    public byte[] Glb { get; }

    /// <summary>The model read back from <see cref="Glb"/>.</summary>
    public SceneObject Model { get; }

    /// <summary>The asset names of the model's meshes, materials and textures.</summary>
    public IReadOnlyDictionary<object, string> Names { get; }
}
