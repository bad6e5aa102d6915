using System.Numerics;
using Showroom.Engine.Raylib.UI;
using Showroom.Engine.Rendering;
using Showroom.Engine.Scenes;

namespace Showroom.Engine.Raylib.Rendering;

/// <summary>
/// One frame's picture: the active scene through the current camera (into an off-screen target
/// smoothed by FXAA when anti-aliasing is on), then the canvases on top. Between BeginDrawing and
/// EndDrawing; the host owns those.
/// </summary>
internal sealed class FrameRenderer : IDisposable
{
    private readonly GpuResources _gpu;
    private readonly SceneRenderer _scene;
    private readonly UiRenderer _ui;
    private readonly ShaderProgram? _fxaa;
    private Raylib_cs.RenderTexture2D _target;

    public FrameRenderer(Action<string> log, FontLibrary fonts, bool antialiasing)
    {
        _gpu = new GpuResources(log);
        _scene = new SceneRenderer(_gpu);
        _ui = new UiRenderer(_gpu, fonts);
        if (antialiasing) _fxaa = ShaderProgram.Load("FXAA", ShaderSource.ScreenVertex, ShaderSource.FxaaFragment);
    }

    /// <summary>Renderer chunks drawn in the last frame.</summary>
    public int LastDrawCount => _scene.LastDrawCount;

    /// <summary>GPU copies held now (meshes, textures).</summary>
    public (int Meshes, int Textures) LiveUploads => (_gpu.Meshes.LiveCount, _gpu.Textures.LiveCount);

    /// <summary>The scene that used the uploads is gone: free them (the next scene uploads what it draws).</summary>
    public void FreeUploads() => _gpu.FreeAll();

    /// <summary>A bundle was unloaded: free what was uploaded from the data it emptied.</summary>
    public void FreeEmptiedUploads() => _gpu.FreeEmptied();

    public void Draw(Runtime runtime, int width, int height)
    {
        var scene = runtime.ActiveScene;
        var camera = runtime.Cameras.Current;
        Rl.ClearBackground(RaylibColor.From(camera?.ClearColor ?? scene?.Render.SkyBottom ?? Color.Black));
        if (scene is not null && camera is not null) Draw3D(scene, camera, width, height);
        if (scene is not null) _ui.Draw(scene, width, height);
    }

    private void Draw3D(Scene scene, Camera camera, int width, int height)
    {
        var viewport = PixelViewport(camera, width, height);
        if (viewport.Width <= 0 || viewport.Height <= 0) return;
        if (_fxaa is null)
        {
            _scene.Draw(scene, camera, viewport, width, height);
            return;
        }
        EnsureTarget(width, height);
        Rl.BeginTextureMode(_target);
        Rl.ClearBackground(RaylibColor.From(camera.ClearColor));
        _scene.Draw(scene, camera, viewport, width, height);
        Rl.EndTextureMode();
        Rl.BeginShaderMode(_fxaa.Shader);
        _fxaa.Set("texel", new Vector2(1f / width, 1f / height));
        // Render textures are stored bottom-up: a negative source height draws them upright.
        Rl.DrawTextureRec(_target.Texture, new RlRectangle(0, 0, width, -height), Vector2.Zero, RlColor.White);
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
    }

    public void Dispose()
    {
        if (_target.Id != 0) Rl.UnloadRenderTexture(_target);
        _fxaa?.Dispose();
        _ui.Dispose();
        _scene.Dispose();
        _gpu.Dispose();
    }
}
