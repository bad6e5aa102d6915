using System.Numerics;
using Showroom.Engine.Physics;
using Showroom.Engine.Scenes;

namespace Showroom.Engine.Packages.Vehicles;

/// <summary>
/// A drivable car on the rigid body of its object. Every frame it reads the keyboard and the
/// on-screen controls; every fixed physics step each <see cref="VehicleWheel"/> below it casts
/// its suspension ray, and the springs, the tyres' grip, the engine, the brakes and the
/// handbrake push the body at the wheels. Tyre forces are capped by the ground's grip, so the car
/// slides rather than flips, and everything acts per fixed step, so a long frame changes nothing.
/// "Back" brakes while the car rolls forward and reverses once it stands.
/// A car left on its side or its roof rights itself where it lies, and an active
/// <see cref="StageArea"/> keeps the body on its stage.
/// </summary>
public sealed class CarController : Behaviour, IFixedStep
{
    private readonly DriveKeys _keys = new();
    private readonly UprightRecovery _recovery = new();
    private BoxCollider? _bodyBox;
    private VehicleWheel[] _wheels = [];
    private RigidBody? _body;
    private Vector3 _startPosition;
    private Quaternion _startRotation;
    private float _keySteer;

    /// <summary>Newtons at the driven wheels at a standstill, fading to none at top speed.</summary>
    public float MotorForce { get; set; } = 7000f;

    /// <summary>Metres a second the engine can reach forwards.</summary>
    public float TopSpeed { get; set; } = 24f;

    public float ReverseTopSpeed { get; set; } = 7f;

    /// <summary>Newtons of braking over all four wheels.</summary>
    public float BrakeForce { get; set; } = 12000f;

    /// <summary>Degrees the front wheels steer at walking pace; less at speed.</summary>
    public float MaxSteerAngle { get; set; } = 34f;

    /// <summary>Degrees a second the wheels turn towards where they are steered.</summary>
    public float SteerRate { get; set; } = 150f;

    /// <summary>The tyres' friction with the ground.</summary>
    public float Grip { get; set; } = 1.05f;

    /// <summary>The share of the rear tyres' side grip left while the handbrake locks them (the car slides).</summary>
    public float HandbrakeSideGrip { get; set; } = 0.45f;

    /// <summary>Newtons per metre of difference between the two wheels of an axle, keeping the body level.</summary>
    public float AntiRoll { get; set; } = 9000f;

    /// <summary>Share of a tyre force's lever about the centre of mass that is kept (less body roll).</summary>
    public float RollLever { get; set; } = 0.35f;

    /// <summary>Air drag, newtons per (metre a second) squared.</summary>
    public float AirDrag { get; set; } = 0.4f;

    /// <summary>Newtons per metre a second at each tyre: what slows a coasting car.</summary>
    public float RollingResistance { get; set; } = 4f;

    /// <summary>Below this height the car has left the world: it is put back where it started.</summary>
    public float ResetBelow { get; set; } = -25f;

    /// <summary>Seconds on its side or roof after which the car rights itself.</summary>
    public float RightAfterSeconds { get; set; } = 2f;

    /// <summary>True while the car is being lifted back onto its wheels.</summary>
    public bool IsRighting => _recovery.IsLifting;

    public bool KeyboardEnabled { get; set; } = true;

    /// <summary>Whether W/A/S/D drive as well as the arrows; off where those letters walk the camera.</summary>
    public bool LetterKeysDrive { get => _keys.Letters; set => _keys.Letters = value; }

    public DriveButton? Gas { get; set; }
    public DriveButton? Back { get; set; }
    public DriveButton? Left { get; set; }
    public DriveButton? Right { get; set; }
    public DriveButton? HandbrakeButton { get; set; }
    public SteeringWheelControl? SteeringWheel { get; set; }

    // --- State ---

    /// <summary>Metres a second along the car's nose (negative backwards), from the last step.</summary>
    public float ForwardSpeed { get; private set; }

