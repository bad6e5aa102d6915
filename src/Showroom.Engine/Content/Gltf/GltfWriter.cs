/*
 * Builds a glTF model from a tree of engine objects in two passes and serializes it to .glb bytes.
 * The first pass, WriteNode, walks the tree and creates nodes, meshes, materials, textures and
 * lights; the second writes animators, whose clips may refer to any node and so need _nodes
 * complete. The Use methods for meshes, materials and textures look in a dictionary first, so an
 * engine object used twice is written once. What glTF cannot express goes into extras under the
 * keys that GltfReader looks up, so both sides must change together.
 */
using Showroom.Engine.Rendering.Png;
using System.Text.Json.Nodes;
using SharpGLTF.Schema2;
using SharpGLTF.Transforms;
using Showroom.Engine.Animation;
using Showroom.Engine.Rendering;
using Showroom.Engine.Scenes;
using EngineMaterial = Showroom.Engine.Rendering.Material;
using EngineMesh = Showroom.Engine.Rendering.Mesh;
using EngineTexture = Showroom.Engine.Rendering.Texture;
using GltfMaterial = SharpGLTF.Schema2.Material;
using GltfMesh = SharpGLTF.Schema2.Mesh;
using GltfTexture = SharpGLTF.Schema2.Texture;

namespace Showroom.Engine.Content.Gltf;

/// <summary>
/// Writes a detached object tree as one glTF 2.0 binary: node names and local placement, meshes
/// with one primitive per sub-mesh, PBR materials with PNG textures, lights, and the animators'
/// clips as animations. Engine state without a glTF field travels in extras.
/// </summary>
public sealed class GltfWriter
{
    private readonly ModelRoot _model = ModelRoot.CreateModel();
    /// <summary>
    /// Filled by the first pass and handed to the animation writer in the second, which finds its
    /// targets through it.
    /// </summary>
    private readonly Dictionary<SceneObject, Node> _nodes = [];
    private readonly Dictionary<EngineMesh, GltfMesh> _meshes = [];
    private readonly Dictionary<EngineMaterial, GltfMaterial> _materials = [];
    private readonly Dictionary<EngineTexture, GltfTexture> _textures = [];

    private GltfWriter() { }

    /// <summary>The tree under <paramref name="root"/> as .glb bytes; the root becomes the scene's one node.</summary>
    public static byte[] Write(SceneObject root)
    {
        var writer = new GltfWriter();
        writer.WriteTree(root);
        // Strict validation makes an invalid model fail here instead of producing a file the
        // reader would refuse. Buffers are merged because a .glb carries a single binary chunk.
        var settings = new WriteSettings { Validation = SharpGLTF.Validation.ValidationMode.Strict, MergeBuffers = true };
        return writer._model.WriteGLB(settings).ToArray();
    }

    private void WriteTree(SceneObject root)
    {
        _model.Asset.Generator = "Showroom";
        var scene = _model.UseScene("Scene");
        _model.DefaultScene = scene;
        WriteNode(root, scene.CreateNode(root.Name));
        // Runs after the whole tree is written: an animator near the top may move nodes far below
        // it.
        foreach (var (obj, node) in _nodes)
            if (obj.GetComponent<Animator>() is { } animator) WriteAnimator(animator, node);
    }

