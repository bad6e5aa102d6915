using System.Numerics;
using Showroom.Engine.Physics;
using Showroom.Engine.Rendering;
using Showroom.Engine.Scenes;

namespace Showroom.Engine.Input;

/// <summary>
/// Orbits its object (a camera) around a target: a finger dragged over the 3D picture (not over UI)
/// turns the view, the wheel over the picture moves closer or further. Angles and distance are
/// kept within limits and eased toward where the reader asked, so motion is smooth.
/// Yaw 0 looks along +z; a positive pitch looks down from above. With an obstacle mask the camera
/// comes in front of any collider of those layers between it and the target, at once, and eases
/// back out once the way is clear, so it never looks at the target through a wall or a prop.
/// With a keep-out box (<see cref="KeepOutSubject"/>) it never stands inside the subject: it stays beyond the box
/// along its line of sight, and where an obstacle leaves no room there it rises over the subject.
/// With <see cref="HasFloor"/> it never goes below the floor, however far it is zoomed out.
/// </summary>
public sealed class OrbitCamera : Behaviour, IFieldRules
{
    private float _yaw;
    private float _pitch;
    private float _distance;
    private bool _dragging;
    private float _clear = float.PositiveInfinity;
    private bool _recovering;
    private float _shownPitch;
    private Vector3 _ahead;

    /// <summary>The point orbited when no <see cref="TargetObject"/> is set.</summary>
    public Vector3 Target { get; set; }

    /// <summary>An object whose position is orbited (and followed as it moves).</summary>
    public SceneObject? TargetObject { get; set; }

    /// <summary>Added to the target's position (look at the middle of a car, not its floor).</summary>
    public Vector3 TargetOffset { get; set; }

    /// <summary>Degrees about the vertical axis that the reader has turned to.</summary>
    public float Yaw { get; set; }

    /// <summary>Degrees above the horizontal, within <see cref="MinPitch"/> and <see cref="MaxPitch"/>.</summary>
    public float Pitch { get; set; } = 15f;

    public float Distance { get; set; } = 6f;

    public float MinDistance { get; set; } = 1.5f;
    public float MaxDistance { get; set; } = 25f;
    public float MinPitch { get; set; } = 2f;
    public float MaxPitch { get; set; } = 80f;

    /// <summary>Degrees turned per pixel dragged.</summary>
    public float DegreesPerPixel { get; set; } = 0.3f;

    /// <summary>Degrees a second that a held arrow key turns the view (unless the arrows drive or the UI took them).</summary>
    public float KeyDegreesPerSecond { get; set; } = 90f;

    /// <summary>Share of the distance one wheel notch moves closer.</summary>
    public float ZoomPerNotch { get; set; } = 0.12f;

    /// <summary>Seconds to ease most of the way to the asked-for view; 0 moves at once.</summary>
    public float Smoothing { get; set; } = 0.12f;

    /// <summary>Degrees a second the view turns by itself while nobody drags; 0 for none.</summary>
    public float AutoRotateSpeed { get; set; }

    /// <summary>Layers of colliders the camera keeps in front of; none by default.</summary>
    public int ObstacleMask { get; set; } = Layers.None;

    /// <summary>Metres kept between the camera and an obstacle in its way.</summary>
    public float ObstacleMargin { get; set; } = 0.4f;

    /// <summary>The object whose box (<see cref="KeepOutMin"/> to <see cref="KeepOutMax"/> in its own frame) the camera never enters; null for none.</summary>
    public SceneObject? KeepOutSubject { get; set; }

    public Vector3 KeepOutMin { get; set; }
    public Vector3 KeepOutMax { get; set; }

    /// <summary>Metres the subject's box is grown by all round.</summary>
    public float KeepOutMargin { get; set; } = 0.5f;

    /// <summary>Whether the camera stays above the <see cref="Floor"/>.</summary>
    public bool HasFloor { get; set; }

    /// <summary>World height of the floor the camera stays above.</summary>
    public float Floor { get; set; }

    /// <summary>Metres the camera keeps above the <see cref="Floor"/>.</summary>
    public float FloorClearance { get; set; } = 0.3f;

    /// <summary>Degrees the camera has been raised above the asked-for pitch to clear the subject, the floor or an obstacle.</summary>
    public float Lift => _shownPitch - _pitch;

    /// <summary>True while a drag that began over the 3D picture is turning the view.</summary>
    public bool IsDragging => _dragging;

