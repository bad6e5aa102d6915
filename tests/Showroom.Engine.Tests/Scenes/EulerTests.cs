using System.Numerics;
using Showroom.Engine.Scenes;
using static Showroom.Engine.Tests.Approx;

namespace Showroom.Engine.Tests.Scenes;

public class EulerTests
{
    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(30, 45, 60)]
    [InlineData(330, 200, 190)]
    [InlineData(89, 10, 20)]
    [InlineData(271, 359.5f, 0.5f)]
    [InlineData(10, 0, 180)]
    public void Angles_round_trip_through_a_rotation(float x, float y, float z)
    {
        var angles = Euler.FromQuaternion(Euler.ToQuaternion(x, y, z));

        Equal(V(x, y, z), angles, 1e-2f);
    }

    [Theory]
    [InlineData(90, 30, 10)]
    [InlineData(-90, 30, 10)]
    [InlineData(120, 80, 250)]
    [InlineData(-170, 5, -95)]
    public void Angles_read_from_any_rotation_rebuild_it(float x, float y, float z)
    {
        var q = Euler.ToQuaternion(x, y, z);

        SameRotation(q, Euler.ToQuaternion(Euler.FromQuaternion(q)));
    }

    /// <summary>Each row tells z-then-x-then-y apart from another order about fixed axes.</summary>
    [Theory]
    [InlineData(0, 90, 0, 0, 0, 1, 1, 0, 0)]     // yaw right turns forward onto +x
    [InlineData(90, 0, 0, 0, 0, 1, 0, -1, 0)]    // pitch 90 turns the nose down
    [InlineData(0, 0, 90, 1, 0, 0, 0, 1, 0)]     // roll turns right onto up
    [InlineData(90, 90, 0, 0, 0, 1, 0, -1, 0)]   // x before y (y first would give +x)
    [InlineData(0, 90, 90, 1, 0, 0, 0, 1, 0)]    // z before y (y first would give -z)
    [InlineData(90, 0, 90, 1, 0, 0, 0, 0, 1)]    // z before x (x first would give +y)
    public void Composition_turns_about_z_then_x_then_y(float x, float y, float z, float vx, float vy, float vz, float ex, float ey, float ez)
    {
        var turned = Vector3.Transform(V(vx, vy, vz), Euler.ToQuaternion(x, y, z));

        Equal(V(ex, ey, ez), turned);
    }

    [Theory]
    [InlineData(0, 0, 1)]
    [InlineData(1, 0, 0)]
    [InlineData(-1, 2, -3)]
    [InlineData(0, -1, 0)]
    [InlineData(0, 1, 0)]
    [InlineData(0.001f, 1, 0)]
    public void Look_rotation_turns_forward_onto_the_direction_and_keeps_up_upward(float x, float y, float z)
    {
        var direction = V(x, y, z);
        var q = Euler.LookRotation(direction, Vector3.UnitY);

        Equal(Vector3.Normalize(direction), Vector3.Transform(Vector3.UnitZ, q));
        var up = Vector3.Transform(Vector3.UnitY, q);
        var right = Vector3.Transform(Vector3.UnitX, q);
        Assert.True(up.Y >= -1e-5f, $"up points down: {up}");
        Assert.True(MathF.Abs(right.Y) < 1e-4f || MathF.Abs(Vector3.Normalize(direction).Y) > 0.999f, $"right is tilted: {right}");
    }

    [Fact]
    public void Look_rotation_of_a_level_direction_is_a_yaw()
    {
        var q = Euler.LookRotation(V(1, 0, 0), Vector3.UnitY);

        Equal(V(0, 90, 0), Euler.FromQuaternion(q), 1e-2f);
    }
}
