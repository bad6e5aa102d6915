using Showroom.Engine.Rendering;

namespace Showroom.Engine.Raylib.Rendering;

/// <summary>
/// A texture's mipmap levels made on the CPU, in the layout raylib uploads: level after level, each
/// half the one before (rounded down, at least 1), down to 1x1, each pixel the average of the two
/// by two it covers, as the GPU's own generation does. A software driver would otherwise build its
/// mipmaps with a blit it compiles the first time, a stall of a tenth of a second.
/// </summary>
internal static class MipChain
{
    public static int LevelCount(int width, int height) => 1 + (int)Math.Log2(Math.Max(width, height));

    /// <summary>The texture's levels: its own when it carries them, the averages otherwise.</summary>
    public static byte[] Of(Texture texture)
    {
        if (texture.Levels is not { } own) return Of(texture.Rgba, texture.Width, texture.Height);
        var chain = new byte[texture.Rgba.Length + own.Sum(l => l.Length)];
        Array.Copy(texture.Rgba, chain, texture.Rgba.Length);
        var at = texture.Rgba.Length;
        foreach (var level in own)
        {
            Array.Copy(level, 0, chain, at, level.Length);
            at += level.Length;
        }
        return chain;
    }

    /// <summary>Every level of an RGBA image, the image itself first.</summary>
    public static byte[] Of(byte[] rgba, int width, int height)
    {
        var levels = LevelCount(width, height);
        var total = 0;
        for (int i = 0, w = width, h = height; i < levels; i++, w = Math.Max(1, w / 2), h = Math.Max(1, h / 2)) total += w * h * 4;
        var chain = new byte[total];
        Array.Copy(rgba, chain, rgba.Length);
        var from = 0;
        var to = rgba.Length;
        for (int i = 1, w = width, h = height; i < levels; i++)
        {
            int nw = Math.Max(1, w / 2), nh = Math.Max(1, h / 2);
            Halve(chain, from, w, h, to, nw, nh);
            from = to;
            to += nw * nh * 4;
            (w, h) = (nw, nh);
        }
        return chain;
    }

    private static void Halve(byte[] data, int from, int w, int h, int to, int nw, int nh)
    {
        for (var y = 0; y < nh; y++)
        {
            int y0 = Math.Min(2 * y, h - 1), y1 = Math.Min(2 * y + 1, h - 1);
            for (var x = 0; x < nw; x++)
            {
                int x0 = Math.Min(2 * x, w - 1), x1 = Math.Min(2 * x + 1, w - 1);
                int a = from + (y0 * w + x0) * 4, b = from + (y0 * w + x1) * 4, c = from + (y1 * w + x0) * 4, d = from + (y1 * w + x1) * 4;
                var o = to + (y * nw + x) * 4;
                for (var k = 0; k < 4; k++) data[o + k] = (byte)((data[a + k] + data[b + k] + data[c + k] + data[d + k] + 2) >> 2);
            }
        }
    }
}
