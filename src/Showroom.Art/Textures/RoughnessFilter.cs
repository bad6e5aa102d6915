using System.Numerics;

namespace Showroom.Art.Textures;

/// <summary>
/// An environment blurred as a rough surface sees it: each level below the sharp image is the
/// GGX lobe of a roughness (level / <see cref="RoughestLevel"/>, capped at 1) convolved over the
/// sphere, by importance sampling the lobe and reading each sample from the level of the sharp
/// image's averages whose texels match its share of the lobe (so few samples leave no noise).
/// </summary>
public static class RoughnessFilter
{
    /// <summary>The level that holds roughness 1; the shader reads level roughness times this.</summary>
    public const int RoughestLevel = 6;

    /// <summary>Samples of a lobe: few, as each reads the averages at the size of its share of the lobe.</summary>
    private const int Samples = 24;

    /// <summary>The levels below <paramref name="sharp"/>, each half the one before, down to 1x1.</summary>
    public static List<RadianceImage> Levels(RadianceImage sharp)
    {
        var averages = new List<RadianceImage> { sharp };
        while (averages[^1].Width > 1 || averages[^1].Height > 1) averages.Add(averages[^1].Halved());
        var levels = new List<RadianceImage>();
        for (var level = 1; level < averages.Count; level++)
        {
            var (w, h) = (averages[level].Width, averages[level].Height);
            // The first level's lobe is about a texel of its own wide: the average is that blur, at a quarter of the work.
            levels.Add(level == 1 ? averages[1] : level <= RoughestLevel ? Convolve(averages, w, h, level / (float)RoughestLevel) : levels[^1].Halved());
        }
        return levels;
    }

    private static RadianceImage Convolve(List<RadianceImage> averages, int width, int height, float roughness)
    {
        var alpha = roughness * roughness;
        var lobe = Lobe(alpha);
        var sharp = averages[0];
        // The solid angle of one texel of the sharp image, on average over the sphere.
        var texel = 4 * MathF.PI / (sharp.Width * sharp.Height);
        var image = new RadianceImage(width, height);
        // Rows are independent and write only their own pixels: a picture made once, not the app's state.
        Parallel.For(0, height, y =>
        {
            for (var x = 0; x < width; x++)
                image[x, y] = Filtered(averages, RadianceImage.Direction((x + 0.5f) / width, (y + 0.5f) / height), lobe, texel);
        });
        return image;
    }

    /// <summary>The lobe's half vectors round +y, with each sample's solid angle, worked out once for a roughness.</summary>
    private static (Vector3 Half, float SolidAngle)[] Lobe(float alpha)
    {
        var a2 = alpha * alpha;
        var lobe = new (Vector3, float)[Samples];
        for (var i = 0; i < Samples; i++)
        {
            var (e1, e2) = (i / (float)Samples, Radical(i));
            var phi = MathF.Tau * e1;
            var cos = MathF.Sqrt((1 - e2) / (1 + (a2 - 1) * e2));
            var sin = MathF.Sqrt(1 - cos * cos);
            var d = (cos * cos * (a2 - 1) + 1);
            var distribution = a2 / (MathF.PI * d * d);
            // With the normal, the view and the reflection one direction, pdf(l) = D / 4.
            lobe[i] = (new Vector3(sin * MathF.Cos(phi), cos, sin * MathF.Sin(phi)), 4f / (Samples * distribution));
        }
        return lobe;
    }

    private static Vector3 Filtered(List<RadianceImage> averages, Vector3 n, (Vector3 Half, float SolidAngle)[] lobe, float texel)
    {
        var (tangent, bitangent) = Basis(n);
        var sum = Vector3.Zero;
        var weight = 0f;
        foreach (var (local, solidAngle) in lobe)
        {
            var h = tangent * local.X + n * local.Y + bitangent * local.Z;
            var l = 2 * Vector3.Dot(n, h) * h - n;
            var nl = Vector3.Dot(n, l);
            if (nl <= 0) continue;
            var level = Math.Clamp(0.5f * MathF.Log2(solidAngle / texel) + 1, 0f, averages.Count - 1f);
            sum += Trilinear(averages, l, level) * nl;
            weight += nl;
        }
        return weight > 0 ? sum / weight : Vector3.Zero;
    }

    private static Vector3 Trilinear(List<RadianceImage> averages, Vector3 d, float level)
    {
        var lower = (int)level;
        var t = level - lower;
        var a = averages[lower].Sample(d);
        return t <= 0 || lower + 1 >= averages.Count ? a : Vector3.Lerp(a, averages[lower + 1].Sample(d), t);
    }

    private static (Vector3, Vector3) Basis(Vector3 n)
    {
        var up = MathF.Abs(n.Y) < 0.999f ? Vector3.UnitY : Vector3.UnitX;
        var tangent = Vector3.Normalize(Vector3.Cross(up, n));
        return (tangent, Vector3.Cross(n, tangent));
    }

    /// <summary>The van der Corput sequence in base 2, the Hammersley set's second coordinate.</summary>
    private static float Radical(int i)
    {
        var bits = (uint)i;
        bits = (bits << 16) | (bits >> 16);
        bits = ((bits & 0x55555555u) << 1) | ((bits & 0xAAAAAAAAu) >> 1);
        bits = ((bits & 0x33333333u) << 2) | ((bits & 0xCCCCCCCCu) >> 2);
        bits = ((bits & 0x0F0F0F0Fu) << 4) | ((bits & 0xF0F0F0F0u) >> 4);
        bits = ((bits & 0x00FF00FFu) << 8) | ((bits & 0xFF00FF00u) >> 8);
        return bits * 2.3283064365386963e-10f;
    }
}
