using System.Numerics;
using Showroom.Art.Models;
using Showroom.Engine.Rendering;

namespace Showroom.Art.Textures;

/// <summary>
/// The reflected surroundings of the environments, as light arriving from each direction (linear,
/// white paint 1), made into prefiltered pictures by <see cref="EnvironmentPicture"/>. The car
/// points along +z; light boxes are rounded rectangles on the planes of a room round it.
/// </summary>
public static class Environments
{
    /// <summary>
    /// The studio as the car sees it from its middle: the floor it stands on, brightest towards
    /// the foot of the cove (the horizon along the lower doors), the cove's wall falling from pale
    /// grey into the dim fly space, a long soft box overhead, strips along both sides and panels
    /// fore and aft. The room is darker than it looks from the camera and the boxes far brighter
    /// than white, as in a photo studio: paint keeps its colour and shows the boxes as highlights.
    /// </summary>
    public static Texture Studio() => EnvironmentPicture.Make("Studio Reflection", d =>
    {
        var floor = Vector3.Lerp(new Vector3(0.26f, 0.263f, 0.27f), new Vector3(0.09f, 0.09f, 0.095f), Smooth(0.03f, 0.6f, -d.Y));
        var wall = Vector3.Lerp(new Vector3(0.45f, 0.455f, 0.465f), new Vector3(0.015f, 0.016f, 0.02f), Smooth(0.0f, 0.22f, d.Y));
        // Sharp-edged and bright: the coat mirrors each box as a crisp shape over the colour.
        var light = 14f * Card(d, 1, new Vector2(0, 0), new Vector2(0.34f, 1.1f), 0.06f)
            + 12f * Card(d, 0, new Vector2(0, 0.3f), new Vector2(1.6f, 0.07f), 0.04f)
            + 12f * Card(d, 0, new Vector2(0, 0.3f), new Vector2(1.6f, 0.07f), 0.04f, negative: true)
            + 5f * Card(d, 2, new Vector2(0.0f, 0.55f), new Vector2(0.9f, 0.25f), 0.1f)
            + 3.5f * Card(d, 2, new Vector2(0.0f, 0.55f), new Vector2(0.6f, 0.2f), 0.1f, negative: true);
        return (Vector3.Lerp(floor, wall, Smooth(-0.02f, 0.02f, d.Y)), new Vector3(light * 1.0f, light * 0.99f, light * 0.97f));
    });

    /// <summary>The night street: a dark sky, building fronts with lit windows, a row of lamps each side, a wet road that mirrors them.</summary>
    public static Texture CityNight() => EnvironmentPicture.Make("City Night Reflection", d =>
    {
        var azimuth = MathF.Atan2(d.X, d.Z) / MathF.Tau + 0.5f;
        var elevation = MathF.Asin(Math.Clamp(d.Y, -1f, 1f));
        if (d.Y < 0) return Road(azimuth, elevation);
        var sky = Vector3.Lerp(new Vector3(0.012f, 0.014f, 0.03f), new Vector3(0.002f, 0.0025f, 0.006f), Smooth(0f, 0.8f, d.Y));
        var lit = Vector3.Zero;
        var column = (int)(azimuth * 72);
        var roof = 0.12f + 0.32f * Noise.Hash(column, 0, 31);
        if (elevation < roof)
        {
            var window = Noise.Hash((int)(azimuth * 420), (int)(elevation * 90), 8);
            var inCell = Frac(azimuth * 420) is > 0.2f and < 0.8f && Frac(elevation * 90) is > 0.25f and < 0.75f;
            sky = new Vector3(0.006f, 0.006f, 0.008f);
            if (inCell && window > 0.72f) lit = window > 0.9f ? new Vector3(0.7f, 0.8f, 1.1f) : new Vector3(1.5f, 1.0f, 0.5f);
        }
        return (sky, lit + Lamps(azimuth, elevation));
    });

    /// <summary>
    /// The salt flat: a deep blue sky paling to the horizon, the sun, far hills and the white
    /// crust, all a little dimmer than they look, so the paint shows the dark line of the hills and
    /// the blue overhead instead of going pale; its sun where the scene's sunlight comes from.
    /// </summary>
    public static Texture SaltFlat()
    {
        var toSun = Scenery.SaltFlatSun;
        return EnvironmentPicture.Make("Salt Flat Reflection", d => SaltFlat(d, Vector3.Dot(d, toSun)));
    }

