/*
 * Looks an object up by name or path and compares one of its local values with the expected
 * vector. Position and scale go through Near, component by component, while a rotation goes
 * through Turned as one angle, because different Euler angles can describe the same rotation.
 */
using System.Globalization;
using System.Numerics;
using Showroom.Engine.Scenes;

namespace Showroom.Scripting.Checks;

/// <summary>
/// An object's local position, rotation or scale. Position and scale hold within 0.001 in each
/// component; a rotation holds when it is within 0.01 degree of the rotation the Euler angles make.
/// </summary>
public sealed class LocalCheck(string nameOrPath, LocalProperty property, Vector3 value) : Check
{
    private const float Tolerance = 0.001f;
    private const double AngleToleranceDegrees = 0.01;

    public override string Expected => $"local {Name} of {nameOrPath} {Format(value)}";

    private string Name => property.ToString().ToLowerInvariant();

    public override CheckResult Evaluate(ScriptContext context)
    {
        var all = ObjectLookup.All(context.Scene, nameOrPath);
        if (all.Count == 0) return new CheckResult(false, $"no object {nameOrPath}");
        // When several objects share the name, only the first one found is compared.
        var t = all[0].Transform;
        return property switch
        {
            LocalProperty.Position => Near(t.LocalPosition),
            LocalProperty.Scale => Near(t.LocalScale),
            _ => Turned(t),
        };
    }

    private CheckResult Near(Vector3 actual)
    {
        var d = Vector3.Abs(actual - value);
        return new CheckResult(d.X <= Tolerance && d.Y <= Tolerance && d.Z <= Tolerance, $"local {Name} {Format(actual)}");
    }

    private CheckResult Turned(Transform t)
    {
        var expected = Euler.ToQuaternion(value);
        var actual = t.LocalRotation;
        // A quaternion and its negation are the same rotation, hence the absolute value; the cap
        // at 1 keeps rounding from pushing Acos out of its domain into NaN, which would fail the
        // check.
        var dot = Math.Min(1.0, Math.Abs((double)expected.X * actual.X + (double)expected.Y * actual.Y + (double)expected.Z * actual.Z + (double)expected.W * actual.W));
        // The dot product is the cosine of half the angle between the rotations, so it is doubled:
        // a dot of 0.5 means 120 degrees.
        var degrees = 2.0 * Math.Acos(dot) * 180.0 / Math.PI;
        return new CheckResult(degrees <= AngleToleranceDegrees,
            string.Create(CultureInfo.InvariantCulture, $"local rotation {Format(t.LocalEulerAngles)}, {degrees:0.###} degrees away"));
    }

    private static string Format(Vector3 v) => string.Create(CultureInfo.InvariantCulture, $"({v.X:0.###}, {v.Y:0.###}, {v.Z:0.###})");
}
