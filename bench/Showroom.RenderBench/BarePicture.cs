/*
 * Turns a scene into flat lists of ready draw values. The constructor takes the camera and
 * environment, then sends each mesh renderer through Add, which has Draw work out each part that
 * has a material and files it as opaque or transparent. It is a snapshot: later moves of the
 * camera or parts are not followed. The handles in the lists belong to _uploads and are valid
 * until Dispose.
 */
using System.Numerics;
using Showroom.Engine.Raylib.Rendering;
using Showroom.Engine.Rendering;
using Showroom.Engine.Scenes;

namespace Showroom.RenderBench;

/// <summary>
/// What the bare loop draws, read once from the engine's scene as a plain program would hard-code
/// it: every part in the engine's order (opaque, then transparent from far to near), the ground
/// shadow's plan and its casters' parts, the camera and the lights. Meshes and textures get uploads of their own.
/// </summary>
internal sealed class BarePicture : IDisposable
{
    private readonly GpuResources _uploads = new(_ => { });

    public BarePicture(Scene scene)
    {
        Camera = scene.ActiveComponents<Camera>()[0];
        Render = scene.Render;
        Lights = scene.ActiveComponents<Light>().ToArray();
        // Must come before the parts are added: Draw picks each variant by whether Environment has
        // an id.
        if (Render.Reflection is { } reflection && _uploads.Textures.TryGet(reflection, out var environment)) Environment = environment;
        var view = CameraView.Of(Camera);
        foreach (var renderer in scene.ActiveComponents<MeshRenderer>()) Add(renderer, view);
        // Distances 2, 9, 5 become 9, 5, 2, so nearer parts blend over farther ones.
        Transparent.Sort((a, b) => b.Distance.CompareTo(a.Distance));
        var casters = new ShadowCasters().Gather(scene);
        Shadow = new ShadowPicturePlanner().Plan(casters, scene.Render.ShadowGround);
        foreach (var c in casters)
            if (_uploads.Meshes.TryGet(c.Mesh, out var gpu))
                foreach (var (_, part, _) in gpu.Parts) ShadowCasters.Add((part, Matrix4x4.Transpose(c.World)));
    }

    public Camera Camera { get; }
    public RenderSettings Render { get; }
    public Light[] Lights { get; }

    /// <summary>The environment picture's upload; none (id 0) when the scene has none.</summary>
    public RlTexture Environment { get; }
    public List<BareDraw> Opaque { get; } = [];
    public List<BareDraw> Transparent { get; } = [];
    public ShadowPicturePlan Shadow { get; }
    public List<(RlMesh Mesh, Matrix4x4 Transform)> ShadowCasters { get; } = [];

    private void Add(MeshRenderer renderer, CameraView view)
    {
        if (!renderer.Enabled || renderer.Mesh is not { IsEmpty: false } mesh || !_uploads.Meshes.TryGet(mesh, out var gpu)) return;
        var model = renderer.Transform.LocalToWorld;
        var bounds = mesh.Bounds.Transformed(model);
        // Measured to the whole mesh's centre, so its parts share one sorting distance.
        var distance = Vector3.Distance(view.Position, bounds.Center);
        // A part whose submesh has no material is skipped: submesh 2 needs a list of at least
        // three.
        foreach (var (subMesh, part, tangents) in gpu.Parts)
            if (subMesh < renderer.Materials.Count && renderer.Materials[subMesh] is { IsEmpty: false } material)
            {
                var draw = Draw(part, tangents, material, model, distance);
                (draw.Blend is null ? Opaque : Transparent).Add(draw);
            }
    }

    private BareDraw Draw(RlMesh part, bool tangents, Material m, Matrix4x4 model, float distance)
    {
        var albedo = m.MainTexture is { } t && _uploads.Textures.TryGet(t, out var a) ? a : White;
        var normal = m.NormalMap is { } n && _uploads.Textures.TryGet(n, out var b) ? b : default;
        // Goes by the uploads, not by what the material names, so a failed upload selects the
        // variant without that map.
        var variant = LitVariant.Of(m, normal.Id != 0, tangents, environmentMap: Environment.Id != 0);
        var emission = m.HasColor(Material.EmissionColor) ? m.GetColor(Material.EmissionColor) : default;
        RlBlendMode? blend = !SceneRenderer.IsBlended(m) ? null : m.Shader == "Additive" ? RlBlendMode.Additive : RlBlendMode.Alpha;
        // Numerics keeps translation in the last row and raylib in the last column, hence the
        // transpose. A negative determinant marks a mirror: scale (-1, 1, 1) gives -1, but (-1,
        // -1, 1) gives 1 and keeps the winding.
        return new BareDraw(part, Matrix4x4.Transpose(model), albedo, normal,
            variant, ShaderProgram.Rgba(SceneRenderer.FinalColor(m)),
            variant.Unlit ? ShaderProgram.Rgb(emission) : ShaderProgram.LinearRgb(emission),
            new Vector3(m.Metallic, m.Roughness, m.Reflectivity), m.DoubleSided, model.GetDeterminant() < 0, blend, distance);
    }

    /// <summary>
    /// Wraps raylib's own default texture, which this class does not own and must not unload.
    /// </summary>
    private static RlTexture White => new() { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = Raylib_cs.PixelFormat.UncompressedR8G8B8A8 };

    public void Dispose() => _uploads.Dispose();
}