    private static (Vector3, Vector3) SaltFlat(Vector3 d, float sun)
    {
        if (d.Y < 0)
        {
            var crust = Vector3.Lerp(new Vector3(0.44f, 0.43f, 0.41f), new Vector3(0.26f, 0.25f, 0.24f), Smooth(0f, 0.9f, -d.Y));
            return (crust + new Vector3(0.12f, 0.12f, 0.12f) * MathF.Exp(d.Y * 30f), Vector3.Zero);
        }
        var azimuth = MathF.Atan2(d.X, d.Z) / MathF.Tau + 0.5f;
        var sky = Vector3.Lerp(new Vector3(0.48f, 0.58f, 0.72f), new Vector3(0.05f, 0.15f, 0.45f), Smooth(0f, 0.6f, d.Y));
        var hills = 0.035f + 0.025f * Noise.Value(azimuth * 24, 0, 24, 3);
        if (d.Y < hills) sky = Vector3.Lerp(new Vector3(0.2f, 0.19f, 0.19f), sky, 0.3f);
        var glow = new Vector3(1.2f, 1.0f, 0.8f) * MathF.Pow(Math.Max(sun, 0f), 24f);
        var disc = Smooth(0.9994f, 0.9997f, sun) * 60f;
        return (sky, glow + new Vector3(disc, disc * 0.96f, disc * 0.9f));
    }

    /// <summary>
    /// The furnished room round a car at its middle: warm walls, the daylit window on the left wall,
    /// the lamp, the oak floor. Walls a little dimmer than they look: a coat that mirrors them at
    /// full strength turns every colour milky.
    /// </summary>
    public static Texture Room() => EnvironmentPicture.Make("Room Reflection", d =>
    {
        var p = RoomHit(new Vector3(0, 0.6f, 0), d);
        if (p.Y <= 0.001f) return (RoomFloor(p), Vector3.Zero);
        if (p.Y >= 3.199f) return (new Vector3(0.4f, 0.39f, 0.36f), 9f * new Vector3(1f, 0.9f, 0.75f) * Round(p.X, p.Z, 0.8f, 0.8f, 0.4f));
        var wall = new Vector3(0.32f, 0.3f, 0.27f) * (0.7f + 0.3f * p.Y / 3.2f);
        // Daylight: the window on the x = -6 wall, between its mullions.
        if (p.X < -5.99f && p.Y > 0.8f && p.Y < 2.6f && p.Z > -2.3f && p.Z < 0.3f)
        {
            var bar = MathF.Abs(p.Z + 1f) < 0.03f || MathF.Abs(p.Y - 1.7f) < 0.03f;
            return bar ? (new Vector3(0.9f), Vector3.Zero) : (Vector3.Zero, new Vector3(14f, 15.5f, 17.5f) * (0.85f + 0.15f * (p.Y - 0.8f) / 1.8f));
        }
        var lamp = Vector3.Distance(p, new Vector3(-5.2f, 1.55f, -4.3f)) < 0.45f ? new Vector3(10f, 8.3f, 6f) : Vector3.Zero;
        // The sofa against the far wall: a dark shape the paint shows along its flanks.
        if (p.Z < -4.99f && p.X is > -3.6f and < -1.4f && p.Y < 0.9f) return (new Vector3(0.05f, 0.08f, 0.12f), Vector3.Zero);
        return (wall + new Vector3(0.25f) * MathF.Exp(-p.Y * 6f), lamp);
    });

    /// <summary>The room's floor as the car sees it: light oak in planks 14 cm wide, darker in the seams, the red rug by the sofa.</summary>
    private static Vector3 RoomFloor(Vector3 p)
    {
        if (p.X is > -4.1f and < -0.9f && p.Z is > -3.7f and < -1.5f) return new Vector3(0.2f, 0.035f, 0.025f);
        var plank = (int)MathF.Floor(p.Z / 0.14f);
        var seam = Frac(p.Z / 0.14f) < 0.06f ? 0.55f : 1f;
        var tone = (0.8f + 0.25f * Noise.Hash(plank, 3, 2) + 0.15f * Noise.Value(p.X * 2, p.Z * 8, 64, 2)) * seam;
        return new Vector3(0.22f, 0.17f, 0.12f) * tone;
    }

    /// <summary>The dark wheel studio: black round the stand, a soft box overhead and two thin strips that draw lines along the rim.</summary>
    public static Texture WheelStudio() => EnvironmentPicture.Make("Wheel Studio Reflection", d =>
    {
        var c = Vector3.Lerp(new Vector3(0.008f), new Vector3(0.03f, 0.032f, 0.036f), Smooth(-0.1f, 0.3f, d.Y));
        c += new Vector3(0.05f) * MathF.Exp(-MathF.Abs(d.Y) * 25f);
        var light = 18f * Card(d, 1, new Vector2(0, 0), new Vector2(0.7f, 0.7f), 0.15f)
            + 12f * Card(d, 0, new Vector2(-0.2f, 0.3f), new Vector2(0.08f, 0.9f), 0.03f)
            + 12f * Card(d, 0, new Vector2(0.2f, 0.3f), new Vector2(0.08f, 0.9f), 0.03f, negative: true)
            + 6f * Card(d, 2, new Vector2(0, 0.4f), new Vector2(1.2f, 0.08f), 0.03f, negative: true);
        return (c, new Vector3(light));
    });

