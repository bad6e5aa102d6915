using System.Numerics;
using Showroom.Engine;
using Showroom.Engine.Input;
using Showroom.Engine.Packages.Ar;
using Showroom.Engine.Packages.Vehicles;
using Showroom.Engine.Scenes;

namespace Showroom.App.Staging;

/// <summary>
/// In the room, the phone stands still while the reader walks; once the placed car drives, the
/// view follows it from outside: the orbit camera takes over from where the phone stands (its
/// walls, its keep-out box round the car and its floor keep it out of both), and the chase swings
/// it round behind. Once the car has stood still for <see cref="RestSeconds"/>, the phone takes the
/// view back where the orbit left it, at eye height, looking at the car.
/// </summary>
public sealed class RoomDriveCamera : Behaviour
{
    public CarController? Car { get; set; }

    /// <summary>Seconds the car stands still before the reader walks again.</summary>
    public float RestSeconds { get; set; } = 0.5f;

    /// <summary>Metres a second under which the car counts as standing.</summary>
    public float StillSpeed { get; set; } = 0.3f;

    /// <summary>The nearest the follow stands to the middle of the car: the whole car stays in the picture.</summary>
    public float NearestFollow { get; set; } = 5.5f;

    /// <summary>True while the view follows the driven car.</summary>
    public bool Following { get; private set; }

    private float _still;

    protected override void Update()
    {
        if (Car is not { SceneObject.ActiveInHierarchy: true } car || GetComponent<OrbitCamera>() is not { } orbit) return;
        var moving = car.Throttle != 0 || car.BrakeInput > 0 || MathF.Abs(car.ForwardSpeed) > StillSpeed;
        _still = moving ? 0 : _still + Runtime.Clock.DeltaTime;
        if (!Following && moving) Follow(orbit, car);
        else if (Following && _still >= RestSeconds) HandBack(orbit, car);
    }

    private void Follow(OrbitCamera orbit, CarController car)
    {
        var pivot = car.Transform.Position + orbit.TargetOffset;
        var back = Transform.Position - pivot;
        var flat = new Vector2(back.X, back.Z).Length();
        (orbit.TargetObject, orbit.Yaw) = (car.SceneObject, MathF.Atan2(-back.X, -back.Z) * 180f / MathF.PI);
        orbit.Pitch = MathF.Atan2(back.Y, flat) * 180f / MathF.PI;
        orbit.Distance = MathF.Max(back.Length(), NearestFollow);
        orbit.Snap();
        SetPhone(false);
        Following = true;
    }

    private void HandBack(OrbitCamera orbit, CarController car)
    {
        SetPhone(true);
        var walker = GetComponent<RoomWalker>()!;
        var look = car.Transform.Position + orbit.TargetOffset - Transform.Position with { Y = walker.EyeHeight };
        walker.Yaw = MathF.Atan2(look.X, look.Z) * 180f / MathF.PI;
        walker.Pitch = MathF.Atan2(-look.Y, new Vector2(look.X, look.Z).Length()) * 180f / MathF.PI;
        Following = false;
    }

    /// <summary>The phone's walking and framing on, the orbit and its chase off; or the other way round.</summary>
    private void SetPhone(bool on)
    {
        foreach (var phone in new Behaviour?[] { GetComponent<RoomWalker>(), GetComponent<PlacedView>() })
            if (phone is not null) phone.Enabled = on;
        foreach (var follow in new Behaviour?[] { GetComponent<OrbitCamera>(), GetComponent<ChaseCamera>() })
            if (follow is not null) follow.Enabled = !on;
    }
}
