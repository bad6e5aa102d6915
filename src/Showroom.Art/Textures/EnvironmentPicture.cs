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

    /// <summary>
    /// The brightest light a texel holds, in linear units (white paint is 1): a clear coat sends
    /// back 4 % of a light box head on, so a box must be some twenty times white to read as a highlight.
    /// </summary>
    public const float Range = 32f;

    /// <summary>
    /// How much of the lights' brightness a level keeps. The scene's own lights already give rough
    /// surfaces their sheen; the pictured lights at full strength on top would grey every matt
    /// surface, while gloss needs them at full strength to mirror them as light.
    /// </summary>
    public static float LightShare(int level)
    {
        var t = Math.Clamp((level / (float)RoughnessFilter.RoughestLevel - 0.05f) / 0.4f, 0f, 1f);
        return 1f - 0.75f * t * t * (3 - 2 * t);
    }

    public static Texture Make(string name, Func<Vector3, Vector3> radiance)
    {
        var sharp = RadianceImage.Paint(Width, Height, radiance);
        return Encoded(name, sharp, RoughnessFilter.Levels(sharp));
    }

    /// <summary>A picture of <paramref name="surroundings"/> and of <paramref name="lights"/> in it, the lights dimmed in the rougher levels by <see cref="LightShare"/>.</summary>
    public static Texture Make(string name, Func<Vector3, (Vector3 Surroundings, Vector3 Lights)> radiance)
    {
        var room = RadianceImage.Paint(Width, Height, d => radiance(d).Surroundings);
        var lights = RadianceImage.Paint(Width, Height, d => radiance(d).Lights);
        var lightLevels = RoughnessFilter.Levels(lights);
        var levels = RoughnessFilter.Levels(room).Select((level, i) => level.Plus(lightLevels[i], LightShare(i + 1))).ToList();
        return Encoded(name, room.Plus(lights, 1f), levels);
    }

    private static Texture Encoded(string name, RadianceImage sharp, List<RadianceImage> levels)
    {
        var texture = new Texture(name, Width, Height, Encode(sharp)) { Repeat = false };
        texture.SetLevels(levels.Select(Encode).ToList());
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
