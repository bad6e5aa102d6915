/*
 * Turns signed distance functions into RGBA textures, one sample per pixel. Button, Pedal and
 * SteeringWheel each hand Paint a function from a point to a colour; it measures the point against
 * its shapes, turns each distance into coverage with Cover, and stacks the layers back to front
 * with Over. The glyph methods fit Field, so they can be passed to Button. Shapes combine by
 * arithmetic: Min joins, Max intersects, and Abs(d) - w keeps a band of half-width w around an
 * edge.
 */
using System.Numerics;
using Showroom.Engine;
using Showroom.Engine.Rendering;

namespace Showroom.App.Scenes.Kit;

/// <summary>
/// The drive screen's pictures, painted from distance fields so their edges are smooth at any
/// size: round glass buttons with a light glyph, the pedals, and the steering wheel. Painted
/// light on dark, so an image colour of white shows them as painted and a lower alpha dims them.
/// </summary>
public static class HudArt
{
    /// <summary>
    /// Negative inside the shape, zero on its edge, positive outside. The value should change by
    /// about one per unit of p, because Cover reads it as a distance when it smooths the edge.
    /// </summary>
    public delegate float Field(Vector2 p);

    private static readonly Color Glass = Color.FromHex("#14161C").WithAlpha(0.86f);
    private static readonly Color Ring = Color.FromHex("#F3F0EA").WithAlpha(0.28f);
    private static readonly Color Glyph = Color.FromHex("#F3F0EA");

    /// <summary>A round button: dark glass with a hairline ring, the glyph drawn where <paramref name="glyph"/> is negative (p in -0.5..0.5, y up).</summary>
    public static Texture Button(string name, Field glyph, int size = 128) => Paint(name, size, size, p =>
    {
        var disc = p.Length() - 0.48f;
        var ring = MathF.Abs(p.Length() - 0.465f) - 0.012f;
        var c = Over(Color.Clear, Glass, Cover(disc, size));
        c = Over(c, Ring, Cover(ring, size));
        // Scaling p up by 1.55 draws the glyph smaller: a radius of 0.44 lands at about 0.28.
        // Dividing the result by 1.55 turns it back into picture units, which keeps the edge ramp
        // one pixel wide.
        return Over(c, Glyph, Cover(glyph(p * 1.55f) / 1.55f, size));
    });

    /// <summary>A pedal: a tall rounded plate with ridges and a chevron up (gas) or down (back).</summary>
    public static Texture Pedal(string name, bool up, int width = 120, int height = 180) => Paint(name, width, height, p =>
    {
        var aspect = height / (float)width;
        // Paint gives p from -0.5 to 0.5 on both axes, so y is stretched to measure in picture
        // widths. At 120 by 180, q.Y runs from -0.75 to 0.75, and Cover takes the width for both
        // axes.
        var q = new Vector2(p.X, p.Y * aspect);
        var plate = RoundBox(q, new Vector2(0.46f, 0.46f * aspect), 0.12f);
        var c = Over(Color.Clear, Glass, Cover(plate, width));
        c = Over(c, Ring, Cover(MathF.Abs(plate + 0.012f) - 0.01f, width));
        for (var i = -2; i <= 2; i++)
            c = Over(c, Ring, Cover(Segment(q, new Vector2(-0.26f, i * 0.16f - 0.2f), new Vector2(0.26f, i * 0.16f - 0.2f)) - 0.018f, width));
        // The sign flips the chevron about y 0.42: up puts the arms at 0.30 and the tip at 0.48,
        // down puts them at 0.54 and 0.36. Both stay above the top ridge at 0.12.
        var s = up ? 1f : -1f;
        var chevron = MathF.Min(Segment(q, new Vector2(-0.2f, 0.42f - 0.12f * s), new Vector2(0, 0.42f + 0.06f * s)),
            Segment(q, new Vector2(0.2f, 0.42f - 0.12f * s), new Vector2(0, 0.42f + 0.06f * s))) - 0.045f;
        return Over(c, Glyph, Cover(chevron, width));
    });

    /// <summary>The steering wheel: a rim, three spokes and a hub, on nothing.</summary>
    public static Texture SteeringWheel(string name, int size = 256) => Paint(name, size, size, p =>
    {
        var shade = Color.FromHex("#14161C").WithAlpha(0.55f);
        var c = Over(Color.Clear, shade, Cover(p.Length() - 0.5f, size));
        var rim = MathF.Abs(p.Length() - 0.42f) - 0.055f;
        // One segment through the middle makes the left and right spokes; the second runs down, as
        // y points up.
        var spokes = MathF.Min(Segment(p, new Vector2(-0.4f, 0.02f), new Vector2(0.4f, 0.02f)), Segment(p, Vector2.Zero, new Vector2(0, -0.4f))) - 0.04f;
        var hub = p.Length() - 0.11f;
        c = Over(c, Color.FromHex("#2B2E36"), Cover(MathF.Min(MathF.Min(rim, spokes), hub), size));
        return Over(c, Ring, Cover(MathF.Abs(p.Length() - 0.42f) - 0.006f, size));
    });

