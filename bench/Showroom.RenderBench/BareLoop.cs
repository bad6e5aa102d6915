/*
 * Replays one frozen scene through raylib. The constructor needs the window's GL context:
 * BarePicture reads and uploads the scene, the shaders are compiled, and the uniforms that stay
 * the same are set. Frame and Capture both wrap Draw, which fills the off-screen target, takes the
 * bloom from it and puts both on the window through the FXAA shader. DrawPart changes one shared
 * material and rlgl's global state, so the order of calls matters.
 */
using System.Numerics;
using Showroom.Engine.Raylib.Rendering;
using Showroom.Engine.Raylib.UI;
using Showroom.Engine.Scenes;

namespace Showroom.RenderBench;

/// <summary>
/// The engine's picture drawn the way a plain raylib program would: everything uploaded and worked
/// out once, then each frame the sky, BeginMode3D (the engine's left-handed world mirrored in z,
/// so its triangles keep their winding), one DrawMesh per part with its values, the shadows, the
/// transparent parts, the engine's bloom of the off-screen target, and an FXAA pass of its own
/// from that target to the window with the bloom added.
/// </summary>
internal sealed unsafe class BareLoop : IDisposable
{
    private readonly BarePicture _picture;
    /// <summary>
    /// One slot for each variant index, filled only for variants some part uses; the constructor
    /// visits both part lists, so the slot DrawPart reads is not null.
    /// </summary>
    private readonly ShaderProgram?[] _lit = new ShaderProgram?[LitVariant.Count];
    private readonly ShaderProgram _sky;
    private readonly BareShadow _shadow;
    private readonly ShaderProgram _fxaa;
    private readonly Bloom _bloom = new();
    private readonly Raylib_cs.Camera3D _camera;
    private readonly RlColor _clear;
    private readonly int _width;
    private readonly int _height;
    private RlMaterial _litMaterial;
    private Raylib_cs.RenderTexture2D _target;

    public BareLoop(Scene scene, int width, int height)
    {
        (_width, _height) = (width, height);
        _picture = new BarePicture(scene);
        foreach (var d in _picture.Opaque.Concat(_picture.Transparent))
            _lit[d.Variant.Index] ??= ShaderProgram.Load("bare lit", ShaderSource.LitVertex, ShaderSource.LitFragment(d.Variant));
        _sky = ShaderProgram.Load("bare sky", ShaderSource.ScreenVertex, ShaderSource.SkyFragment);
        _fxaa = ShaderProgram.Load("bare FXAA", ShaderSource.ScreenVertex, BareFxaa.Fragment);
        _litMaterial = Rl.LoadMaterialDefault();
        _shadow = new BareShadow(_picture.Shadow, _picture.ShadowCasters);
        _litMaterial.Maps[1].Texture = _picture.Environment;
        _target = Rl.LoadRenderTexture(width, height);
        // The FXAA taps fall between texel centres, so the target must blend neighbours; nearest
        // sampling would snap them to whole texels.
        Rl.SetTextureFilter(_target.Texture, Raylib_cs.TextureFilter.Bilinear);
        _clear = RaylibColor.From(_picture.Camera.ClearColor);
        var view = CameraView.Of(_picture.Camera);
        _camera = MirroredCamera(view, _picture.Camera.FieldOfView);
        Rlgl.SetClipPlanes(_picture.Camera.Near, _picture.Camera.Far);
        SetSceneUniforms(scene, view);
    }

    /// <summary>Raylib's camera is right-handed: the engine's camera with z mirrored.</summary>
    private static Raylib_cs.Camera3D MirroredCamera(CameraView view, float fieldOfView)
    {
        // (1, 2, 3) becomes (1, 2, -3). Draw's Scalef mirrors the geometry the same way, so the
        // two must change together.
        static Vector3 Mirror(Vector3 v) => v with { Z = -v.Z };
        return new Raylib_cs.Camera3D(Mirror(view.Position), Mirror(view.Position + view.Forward), Mirror(view.Up), fieldOfView, Raylib_cs.CameraProjection.Perspective);
    }

