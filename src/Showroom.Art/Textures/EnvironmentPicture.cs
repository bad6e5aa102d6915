using System.Numerics;
using Showroom.Engine.Rendering;

namespace Showroom.Art.Textures;

/// <summary>
/// An environment as the lit shader reflects it: painted at a size that keeps the light boxes'
/// edges crisp on gloss, its levels blurred by roughness (<see cref="RoughnessFilter"/>), each
/// texel display-encoded colour with its brightness over 1 in alpha (linear = colour x alpha x
/// <see cref="Range"/>), so lamps and soft boxes outshine white.
/// </summary>
public static class EnvironmentPicture
{
    public const int Width = 512;
    public const int Height = 256;

    /// <summary>The brightest light a texel holds, in linear units (white paint is 1).</summary>
    public const float Range = 8f;

    public static Texture Make(string name, Func<Vector3, Vector3> radiance)
    {
        var sharp = RadianceImage.Paint(Width, Height, radiance);
        var texture = new Texture(name, Width, Height, Encode(sharp)) { Repeat = false };
        texture.SetLevels(RoughnessFilter.Levels(sharp).Select(Encode).ToList());
        return texture;
    }

    private static byte[] Encode(RadianceImage image)
    {
        var rgba = new byte[image.Pixels.Length * 4];
        for (var i = 0; i < image.Pixels.Length; i++)
        {
            var c = Vector3.Max(image.Pixels[i], Vector3.Zero);
            var peak = Math.Clamp(MathF.Max(c.X, MathF.Max(c.Y, c.Z)), 1f, Range);
            var alpha = (byte)Math.Clamp((int)MathF.Ceiling(peak / Range * 255f), 1, 255);
            var scale = alpha / 255f * Range;
            rgba[i * 4] = Display(c.X / scale);
            rgba[i * 4 + 1] = Display(c.Y / scale);
            rgba[i * 4 + 2] = Display(c.Z / scale);
            rgba[i * 4 + 3] = alpha;
        }
        return rgba;
    }

    private static byte Display(float linear) => Texture.ToByte(MathF.Pow(Math.Clamp(linear, 0f, 1f), 1f / 2.2f));

    /// <summary>The linear light a texel of such a picture stands for (the shader's decoding).</summary>
    public static Vector3 Decode(ReadOnlySpan<byte> texel)
    {
        var scale = texel[3] / 255f * Range;
        static float Linear(byte b) => MathF.Pow(b / 255f, 2.2f);
        return new Vector3(Linear(texel[0]), Linear(texel[1]), Linear(texel[2])) * scale;
    }
}
