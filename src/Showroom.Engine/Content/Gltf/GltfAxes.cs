using System.Numerics;

namespace Showroom.Engine.Content.Gltf;

/// <summary>
/// The engine is left-handed (+z forward) and glTF right-handed: crossing over mirrors z. The
/// mirror is its own inverse, so the writer and the reader use the same functions.
/// </summary>
internal static class GltfAxes
{
    public static Vector3 Point(Vector3 v) => new(v.X, v.Y, -v.Z);

    public static Quaternion Rotation(Quaternion q) => new(-q.X, -q.Y, q.Z, q.W);

    /// <summary>A mirror flips the tangent frame's handedness as well.</summary>
    public static Vector4 Tangent(Vector4 t) => new(t.X, t.Y, -t.Z, -t.W);
}