    /// <summary>False while a drag belongs to something else (an object being moved): the camera then holds still under it.</summary>
    public bool FollowsDrags { get; set; } = true;

    /// <summary>Keeps the camera out of <paramref name="localBounds"/> (in the subject's frame) grown by <see cref="KeepOutMargin"/>.</summary>
    public void KeepOutOf(SceneObject subject, Bounds localBounds) => (KeepOutSubject, KeepOutMin, KeepOutMax) = (subject, localBounds.Min, localBounds.Max);

    /// <summary>The box the camera stays out of now; null when it has none.</summary>
    public KeepOutBox? KeepOut => KeepOutSubject is { IsDestroyed: false, ActiveInHierarchy: true } subject
        ? new KeepOutBox(subject, new Bounds(KeepOutMin, KeepOutMax), KeepOutMargin) { Shift = subject == TargetObject ? _ahead : Vector3.Zero }
        : null;

    public void StopFollowingDrags() => FollowsDrags = false;

    public void FollowDrags() => FollowsDrags = true;

    /// <summary>The point looked at: where the target will stand once this frame's physics has moved it.</summary>
    public Vector3 Pivot => (TargetObject?.Transform.Position ?? Target) + TargetOffset + _ahead;

    protected internal override void Start() => Snap();

    /// <summary>Takes the asked-for view at once, as the start step does: for a camera that another controller hands over.</summary>
    public void Snap()
    {
        ClampRequested();
        _yaw = Yaw;
        _pitch = Pitch;
        _distance = Distance;
        _clear = _distance;
        _recovering = false;
        _shownPitch = _pitch;
        Apply(0f);
    }

    protected internal override void Update()
    {
        var input = Runtime.Input;
        var dt = Runtime.Clock.DeltaTime;
        if (input.PrimaryPressedThisFrame) _dragging = FollowsDrags && !Runtime.EventSystem.IsPointerOverUI(input.PointerPosition);
        if (!input.PrimaryHeld && !input.PrimaryPressedThisFrame) _dragging = false;
        if (_dragging && input.PrimaryHeld && !input.PrimaryPressedThisFrame)
        {
            Yaw += input.PointerDelta.X * DegreesPerPixel;
            Pitch -= input.PointerDelta.Y * DegreesPerPixel;
        }
        else if (!_dragging) Yaw += AutoRotateSpeed * dt;
        TurnByKeys(input, dt);
        if (input.ScrollDelta != 0 && !Runtime.EventSystem.IsPointerOverUI(input.PointerPosition))
            Distance *= MathF.Pow(1f - ZoomPerNotch, input.ScrollDelta);
        _ahead = TargetMotion(dt);
        ClampRequested();
        Ease(dt);
        Apply(dt);
    }

    /// <summary>Left and Right turn as a drag to the side would, Up and Down raise and lower the eye.</summary>
    private void TurnByKeys(InputState input, float dt)
    {
        var events = Runtime.EventSystem;
        if (events.DriveKeysTaken) return;
        float Held(Key key) => input.IsHeld(key) && !events.IsKeyTaken(key) ? 1f : 0f;
        Yaw += (Held(Key.Right) - Held(Key.Left)) * KeyDegreesPerSecond * dt;
        Pitch += (Held(Key.Up) - Held(Key.Down)) * KeyDegreesPerSecond * dt;
    }

    /// <summary>How far a target moved by physics goes in this frame's steps, which run after the camera is placed.</summary>
    private Vector3 TargetMotion(float dt) =>
        TargetObject?.GetComponent<RigidBody>() is { IsKinematic: false } body && SceneObject.Scene is { } scene
            ? body.Velocity * scene.Physics.SecondsAhead(dt)
            : Vector3.Zero;

    public string? BrokenRule() =>
        !(MinDistance <= MaxDistance) ? $"MinDistance ({MinDistance}) is more than MaxDistance ({MaxDistance})"
        : !(MinPitch <= MaxPitch) ? $"MinPitch ({MinPitch}) is more than MaxPitch ({MaxPitch})"
        : !(MinPitch >= -90f && MaxPitch <= 90f) ? $"MinPitch ({MinPitch}) and MaxPitch ({MaxPitch}) must lie within -90 and 90 degrees"
        : null;