    private static (Vector3, Vector3) Road(float azimuth, float elevation)
    {
        // The wet road mirrors the lamps as streaks that fade with depth below the horizon.
        var mirrored = Lamps(azimuth, -elevation * 0.35f) * 0.3f * MathF.Exp(elevation * 6f);
        return (new Vector3(0.008f, 0.008f, 0.01f), mirrored);
    }

    /// <summary>Warm street lamps in two rows along the road (the z axis), smaller towards the far ends.</summary>
    private static Vector3 Lamps(float azimuth, float elevation)
    {
        var light = 0f;
        foreach (var (lampAzimuth, lampElevation, size) in StreetLamps)
        {
            var da = MathF.Abs(azimuth - lampAzimuth) * MathF.Tau * MathF.Cos(lampElevation);
            var de = MathF.Abs(elevation - lampElevation);
            var r = MathF.Sqrt(da * da + de * de) / size;
            // A bright core, a halo that reaches the paint's rougher levels, and a faint wide glow.
            light += 24f * MathF.Exp(-r * r) + 1.2f * MathF.Exp(-r * 0.6f) + 0.08f * MathF.Exp(-r * 0.12f);
        }
        return new Vector3(1f, 0.72f, 0.38f) * light;
    }

    /// <summary>Each lamp's place round the car (azimuth 0 to 1, elevation in radians) and its angular size.</summary>
    private static readonly (float Azimuth, float Elevation, float Size)[] StreetLamps = [.. LampPlaces()];

    /// <summary>The street's own lamps as seen from the car's middle (half a metre up), so their reflections line up with the posts.</summary>
    private static IEnumerable<(float, float, float)> LampPlaces()
    {
        foreach (var head in Scenery.StreetLampHeads())
        {
            var toLamp = head - new Vector3(0, 0.5f, 0);
            var d = Vector3.Normalize(toLamp);
            yield return (MathF.Atan2(d.X, d.Z) / MathF.Tau + 0.5f, MathF.Asin(d.Y), 0.25f / toLamp.Length());
        }
    }

    /// <summary>
    /// A rounded light card on the plane one unit from the centre along <paramref name="axis"/>
    /// (0 x, 1 y, 2 z; the far side with <paramref name="negative"/>), its place and half size in
    /// that plane's two other coordinates, edges soft over <paramref name="softness"/>.
    /// </summary>
    private static float Card(Vector3 d, int axis, Vector2 center, Vector2 half, float softness, bool negative = false)
    {
        var along = axis switch { 0 => d.X, 1 => d.Y, _ => d.Z } * (negative ? -1 : 1);
        if (along <= 0.05f) return 0f;
        var p = axis switch
        {
            0 => new Vector2(d.Z, d.Y),
            1 => new Vector2(d.X, d.Z),
            _ => new Vector2(d.X, d.Y),
        } / along;
        return Round(p.X - center.X, p.Y - center.Y, half.X, half.Y, softness);
    }

    /// <summary>1 inside a rounded rectangle of half size (hx, hy) round the origin, falling to 0 over the softness at its edge.</summary>
    private static float Round(float x, float y, float hx, float hy, float softness)
    {
        var radius = Math.Min(softness * 2, Math.Min(hx, hy));
        var qx = MathF.Abs(x) - hx + radius;
        var qy = MathF.Abs(y) - hy + radius;
        var outside = MathF.Sqrt(MathF.Max(qx, 0) * MathF.Max(qx, 0) + MathF.Max(qy, 0) * MathF.Max(qy, 0)) + MathF.Min(MathF.Max(qx, qy), 0) - radius;
        return 1 - Smooth(-softness * 0.5f, softness * 0.5f, outside);
    }

    /// <summary>Where a ray from <paramref name="from"/> along <paramref name="d"/> meets the room's box (12 x 3.2 x 10 m).</summary>
    private static Vector3 RoomHit(Vector3 from, Vector3 d)
    {
        var t = float.MaxValue;
        t = Math.Min(t, Exit(from.X, d.X, -6f, 6f));
        t = Math.Min(t, Exit(from.Y, d.Y, 0f, 3.2f));
        t = Math.Min(t, Exit(from.Z, d.Z, -5f, 5f));
        return from + d * t;
    }

    private static float Exit(float p, float d, float low, float high) =>
        d > 1e-6f ? (high - p) / d : d < -1e-6f ? (low - p) / d : float.MaxValue;

    private static float Frac(float x) => x - MathF.Floor(x);

    private static float Smooth(float a, float b, float x)
    {
        var t = Math.Clamp((x - a) / (b - a), 0f, 1f);
        return t * t * (3 - 2 * t);
    }
}
