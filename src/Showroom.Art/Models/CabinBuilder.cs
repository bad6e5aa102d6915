using System.Numerics;
using Showroom.Art.Geometry;
using Showroom.Art.Kit;
using Showroom.Engine;
using Showroom.Engine.Rendering;
using Showroom.Engine.Scenes;

namespace Showroom.Art.Models;

/// <summary>
/// "Interior": the cabin seen through the glass and the open doors, fitted to the body's cabin:
/// a dashboard with an instrument binnacle and a centre screen, a steering wheel on its column on
/// the left, a centre console, two bolstered front seats with headrests, and a rear bench where the
/// cabin is long enough. Dark materials, with lighter seat inserts and thin metal lines, so the
/// shapes read through tinted glass.
/// </summary>
public static class CabinBuilder
{
    public const int Leather = 0, Trim = 1, Wheel = 2, Insert = 3, Instruments = 4, Metal = 5;

    /// <summary>The driver sits on the left; the seats stand this far either side of the centre line.</summary>
    public const float SeatX = 0.36f;

    private const float RearSeatGap = 0.85f;

    public static SceneObject Build(BodyBuilder body)
    {
        var (front, rear, floor, belt, halfWidth) = body.Cabin();
        var b = new MeshBuilder { CreaseAngle = 40 };
        var seatZ = front - 1.0f;
        Dashboard(b, front, belt, halfWidth);
        SteeringWheel(b, new Vector3(-SeatX, belt - 0.03f, front - 0.55f));
        Console(b, front, seatZ, floor);
        foreach (var x in new[] { -SeatX, SeatX }) Seat(b, new Vector3(x, floor, seatZ));
        if (seatZ - RearSeatGap > rear + 0.2f) Bench(b, new Vector3(0, floor, seatZ - RearSeatGap), halfWidth);
        return Parts.Part("Interior", b, Materials());
    }

    private static Material[] Materials()
    {
        var dials = ArtMaterials.Plastic("Instruments", "#0B0E13", 0.25f);
        dials.SetColor(Material.EmissionColor, new Color(0.22f, 0.42f, 0.62f, 1));
        return
        [
            ArtMaterials.Plastic("Seat Leather", "#3A2E28", 0.55f), ArtMaterials.Plastic("Cabin Trim", "#17181B", 0.7f),
            ArtMaterials.Plastic("Steering Wheel", "#1F1D1C", 0.6f), ArtMaterials.Plastic("Seat Insert", "#5C4C42", 0.9f),
            dials, ArtMaterials.Metal("Cabin Metal", "#A3A6AB", 0.35f),
        ];
    }

    /// <summary>The dash across the cabin under the screen, a hood over the dials ahead of the driver, a screen in the middle.</summary>
    private static void Dashboard(MeshBuilder b, float front, float belt, float halfWidth)
    {
        var width = halfWidth * 2 - 0.06f;
        Shapes.BevelBox(b, Trim, new Vector3(0, belt - 0.1f, front - 0.22f), new Vector3(width, 0.2f, 0.36f), 0.05f, 1);
        // A lower tier over the knees, set back from the upper one: the dash steps, it is not a slab.
        Shapes.BevelBox(b, Trim, new Vector3(0, belt - 0.25f, front - 0.3f), new Vector3(width - 0.1f, 0.12f, 0.3f), 0.05f, 1);
        Plate(b, Metal, new Vector3(0, belt - 0.165f, front - 0.402f), new Vector3(width - 0.16f, 0.012f, 0.012f));
        Shapes.Ellipsoid(b, Trim, new Vector3(-SeatX, belt, front - 0.34f), new Vector3(0.17f, 0.065f, 0.1f), 12, 6);
        foreach (var dx in new[] { -0.06f, 0.06f })
        {
            var dial = new MeshBuilder();
            Shapes.Cylinder(dial, 0, 0.045f, 0, 0.004f, 16);
            b.AddAs(dial, Matrix4x4.CreateRotationX(-MathF.PI / 2) * Matrix4x4.CreateTranslation(-SeatX + dx, belt - 0.025f, front - 0.405f), Instruments);
        }
        var screen = new MeshBuilder();
        Shapes.BevelBox(screen, 0, Vector3.Zero, new Vector3(0.28f, 0.15f, 0.016f), 0.008f, 1);
        b.AddAs(screen, Matrix4x4.CreateRotationX(-0.25f) * Matrix4x4.CreateTranslation(0, belt + 0.035f, front - 0.37f), Instruments);
    }

    /// <summary>
    /// A rim on three spokes round a padded boss, on a column running forward and down into the dash;
    /// <paramref name="centre"/> is the rim's centre. The rim leans back at its top, square to the column.
    /// </summary>
    private static void SteeringWheel(MeshBuilder b, Vector3 centre)
    {
        const float radius = 0.175f;
        var wheel = new MeshBuilder { CreaseAngle = 50 };
        var rim = Enumerable.Range(0, 25).Select(i => new Vector3(radius * MathF.Cos(MathF.Tau * i / 24), radius * MathF.Sin(MathF.Tau * i / 24), 0)).ToList();
        Shapes.Tube(wheel, Wheel, rim, 0.017f, 6, capEnds: false);
        Shapes.BevelBox(wheel, Trim, new Vector3(0, -0.01f, 0.01f), new Vector3(0.11f, 0.09f, 0.05f), 0.022f, 1);
        foreach (var angle in new[] { 0f, MathF.PI, -MathF.PI / 2 })
        {
            var spoke = new MeshBuilder();
            Plate(spoke, 0, new Vector3(0.11f, 0, 0), new Vector3(0.13f, 0.032f, 0.018f));
            wheel.AddAs(spoke, Matrix4x4.CreateRotationZ(angle) * Matrix4x4.CreateTranslation(0, 0, 0.012f), Metal);
        }
        Shapes.Tube(wheel, Trim, [new(0, 0, 0.03f), new(0, 0, 0.3f)], 0.028f, 8);
        b.Add(wheel, Matrix4x4.CreateRotationX(0.45f) * Matrix4x4.CreateTranslation(centre));
    }

