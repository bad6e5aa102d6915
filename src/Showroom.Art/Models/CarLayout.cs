using System.Numerics;

namespace Showroom.Art.Models;

/// <summary>Where a car's wheels sit, in the car's frame (metres, ground at y = 0, nose along +z).</summary>
public sealed record CarLayout(float Wheelbase, float Track, float WheelRadius)
{
    public Vector3 FrontLeft => new(-Track / 2, WheelRadius, Wheelbase / 2);
    public Vector3 FrontRight => new(Track / 2, WheelRadius, Wheelbase / 2);
    public Vector3 RearLeft => new(-Track / 2, WheelRadius, -Wheelbase / 2);
    public Vector3 RearRight => new(Track / 2, WheelRadius, -Wheelbase / 2);

    /// <summary>FL, FR, RL, RR.</summary>
    public Vector3[] Mounts => [FrontLeft, FrontRight, RearLeft, RearRight];

    public static readonly CarLayout Z36 = new(2.5f, 1.6f, 0.33f);
    public static readonly CarLayout StormJay = new(8.4f, 1.7f, 0.45f);
    public static readonly CarLayout KelvarStrider = new(6.2f, 2.3f, 0.48f);
    public static readonly CarLayout Corvan = new(2.7f, 1.72f, 0.35f);
    public static readonly CarLayout Dalisto = new(2.65f, 1.7f, 0.35f);
}
