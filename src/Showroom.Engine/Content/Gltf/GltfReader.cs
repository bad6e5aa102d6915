/*
 * Turns .glb bytes into a tree of engine objects in fixed stages: container check, cost estimate,
 * charge to the bundle's budget, strict parse, nodes, then animations. A private instance serves
 * one read, and its dictionaries map what the library parsed to what has been built, so a mesh,
 * material or texture shared in the file is shared in the tree. ReadNode records nodes in _objects
 * as it descends; ReadAnimations must run after it, because clips are resolved through that map.
 * Details glTF has no field for come from the extras that GltfWriter leaves.
 */
using Showroom.Engine.Content.Bundles;
using Showroom.Engine.Rendering.Png;
using System.Text.Json.Nodes;
using SharpGLTF.Schema2;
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
/// Reads a glTF 2.0 binary into a detached object tree: the inverse of <see cref="GltfWriter"/>.
/// Anything that is not a self-contained, valid glTF binary within the limits is refused with a
/// <see cref="GltfFormatException"/>, and one whose estimated cost is over what is left of its
/// bundle's budget with a <see cref="BundleBudgetException"/>; the reader never opens another file.
/// </summary>
public sealed class GltfReader
{
    /// <summary>The largest .glb accepted.</summary>
    public const int MaxBytes = 256 * 1024 * 1024;

    /// <summary>The most vertices of one mesh accepted.</summary>
    public const int MaxVertices = 4 * 1024 * 1024;

    private readonly Dictionary<GltfMesh, EngineMesh> _meshes = [];
    private readonly Dictionary<GltfMaterial, EngineMaterial> _materials = [];
    private readonly Dictionary<int, EngineTexture> _textures = [];
    /// <summary>
    /// Kept apart from _textures because two textures may use one image with different samplers:
    /// the PNG is then decoded once and wrapped twice.
    /// </summary>
    private readonly Dictionary<int, PngImage> _images = [];
    /// <summary>
    /// Filled by ReadNode, parents before children, and complete before any clip is read.
    /// </summary>
    private readonly Dictionary<Node, SceneObject> _objects = [];
    private readonly ModelRoot _model;

    private GltfReader(ModelRoot model) => _model = model;

    /// <summary>The scene's root object (a group named "Scene" when the file has several roots), within a bundle's budget of its own.</summary>
    public static SceneObject Read(byte[] glb) => Read(glb, GltfBudget.Default);

    /// <summary>As <see cref="Read(byte[])"/>, with the file's cost checked against <paramref name="budget"/> before it is decoded.</summary>
    public static SceneObject Read(byte[] glb, GltfBudget budget) =>
        Read(glb, BundleBudget.ForBundle("a glTF file", glb.Length), "the glTF", budget);

    /// <summary>
    /// Reads the asset <paramref name="asset"/> of a bundle: its estimated cost is charged to the
    /// bundle's <paramref name="bundle"/> budget before anything is decoded (a <see cref="BundleBudgetException"/>
    /// when it is over), and the memory is given back when the file is refused later.
    /// </summary>
    public static SceneObject Read(byte[] glb, BundleBudget bundle, string asset, GltfBudget? budget = null)
    {
        GltfContainer.Check(glb, MaxBytes);
        // This and the container check run before the charge and outside the try, so a refusal
        // here has nothing to give back.
        var cost = GltfPrescan.Check(glb, budget ?? GltfBudget.Default, bundle, asset).ToContentCost();
        // Stays outside the try: if the charge itself is refused, the release below must not run.
        // After a successful read the cost stays charged.
        bundle.Charge(asset, cost);
        try
        {
            return new GltfReader(Parse(glb)).ReadScene();
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            bundle.Release(cost);
            // Our own refusals keep their message. Anything else, such as the
            // InvalidOperationException from asking a JSON string for an int, is wrapped, so that
            // bad content reaches the caller as one exception type.
            if (e is GltfFormatException) throw;
            throw new GltfFormatException("The glTF content cannot be read: " + e.Message, e);
        }
    }

