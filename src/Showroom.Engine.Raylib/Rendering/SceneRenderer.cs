/*
 * Turns a scene's mesh renderers into lists of draw items and draws them with one shared raylib
 * material, rewritten before each mesh. PrepareShadows has to run first because it binds render
 * targets of its own; Draw then lays down the picture it left. Draw refills the lists, light
 * arrays and environment flag in place on every call, and binding a material reads what
 * SetFrameUniforms set, so the order of its steps matters. PrepareShaders stands apart, compiling
 * programs ahead of drawing. Meshes and textures stay with the caches handed in.
 */
using System.Numerics;
using Showroom.Engine.Rendering;
using Showroom.Engine.Scenes;

namespace Showroom.Engine.Raylib.Rendering;

/// <summary>
/// Draws the 3D part of a frame through one camera, in three straight steps: gather what is seen
/// (renderers, lights), draw (sky, opaque, the ground shadow, transparent back to front), and
/// leave the GPU state as 2D drawing expects it. The ground shadow's picture is prepared before,
/// outside the frame's render target.
/// </summary>
internal sealed unsafe class SceneRenderer : IDisposable
{
    private readonly GpuResources _gpu;
    private readonly LitShaders _lit = new();
    private readonly ShaderProgram _sky;
    private readonly GroundShadow _groundShadow;
    private RlMaterial _litMaterial;
    private readonly List<DrawItem> _opaque = [];
    private readonly List<DrawItem> _transparent = [];
    /// <summary>
    /// LitShaders holds references to these two arrays, not copies, and a program reads them when
    /// first used, so they must stay unchanged from SetFrameUniforms to the last draw.
    /// </summary>
    private readonly Vector4[] _lightVectors = new Vector4[SceneLights.Max];
    private readonly Vector4[] _lightColors = new Vector4[SceneLights.Max];
    private readonly SceneLights _lights = new();
    /// <summary>
    /// Swapped operands sort downwards: an item 9 away comes before one 2 away.
    /// </summary>
    private readonly Comparison<DrawItem> _farthestFirst = (a, b) => b.Distance.CompareTo(a.Distance);
    private bool _hasEnvironmentMap;

    public SceneRenderer(GpuResources gpu)
    {
        _gpu = gpu;
        _sky = ShaderProgram.Load("sky", ShaderSource.SkyGridVertex, ShaderSource.ColorFragment);
        _groundShadow = new GroundShadow(gpu);
        _litMaterial = Rl.LoadMaterialDefault();
    }

    /// <summary>Renderer chunks drawn in the last frame, opaque and transparent.</summary>
    public int LastDrawCount { get; private set; }

    /// <summary>The ground shadow's plan in the last frame that drew one.</summary>
    public ShadowPicturePlan ShadowPlan => _groundShadow.Plan;

    /// <summary>Draws the ground shadow's picture when its casters moved; before <see cref="Draw"/>, outside any render target.</summary>
    public void PrepareShadows(Scene scene)
    {
        if (scene.Render.ContactShadows) _groundShadow.Prepare(scene);
    }

    /// <summary>Draws the scene through the camera into the current target, inside the camera's viewport (pixels from the bottom-left).</summary>
    public void Draw(Scene scene, Camera camera, (int X, int Y, int Width, int Height) viewport, int targetWidth, int targetHeight)
    {
        var view = CameraView.Of(camera);
        Gather(scene, view, camera.Far);
        DrawSky(scene.Render, view, viewport, targetHeight);
        Begin3D(view, viewport);
        // Must come before the first DrawChunk: a lit program takes the frame's values only on its
        // first use after BeginFrame.
        SetFrameUniforms(scene, view);
        foreach (var item in _opaque) DrawChunk(item);
        // After the opaque items, so their depth hides the shadow where they stand in front;
        // before the transparent ones, so those blend over it.
        if (scene.Render.ContactShadows) _groundShadow.Draw();
        foreach (var item in _transparent) DrawChunk(item);
        End3D(targetWidth, targetHeight);
        LastDrawCount = _opaque.Count + _transparent.Count;
    }

    // --- Gather ---

    private void Gather(Scene scene, CameraView view, float far)
    {
        _opaque.Clear();
        _transparent.Clear();
        foreach (var renderer in scene.ActiveComponents<MeshRenderer>())
        {
            if (!renderer.Enabled || renderer.Mesh is not { } mesh || mesh.IsEmpty) continue;
            var model = renderer.Transform.LocalToWorld;
            var bounds = mesh.Bounds.Transformed(model);
            // The view test comes first, so a mesh out of sight is not asked of the GPU cache.
            if (!view.MayShow(bounds, far) || !_gpu.Meshes.TryGet(mesh, out var gpuMesh)) continue;
            // Measured to the centre of the whole mesh's bounds, so all its parts tie, and
            // List.Sort promises no order among ties.
            var distance = Vector3.Distance(view.Position, bounds.Center);
            // A negative determinant means an odd number of flipped axes: scale (-1, 1, 1) gives
            // -1 and is mirrored, (-1, -1, 1) gives 1 and is not.
            var mirrored = model.GetDeterminant() < 0;
            var parts = gpuMesh.Parts;
            for (var i = 0; i < parts.Count; i++)
            {
                var (subMesh, part, tangents) = parts[i];
                // A sub-mesh with no material slot, or an empty one, is left out and not counted
                // in LastDrawCount.
                if (subMesh >= renderer.Materials.Count || renderer.Materials[subMesh] is not { IsEmpty: false } material) continue;
                var item = new DrawItem(part, tangents, material, model, mirrored, distance);
                (IsBlended(material) ? _transparent : _opaque).Add(item);
            }
        }
        _transparent.Sort(_farthestFirst);
    }