    private void SetSceneUniforms(Scene scene, CameraView view)
    {
        var render = _picture.Render;
        var (vectors, colors) = (new Vector4[SceneLights.Max], new Vector4[SceneLights.Max]);
        var lights = new SceneLights().Collect(scene, vectors, colors);
        foreach (var lit in _lit)
        {
            if (lit is null) continue;
            lit.Set("viewPos", view.Position);
            lit.Set("ambient", ShaderProgram.LinearRgb(render.Ambient));
            lit.Set("skyTop", ShaderProgram.LinearRgb(render.SkyTop));
            lit.Set("skyBottom", ShaderProgram.LinearRgb(render.SkyBottom));
            lit.Set("lightCount", lights);
            lit.Set("lightVector", vectors);
            lit.Set("lightColor", colors);
            lit.Set("fog", new Vector4(ShaderProgram.LinearRgb(render.FogColor), render.FogDistance));
        }
        _sky.Set("viewport", new Vector4(0, 0, _width, _height));
        _sky.Set("camForward", view.Forward);
        _sky.Set("camRight", view.Right);
        _sky.Set("camUp", view.Up);
        // x is the tangent of the vertical half-angle and y of the horizontal one: 60 degrees at
        // 16:9 gives about 0.577 and 1.026.
        _sky.Set("camTan", new Vector2(view.TanHalfFov, view.TanHalfFov * view.Aspect));
        _sky.Set("skyTop", ShaderProgram.LinearRgb(render.SkyTop));
        _sky.Set("skyBottom", ShaderProgram.LinearRgb(render.SkyBottom));
        _fxaa.Set("texel", new Vector2(1f / _width, 1f / _height));
    }

    public void Frame()
    {
        Rl.BeginDrawing();
        Draw();
        Rl.EndDrawing();
    }

    /// <summary>One frame drawn and read back before it is shown.</summary>
    public RlImage Capture()
    {
        Rl.BeginDrawing();
        Draw();
        // rlgl queues quads, so the batch is flushed before the read, and the read comes before
        // EndDrawing, which swaps the buffers. The caller must unload the image.
        Rlgl.DrawRenderBatchActive();
        var image = Rl.LoadImageFromScreen();
        Rl.EndDrawing();
        return image;
    }

    private void Draw()
    {
        Rl.ClearBackground(_clear);
        Rl.BeginTextureMode(_target);
        Rl.ClearBackground(_clear);
        Rl.BeginShaderMode(_sky.Shader);
        // Covers the target so that the sky shader runs at each pixel; outside BeginMode3D there
        // is no depth test, so the depth buffer stays clear for the parts.
        Rl.DrawRectangle(0, 0, _width, _height, RlColor.White);
        Rl.EndShaderMode();
        Rl.BeginMode3D(_camera);
        // BeginMode3D loads the view matrix afresh, so this scale goes after it and does not build
        // up over frames.
        Rlgl.Scalef(1, 1, -1);
        foreach (var draw in _picture.Opaque) DrawPart(draw);
        _shadow.Draw();
        foreach (var draw in _picture.Transparent) DrawPart(draw);
        Rl.EndMode3D();
        Rl.EndTextureMode();
        var bloom = _bloom.Of(_target.Texture, _width, _height);
        Rl.BeginShaderMode(_fxaa.Shader);
        // The extra texture is held only until the batch is next drawn, and BeginShaderMode can
        // draw it, so this call must come after that one.
        Rl.SetShaderValueTexture(_fxaa.Shader, _fxaa.Location("texture1"), bloom);
        Rl.DrawTextureRec(_target.Texture, new Raylib_cs.Rectangle(0, 0, _width, -_height), Vector2.Zero, RlColor.White);
        Rl.EndShaderMode();
    }

    private void DrawPart(in BareDraw d)
    {
        _litMaterial.Maps[0].Texture = d.Albedo;
        _litMaterial.Maps[2].Texture = d.NormalMap;
        var lit = _lit[d.Variant.Index]!;
        _litMaterial.Shader = lit.Shader;
        lit.Set(lit.Location("tint"), d.Tint);
        lit.Set(lit.Location("emission"), d.Emission);
        lit.Set(lit.Location("surface"), d.Surface);
        if (d.DoubleSided) Rlgl.DisableBackfaceCulling();
        else
        {
            Rlgl.EnableBackfaceCulling();
            // 0 culls front faces and 1 back faces: a mirrored matrix reverses the triangles'
            // winding, so the side to keep counts as the back.
            Rlgl.SetCullFace(d.Mirrored ? 0 : 1);
        }
        if (d.Blend is { } blend)
        {
            // A transparent part is tested against depth but writes none, so it cannot hide what
            // is drawn after it. Both states are put back below, or the next frame's opaque parts
            // would inherit them.
            Rlgl.DisableDepthMask();
            Rlgl.SetBlendMode(blend);
        }
        Rl.DrawMesh(d.Mesh, _litMaterial, d.Transform);
        if (d.Blend is not null)
        {
            Rlgl.EnableDepthMask();
            Rlgl.SetBlendMode(RlBlendMode.Alpha);
        }
    }

    public void Dispose()
    {
        Rl.UnloadRenderTexture(_target);
        // Only the map array is freed: UnloadMaterial would also unload the shader and textures,
        // which _lit and _picture own.
        Rl.MemFree(_litMaterial.Maps);
        foreach (var lit in _lit) lit?.Dispose();
        _sky.Dispose();
        _shadow.Dispose();
        _fxaa.Dispose();
        _bloom.Dispose();
        _picture.Dispose();
    }
}