    /// <summary>The tunnel between the front seats: a console from the dash back past the seats, a selector and an armrest on it.</summary>
    private static void Console(MeshBuilder b, float front, float seatZ, float floor)
    {
        var start = front - 0.42f;
        var end = seatZ - 0.22f;
        var middle = (start + end) / 2;
        Shapes.BevelBox(b, Trim, new Vector3(0, floor + 0.13f, middle), new Vector3(0.22f, 0.26f, start - end), 0.05f, 1);
        Plate(b, Metal, new Vector3(0, floor + 0.262f, middle + 0.12f), new Vector3(0.16f, 0.006f, 0.26f));
        Shapes.Ellipsoid(b, Trim, new Vector3(0, floor + 0.3f, middle + 0.16f), new Vector3(0.03f, 0.04f, 0.035f), 10, 6);
        Shapes.BevelBox(b, Leather, new Vector3(0, floor + 0.28f, end + 0.16f), new Vector3(0.2f, 0.06f, 0.3f), 0.025f, 1);
    }

    /// <summary>
    /// A low sports seat whose floor point is <paramref name="at"/>: a cushion and a reclined back,
    /// each between raised bolsters, with lighter inserts, and a headrest on two posts. Its top stays
    /// under a hypercar's roof.
    /// </summary>
    private static void Seat(MeshBuilder b, Vector3 at)
    {
        Shapes.BevelBox(b, Leather, at + new Vector3(0, 0.14f, 0.05f), new Vector3(0.44f, 0.1f, 0.5f), 0.04f, 1);
        Plate(b, Insert, at + new Vector3(0, 0.19f, 0.06f), new Vector3(0.26f, 0.02f, 0.42f));
        foreach (var side in new[] { -1f, 1f })
            Shapes.BevelBox(b, Leather, at + new Vector3(side * 0.2f, 0.19f, 0.04f), new Vector3(0.09f, 0.1f, 0.48f), 0.04f, 1);
        var back = new MeshBuilder();
        Shapes.BevelBox(back, Leather, new Vector3(0, 0.27f, 0), new Vector3(0.42f, 0.5f, 0.1f), 0.045f, 1);
        Plate(back, Insert, new Vector3(0, 0.26f, 0.052f), new Vector3(0.24f, 0.4f, 0.012f));
        foreach (var side in new[] { -1f, 1f })
            Shapes.BevelBox(back, Leather, new Vector3(side * 0.2f, 0.25f, 0.045f), new Vector3(0.08f, 0.46f, 0.13f), 0.035f, 1);
        Shapes.BevelBox(back, Leather, new Vector3(0, 0.62f, 0.005f), new Vector3(0.26f, 0.14f, 0.1f), 0.045f, 1);
        foreach (var side in new[] { -1f, 1f })
            Shapes.Tube(back, Metal, [new(side * 0.07f, 0.5f, 0), new(side * 0.07f, 0.57f, 0)], 0.007f, 6);
        b.Add(back, Matrix4x4.CreateRotationX(-0.28f) * Matrix4x4.CreateTranslation(at + new Vector3(0, 0.14f, -0.2f)));
    }

    /// <summary>
    /// A plain box of twelve triangles, for the thin inserts, strips and spokes: their edges are too
    /// small behind tinted glass for a bevel to show, and a bevelled box costs ten times as much.
    /// </summary>
    private static void Plate(MeshBuilder b, int subMesh, Vector3 centre, Vector3 size)
    {
        var (x, y) = (size.X / 2, size.Y / 2);
        Vector2[] outline = [new(centre.X - x, centre.Y - y), new(centre.X + x, centre.Y - y), new(centre.X + x, centre.Y + y), new(centre.X - x, centre.Y + y)];
        Shapes.Extrude(b, subMesh, outline, centre.Z - size.Z / 2, centre.Z + size.Z / 2);
    }

    /// <summary>A rear bench across the cabin, its back with two headrests over the two outer places.</summary>
    private static void Bench(MeshBuilder b, Vector3 at, float halfWidth)
    {
        var width = MathF.Min(halfWidth * 2 - 0.12f, 1.2f);
        Shapes.BevelBox(b, Leather, at + new Vector3(0, 0.16f, 0.04f), new Vector3(width, 0.12f, 0.46f), 0.045f, 1);
        var back = new MeshBuilder();
        Shapes.BevelBox(back, Leather, new Vector3(0, 0.25f, 0), new Vector3(width, 0.46f, 0.11f), 0.045f, 1);
        foreach (var side in new[] { -1f, 1f })
        {
            Plate(back, Insert, new Vector3(side * SeatX, 0.25f, 0.057f), new Vector3(0.3f, 0.36f, 0.012f));
            Shapes.BevelBox(back, Leather, new Vector3(side * SeatX, 0.55f, 0.0f), new Vector3(0.24f, 0.12f, 0.09f), 0.04f, 1);
        }
        b.Add(back, Matrix4x4.CreateRotationX(-0.3f) * Matrix4x4.CreateTranslation(at + new Vector3(0, 0.18f, -0.2f)));
    }
}
