using System.Numerics;

namespace Showroom.Art.Textures;

/// <summary>
/// Light arriving from every direction, in linear light without a ceiling, as a latitude-longitude
/// image (u round the horizon from -z through +x, +z at the middle; v from the zenith at the top to
/// the nadir), the layout the lit shader reads.
/// </summary>
public sealed class RadianceImage
{
    public RadianceImage(int width, int height)
    {
        Width = width;
        Height = height;
        Pixels = new Vector3[width * height];
    }

    public int Width { get; }
    public int Height { get; }
    public Vector3[] Pixels { get; }

    public Vector3 this[int x, int y]
    {
        get => Pixels[y * Width + x];
        set => Pixels[y * Width + x] = value;
    }

    /// <summary>Every pixel set from the light arriving along the direction through its centre.</summary>
    public static RadianceImage Paint(int width, int height, Func<Vector3, Vector3> radiance)
    {
        var image = new RadianceImage(width, height);
        for (var y = 0; y < height; y++)
            for (var x = 0; x < width; x++)
                image[x, y] = radiance(Direction((x + 0.5f) / width, (y + 0.5f) / height));
        return image;
    }

    /// <summary>The direction at (u, v), the inverse of the shader's lookup.</summary>
    public static Vector3 Direction(float u, float v)
    {
        var phi = (u - 0.5f) * MathF.Tau;
        var theta = v * MathF.PI;
        var ring = MathF.Sin(theta);
        return new Vector3(MathF.Sin(phi) * ring, MathF.Cos(theta), MathF.Cos(phi) * ring);
    }

    /// <summary>This image with <paramref name="other"/> (of the same size) added at <paramref name="weight"/>.</summary>
    public RadianceImage Plus(RadianceImage other, float weight)
    {
        var sum = new RadianceImage(Width, Height);
        for (var i = 0; i < Pixels.Length; i++) sum.Pixels[i] = Pixels[i] + other.Pixels[i] * weight;
        return sum;
    }

    /// <summary>Each pixel the average of the two by two it covers; the width wraps round.</summary>
    public RadianceImage Halved()
    {
        var half = new RadianceImage(Math.Max(1, Width / 2), Math.Max(1, Height / 2));
        for (var y = 0; y < half.Height; y++)
        {
            int y0 = Math.Min(2 * y, Height - 1), y1 = Math.Min(2 * y + 1, Height - 1);
            for (var x = 0; x < half.Width; x++)
            {
                int x0 = Math.Min(2 * x, Width - 1), x1 = Math.Min(2 * x + 1, Width - 1);
                half[x, y] = (this[x0, y0] + this[x1, y0] + this[x0, y1] + this[x1, y1]) * 0.25f;
            }
        }
        return half;
    }

    /// <summary>Bilinear light along a direction: round the horizon wraps, over the poles clamps.</summary>
    public Vector3 Sample(Vector3 d)
    {
        var u = MathF.Atan2(d.X, d.Z) / MathF.Tau + 0.5f;
        var v = MathF.Acos(Math.Clamp(d.Y, -1f, 1f)) / MathF.PI;
        var fx = u * Width - 0.5f;
        var fy = Math.Clamp(v * Height - 0.5f, 0f, Height - 1f);
        int x0 = (int)MathF.Floor(fx), y0 = (int)fy;
        float tx = fx - x0, ty = fy - y0;
        int xa = (x0 % Width + Width) % Width, xb = (xa + 1) % Width, y1 = Math.Min(y0 + 1, Height - 1);
        var top = Vector3.Lerp(this[xa, y0], this[xb, y0], tx);
        var bottom = Vector3.Lerp(this[xa, y1], this[xb, y1], tx);
        return Vector3.Lerp(top, bottom, ty);
    }
}