    private static ModelRoot Parse(byte[] glb)
    {
        // The callback runs when the library wants a resource by URI. Throwing from it is what
        // keeps the read within the given bytes.
        var context = ReadContext.Create(uri => throw new GltfFormatException($"The glTF refers to an outside resource '{uri}'; only self-contained binaries are read."));
        context.Validation = SharpGLTF.Validation.ValidationMode.Strict;
        try
        {
            using var stream = new MemoryStream(glb, writable: false);
            return context.ReadBinarySchema2(stream);
        }
        catch (GltfFormatException) { throw; }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // The library may wrap the exception thrown by the callback above; unwrapping it keeps
            // the message that names the outside resource.
            if (e.InnerException is GltfFormatException inner) throw inner;
            throw new GltfFormatException("The glTF binary is not valid: " + e.Message, e);
        }
    }

    private SceneObject ReadScene()
    {
        // A file need not name a default scene; its first scene stands in then.
        var scene = _model.DefaultScene ?? _model.LogicalScenes.FirstOrDefault()
                    ?? throw new GltfFormatException("The glTF binary has no scene.");
        var roots = scene.VisualChildren.ToList();
        SceneObject root;
        // A single root is returned as it is, so a tree from the writer gains no extra level. Two
        // or more roots go under a group, and a scene without nodes gives an empty group.
        if (roots.Count == 1) root = ReadNode(roots[0]);
        else
        {
            root = new SceneObject("Scene");
            foreach (var node in roots) ReadNode(node).SetParent(root);
        }
        // Comes last because an animation may target any node of the finished tree.
        ReadAnimations(root);
        return root;
    }

    private SceneObject ReadNode(Node node)
    {
        var obj = new SceneObject(node.Name ?? $"Node {node.LogicalIndex}");
        _objects[node] = obj;
        var local = node.LocalTransform;
        if (!local.IsSRT) local = new SharpGLTF.Transforms.AffineTransform(local.Matrix);
        // Translation and rotation go through the axis conversion while scale is taken unchanged;
        // the writer does the same, and the two must stay in step.
        obj.Transform.SetLocal(GltfAxes.Point(local.Translation), GltfAxes.Rotation(local.Rotation), local.Scale);
        var extras = node.Extras as JsonObject;
        if (node.Mesh is { } mesh)
        {
            var renderer = obj.AddComponent<MeshRenderer>();
            renderer.Mesh = UseMesh(mesh);
            // The list in extras wins because the writer makes no primitive for an empty sub-mesh.
            // With three sub-meshes and the middle one empty there are two primitives but three
            // listed materials, and going by primitives would shift the last one. Files without
            // the list get one material per primitive, in order.
            renderer.Materials = extras?[GltfExtras.Materials] is JsonArray listed
                ? listed.Select(m => UseMaterial(MaterialAt(m!.GetValue<int>()))).ToList()
                : mesh.Primitives.Select(p => UseMaterial(p.Material)).ToList();
            // Just an explicit false changes anything; without the entry the renderer keeps its
            // own default.
            if (extras?[GltfExtras.CastShadows] is JsonValue cast && !cast.GetValue<bool>()) renderer.CastShadows = false;
        }
        if (node.PunctualLight is { } light) ReadLight(obj, light);
        if (extras?[GltfExtras.Active] is JsonValue active && !active.GetValue<bool>()) obj.SetActive(false);
        foreach (var child in node.VisualChildren) ReadNode(child).SetParent(obj);
        return obj;
    }

    private static void ReadLight(SceneObject obj, PunctualLight light)
    {
        var component = obj.AddComponent<Light>();
        // A type other than point or spot becomes directional.
        component.Kind = light.LightType switch
        {
            PunctualLightType.Point => LightKind.Point,
            PunctualLightType.Spot => LightKind.Spot,
            _ => LightKind.Directional,
        };
        component.Color = new Color(light.Color.X, light.Color.Y, light.Color.Z);
        component.Intensity = light.Intensity;
        // glTF treats a missing range as infinite, so a range that is infinite or not positive
        // leaves the component's default in place.
        if (light.Range > 0 && float.IsFinite(light.Range)) component.Range = light.Range;
        // Shadows need an explicit true; a light without the entry casts none.
        component.CastsShadows = (light.Extras as JsonObject)?[GltfExtras.LightShadows] is JsonValue v && v.GetValue<bool>();
    }

    /// <summary>
    /// The cast to uint folds two checks into one: -1 becomes 4294967295, which is beyond any
    /// count, so negative and too large indices are both refused. The texture and animation lookups
    /// below use the same test.
    /// </summary>
    private GltfMaterial MaterialAt(int index) => (uint)index < (uint)_model.LogicalMaterials.Count
        ? _model.LogicalMaterials[index]
        : throw new GltfFormatException($"A node names material {index}, which does not exist.");

    private EngineMesh UseMesh(GltfMesh mesh)
    {
        if (!_meshes.TryGetValue(mesh, out var engine))
        {
            // The vertex limit is passed along for the mesh reader to apply, and the result is
            // stored after it succeeds, so nodes naming the same mesh get the same engine mesh.
            engine = GltfMeshReader.Read(mesh, MaxVertices);
            _meshes[mesh] = engine;
        }
        return engine;
    }

    private EngineMaterial UseMaterial(GltfMaterial? material)
    {
        if (material is null) return new EngineMaterial("Default");
        if (_materials.TryGetValue(material, out var existing)) return existing;
        var engine = new EngineMaterial(material.Name ?? $"Material {material.LogicalIndex}");
        // A channel the material lacks gives null, and the engine material then keeps its defaults
        // for those values.
        if (material.FindChannel("BaseColor") is { } baseColor)
        {
            var c = baseColor.Color;
            engine.Color = new Color(c.X, c.Y, c.Z, c.W);
            if (baseColor.Texture is { } texture) engine.MainTexture = UseTexture(texture);
        }
        if (material.FindChannel("MetallicRoughness") is { } metalRough)
        {
            engine.Metallic = metalRough.GetFactor("MetallicFactor");
            engine.Roughness = metalRough.GetFactor("RoughnessFactor");
        }
        if (material.FindChannel("Normal") is { Texture: { } normal }) engine.SetTexture(EngineMaterial.BumpMap, UseTexture(normal));
        // BLEND alone counts as transparent; MASK is read like OPAQUE.
        engine.Transparent = material.Alpha == AlphaMode.BLEND;
        engine.DoubleSided = material.DoubleSided;
        if (material.Extras is JsonObject extras) ReadMaterialExtras(engine, extras);
        _materials[material] = engine;
        return engine;
    }

    private void ReadMaterialExtras(EngineMaterial engine, JsonObject extras)
    {
        if (extras[GltfExtras.Shader] is JsonValue shader) engine.Shader = shader.GetValue<string>();
        if (extras[GltfExtras.Reflectivity] is JsonValue reflectivity) engine.Reflectivity = reflectivity.GetValue<float>();
        // A slot whose value is not an array of exactly four numbers' length is passed over, not
        // refused. [1, 0.5, 0, 1] sets red 1, green 0.5, blue 0 and alpha 1.
        if (extras[GltfExtras.Colors] is JsonObject colors)
            foreach (var (slot, value) in colors)
                if (value is JsonArray { Count: 4 } rgba)
                    engine.SetColor(slot, new Color(rgba[0]!.GetValue<float>(), rgba[1]!.GetValue<float>(), rgba[2]!.GetValue<float>(), rgba[3]!.GetValue<float>()));
        if (extras[GltfExtras.Keywords] is JsonArray keywords)
            foreach (var keyword in keywords) engine.EnableKeyword(keyword!.GetValue<string>());
        if (extras[GltfExtras.Textures] is JsonObject textures)
            foreach (var (slot, value) in textures)
            {
                // The value is an index into the file's logical textures, so a texture used in
                // several slots resolves to one engine texture through UseTexture.
                var index = value!.GetValue<int>();
                if ((uint)index >= (uint)_model.LogicalTextures.Count) throw new GltfFormatException($"Material texture slot '{slot}' names texture {index}, which does not exist.");
                engine.SetTexture(slot, UseTexture(_model.LogicalTextures[index]));
            }
    }

    private EngineTexture UseTexture(GltfTexture texture)
    {
        if (_textures.TryGetValue(texture.LogicalIndex, out var existing)) return existing;
        var image = texture.PrimaryImage ?? throw new GltfFormatException($"Texture {texture.LogicalIndex} has no image.");
        var png = DecodeImage(image);
        // The name falls back from the texture to its image and then to the index. The horizontal
        // wrap mode decides Repeat: a missing sampler or a mirrored one counts as repeating. The
        // writer sets both directions alike, so one flag is enough for its files.
        var engine = new EngineTexture(texture.Name ?? image.Name ?? $"Texture {texture.LogicalIndex}", png.Width, png.Height, png.Rgba)
        {
            Repeat = texture.Sampler is not { WrapS: TextureWrapMode.CLAMP_TO_EDGE },
            IsLinear = (texture.Extras as JsonObject)?[GltfExtras.LinearTexture] is JsonValue v && v.GetValue<bool>(),
        };
        _textures[texture.LogicalIndex] = engine;
        return engine;
    }

    /// <summary>Each image is decoded once, however many textures share it; they share its pixels too.</summary>
    private PngImage DecodeImage(Image image)
    {
        if (_images.TryGetValue(image.LogicalIndex, out var decoded)) return decoded;
        var bytes = image.Content.Content.Span;
        // Checked first so that an image in another format, such as JPEG, gets a message saying
        // what is supported instead of a decoder error.
        if (!PngDecoder.HasSignature(bytes)) throw new GltfFormatException($"Image {image.LogicalIndex} is not a PNG image; only PNG is read.");
        try { decoded = PngDecoder.Decode(bytes); }
        catch (PngFormatException e) { throw new GltfFormatException($"Image {image.LogicalIndex}: {e.Message}", e); }
        _images[image.LogicalIndex] = decoded;
        return decoded;
    }

    private void ReadAnimations(SceneObject root)
    {
        // Holds the indices of animations that some node's animator lists. With three animations
        // and one animator listing 0 and 2, animation 1 is left over and goes to the root below.
        var claimed = new HashSet<int>();
        foreach (var (node, obj) in _objects)
            if ((node.Extras as JsonObject)?[GltfExtras.Animator] is JsonObject description)
                ReadAnimator(obj, description, claimed);
        var unclaimed = _model.LogicalAnimations.Where(a => !claimed.Contains(a.LogicalIndex)).ToList();
        // Leaving here keeps a root without leftover animations from gaining an Animator.
        if (unclaimed.Count == 0) return;
        // The root may already have an animator from its own extras; leftover clips join it.
        var animator = root.GetComponent<Animator>() ?? root.AddComponent<Animator>();
        foreach (var animation in unclaimed) animator.AddClip(GltfAnimationReader.Read(animation, root, _objects));
    }

    private void ReadAnimator(SceneObject obj, JsonObject description, HashSet<int> claimed)
    {
        var animator = obj.AddComponent<Animator>();
        if (description[GltfExtras.Clips] is JsonArray clips)
            foreach (var entry in clips)
            {
                // An object in place of an index describes a clip with no curves. A glTF animation
                // must have at least one channel, so such a clip cannot be stored as one, and its
                // name, length and loop flag stand here instead.
                if (entry is JsonObject empty)
                {
                    animator.AddClip(new AnimationClip(empty["name"]!.GetValue<string>(), [], empty[GltfExtras.Length]!.GetValue<float>())
                    {
                        Loop = empty[GltfExtras.Loop] is JsonValue l && l.GetValue<bool>(),
                    });
                    continue;
                }
                var index = entry!.GetValue<int>();
                if ((uint)index >= (uint)_model.LogicalAnimations.Count) throw new GltfFormatException($"An animator names animation {index}, which does not exist.");
                claimed.Add(index);
                // The clip is read relative to the object that carries the animator, whereas
                // leftover animations are read relative to the root.
                animator.AddClip(GltfAnimationReader.Read(_model.LogicalAnimations[index], obj, _objects));
            }
        // Set after the clips are added, since it refers to one of them by name.
        if (description[GltfExtras.DefaultClip] is JsonValue defaultClip) animator.DefaultClip = defaultClip.GetValue<string>();
        if (description[GltfExtras.PlayAutomatically] is JsonValue auto) animator.PlayAutomatically = auto.GetValue<bool>();
    }
}
