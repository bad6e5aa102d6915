using System.Numerics;

namespace Showroom.Engine.Packages.Ar;

/// <summary>A world position with a world rotation; all zero (not identity) by default, as a fresh pose is.</summary>
public readonly record struct Pose(Vector3 Position, Quaternion Rotation)
{
    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);
}
