using System.Numerics;

namespace Showroom.Art.Models;

/// <summary>
/// An intake in the nose's face: its centre's height, its half width, how tall it is for its width
/// (1 round, less a wide oval, to suit a low nose) and how deep its duct runs back (metres).
/// </summary>
public sealed record NoseIntake(float CentreY, float Radius, float Depth, float Height = 1f)
{
    /// <summary>The point of its outline at angle <paramref name="a"/>, scaled by <paramref name="scale"/> from its centre, seen from ahead.</summary>
    public Vector2 At(float a, float scale) => new(MathF.Cos(a) * Radius * scale, CentreY + MathF.Sin(a) * Radius * Height * scale);

    /// <summary>Whether a point seen from ahead lies inside the outline.</summary>
    public bool Holds(Vector2 p) => new Vector2(p.X / Radius, (p.Y - CentreY) / (Radius * Height)).LengthSquared() < 1;
}
