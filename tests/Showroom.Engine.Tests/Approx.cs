/*
 * Compares vectors and rotations with room for float rounding, and fails the test with both values
 * in the message. Vectors are judged by the distance between them, not axis by axis. V is the
 * short way to write an expected Vector3 beside these checks.
 */
using System.Numerics;

namespace Showroom.Engine.Tests;

/// <summary>Assertions on vectors and rotations within a tolerance.</summary>
internal static class Approx
{
    public static void Equal(Vector3 expected, Vector3 actual, float tolerance = 1e-4f)
    {
        if (Vector3.Distance(expected, actual) > tolerance)
            Assert.Fail($"expected {expected}, got {actual}");
    }

    public static void Equal(Vector2 expected, Vector2 actual, float tolerance = 1e-3f)
    {
        if (Vector2.Distance(expected, actual) > tolerance)
            Assert.Fail($"expected {expected}, got {actual}");
    }

    /// <summary>Same rotation: q and -q are the same turn.</summary>
    public static void SameRotation(Quaternion expected, Quaternion actual, float tolerance = 1e-4f)
    {
        // Normalizing takes length out of the comparison. The dot product is then the cosine of
        // half the angle between the two rotations, so a tolerance of 1e-4 allows about 1.6
        // degrees.
        var dot = MathF.Abs(Quaternion.Dot(Quaternion.Normalize(expected), Quaternion.Normalize(actual)));
        if (1f - dot > tolerance) Assert.Fail($"expected rotation {expected}, got {actual}");
    }

    public static Vector3 V(float x, float y, float z) => new(x, y, z);
}
