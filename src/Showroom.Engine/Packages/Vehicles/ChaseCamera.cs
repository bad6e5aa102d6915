using Showroom.Engine.Input;
using Showroom.Engine.Scenes;

namespace Showroom.Engine.Packages.Vehicles;

/// <summary>
/// Swings an orbit camera round behind a car while it drives: the camera's yaw follows the car's
/// heading like a damped spring, so a turn or a spin is followed smoothly and the car stays framed.
/// A drag by the reader wins; the follow takes over again a moment after it ends, once the car moves.
/// The orbit keeps its pitch, its distance, its obstacles and its keep-out box.
/// </summary>
public sealed class ChaseCamera : Behaviour
{
    private float _sinceDrag = float.PositiveInfinity;

    public CarController? Car { get; set; }

    public OrbitCamera? Orbit { get; set; }

    /// <summary>Seconds the camera takes to come most of the way round behind the car.</summary>
    public float FollowSeconds { get; set; } = 0.7f;

    /// <summary>Metres a second along the car's nose (either way) from which the camera follows.</summary>
    public float FollowSpeed { get; set; } = 1.5f;

    /// <summary>Seconds after a drag before the camera follows again.</summary>
    public float DragHoldSeconds { get; set; } = 2.5f;

    protected internal override void Update()
    {
        if (Car is null || Orbit is null) return;
        var dt = Runtime.Clock.DeltaTime;
        _sinceDrag = Orbit.IsDragging ? 0f : _sinceDrag + dt;
        if (_sinceDrag < DragHoldSeconds || MathF.Abs(Car.ForwardSpeed) < FollowSpeed) return;
        var nose = Car.Transform.Forward;
        // A car on its nose or its tail has no heading to follow.
        if (nose.X * nose.X + nose.Z * nose.Z < 0.05f) return;
        var heading = MathF.Atan2(nose.X, nose.Z) * 180f / MathF.PI;
        Orbit.Yaw += Turn(heading - Orbit.Yaw) * (1f - MathF.Exp(-dt / FollowSeconds));
    }

    /// <summary>The same turn within half a turn either way.</summary>
    private static float Turn(float degrees) => degrees - 360f * MathF.Round(degrees / 360f);
}