    /// <summary>
    /// The caller creates the node and this method fills it, so the parent link already exists
    /// before the children are visited.
    /// </summary>
    private void WriteNode(SceneObject obj, Node node)
    {
        _nodes[obj] = node;
        var t = obj.Transform;
        node.LocalTransform = new AffineTransform(t.LocalScale, GltfAxes.Rotation(t.LocalRotation), GltfAxes.Point(t.LocalPosition));
        var extras = new JsonObject();
        // Flags are written when they differ from what the reader assumes without them, which
        // keeps extras absent on plain nodes.
        if (!obj.ActiveSelf) extras[GltfExtras.Active] = false;
        // A renderer whose mesh is missing, empty or without triangles is not written, since its
        // glTF mesh would have no primitives, which the format forbids. Such an object comes back
        // without a renderer.
        if (obj.GetComponent<MeshRenderer>() is { Mesh: { IsEmpty: false, TriangleCount: > 0 } mesh } renderer)
        {
            // A mesh shared by several renderers is written once, with primitive materials from
            // the first renderer met. The list in extras is written per node, and the reader
            // prefers it, so each object still gets its own materials.
            node.Mesh = UseMesh(mesh, renderer.Materials);
            // The whole list, so that materials of empty sub-meshes (and past the last) survive.
            extras[GltfExtras.Materials] = new JsonArray(renderer.Materials.Select(m => (JsonNode)UseMaterial(m).LogicalIndex).ToArray());
            if (!renderer.CastShadows) extras[GltfExtras.CastShadows] = false;
        }
        if (obj.GetComponent<Light>() is { } light) node.PunctualLight = UseLight(light, obj.Name);
        if (extras.Count > 0) node.Extras = extras;
        foreach (var child in obj.Children) WriteNode(child, node.CreateNode(child.Name));
    }

    private PunctualLight UseLight(Light light, string name)
    {
        var kind = light.Kind switch
        {
            LightKind.Point => PunctualLightType.Point,
            LightKind.Spot => PunctualLightType.Spot,
            _ => PunctualLightType.Directional,
        };
        var gltf = _model.CreatePunctualLight(name, kind);
        gltf.Color = new System.Numerics.Vector3(light.Color.R, light.Color.G, light.Color.B);
        gltf.Intensity = light.Intensity;
        // glTF defines range for point and spot lights; a directional light has none.
        if (kind != PunctualLightType.Directional) gltf.Range = light.Range;
        if (light.CastsShadows) gltf.Extras = new JsonObject { [GltfExtras.LightShadows] = true };
        return gltf;
    }

    private GltfMesh UseMesh(EngineMesh mesh, IReadOnlyList<EngineMaterial> materials)
    {
        if (_meshes.TryGetValue(mesh, out var existing)) return existing;
        var gltf = _model.CreateMesh(mesh.Name);
        // Written once and shared by all primitives of the mesh; sub-meshes differ in their
        // indices and material.
        var vertices = GltfMeshData.WriteVertices(_model, mesh);
        // The count is kept because skipped sub-meshes leave no primitive from which it could be
        // told.
        gltf.Extras = new JsonObject { [GltfExtras.SubMeshCount] = mesh.SubMeshCount };
        for (var i = 0; i < mesh.SubMeshCount; i++)
        {
            // Skipped sub-meshes would break the numbering, so the primitive records its own.
            // Index lengths of 6, 0 and 3 give two primitives, marked as sub-meshes 0 and 2.
            if (mesh.Indices(i).Length == 0) continue;
            var primitive = gltf.CreatePrimitive();
            primitive.Extras = new JsonObject { [GltfExtras.SubMesh] = i };
            foreach (var (key, accessor) in vertices) primitive.SetVertexAccessor(key, accessor);
            primitive.SetIndexAccessor(GltfMeshData.WriteIndices(_model, mesh.Indices(i), mesh.VertexCount));
            // There may be fewer materials than sub-meshes; a primitive past the end of the list
            // names none.
            if (i < materials.Count) primitive.Material = UseMaterial(materials[i]);
        }
        _meshes[mesh] = gltf;
        return gltf;
    }

    private GltfMaterial UseMaterial(EngineMaterial material)
    {
        if (_materials.TryGetValue(material, out var existing)) return existing;
        var gltf = _model.CreateMaterial(material.Name);
        // Must come before the channel lookups below, which rely on the base color and
        // metallic-roughness channels being there.
        gltf.InitializePBRMetallicRoughness();
        var baseColor = gltf.FindChannel("BaseColor")!.Value;
        baseColor.Color = new System.Numerics.Vector4(material.Color.R, material.Color.G, material.Color.B, material.Color.A);
        if (material.MainTexture is { IsEmpty: false } main) baseColor.SetTexture(0, UseTexture(main));
        var metalRough = gltf.FindChannel("MetallicRoughness")!.Value;
        // glTF allows these factors from 0 to 1, and strict validation would reject others. An
        // engine value of 1.3 is written as 1 and reads back as 1.
        metalRough.SetFactor("MetallicFactor", Math.Clamp(material.Metallic, 0f, 1f));
        metalRough.SetFactor("RoughnessFactor", Math.Clamp(material.Roughness, 0f, 1f));
        if (material.GetTexture(EngineMaterial.BumpMap) is { IsEmpty: false } bump)
            gltf.FindChannel("Normal")!.Value.SetTexture(0, UseTexture(bump));
        gltf.Alpha = material.Transparent ? AlphaMode.BLEND : AlphaMode.OPAQUE;
        gltf.DoubleSided = material.DoubleSided;
        gltf.Extras = MaterialExtras(material);
        _materials[material] = gltf;
        return gltf;
    }