    // --- Glyphs (p in about -0.75..0.75) ---

    public static float Droplet(Vector2 p) => MathF.Min(Circle(p, new Vector2(0, -0.12f), 0.27f),
        Triangle(p, new Vector2(-0.235f, -0.02f), new Vector2(0.235f, -0.02f), new Vector2(0, 0.46f)));

    public static float WheelGlyph(Vector2 p)
    {
        var d = MathF.Min(MathF.Abs(p.Length() - 0.4f) - 0.065f, p.Length() - 0.1f);
        for (var i = 0; i < 5; i++)
        {
            // Starts straight up and steps 72 degrees. The spokes end at 0.38, within the rim's
            // band of 0.335 to 0.465, so no gap shows.
            var a = MathF.PI / 2 + i * MathF.Tau / 5;
            d = MathF.Min(d, Segment(p, Vector2.Zero, new Vector2(MathF.Cos(a), MathF.Sin(a)) * 0.38f) - 0.04f);
        }
        return d;
    }

    public static float Landscape(Vector2 p)
    {
        var sun = Circle(p, new Vector2(0.22f, 0.26f), 0.13f);
        var hills = MathF.Min(Triangle(p, new Vector2(-0.48f, -0.28f), new Vector2(0.12f, -0.28f), new Vector2(-0.16f, 0.16f)),
            Triangle(p, new Vector2(-0.05f, -0.28f), new Vector2(0.48f, -0.28f), new Vector2(0.24f, 0.02f)));
        return MathF.Min(sun, MathF.Min(hills, Segment(p, new Vector2(-0.5f, -0.36f), new Vector2(0.5f, -0.36f)) - 0.03f));
    }

    public static float Spark(Vector2 p)
    {
        var tall = MathF.Abs(p.X) * 3.2f + MathF.Abs(p.Y) - 0.46f;
        var wide = MathF.Abs(p.X) + MathF.Abs(p.Y) * 3.2f - 0.46f;
        var small = MathF.Abs(p.X - 0.3f) * 2.5f + MathF.Abs(p.Y - 0.3f) - 0.14f;
        // The steep slopes make these sums grow about 3.35 times faster than distance. Multiplying
        // by 0.3 brings that back to about one without moving the zero edge.
        return MathF.Min(MathF.Min(tall, wide), small) * 0.3f;
    }

    public static float MiniWheel(Vector2 p) =>
        MathF.Min(MathF.Abs(p.Length() - 0.38f) - 0.06f, MathF.Min(Segment(p, new Vector2(-0.36f, 0), new Vector2(0.36f, 0)), Segment(p, Vector2.Zero, new Vector2(0, -0.36f))) - 0.05f);

    public static float Eye(Vector2 p)
    {
        // The overlap of two circles set 0.3 above and below the middle gives a lens about 0.46
        // wide and 0.25 high each side of the centre.
        var lens = MathF.Max(Circle(p, new Vector2(0, -0.3f), 0.55f), Circle(p, new Vector2(0, 0.3f), 0.55f));
        var outline = MathF.Abs(lens) - 0.04f;
        var pupil = p.Length() - 0.12f;
        var slash = Segment(p, new Vector2(-0.42f, -0.36f), new Vector2(0.42f, 0.36f)) - 0.035f;
        return MathF.Min(MathF.Min(outline, pupil), slash);
    }

    public static float ArrowLeft(Vector2 p) => Triangle(p, new Vector2(-0.34f, 0), new Vector2(0.24f, 0.34f), new Vector2(0.24f, -0.34f));

    public static float ArrowRight(Vector2 p) => ArrowLeft(new Vector2(-p.X, p.Y));

    /// <summary>Four arrows out from the middle: drag it about.</summary>
    public static float MoveCross(Vector2 p)
    {
        var a = Vector2.Abs(p);
        // Folding all four arms onto one by symmetry means a single bar and head serve every
        // direction. The head starts at 0.26, before the bar ends at 0.3, so they join.
        var (along, across) = a.X > a.Y ? (a.X, a.Y) : (a.Y, a.X);
        var bar = MathF.Max(along - 0.3f, across - 0.04f);
        var head = Triangle(new Vector2(along, across), new Vector2(0.44f, 0), new Vector2(0.26f, 0.14f), new Vector2(0.26f, -0.14f));
        return MathF.Min(bar, head);
    }

