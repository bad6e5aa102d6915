using System.Numerics;
using Showroom.Engine.Raylib.UI;
using Showroom.Engine.Rendering;
using Showroom.Engine.Scenes;

namespace Showroom.Engine.Raylib.Rendering;

/// <summary>
/// One frame's picture: the active scene through the current camera (into an off-screen target
/// smoothed by FXAA, with its bloom added, when anti-aliasing is on), then the canvases on top. Between BeginDrawing and
/// EndDrawing; the host owns those. The target is the camera's viewport, not the window: a camera
/// that draws inside a card (Home's cover) pays for smoothing only the card.
/// </summary>
internal sealed class FrameRenderer : IDisposable
{
    private readonly GpuResources _gpu;
    private readonly SceneRenderer _scene;
    private readonly UiRenderer _ui;
    private readonly Smoothing? _plain;
    private Smoothing? _withBloom;
    private Bloom? _bloom;
    private const int RehearsalSide = 2;

    private Raylib_cs.RenderTexture2D _target;
    private Scene? _rehearsal;

    public FrameRenderer(Action<string> log, FontLibrary fonts, bool antialiasing)
    {
        _gpu = new GpuResources(log);
        _scene = new SceneRenderer(_gpu);
        _ui = new UiRenderer(_gpu, fonts);
        Preloader = new ScenePreloader(_gpu, fonts, this);
        if (antialiasing) _plain = new Smoothing(bloom: false);
    }

    /// <summary>The smoothing pass that adds a bloom, and the bloom's own passes, made when a scene first wants them.</summary>
    private Smoothing WithBloom()
    {
        _bloom ??= new Bloom();
        return _withBloom ??= new Smoothing(bloom: true);
    }

    /// <summary>Renderer chunks drawn in the last frame.</summary>
    public int LastDrawCount => _scene.LastDrawCount;

    /// <summary>The ground shadow's plan in the last frame.</summary>
    public ShadowPicturePlan ShadowPlan => _scene.ShadowPlan;

    /// <summary>GPU copies held now (meshes, textures).</summary>
    public (int Meshes, int Textures) LiveUploads => (_gpu.Meshes.LiveCount, _gpu.Textures.LiveCount);

    /// <summary>Compiles the programs a prepared scene's renderer will draw with.</summary>
    public void PrepareShaders(Scene scene, MeshRenderer renderer)
    {
        _scene.PrepareShaders(scene, renderer);
        if (_plain is not null && scene.Render.Bloom) WithBloom();
    }

    /// <summary>Makes prepared scenes' GPU copies before they are shown.</summary>
    public ScenePreloader Preloader { get; }

    /// <summary>The scene that used the uploads is gone: free them but those kept for what shows next (the next scene uploads the rest as it draws).</summary>
    public void FreeUploads(SceneUses? keep)
    {
        if (keep is null) _gpu.FreeAll();
        else _gpu.FreeAllExcept(keep);
    }

    /// <summary>
    /// Draws <paramref name="scene"/> once, a few pixels of it, before the next frame clears the
    /// screen: the driver builds the shader variants it needs (a software driver compiles them at
    /// first use, a stall) before the scene really shows.
    /// </summary>
    public void Rehearse(Scene scene) => _rehearsal = scene;

    /// <summary>True until the rehearsal asked for has been drawn.</summary>
    public bool IsRehearsing => _rehearsal is not null;

    /// <summary>A bundle was unloaded: free what was uploaded from the data it emptied.</summary>
    public void FreeEmptiedUploads() => _gpu.FreeEmptied();

    public void Draw(Runtime runtime, int width, int height)
    {
        if (_rehearsal is { } rehearsal) DrawRehearsal(rehearsal, width, height);
        var scene = runtime.ActiveScene;
        var camera = runtime.Cameras.Current;
        Rl.ClearBackground(RaylibColor.From(camera?.ClearColor ?? scene?.Render.SkyBottom ?? Color.Black));
        if (scene is not null && camera is not null) Draw3D(scene, camera, PixelViewport(camera, width, height), width, height);
        if (scene is not null) _ui.Draw(scene, width, height);
    }

    private void DrawRehearsal(Scene scene, int width, int height)
    {
        _rehearsal = null;
        if (scene.IsUnloaded) return;
        var camera = scene.FindComponents<Camera>().Where(c => c.IsActiveAndEnabled).MaxBy(c => c.Depth);
        if (camera is not null) Draw3D(scene, camera, (0, 0, RehearsalSide, RehearsalSide), width, height);
        Rl.BeginScissorMode(0, 0, RehearsalSide, RehearsalSide);
        _ui.Draw(scene, width, height);
        Rl.EndScissorMode();
    }

    /// <summary>The scene through the camera into <paramref name="viewport"/>, smoothed when FXAA is on.</summary>
    private void Draw3D(Scene scene, Camera camera, (int X, int Y, int Width, int Height) viewport, int width, int height)
    {
        if (viewport.Width <= 0 || viewport.Height <= 0) return;
        _scene.PrepareShadows(scene);
        if (_plain is null)
        {
            _scene.Draw(scene, camera, viewport, width, height);
            return;
        }
        EnsureTarget(viewport.Width, viewport.Height);
        Rl.BeginTextureMode(_target);
        Rl.ClearBackground(RaylibColor.From(camera.ClearColor));
        _scene.Draw(scene, camera, (0, 0, viewport.Width, viewport.Height), viewport.Width, viewport.Height);
        Rl.EndTextureMode();
        var smoothing = scene.Render.Bloom ? WithBloom() : _plain;
        var bloom = scene.Render.Bloom ? _bloom!.Of(_target.Texture, viewport.Width, viewport.Height) : default;
        Rl.BeginShaderMode(smoothing.Program.Shader);
        smoothing.Program.Set(smoothing.Texel, new Vector2(1f / viewport.Width, 1f / viewport.Height));
        if (scene.Render.Bloom) Rl.SetShaderValueTexture(smoothing.Program.Shader, smoothing.BloomTexture, bloom);
        // Render textures are stored bottom-up: a negative source height draws them upright.
        var topLeft = new Vector2(viewport.X, height - viewport.Y - viewport.Height);
        Rl.DrawTextureRec(_target.Texture, new RlRectangle(0, 0, viewport.Width, -viewport.Height), topLeft, RlColor.White);
        Rl.EndShaderMode();
    }

    private static (int X, int Y, int Width, int Height) PixelViewport(Camera camera, int width, int height)
    {
        var v = camera.Viewport;
        var x = (int)MathF.Round(v.X * width);
        var y = (int)MathF.Round(v.Y * height);
        return (x, y, (int)MathF.Round((v.X + v.Width) * width) - x, (int)MathF.Round((v.Y + v.Height) * height) - y);
    }

    private void EnsureTarget(int width, int height)
    {
        if (_target.Id != 0 && _target.Texture.Width == width && _target.Texture.Height == height) return;
        if (_target.Id != 0) Rl.UnloadRenderTexture(_target);
        _target = Rl.LoadRenderTexture(width, height);
        Rl.SetTextureFilter(_target.Texture, Raylib_cs.TextureFilter.Bilinear);
        // Smoothing samples past the edge: it must see the edge, not the far side of the picture.
        Rl.SetTextureWrap(_target.Texture, Raylib_cs.TextureWrap.Clamp);
    }

    public void Dispose()
    {
        if (_target.Id != 0) Rl.UnloadRenderTexture(_target);
        _plain?.Program.Dispose();
        _withBloom?.Program.Dispose();
        _bloom?.Dispose();
        _ui.Dispose();
        _scene.Dispose();
        _gpu.Dispose();
    }
}