    /// <summary>
    /// The alpha tested is the product of both colours: 1 times a tint of 0.5 gives 0.5 and blends,
    /// while 0.9995 still counts as opaque and writes depth.
    /// </summary>
    internal static bool IsBlended(Material m) =>
        m.Transparent || m.Shader == "Additive" || FinalColor(m).A < 0.999f;

    internal static Color FinalColor(Material m) =>
        m.HasColor(Material.TintColor) ? m.Color * m.GetColor(Material.TintColor) : m.Color;

    // --- Draw ---

    private void DrawSky(RenderSettings render, CameraView view, (int X, int Y, int Width, int Height) viewport, int targetHeight)
    {
        Rl.BeginShaderMode(_sky.Shader);
        _sky.Set("camForward", view.Forward);
        _sky.Set("camRight", view.Right);
        _sky.Set("camUp", view.Up);
        _sky.Set("camTan", new Vector2(view.TanHalfFov, view.TanHalfFov * view.Aspect));
        _sky.Set("skyTop", ShaderProgram.LinearRgb(render.SkyTop));
        _sky.Set("skyBottom", ShaderProgram.LinearRgb(render.SkyBottom));
        // The viewport counts y from the bottom, the grid from the top: in a target 1080 high, y
        // 100 and height 400 put the top edge at 580.
        DrawSkyGrid(viewport.X, targetHeight - viewport.Y - viewport.Height, viewport.Width, viewport.Height);
        Rl.EndShaderMode();
    }

    private const int SkyColumns = 8;
    private const int SkyRows = 24;

    /// <summary>The grid the sky is worked out on, over the window rectangle given (y down); each point carries its place in the viewport (-1 to 1, y up).</summary>
    private static void DrawSkyGrid(float left, float top, float width, float height)
    {
        Rlgl.Begin(Raylib_cs.DrawMode.Quads);
        Rlgl.Color4ub(255, 255, 255, 255);
        for (var row = 0; row < SkyRows; row++)
        {
            // A row's lower edge is the same division as the next row's upper edge, so
            // neighbouring quads meet exactly.
            float v0 = row / (float)SkyRows, v1 = (row + 1) / (float)SkyRows;
            for (var column = 0; column < SkyColumns; column++)
            {
                float u0 = column / (float)SkyColumns, u1 = (column + 1) / (float)SkyColumns;
                SkyPoint(left, top, width, height, u0, v0);
                SkyPoint(left, top, width, height, u0, v1);
                SkyPoint(left, top, width, height, u1, v1);
                SkyPoint(left, top, width, height, u1, v0);
            }
        }
        Rlgl.End();
    }

    private static void SkyPoint(float left, float top, float width, float height, float u, float v)
    {
        // The coordinate is set before its vertex, which takes the current one. The top-left
        // corner (0, 0) gives (-1, 1), the bottom-right (1, 1) gives (1, -1).
        Rlgl.TexCoord2f(u * 2 - 1, 1 - v * 2);
        Rlgl.Vertex2f(left + u * width, top + v * height);
    }