    public static float ParkingP(Vector2 p)
    {
        var ring = MathF.Abs(p.Length() - 0.44f) - 0.045f;
        var stem = Segment(p, new Vector2(-0.1f, -0.24f), new Vector2(-0.1f, 0.22f)) - 0.05f;
        // The Max cuts the small ring off left of x = -0.02. The bars below meet its top and
        // bottom, 0.1 plus or minus 0.12, and carry them to the stem.
        var bowl = MathF.Max(MathF.Abs(Vector2.Distance(p, new Vector2(0.0f, 0.1f)) - 0.12f) - 0.05f, -(p.X + 0.02f));
        var bars = MathF.Min(Segment(p, new Vector2(-0.1f, 0.22f), new Vector2(0, 0.22f)), Segment(p, new Vector2(-0.1f, -0.02f), new Vector2(0, -0.02f))) - 0.05f;
        return MathF.Min(ring, MathF.Min(stem, MathF.Min(bowl, bars)));
    }

    // --- Fields ---

    private static float Circle(Vector2 p, Vector2 c, float r) => Vector2.Distance(p, c) - r;

    /// <summary>
    /// Distance to the nearest point of the line from a to b; callers subtract a half-width to give
    /// it thickness and round ends. The ends must differ, or t becomes 0 / 0.
    /// </summary>
    private static float Segment(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        var t = Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
        return Vector2.Distance(p, a + ab * t);
    }

    /// <summary>
    /// The half size includes the rounding: with half.X 0.46 and r 0.12, the point (0.46, 0) gives
    /// 0.12 - 0.12 = 0, on the edge.
    /// </summary>
    private static float RoundBox(Vector2 p, Vector2 half, float r)
    {
        var q = Vector2.Abs(p) - half + new Vector2(r);
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - r;
    }

    private static float Triangle(Vector2 p, Vector2 a, Vector2 b, Vector2 c)
    {
        float Edge(Vector2 u, Vector2 v)
        {
            var n = Vector2.Normalize(new Vector2(v.Y - u.Y, u.X - v.X));
            return Vector2.Dot(p - u, n);
        }
        // The largest of the three edge distances is negative only when the point is on the inner
        // side of every edge, which holds here for counterclockwise corners.
        var inside = MathF.Max(Edge(a, b), MathF.Max(Edge(b, c), Edge(c, a)));
        // Winding either way: the field is negative inside.
        var other = MathF.Max(-Edge(a, b), MathF.Max(-Edge(b, c), -Edge(c, a)));
        return MathF.Min(inside, other);
    }

    /// <summary>Coverage of a field's inside over one pixel of a picture <paramref name="pixels"/> wide.</summary>
    private static float Cover(float d, int pixels) => Math.Clamp(0.5f - d * pixels, 0f, 1f);

    /// <summary>
    /// Source-over blending with straight alpha. Dividing by outA keeps a half-covered edge from
    /// darkening: Glass at coverage 0.5 over clear keeps its colour and gets alpha 0.43. Zero alpha
    /// returns early to avoid dividing by zero.
    /// </summary>
    private static Color Over(Color under, Color over, float coverage)
    {
        var a = over.A * coverage;
        var outA = a + under.A * (1 - a);
        if (outA <= 0) return Color.Clear;
        return new Color((over.R * a + under.R * under.A * (1 - a)) / outA, (over.G * a + under.G * under.A * (1 - a)) / outA,
            (over.B * a + under.B * under.A * (1 - a)) / outA, outA);
    }

    private static Texture Paint(string name, int width, int height, Func<Vector2, Color> at)
    {
        var rgba = new byte[width * height * 4];
        for (var y = 0; y < height; y++)
            for (var x = 0; x < width; x++)
            {
                // Samples the pixel's centre and flips y, since row 0 is the top of the picture:
                // at 128 pixels the first sample is about (-0.496, 0.496).
                var p = new Vector2((x + 0.5f) / width - 0.5f, 0.5f - (y + 0.5f) / height);
                var c = at(p);
                var i = (y * width + x) * 4;
                rgba[i] = Texture.ToByte(c.R);
                rgba[i + 1] = Texture.ToByte(c.G);
                rgba[i + 2] = Texture.ToByte(c.B);
                rgba[i + 3] = Texture.ToByte(c.A);
            }
        return new Texture(name, width, height, rgba) { Repeat = false };
    }
}
