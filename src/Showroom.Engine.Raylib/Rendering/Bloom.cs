using System.Numerics;

namespace Showroom.Engine.Raylib.Rendering;

/// <summary>
/// The glow round what is brighter than white (lamps, glows, burners, the sun on chrome): a
/// quarter-size copy of the bright part of the picture, blurred across and then down, for the
/// final pass to add. Three passes over a sixteenth of the pixels: cheap on a software driver.
/// </summary>
internal sealed class Bloom : IDisposable
{
    /// <summary>How much of the blurred light goes back onto the picture.</summary>
    public const float Strength = 0.7f;

    private const int Scale = 4;

    private readonly ShaderProgram _bright = ShaderProgram.Load("bloom bright", ShaderSource.ScreenVertex, ShaderSource.BloomBrightFragment);
    private readonly ShaderProgram _blur = ShaderProgram.Load("bloom blur", ShaderSource.ScreenVertex, ShaderSource.BloomBlurFragment);
    private readonly int _brightTexel;
    private readonly int _blurStep;
    private readonly int _blurGain;
    private Raylib_cs.RenderTexture2D _across;
    private Raylib_cs.RenderTexture2D _down;

    public Bloom()
    {
        _brightTexel = _bright.Location("texel");
        _blurStep = _blur.Location("step");
        _blurGain = _blur.Location("gain");
    }

    /// <summary>The bloom of a picture of <paramref name="width"/> x <paramref name="height"/> (a render texture), drawn upright as the picture is.</summary>
    public RlTexture Of(RlTexture picture, int width, int height)
    {
        var (w, h) = (Math.Max(1, width / Scale), Math.Max(1, height / Scale));
        Ensure(ref _across, w, h);
        Ensure(ref _down, w, h);
        Pass(_across, _bright, _brightTexel, new Vector2(1f / width, 1f / height), picture, width, height, w, h);
        Pass(_down, _blur, _blurStep, new Vector2(1f / w, 0), _across.Texture, w, h, w, h);
        _blur.Set(_blurGain, Strength);
        Pass(_across, _blur, _blurStep, new Vector2(0, 1f / h), _down.Texture, w, h, w, h);
        _blur.Set(_blurGain, 1f);
        return _across.Texture;
    }

    private static void Pass(Raylib_cs.RenderTexture2D target, ShaderProgram shader, int location, Vector2 value, RlTexture source, int sourceWidth, int sourceHeight, int width, int height)
    {
        Rl.BeginTextureMode(target);
        Rl.BeginShaderMode(shader.Shader);
        shader.Set(location, value);
        // Render textures are stored bottom-up: a negative source height keeps each pass upright.
        Rl.DrawTexturePro(source, new RlRectangle(0, 0, sourceWidth, -sourceHeight), new RlRectangle(0, 0, width, height), Vector2.Zero, 0, RlColor.White);
        Rl.EndShaderMode();
        Rl.EndTextureMode();
    }

    private static void Ensure(ref Raylib_cs.RenderTexture2D target, int width, int height)
    {
        if (target.Id != 0 && target.Texture.Width == width && target.Texture.Height == height) return;
        if (target.Id != 0) Rl.UnloadRenderTexture(target);
        target = Rl.LoadRenderTexture(width, height);
        Rl.SetTextureFilter(target.Texture, Raylib_cs.TextureFilter.Bilinear);
        Rl.SetTextureWrap(target.Texture, Raylib_cs.TextureWrap.Clamp);
    }

    public void Dispose()
    {
        if (_across.Id != 0) Rl.UnloadRenderTexture(_across);
        if (_down.Id != 0) Rl.UnloadRenderTexture(_down);
        _bright.Dispose();
        _blur.Dispose();
    }
}
