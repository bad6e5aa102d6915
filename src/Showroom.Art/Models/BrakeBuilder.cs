using System.Numerics;
using Showroom.Art.Geometry;
using Showroom.Art.Kit;
using Showroom.Engine.Scenes;

namespace Showroom.Art.Models;

/// <summary>
/// A wheel's brake, sized to sit inside its rim: a disc whose friction ring is brighter than its
/// hat, a painted caliper over the disc's rear edge, and a dark shield behind, so the view through
/// open spokes ends on the brake and not on the wheel well. Axle along x, the wheel's face along +x.
/// </summary>
public static class BrakeBuilder
{
    // Round enough behind spokes; the brakes are four a car, so they stay lean.
    private const int Segments = 20;
    private const float Thickness = 0.028f;

    // Half way up the disc's rear edge: where it shows between the spokes of a wheel seen from the side.
    private const float CaliperFrom = -1.55f, CaliperTo = -0.75f;

    /// <summary>"Brake" for a wheel of the design built face along +x, its caliper behind the axle.</summary>
    public static SceneObject Build(WheelDesign d) => Build(d, 1);

    /// <summary>"Brake" for the wheel of a side (-1 left, +1 right) in the car's frame: the face outwards, the caliper behind the axle.</summary>
    public static SceneObject Build(WheelDesign d, int side)
    {
        var b = new MeshBuilder { CreaseAngle = 35 };
        var discRadius = DiscRadius(d);
        var x = DiscX(d);
        Disc(b, discRadius, x);
        Hat(b, discRadius * 0.6f, x);
        Caliper(b, discRadius, x);
        Shield(b, discRadius, x);
        var geometry = side < 0 ? b.MirroredX() : b;
        return Parts.Part("Brake", geometry,
            ArtMaterials.Metal("Brake Disc", "#6A6D72", 0.5f), ArtMaterials.Metal("Brake Hat", "#35373B", 0.6f),
            ArtMaterials.Paint("Caliper", "#B81C18", 0.35f));
    }

    /// <summary>The disc's outer radius: clear of the barrel by the caliper's height.</summary>
    public static float DiscRadius(WheelDesign d) => d.RimRadius - 0.045f;

    /// <summary>Where the disc's middle stands along the axle: a quarter of the way in from the wheel's centre.</summary>
    public static float DiscX(WheelDesign d) => -d.Width / 2 * 0.25f;

    /// <summary>The friction ring: a flat annulus, closed all round.</summary>
    private static void Disc(MeshBuilder b, float radius, float x)
    {
        float inner = radius * 0.6f, h = Thickness / 2;
        Shapes.LatheX(b, 0, [new(inner, x + h), new(inner, x - h), new(radius, x - h), new(radius, x + h), new(inner, x + h)], Segments);
    }

    /// <summary>The hat: a short bell from the disc's inner edge out to the hub face, where the wheel bolts on.</summary>
    private static void Hat(MeshBuilder b, float radius, float x)
    {
        var top = x + Thickness / 2 + 0.026f;
        Shapes.LatheX(b, 1, [new(radius + 0.004f, x + Thickness / 2), new(radius - 0.008f, top - 0.004f), new(radius - 0.016f, top), new(0.001f, top)], Segments);
    }

    /// <summary>A block curved along the disc's rear edge and straddling it, thicker outboard where it shows.</summary>
    private static void Caliper(MeshBuilder b, float discRadius, float x)
    {
        var middle = discRadius - 0.012f;
        var path = Enumerable.Range(0, 9).Select(i =>
        {
            var a = CaliperFrom + (CaliperTo - CaliperFrom) * i / 8f;
            return new Vector3(x + 0.006f, middle * MathF.Cos(a), middle * MathF.Sin(a));
        }).ToList();
        // Radial by axial, rounded; the ends taper so the block reads as cast, not cut.
        var section = Polygon2.RoundedRect(0.062f, 0.07f, 0.012f, 2);
        Shapes.Sweep(b, 2, path, section, i => new Vector2(1, 1) * (i is 0 or 8 ? 0.78f : i is 1 or 7 ? 0.94f : 1f), Vector3.UnitX);
    }

    /// <summary>The dust shield behind the disc, dark on both faces, in the hat's metal.</summary>
    private static void Shield(MeshBuilder b, float discRadius, float x)
    {
        var at = x - Thickness / 2 - 0.03f;
        var r = discRadius * 1.02f;
        Shapes.LatheX(b, 1, [new(r, at), new(r, at + 0.006f), new(0.001f, at + 0.006f)], Segments);
        Shapes.LatheX(b, 1, [new(0.001f, at), new(r, at)], Segments);
    }
}
