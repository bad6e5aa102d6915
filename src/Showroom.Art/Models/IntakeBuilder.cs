using System.Numerics;
using Showroom.Art.Geometry;

namespace Showroom.Art.Models;

/// <summary>
/// The duct behind an opening in the nose's skin: a dark lip laid on the skin round the
/// opening, which covers its stepped edge, a duct of satin metal running back from it, a grille of
/// bars across its mouth and a mesh back plate, so the opening reads as an intake with depth, not a hole.
/// </summary>
internal static class IntakeBuilder
{
    // Round the opening: the lip's outer edge, its crown and its inner edge, as parts of the radius.
    private const float LipOuter = 1.22f, LipCrown = 1.04f, LipInner = 0.88f;
    private const float LipProud = 0.004f, CrownProud = 0.01f;
    private const int Around = 36;

    /// <summary>Adds the intake to <paramref name="b"/>; <paramref name="frontZ"/> is the skin's z at a point (x, y) of the nose's face.</summary>
    public static void Build(MeshBuilder b, NoseIntake intake, Func<Vector2, float> frontZ, int lip, int duct, int backPlate)
    {
        Vector3 OnSkin(float scale, int i, float proud)
        {
            var a = MathF.Tau * i / Around;
            var p = intake.At(a, scale);
            return new Vector3(p.X, p.Y, frontZ(p) + proud);
        }
        // Each ring counter-clockwise seen from ahead; the lip runs inwards, the duct back, so both face the reader.
        var outer = Ring(i => OnSkin(LipOuter, i, LipProud * 0.5f));
        var crown = Ring(i => OnSkin(LipCrown, i, CrownProud));
        var inner = Ring(i => OnSkin(LipInner, i, LipProud));
        Shapes.Loft(b, lip, [outer, crown, inner], capStart: false, capEnd: false);
        var mouth = Mouth(intake, frontZ);
        var back = mouth - intake.Depth;
        var wall = inner.Select(p => p with { Z = mouth }).ToList();
        // The duct narrows a little as it runs back, as a moulded one does.
        IReadOnlyList<Vector3> Deep(float t) =>
            wall.Select(p => new Vector3(p.X * (1 - 0.1f * t), intake.CentreY + (p.Y - intake.CentreY) * (1 - 0.1f * t), mouth + (back - mouth) * t)).ToList();
        Shapes.Loft(b, duct, [inner, wall, Deep(0.5f), Deep(1)], capStart: false, capEnd: false);
        Shapes.Cap(b, backPlate, Deep(1), towardsPlusZ: true);
        Grille(b, intake, mouth - 0.012f, duct);
    }

    /// <summary>Where the duct's mouth stands (z): level, at the lip's deepest point, so a fan and the grille sit square in it.</summary>
    public static float Mouth(NoseIntake intake, Func<Vector2, float> frontZ) =>
        Enumerable.Range(0, Around).Min(i =>
        {
            var a = MathF.Tau * i / Around;
            return frontZ(intake.At(a, LipInner)) + LipProud;
        });

    private static List<Vector3> Ring(Func<int, Vector3> at) => Enumerable.Range(0, Around).Select(at).ToList();

    /// <summary>Three level bars and one upright across the mouth, a little inside it, their ends in the duct's wall.</summary>
    private static void Grille(MeshBuilder b, NoseIntake intake, float z, int subMesh)
    {
        var reach = intake.Radius * LipInner;
        var tall = reach * intake.Height;
        foreach (var dy in new[] { -0.5f, 0f, 0.5f })
        {
            var y = dy * tall;
            var half = reach * MathF.Sqrt(1 - dy * dy);
            Shapes.Tube(b, subMesh, [new(-half, intake.CentreY + y, z), new(half, intake.CentreY + y, z)], 0.0045f, 8);
        }
        Shapes.Tube(b, subMesh, [new(0, intake.CentreY - tall, z), new(0, intake.CentreY + tall, z)], 0.0045f, 8);
    }
}