    /// <summary>Limits that disagree (set by code after the document was checked) hold at the minimum rather than throw every frame.</summary>
    private void ClampRequested()
    {
        Distance = MathF.Min(MathF.Max(Distance, MinDistance), MathF.Max(MinDistance, MaxDistance));
        Pitch = MathF.Min(MathF.Max(MathF.Max(Pitch, FloorPitch(Distance)), MinPitch), MathF.Max(MinPitch, MaxPitch));
    }

    /// <summary>The lowest pitch that keeps the eye above the floor at this distance.</summary>
    private float FloorPitch(float distance)
    {
        if (!HasFloor || distance <= 0) return -90f;
        var sine = Math.Clamp((Floor + FloorClearance - Pivot.Y) / distance, -1f, 1f);
        return MathF.Asin(sine) * 180f / MathF.PI;
    }

    private void Ease(float dt)
    {
        var k = Smoothing <= 0 ? 1f : 1f - MathF.Exp(-dt / Smoothing);
        _yaw += (Yaw - _yaw) * k;
        _pitch += (Pitch - _pitch) * k;
        _distance += (Distance - _distance) * k;
    }

    private void Apply(float dt)
    {
        var k = Smoothing <= 0 ? 1f : 1f - MathF.Exp(-dt / Smoothing);
        var (pitch, free, exit) = ClearView(MathF.Max(_pitch, FloorPitch(_distance)));
        // Up at once when something is in the way, back down smoothly once it is not.
        _shownPitch = pitch >= _shownPitch ? pitch : MathF.Max(pitch, _shownPitch + (pitch - _shownPitch) * k);
        if (_shownPitch > pitch) (_, free, exit) = Sight(_shownPitch);
        var rotation = Euler.ToQuaternion(_shownPitch, _yaw, 0);
        var back = Vector3.Transform(new Vector3(0, 0, -1), rotation);
        Transform.Position = Pivot + back * MathF.Max(ClearDistance(free, dt), exit);
        Transform.Rotation = rotation;
    }

    /// <summary>
    /// The lowest pitch from <paramref name="lowest"/> up at which the camera can stand clear of the
    /// subject's box, and at least the nearest zoom back, without passing an obstacle and above the
    /// floor; with how far back the way is free and where the box ends along that line. Hemmed in
    /// (a wall just past the subject), it rises and looks down rather than pressing against the subject.
    /// </summary>
    private (float Pitch, float Free, float Exit) ClearView(float lowest)
    {
        const float step = 3f;
        var near = MathF.Min(_distance, MinDistance);
        // From no lower than straight down: a far lower start would never climb in steps of a few degrees.
        for (var pitch = lowest >= -89f ? lowest : -89f; ; pitch += step)
        {
            var (eye, free, exit) = Sight(pitch);
            if (pitch >= 89f || (MathF.Max(exit, near) <= free && (!HasFloor || eye >= Floor + FloorClearance))) return (pitch, free, exit);
        }
    }

    /// <summary>At this pitch: the eye's height, how far back the way is free of obstacles, and where the subject's box ends.</summary>
    private (float Eye, float Free, float Exit) Sight(float pitch)
    {
        var back = Vector3.Transform(new Vector3(0, 0, -1), Euler.ToQuaternion(pitch, _yaw, 0));
        var free = float.PositiveInfinity;
        if (ObstacleMask != Layers.None && SceneObject.Scene is { } scene
            && scene.Physics.Raycast(new Ray(Pivot, back), out var hit, _distance + ObstacleMargin, ObstacleMask))
            free = MathF.Max(hit.Distance - ObstacleMargin, MathF.Min(MinDistance, _distance) * 0.25f);
        var exit = KeepOut is { } box ? box.ExitDistance(new Ray(Pivot, back)) : 0f;
        var distance = MathF.Max(MathF.Min(_distance, free), exit);
        return (Pivot.Y + back.Y * distance, free, exit);
    }

    /// <summary>How far back the camera may stand: in before an obstacle at once, out again smoothly.</summary>
    private float ClearDistance(float free, float dt)
    {
        var blocked = float.IsFinite(free);
        free = MathF.Min(free, _distance);
        var k = Smoothing <= 0 ? 1f : 1f - MathF.Exp(-dt / Smoothing);
        // Zooming with the way clear is already eased; only a return from behind an obstacle eases here.
        _clear = free < _clear || !(blocked || _recovering) ? free : _clear + (free - _clear) * k;
        _recovering = blocked || _clear < free - 0.01f;
        return _clear;
    }
}