    public float Throttle { get; private set; }
    public float BrakeInput { get; private set; }
    public float SteerInput { get; private set; }
    public float HandbrakeInput { get; private set; }
    public float SteerAngle { get; private set; }

    public IReadOnlyList<VehicleWheel> Wheels => _wheels;

    protected internal override void Start()
    {
        _body = GetComponent<RigidBody>();
        _wheels = [.. SceneObject.GetComponentsInChildren<VehicleWheel>(includeInactive: true)];
        _startPosition = Transform.Position;
        _startRotation = Transform.Rotation;
        _bodyBox = GetComponent<BoxCollider>();
        _recovery.RestHeight = HeightAboveGround();
        _keys.Arm(Runtime.Input);
        foreach (var wheel in _wheels) wheel.RememberVisualRest();
    }

    protected internal override void Update()
    {
        ReadInput();
        var velocity = _body?.Velocity ?? Vector3.Zero;
        var speed = velocity.Length();
        for (var i = 0; i < _wheels.Length; i++) _wheels[i].FeedDust(speed, velocity);
    }

    private void ReadInput()
    {
        var input = Runtime.Input;
        var dt = Runtime.Clock.DeltaTime;
        float gas = 0, back = 0, steer = 0, handbrake = 0;
        if (KeyboardEnabled)
        {
            Runtime.EventSystem.TakeDriveKeys();
            gas = _keys.Gas(input);
            back = _keys.Back(input);
            _keySteer = DriveButton.MoveTowards(_keySteer, _keys.Steer(input), 5f * dt);
            steer = _keySteer;
            handbrake = _keys.Handbrake(input) ? 1f : 0f;
        }
        gas = MathF.Max(gas, Gas?.Value ?? 0);
        back = MathF.Max(back, Back?.Value ?? 0);
        steer += (Right?.Value ?? 0) - (Left?.Value ?? 0) + (SteeringWheel?.Steer ?? 0);
        handbrake = MathF.Max(handbrake, HandbrakeButton?.Value ?? 0);

        SteerInput = Math.Clamp(steer, -1f, 1f);
        HandbrakeInput = handbrake;
        // Back brakes a car rolling forwards and reverses one that stands; gas does the same going backwards.
        if (ForwardSpeed > 0.5f) { Throttle = gas; BrakeInput = back; }
        else if (ForwardSpeed < -0.5f) { Throttle = -back; BrakeInput = gas; }
        else { Throttle = gas - back; BrakeInput = 0; }
    }

    void IFixedStep.FixedStep(float dt)
    {
        if (_body is null || _body.IsKinematic) return;
        if (Transform.Position.Y < ResetBelow) { PutBack(); return; }
        if (_recovery.Step(Transform, _body, dt, RightAfterSeconds, Layers.AllBut(SceneObject.Layer))) return;
        KeepOnStage();
        var up = Transform.Up;
        var forward = Transform.Forward;
        var velocity = _body.Velocity;
        ForwardSpeed = Vector3.Dot(velocity, forward);
        var speed = velocity.Length();
        SteerTowards(dt, speed);

        var mass = _body.Mass;
        var share = mass / Math.Max(1, _wheels.Length);
        var driven = 0;
        foreach (var w in _wheels) if (w.Driven) driven++;
        var mask = Layers.AllBut(SceneObject.Layer);

        for (var i = 0; i < _wheels.Length; i++) Suspend(_wheels[i], up, dt, mask);
        AntiRollBars(up);
        for (var i = 0; i < _wheels.Length; i++) Tyre(_wheels[i], up, forward, dt, share, driven, speed);
        _body.AddForce(-velocity * velocity.Length() * AirDrag);
        // Posed from this step's rays: the body moves in the step, so the wheels may lag it by one step, not by a frame.
        for (var i = 0; i < _wheels.Length; i++) _wheels[i].PoseVisual(MountUp(_wheels[i]));
    }