    private JsonObject MaterialExtras(EngineMaterial material)
    {
        var extras = new JsonObject
        {
            [GltfExtras.Shader] = material.Shader,
            [GltfExtras.Reflectivity] = material.Reflectivity,
        };
        if (material.Colors.Count > 0)
        {
            var colors = new JsonObject();
            // Colors, keywords and texture slots are sorted by ordinal comparison, so the output
            // does not hang on the order of the collections or on the culture.
            foreach (var (slot, c) in material.Colors.OrderBy(p => p.Key, StringComparer.Ordinal))
                colors[slot] = new JsonArray(c.R, c.G, c.B, c.A);
            extras[GltfExtras.Colors] = colors;
        }
        if (material.Keywords.Count > 0)
            extras[GltfExtras.Keywords] = new JsonArray(material.Keywords.Order(StringComparer.Ordinal).Select(k => (JsonNode)k).ToArray());
        // The bump map is left out because it already travels in the Normal channel, from which
        // the reader restores it. Empty textures are dropped, as there is nothing to encode.
        var slots = material.Textures.Where(p => p.Key != EngineMaterial.BumpMap && p.Value is { IsEmpty: false })
            .OrderBy(p => p.Key, StringComparer.Ordinal).ToList();
        if (slots.Count > 0)
        {
            var textures = new JsonObject();
            // UseTexture adds the texture to the model if it is new, so the index written here
            // exists in the file.
            foreach (var (slot, texture) in slots) textures[slot] = UseTexture(texture!).LogicalIndex;
            extras[GltfExtras.Textures] = textures;
        }
        return extras;
    }

    private GltfTexture UseTexture(EngineTexture texture)
    {
        if (_textures.TryGetValue(texture, out var existing)) return existing;
        var image = _model.UseImage(new SharpGLTF.Memory.MemoryImage(PngEncoder.Encode(texture)));
        image.Name = texture.Name;
        // The engine has one repeat flag for both directions, so they get the same wrap mode.
        var wrap = texture.Repeat ? TextureWrapMode.REPEAT : TextureWrapMode.CLAMP_TO_EDGE;
        var sampler = _model.UseTextureSampler(wrap, wrap, TextureMipMapFilter.LINEAR_MIPMAP_LINEAR, TextureInterpolationFilter.LINEAR);
        var gltf = _model.UseTexture(image, sampler);
        gltf.Name = texture.Name;
        if (texture.IsLinear) gltf.Extras = new JsonObject { [GltfExtras.LinearTexture] = true };
        _textures[texture] = gltf;
        return gltf;
    }

    private void WriteAnimator(Animator animator, Node node)
    {
        var clips = new JsonArray();
        foreach (var state in animator.States)
        {
            // The result is either an animation index or, for a clip without curves, an object
            // that describes it; the reader accepts both forms in this array.
            clips.Add(GltfAnimationData.Write(_model, state.Clip, animator.SceneObject, _nodes));
        }
        // Starts from what WriteNode put on the node, so that the active flag and the material
        // list are not lost.
        var extras = node.Extras as JsonObject ?? new JsonObject();
        var description = new JsonObject { [GltfExtras.Clips] = clips, [GltfExtras.PlayAutomatically] = animator.PlayAutomatically };
        if (animator.DefaultClip is { } defaultClip) description[GltfExtras.DefaultClip] = defaultClip;
        extras[GltfExtras.Animator] = description;
        node.Extras = extras;
    }
}
