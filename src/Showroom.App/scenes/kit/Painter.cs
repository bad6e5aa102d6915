/*
 * Keeps a picture as floats, four channels per pixel, row by row from the top, and paints shapes
 * into it in call order, each over what is already there. The drawing methods return the painter
 * itself, so calls chain. The gradient overwrites every pixel, alpha included, so it belongs
 * before the shapes. Shapes turn a signed distance (negative inside) into coverage, which is then
 * blended pixel by pixel within a bounding box. Converting to a texture comes last and rounds
 * nothing until then.
 */
using System.Numerics;
using Showroom.Engine;
using Showroom.Engine.Rendering;

namespace Showroom.App.Scenes.Kit;

/// <summary>
/// Paints flat, anti-aliased shapes into an RGBA picture (x right, y down, in pixels) for cards and
/// covers. Every shape is a distance function, so edges stay smooth at any size.
/// </summary>
public sealed class Painter
{
    private readonly float[] _rgba;

    public Painter(int width, int height)
    {
        Width = width;
        Height = height;
        _rgba = new float[width * height * 4];
    }

    public int Width { get; }
    public int Height { get; }

    /// <summary>Top colour blending into the bottom colour.</summary>
    public Painter VerticalGradient(Color top, Color bottom)
    {
        for (var y = 0; y < Height; y++)
        {
            // A one-row picture would divide 0 by 0 here, so it takes the top colour. With 5 rows,
            // row 2 gets 2 / 4 = 0.5, an even mix.
            var c = Color.Lerp(top, bottom, Height == 1 ? 0 : y / (float)(Height - 1));
            for (var x = 0; x < Width; x++) Set(x, y, c);
        }
        return this;
    }

    /// <summary>A soft round glow, strongest at the centre and gone at <paramref name="radius"/>.</summary>
    public Painter Glow(Vector2 centre, float radius, Color color) =>
        Paint(centre - new Vector2(radius), centre + new Vector2(radius), p =>
        {
            // Squaring softens the fall-off: halfway out, t is 0.5 and the coverage 0.25.
            var t = MathF.Max(0f, 1f - Vector2.Distance(p, centre) / radius);
            return t * t;
        }, color);

    public Painter RoundedRect(float x, float y, float w, float h, float radius, Color color)
    {
        var half = new Vector2(w, h) * 0.5f;
        var centre = new Vector2(x, y) + half;
        // Corners can't exceed half the shorter side: a 100 by 40 box asked for radius 30 gets 20
        // and becomes a pill.
        radius = MathF.Min(radius, MathF.Min(half.X, half.Y));
        return Shape(new Vector2(x, y), new Vector2(x + w, y + h), p =>
        {
            // Measures from the box shrunk by the radius, folded into one quadrant. At the centre
            // of a 100 by 40 box with radius 10, q is (-40, -10) and the result -10 - 10 = -20,
            // the distance to the nearest side.
            var q = Vector2.Abs(p - centre) - half + new Vector2(radius);
            return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - radius;
        }, color);
    }

    public Painter Circle(Vector2 centre, float radius, Color color) =>
        Shape(centre - new Vector2(radius), centre + new Vector2(radius), p => Vector2.Distance(p, centre) - radius, color);

    /// <summary>
    /// The band straddles the radius: radius 20 with thickness 4 covers 18 to 22.
    /// </summary>
    public Painter Ring(Vector2 centre, float radius, float thickness, Color color) =>
        Shape(centre - new Vector2(radius + thickness), centre + new Vector2(radius + thickness),
            p => MathF.Abs(Vector2.Distance(p, centre) - radius) - thickness * 0.5f, color);

    /// <summary>A line with round ends.</summary>
    public Painter Capsule(Vector2 a, Vector2 b, float radius, Color color) =>
        Shape(Vector2.Min(a, b) - new Vector2(radius), Vector2.Max(a, b) + new Vector2(radius), p =>
        {
            var ab = b - a;
            // The floor on the divisor lets a equal b, which paints a circle.
            var t = Math.Clamp(Vector2.Dot(p - a, ab) / MathF.Max(ab.LengthSquared(), 1e-6f), 0f, 1f);
            return Vector2.Distance(p, a + ab * t) - radius;
        }, color);

