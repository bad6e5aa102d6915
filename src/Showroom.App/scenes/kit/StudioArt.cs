using System.Numerics;
using Showroom.Engine;
using Showroom.Engine.Rendering;

namespace Showroom.App.Scenes.Kit;

/// <summary>
/// Pictures that go with a 3D picture rather than stand alone: the studio floor a car turns on, the
/// shades that keep type legible over 3D, and the corner masks that round a 3D picture's corners.
/// </summary>
public static class StudioArt
{
    /// <summary>The side of the square of floor that <see cref="StudioFloor"/> covers, in metres.</summary>
    public const float FloorMetres = 18f;

    /// <summary>The car's footprint on the floor (width, length) in metres, where its shadow falls.</summary>
    private static readonly Vector2 Footprint = new(1.75f, 4.0f);

    /// <summary>
    /// The floor seen from above, x across and y along the car: a pool of light under the car that
    /// fades into the dark at the edge, the car's soft shadow in the middle. Where it is not opaque
    /// the car's mirror image below the floor shows through: a glossy floor.
    /// </summary>
    public static Texture StudioFloor(string name, int size)
    {
        var rgba = new byte[size * size * 4];
        var pool = Color.FromHex("#2E3037");
        var dark = Color.FromHex("#0E0F13");
        for (var y = 0; y < size; y++)
            for (var x = 0; x < size; x++)
            {
                var p = (new Vector2(x + 0.5f, y + 0.5f) / size - new Vector2(0.5f)) * FloorMetres;
                var r = p.Length();
                var color = Color.Lerp(pool, dark, Smooth(0.5f, 6f, r));
                // The mirror image fades as it goes deeper, then the floor itself fades into the dark.
                var alpha = (0.5f + 0.5f * Smooth(0.8f, 4.2f, r)) * (1f - Smooth(6.8f, FloorMetres * 0.5f, r));
                var shadow = Shadow(p);
                color = Color.Lerp(color, Color.Black, shadow * 0.9f);
                alpha += (1f - alpha) * shadow * 0.85f;
                Write(rgba, (y * size + x) * 4, color.WithAlpha(alpha));
            }
        return new Texture(name, size, size, rgba) { Repeat = false };
    }

    /// <summary>A vertical shade of the page colour, from <paramref name="topAlpha"/> at the top to <paramref name="bottomAlpha"/> at the bottom, eased.</summary>
    public static Texture Shade(string name, float topAlpha, float bottomAlpha, int height = 256)
    {
        var rgba = new byte[height * 4];
        for (var y = 0; y < height; y++)
        {
            var t = Smooth(0f, 1f, y / (float)(height - 1));
            Write(rgba, y * 4, Theme.Page.WithAlpha(topAlpha + (bottomAlpha - topAlpha) * t));
        }
        return new Texture(name, 1, height, rgba) { Repeat = false };
    }

    /// <summary>
    /// The page colour outside a quarter circle that fills the square: laid over a corner of a 3D
    /// picture it rounds that corner. <paramref name="corner"/> is the corner it sits in, (0, 0) the
    /// top-left and (1, 1) the bottom-right of the picture.
    /// </summary>
    public static Texture CornerMask(string name, Vector2 corner, int size)
    {
        var rgba = new byte[size * size * 4];
        var centre = new Vector2(1f - corner.X, 1f - corner.Y) * size;
        for (var y = 0; y < size; y++)
            for (var x = 0; x < size; x++)
            {
                var outside = Math.Clamp(Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), centre) - size + 0.5f, 0f, 1f);
                Write(rgba, (y * size + x) * 4, Theme.Page.WithAlpha(outside));
            }
        return new Texture(name, size, size, rgba) { Repeat = false };
    }

    /// <summary>A soft round glow of <paramref name="color"/>, its alpha falling from the colour's own at the centre to nothing at the edge.</summary>
    public static Texture Glow(string name, Color color, int size = 256)
    {
        var rgba = new byte[size * size * 4];
        var centre = new Vector2(size * 0.5f);
        for (var y = 0; y < size; y++)
            for (var x = 0; x < size; x++)
            {
                var t = 1f - Math.Clamp(Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), centre) / (size * 0.5f), 0f, 1f);
                Write(rgba, (y * size + x) * 4, color.WithAlpha(color.A * t * t * (3f - 2f * t)));
            }
        return new Texture(name, size, size, rgba) { Repeat = false };
    }

    /// <summary>
    /// The glow of <see cref="Glow"/> with the soft shadow a round stand throws round its foot:
    /// black under the stand (its <paramref name="standRadius"/> a share of the picture's half
    /// width), fading out over as much again.
    /// </summary>
    public static Texture GlowAroundStand(string name, Color color, float standRadius, int size = 256)
    {
        var rgba = new byte[size * size * 4];
        var centre = new Vector2(size * 0.5f);
        for (var y = 0; y < size; y++)
            for (var x = 0; x < size; x++)
            {
                var r = Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), centre) / (size * 0.5f);
                var t = 1f - Math.Clamp(r, 0f, 1f);
                var glow = color.WithAlpha(color.A * t * t * (3f - 2f * t));
                var shade = 0.9f * (1f - Smooth(standRadius * 0.9f, standRadius * 1.9f, r));
                var c = new Color(glow.R * (1 - shade), glow.G * (1 - shade), glow.B * (1 - shade), glow.A + (1 - glow.A) * shade);
                Write(rgba, (y * size + x) * 4, c);
            }
        return new Texture(name, size, size, rgba) { Repeat = false };
    }

    /// <summary>How dark the car's shadow is at a point of the floor (0 none, 1 full).</summary>
    private static float Shadow(Vector2 p)
    {
        var half = Footprint * 0.5f;
        var q = Vector2.Abs(p) - half + new Vector2(0.6f);
        var d = Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - 0.6f;
        return 1f - Smooth(-0.45f, 0.9f, d);
    }

    private static float Smooth(float from, float to, float x)
    {
        var t = Math.Clamp((x - from) / (to - from), 0f, 1f);
        return t * t * (3f - 2f * t);
    }

    private static void Write(byte[] rgba, int i, Color c)
    {
        rgba[i] = Texture.ToByte(c.R);
        rgba[i + 1] = Texture.ToByte(c.G);
        rgba[i + 2] = Texture.ToByte(c.B);
        rgba[i + 3] = Texture.ToByte(c.A);
    }
}
