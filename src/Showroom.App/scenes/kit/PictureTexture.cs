using System.Numerics;
using Showroom.Engine.Rendering;

namespace Showroom.App.Scenes.Kit;

/// <summary>
/// A material's texture shrunk to a size the picture can show (a texel for every few of its pixels,
/// never under 32 across), sampled nearest: a finer one sampled point by point would sparkle.
/// </summary>
internal sealed class PictureTexture
{
    private readonly int _width;
    private readonly int _height;
    private readonly Vector4[] _texels;

    public PictureTexture(Texture t, int pictureWidth)
    {
        var largest = Math.Max(32, pictureWidth / 4);
        var factor = Math.Max(1, Math.Max(t.Width, t.Height) / largest);
        (_width, _height) = (Math.Max(1, t.Width / factor), Math.Max(1, t.Height / factor));
        _texels = new Vector4[_width * _height];
        var rgba = t.Rgba;
        for (var y = 0; y < _height; y++)
            for (var x = 0; x < _width; x++)
            {
                var sum = Vector4.Zero;
                for (var sy = 0; sy < factor; sy++)
                    for (var sx = 0; sx < factor; sx++)
                    {
                        var i = ((y * factor + sy) * t.Width + x * factor + sx) * 4;
                        sum += new Vector4(rgba[i], rgba[i + 1], rgba[i + 2], rgba[i + 3]);
                    }
                _texels[y * _width + x] = sum / (255f * factor * factor);
            }
    }

    public Vector4 Sample(Vector2 uv)
    {
        var u = uv.X - MathF.Floor(uv.X);
        var v = uv.Y - MathF.Floor(uv.Y);
        var x = Math.Clamp((int)(u * _width), 0, _width - 1);
        var y = Math.Clamp((int)(v * _height), 0, _height - 1);
        return _texels[y * _width + x];
    }
}
