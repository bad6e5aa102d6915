using System.Numerics;
using Showroom.Art.Geometry;
using Showroom.Art.Kit;
using Showroom.Engine.Scenes;

namespace Showroom.Art.Models;

/// <summary>
/// "Panel Gaps": the shut lines of a body whose panels are not cut out of its skin (doors, bonnet,
/// boot lid) as fine dark ribbons laid a hair proud of it, what makes a body read as a car built of
/// panels rather than a moulding. A few hundred triangles in one material, casting no shadow.
/// </summary>
internal static class PanelGaps
{
    // Over a pixel wide at the studio camera's distance at 1280x720: a pixel or less breaks up into dashes.
    private const float HalfWidth = 0.0055f;
    // Clear of the skin's flat facets between sections, which stand a little above the curve where it is hollow.
    private const float Proud = 0.006f;
    private const float Step = 0.02f;
    private const float Probe = 0.004f;

    /// <summary>A point of the skin by two parameters, and which way is out there.</summary>
    private readonly record struct Surface(Func<float, float, Vector3> At, Vector3 Out);

    public static SceneObject Build(BodyBuilder body, BodyShape shape, BodyBuilder.DoorCut door)
    {
        var b = new MeshBuilder { CreaseAngle = 80 };
        foreach (var side in new[] { -1f, 1f })
        {
            var flank = new Surface((u, y) => body.FlankAt(u, y) * new Vector3(side, 1, 1), new Vector3(side, 0, 0));
            float Belt(float u) => shape.Shoulder(u) - 0.012f;
            var low = door.Y0 + 0.06f;
            Run(b, flank, (door.U1, Belt(door.U1)), (door.U1, low));
            Run(b, flank, (door.U1, low), (door.U0, low));
            Run(b, flank, (door.U0, low), (door.U0, Belt(door.U0)));
        }
        var deck = new Surface((u, x) => new Vector3(x, body.TopAt(u, x), shape.ZOf(u)), Vector3.UnitY);
        var (screen, rear) = body.GlassFeet;
        Lid(b, deck, shape, screen, 1 - (shape.EndRounding + 0.02f) / shape.Length);
        Lid(b, deck, shape, rear, (shape.EndRounding + 0.06f) / shape.Length);
        return Parts.Part("Panel Gaps", b, ArtMaterials.Plastic("Panel Gap", "#1A1C20", 0.8f)).CastingNoShadow();
    }

    /// <summary>A lid's two side lines along the deck from the glass's foot to <paramref name="end"/>, and the line across it there.</summary>
    private static void Lid(MeshBuilder b, Surface deck, BodyShape shape, float foot, float end)
    {
        float X(float u) => shape.HalfWidth(u) * 0.58f;
        var start = foot + MathF.Sign(end - foot) * 0.004f;
        foreach (var side in new[] { -1f, 1f })
            Run(b, deck, (start, side * X(start)), (end, side * X(end)));
        Run(b, deck, (end, -X(end)), (end, X(end)));
    }

    /// <summary>A ribbon along the surface between two parameter points, sampled every <see cref="Step"/>.</summary>
    private static void Run(MeshBuilder b, Surface surface, (float A, float B) from, (float A, float B) to)
    {
        var length = Vector3.Distance(surface.At(from.A, from.B), surface.At(to.A, to.B));
        var count = Math.Max(2, (int)MathF.Ceiling(length / Step) + 1);
        var points = new Vector3[count];
        var normals = new Vector3[count];
        for (var i = 0; i < count; i++)
        {
            var t = (float)i / (count - 1);
            var (a, c) = (from.A + (to.A - from.A) * t, from.B + (to.B - from.B) * t);
            normals[i] = Normal(surface, a, c);
            points[i] = surface.At(a, c) + normals[i] * Proud;
        }
        for (var i = 0; i + 1 < count; i++)
        {
            var along = points[i + 1] - points[i];
            var (sideI, sideJ) = (Across(normals[i], along), Across(normals[i + 1], along));
            b.AddQuadFacing(0, normals[i] + normals[i + 1], points[i] - sideI, points[i + 1] - sideJ, points[i + 1] + sideJ, points[i] + sideI,
                Vector2.Zero, Vector2.UnitX, Vector2.One, Vector2.UnitY);
        }
    }

    private static Vector3 Across(Vector3 normal, Vector3 along) => Vector3.Normalize(Vector3.Cross(normal, along)) * HalfWidth;

    private static Vector3 Normal(Surface surface, float a, float c)
    {
        var da = surface.At(a + Probe, c) - surface.At(a - Probe, c);
        var dc = surface.At(a, c + Probe) - surface.At(a, c - Probe);
        var n = Vector3.Cross(da, dc);
        if (n.LengthSquared() < 1e-16f) return surface.Out;
        n = Vector3.Normalize(n);
        return Vector3.Dot(n, surface.Out) < 0 ? -n : n;
    }
}