    private void SteerTowards(float dt, float speed)
    {
        var limit = MaxSteerAngle * (1f - 0.6f * Math.Clamp(speed / TopSpeed, 0f, 1f));
        SteerAngle = DriveButton.MoveTowards(SteerAngle, SteerInput * limit, SteerRate * dt);
    }

    private void Suspend(VehicleWheel wheel, Vector3 up, float dt, int mask)
    {
        var top = wheel.Transform.Position + up * (wheel.SuspensionTravel * 0.5f);
        var reach = wheel.SuspensionTravel + wheel.Radius;
        wheel.LastCompression = wheel.Compression;
        if (!Runtime.ActiveScene!.Physics.Raycast(new Rendering.Ray(top, -up), out var hit, reach, mask) || hit.Normal == Vector3.Zero)
        {
            wheel.IsGrounded = false;
            wheel.Compression = 0;
            wheel.ShownCompression = 0;
            return;
        }
        wheel.IsGrounded = true;
        wheel.Compression = Math.Clamp(reach - hit.Distance, 0f, wheel.SuspensionTravel);
        // The tyre never shows inside the ground, even while the body dips past the travel.
        wheel.ShownCompression = Math.Clamp(reach - hit.Distance, 0f, reach);
        wheel.ContactPoint = hit.Point;
        wheel.ContactNormal = hit.Normal;
        var rate = (wheel.Compression - wheel.LastCompression) / dt;
        var force = wheel.Spring * wheel.Compression + wheel.Damper * rate;
        // Past the travel the tyre is the bump stop.
        if (reach - hit.Distance > wheel.SuspensionTravel) force += (reach - hit.Distance - wheel.SuspensionTravel) * wheel.Spring * 30f;
        force = Math.Clamp(force, 0f, _body!.Mass * 40f);
        wheel.Load = force;
        _body.AddForceAtPosition(up * force, top);
    }

    private void AntiRollBars(Vector3 up)
    {
        for (var i = 0; i + 1 < _wheels.Length; i += 2)
        {
            VehicleWheel a = _wheels[i], b = _wheels[i + 1];
            if (!a.IsGrounded && !b.IsGrounded) continue;
            var push = (a.Compression - b.Compression) * AntiRoll;
            if (a.IsGrounded) _body!.AddForceAtPosition(up * push, a.Transform.Position);
            if (b.IsGrounded) _body!.AddForceAtPosition(-up * push, b.Transform.Position);
        }
    }

    private void Tyre(VehicleWheel wheel, Vector3 up, Vector3 carForward, float dt, float share, int driven, float speed)
    {
        wheel.SteerAngle = wheel.Steers ? SteerAngle : 0f;
        var body = _body!;
        if (!wheel.IsGrounded)
        {
            wheel.SlipSpeed = 0;
            return;
        }
        var n = wheel.ContactNormal;
        var heading = wheel.Steers ? Vector3.Transform(carForward, Quaternion.CreateFromAxisAngle(up, SteerAngle * MathF.PI / 180f)) : carForward;
        var forward = Vector3.Normalize(heading - n * Vector3.Dot(heading, n));
        var side = Vector3.Cross(n, forward);
        var v = body.GetPointVelocity(wheel.ContactPoint);
        var vLong = Vector3.Dot(v, forward);
        var vSide = Vector3.Dot(v, side);
        var locked = wheel.Handbrake ? HandbrakeInput : 0f;
        var grip = Grip * wheel.Load;
        var sideGrip = grip * (1f - locked * (1f - HandbrakeSideGrip));

        // What stops the tyre sliding sideways within this step, as far as grip allows.
        var lateral = Math.Clamp(-vSide * share / dt * 0.6f, -sideGrip, sideGrip);
        var longitudinal = -vLong * RollingResistance;
        if (wheel.Driven && driven > 0)
        {
            var top = Throttle >= 0 ? TopSpeed : ReverseTopSpeed;
            var ratio = Math.Clamp(MathF.Abs(ForwardSpeed) / top, 0f, 1f);
            var fade = 1f - ratio * ratio;
            // The handbrake cuts the engine: locked wheels hold the car while it is pulled.
            longitudinal += Throttle * MotorForce / driven * fade * (1f - HandbrakeInput);
        }
        var stopping = MathF.Abs(vLong) * share / dt;
        longitudinal -= MathF.Sign(vLong) * MathF.Min(BrakeForce / Math.Max(1, _wheels.Length) * BrakeInput, stopping);
        if (locked > 0) longitudinal -= MathF.Sign(vLong) * MathF.Min(grip * locked, stopping);

        var total = MathF.Sqrt(longitudinal * longitudinal + lateral * lateral);
        var cap = MathF.Max(grip, sideGrip);
        if (total > cap && total > 0)
        {
            longitudinal *= cap / total;
            lateral *= cap / total;
        }
        wheel.SlipSpeed = MathF.Abs(vSide) * (MathF.Abs(lateral) >= sideGrip * 0.99f ? 1f : 0.2f) + locked * MathF.Abs(vLong)
            + (wheel.Driven ? MathF.Max(0, Throttle) * MathF.Max(0, 2.5f - speed) : 0f);
        wheel.SpinAngle = (wheel.SpinAngle + (1f - locked) * vLong / wheel.Radius * dt * 180f / MathF.PI) % 360f;

        // Pushed nearer the centre of mass's height: the car leans less in a hard turn.
        var com = body.WorldCenterOfMass;
        var at = wheel.ContactPoint + n * (Vector3.Dot(com - wheel.ContactPoint, n) * (1f - RollLever));
        body.AddForceAtPosition(forward * longitudinal + side * lateral, at);
    }

