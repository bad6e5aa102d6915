using Showroom.Engine.Rendering;
using Showroom.Engine.Scenes;

namespace Showroom.Engine.Content;

/// <summary>
/// The meshes, materials and textures of a decoded asset, in a fixed walk (objects depth-first,
/// each renderer's mesh, then its materials, then their textures by slot). The pipeline names them
/// by this walk when it writes a scene document, and the reader finds them by it again: decoding
/// the same glTF gives the same walk.
/// </summary>
public static class BundleAssets
{
    public static IEnumerable<object> Walk(SceneObject root)
    {
        var seen = new HashSet<object>(ReferenceEqualityComparer.Instance);
        var stack = new Stack<SceneObject>();
        stack.Push(root);
        while (stack.Count > 0)
        {
            var o = stack.Pop();
            foreach (var renderer in o.GetComponents<MeshRenderer>())
            {
                if (renderer.Mesh is { } mesh && seen.Add(mesh)) yield return mesh;
                foreach (var material in renderer.Materials)
                {
                    if (!seen.Add(material)) continue;
                    yield return material;
                    if (material.MainTexture is { } main && seen.Add(main)) yield return main;
                    foreach (var (_, texture) in material.Textures.OrderBy(t => t.Key, StringComparer.Ordinal))
                        if (texture is not null && seen.Add(texture)) yield return texture;
                }
            }
            for (var i = o.Children.Count - 1; i >= 0; i--) stack.Push(o.Children[i]);
        }
    }

    /// <summary>Names by the walk: "ASSET/mesh 3", "ASSET/material 1", "ASSET/texture 2".</summary>
    public static Dictionary<string, object> Index(string assetName, SceneObject root)
    {
        var index = new Dictionary<string, object>(StringComparer.Ordinal);
        int meshes = 0, materials = 0, textures = 0;
        foreach (var item in Walk(root))
        {
            var name = item switch
            {
                Mesh => $"{assetName}/mesh {++meshes}",
                Material => $"{assetName}/material {++materials}",
                _ => $"{assetName}/texture {++textures}",
            };
            index.Add(name, item);
        }
        return index;
    }

    /// <summary>Empties what the walk finds: objects that use them stay and draw nothing.</summary>
    public static void Clear(IEnumerable<object> items)
    {
        foreach (var item in items)
            switch (item)
            {
                case Mesh m: m.Clear(); break;
                case Material m: m.Clear(); break;
                case Texture t: t.Clear(); break;
            }
    }
}
