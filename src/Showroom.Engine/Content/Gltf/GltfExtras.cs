/*
 * Holds the JSON property names under which engine state is stored in extras; changing a value
 * means state saved under the old name is no longer found.
 */
namespace Showroom.Engine.Content.Gltf;

/// <summary>Names of the engine state carried in glTF "extras", which other tools keep and ignore.</summary>
internal static class GltfExtras
{
    public const string Active = "active";
    public const string Materials = "materials";
    /// <summary>
    /// Looked up in a mesh's extras, while SubMesh is looked up in a primitive's and gives its
    /// slot.
    /// </summary>
    public const string SubMeshCount = "subMeshCount";
    public const string SubMesh = "subMesh";
    public const string Animator = "animator";
    public const string Clips = "clips";
    public const string DefaultClip = "defaultClip";
    public const string PlayAutomatically = "playAutomatically";
    public const string Loop = "loop";
    public const string Length = "length";
    public const string Eased = "eased";
    public const string Shader = "shader";
    public const string Reflectivity = "reflectivity";
    public const string Colors = "colors";
    public const string Keywords = "keywords";
    public const string Textures = "textures";
    public const string LinearTexture = "linear";
    public const string CastShadows = "castShadows";
    /// <summary>
    /// One letter longer than the value of CastShadows, so the two are distinct keys.
    /// </summary>
    public const string LightShadows = "castsShadows";
}