    private Vector3 MountUp(VehicleWheel wheel)
    {
        var parent = wheel.Visual?.Parent;
        return parent is null ? Vector3.UnitY : Vector3.Normalize(parent.Transform.InverseTransformDirection(Transform.Up));
    }

    /// <summary>Metres from the ground under the car to its origin, as it stands at the start.</summary>
    private float HeightAboveGround()
    {
        var above = Transform.Position + Vector3.UnitY * 4f;
        var mask = Layers.AllBut(SceneObject.Layer);
        return Runtime.ActiveScene!.Physics.Raycast(new Rendering.Ray(above, -Vector3.UnitY), out var hit, 12f, mask)
            ? Transform.Position.Y - hit.Point.Y : 0f;
    }

    /// <summary>Moves the body back inside the active stage area, if any part of it has left, and stops it going further out.</summary>
    private void KeepOnStage()
    {
        if (_bodyBox is null || ActiveStage() is not { } stage) return;
        Span<Vector3> corners = stackalloc Vector3[8];
        var box = _bodyBox.LocalBounds;
        var toWorld = _bodyBox.Transform.LocalToWorld;
        for (var i = 0; i < 8; i++)
            corners[i] = Vector3.Transform(new Vector3((i & 1) == 0 ? box.Min.X : box.Max.X, (i & 2) == 0 ? box.Min.Y : box.Max.Y, (i & 4) == 0 ? box.Min.Z : box.Max.Z), toWorld);
        var over = stage.Overshoot(corners);
        if (over == Vector2.Zero) return;
        var outward = Vector3.Normalize(new Vector3(over.X, 0, over.Y));
        Transform.Position -= new Vector3(over.X, 0, over.Y);
        var body = _body!;
        var away = Vector3.Dot(body.Velocity, outward);
        if (away > 0) body.Velocity -= outward * away;
    }

    private StageArea? ActiveStage()
    {
        foreach (var stage in SceneObject.Scene!.ComponentsInOrder<StageArea>())
            if (stage.SceneObject.ActiveInHierarchy && stage.SceneObject.Scene == SceneObject.Scene) return stage;
        return null;
    }

    private void PutBack()
    {
        _recovery.Cancel();
        Transform.Position = _startPosition;
        Transform.Rotation = _startRotation;
        _body!.Velocity = Vector3.Zero;
        _body.AngularVelocity = Vector3.Zero;
    }
}