    /// <summary>A convex polygon given clockwise or anticlockwise.</summary>
    public Painter Polygon(IReadOnlyList<Vector2> points, Color color)
    {
        // Throws on an empty list.
        var min = points.Aggregate(Vector2.Min);
        var max = points.Aggregate(Vector2.Max);
        return Shape(min, max, p => PolygonDistance(points, p), color);
    }

    public Texture ToTexture(string name)
    {
        var bytes = new byte[_rgba.Length];
        for (var i = 0; i < bytes.Length; i++) bytes[i] = Texture.ToByte(_rgba[i]);
        return new Texture(name, Width, Height, bytes) { Repeat = false };
    }

    /// <summary>
    /// The edge ramp is one pixel wide: distance -0.5 is full, 0 is half and 0.5 is nothing.
    /// </summary>
    private Painter Shape(Vector2 min, Vector2 max, Func<Vector2, float> distance, Color color) =>
        Paint(min, max, p => Math.Clamp(0.5f - distance(p), 0f, 1f), color);

    private Painter Paint(Vector2 min, Vector2 max, Func<Vector2, float> coverage, Color color)
    {
        // One spare pixel on each side holds the soft edge. Clamping to the picture cuts off
        // overhanging shapes, and one wholly outside leaves the loops empty.
        var x0 = Math.Max(0, (int)MathF.Floor(min.X) - 1);
        var y0 = Math.Max(0, (int)MathF.Floor(min.Y) - 1);
        var x1 = Math.Min(Width - 1, (int)MathF.Ceiling(max.X) + 1);
        var y1 = Math.Min(Height - 1, (int)MathF.Ceiling(max.Y) + 1);
        for (var y = y0; y <= y1; y++)
            for (var x = x0; x <= x1; x++)
            {
                var c = coverage(new Vector2(x + 0.5f, y + 0.5f));
                if (c > 0f) Blend(x, y, color, c * color.A);
            }
        return this;
    }

    private static float PolygonDistance(IReadOnlyList<Vector2> v, Vector2 p)
    {
        // Stays squared through the loop, so one square root at the end is enough.
        var d = Vector2.DistanceSquared(p, v[0]);
        var sign = 1f;
        for (int i = 0, j = v.Count - 1; i < v.Count; j = i, i++)
        {
            var e = v[j] - v[i];
            var w = p - v[i];
            var b = w - e * Math.Clamp(Vector2.Dot(w, e) / e.LengthSquared(), 0f, 1f);
            d = MathF.Min(d, b.LengthSquared());
            var c1 = p.Y >= v[i].Y;
            var c2 = p.Y < v[j].Y;
            var c3 = e.X * w.Y > e.Y * w.X;
            // Flips for each edge crossed by a horizontal ray from p, so an odd count ends
            // negative, inside. The half-open height test counts a vertex shared by two edges
            // once, and either winding works.
            if ((c1 && c2 && c3) || (!c1 && !c2 && !c3)) sign = -sign;
        }
        return sign * MathF.Sqrt(d);
    }

    private void Set(int x, int y, Color c)
    {
        var i = (y * Width + x) * 4;
        _rgba[i] = c.R;
        _rgba[i + 1] = c.G;
        _rgba[i + 2] = c.B;
        _rgba[i + 3] = c.A;
    }

    private void Blend(int x, int y, Color c, float alpha)
    {
        var i = (y * Width + x) * 4;
        // Moves each channel towards the new colour: 0.2 towards 1 at alpha 0.5 gives 0.6. Opacity
        // only builds up, 0.5 over 0.5 giving 0.75.
        _rgba[i] += (c.R - _rgba[i]) * alpha;
        _rgba[i + 1] += (c.G - _rgba[i + 1]) * alpha;
        _rgba[i + 2] += (c.B - _rgba[i + 2]) * alpha;
        _rgba[i + 3] += (1f - _rgba[i + 3]) * alpha;
    }
}
