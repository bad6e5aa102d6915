using System.Numerics;

namespace Showroom.Engine.Packages.Vehicles;

/// <summary>
/// Where a wheel's dust emitters sit on the wheel, by the wheel's name and the active scene's
/// name: the two long record cars kick their dust up from points of their own; every other car
/// from the wheel's origin.
/// </summary>
public static class GroundDustPlacement
{
    /// <summary>The wheel object names, in the order of the tables: FL, FR, RL, RR.</summary>
    public static readonly string[] WheelNames = ["Wheel_FL", "Wheel_FR", "Wheel_RL", "Wheel_RR"];

    /// <summary>The local position of the emitters of a wheel in a scene; compared exactly.</summary>
    public static Vector3 Offset(string sceneName, string wheelName)
    {
        var index = Array.IndexOf(WheelNames, wheelName);
        if (index < 0) return Vector3.Zero;
        return sceneName switch
        {
            "StormJay" => StormJayOffsets()[index],
            "KelvarStrider" => KelvarStriderOffsets()[index],
            _ => Vector3.Zero,
        };
    }

    private static Vector3[] StormJayOffsets() => [new(3, 0, -2.71f), new(-3, 0, -2.71f), new(1, 0, 0), new(-1, 0, 0)];

    private static Vector3[] KelvarStriderOffsets() => [new(3, 0, 0), new(-3, 0, 0), new(1, 0, 0), new(-1, 0, 0)];
}