    private static void Begin3D(CameraView view, (int X, int Y, int Width, int Height) viewport)
    {
        // Batched vertices are drawn with the state in force at the flush, so pending 2D work goes
        // out before the viewport and matrices change.
        Rlgl.DrawRenderBatchActive();
        Rlgl.Viewport(viewport.X, viewport.Y, viewport.Width, viewport.Height);
        Rlgl.MatrixMode(Raylib_cs.MatrixMode.Projection);
        // Saves the 2D projection; End3D's PopMatrix is its pair, so the two methods must be
        // called together.
        Rlgl.PushMatrix();
        Rlgl.SetMatrixProjection(CameraView.ForRaylib(view.Projection));
        Rlgl.MatrixMode(Raylib_cs.MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.SetMatrixModelView(CameraView.ForRaylib(view.View));
        Rlgl.EnableDepthTest();
        Rlgl.EnableBackfaceCulling();
    }

    private static void End3D(int targetWidth, int targetHeight)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(Raylib_cs.MatrixMode.Projection);
        Rlgl.PopMatrix();
        Rlgl.MatrixMode(Raylib_cs.MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        // The last mirrored item may have left front faces culled (0); 1 culls back faces again.
        Rlgl.SetCullFace(1);
        Rlgl.EnableDepthMask();
        Rlgl.DisableDepthTest();
        Rlgl.SetBlendMode(Raylib_cs.BlendMode.Alpha);
        Rlgl.Viewport(0, 0, targetWidth, targetHeight);
    }

    private void SetFrameUniforms(Scene scene, CameraView view)
    {
        var render = scene.Render;
        var count = _lights.Collect(scene, _lightVectors, _lightColors);
        // Each call starts a new frame number, so a second camera drawn in the same picture sets
        // its own eye position and lights.
        _lit.BeginFrame(new LitShaders.FrameValues
        {
            ViewPosition = view.Position,
            Ambient = ShaderProgram.LinearRgb(render.Ambient),
            SkyTop = ShaderProgram.LinearRgb(render.SkyTop),
            SkyBottom = ShaderProgram.LinearRgb(render.SkyBottom),
            Fog = new Vector4(ShaderProgram.LinearRgb(render.FogColor), render.FogDistance),
            LightCount = count,
            LightVectors = _lightVectors,
            LightColors = _lightColors,
        });
        RlTexture envTexture = default;
        // The flag needs both a reflection picture and its GPU copy; without them the materials
        // get variants that use no environment.
        _hasEnvironmentMap = render.Reflection is { } env && _gpu.Textures.TryGet(env, out envTexture);
        _litMaterial.Maps[1].Texture = envTexture;
    }

    /// <summary>Compiles the programs that <paramref name="renderer"/> draws with in <paramref name="scene"/> (done ahead for a scene being prepared).</summary>
    public void PrepareShaders(Scene scene, MeshRenderer renderer)
    {
        var tangents = renderer.Mesh?.Tangents is not null;
        // Chooses by whether a normal map is assigned, whereas BindMaterial goes by the texture
        // the cache returned.
        foreach (var m in renderer.Materials)
            if (m is not null) _lit.Prepare(LitVariant.Of(m, m.NormalMap is not null, tangents, scene.Render.Reflection is not null));
    }

    private void DrawChunk(in DrawItem item)
    {
        var m = item.Material;
        var blended = IsBlended(m);
        BindMaterial(m, item.HasTangents);
        if (m.DoubleSided) Rlgl.DisableBackfaceCulling();
        else
        {
            Rlgl.EnableBackfaceCulling();
            // A mirrored object's triangles turn the other way on screen.
            Rlgl.SetCullFace(item.Mirrored ? 0 : 1);
        }
        if (blended)
        {
            // Blended surfaces are still tested against depth but write none, so they cannot hide
            // what is drawn after them. Both settings are put back below, as opaque items do not
            // set them.
            Rlgl.DisableDepthMask();
            Rlgl.SetBlendMode(m.Shader == "Additive" ? Raylib_cs.BlendMode.Additive : Raylib_cs.BlendMode.Alpha);
        }
        Rl.DrawMesh(item.Mesh, _litMaterial, CameraView.ForRaylib(item.Model));
        if (blended)
        {
            Rlgl.EnableDepthMask();
            Rlgl.SetBlendMode(Raylib_cs.BlendMode.Alpha);
        }
    }

    private void BindMaterial(Material m, bool hasTangents)
    {
        // Without a usable main texture the plain white one is bound, so the previous item's
        // texture does not linger in the shared material.
        var main = m.MainTexture is { } t && _gpu.Textures.TryGet(t, out var gpuMain) ? gpuMain : WhiteTexture;
        _litMaterial.Maps[0].Texture = main;
        _litMaterial.Maps[0].Color = RlColor.White;
        var normal = m.NormalMap is { } n && _gpu.Textures.TryGet(n, out var gpuNormal) ? gpuNormal : default;
        _litMaterial.Maps[2].Texture = normal;
        // A normal texture with id 0 selects kind 0. With a normal map, tangents and an
        // environment, the index is 1 + 1 * 2 + 1 = 4.
        var variant = LitVariant.Of(m, normal.Id != 0, hasTangents, _hasEnvironmentMap);
        // Unlit programs get the emission as a display colour, lit ones get it converted to
        // linear.
        var emission = !m.HasColor(Material.EmissionColor) ? Vector3.Zero
            : variant.Unlit ? ShaderProgram.Rgb(m.GetColor(Material.EmissionColor)) : ShaderProgram.LinearRgb(m.GetColor(Material.EmissionColor));
        _litMaterial.Shader = _lit.Use(variant, ShaderProgram.Rgba(FinalColor(m)), emission, new Vector3(m.Metallic, m.Roughness, m.Reflectivity));
    }

    /// <summary>
    /// Only a handle to rlgl's built-in texture, which rlgl owns, so nothing here unloads it.
    /// </summary>
    private static RlTexture WhiteTexture => new() { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = Raylib_cs.PixelFormat.UncompressedR8G8B8A8 };

    public void Dispose()
    {
        // The material's maps point at textures the caches own: free only the map array.
        Rl.MemFree(_litMaterial.Maps);
        _groundShadow.Dispose();
        _lit.Dispose();
        _sky.Dispose();
    }
}
