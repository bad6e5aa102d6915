using System.Numerics;
using Showroom.Engine.Input;
using Showroom.Engine.Rendering;
using Showroom.Engine.Scenes;

namespace Showroom.Engine.Packages.Ar;

/// <summary>
/// The phone held up in the room, moved from a desk: the right mouse button dragged turns it (look
/// around and down), Q and E turn it without a mouse, the wheel and W/A/S/D walk at eye height
/// within the room's walkable area, never into the box of a placed object (<see cref="KeepOutSubject"/>).
/// Yaw 0 looks along +z; a positive pitch looks down.
/// </summary>
public sealed class RoomWalker : Behaviour, IFieldRules
{
    public float Yaw { get; set; }

    public float Pitch { get; set; } = 30f;

    /// <summary>Metres above the floor of the phone.</summary>
    public float EyeHeight { get; set; } = 1.5f;

    public float DegreesPerPixel { get; set; } = 0.25f;

    /// <summary>Degrees a second turned while Q or E is held.</summary>
    public float TurnSpeed { get; set; } = 60f;

    /// <summary>Metres a second walked while a key is held.</summary>
    public float WalkSpeed { get; set; } = 1.4f;

    /// <summary>Metres one wheel notch walks forward.</summary>
    public float StepPerNotch { get; set; } = 0.3f;

    /// <summary>Corners (x, z) of the area the reader may stand in.</summary>
    public Vector2 AreaMin { get; set; } = new(-5, -4);
    public Vector2 AreaMax { get; set; } = new(5, 4);

    /// <summary>The object whose box (<see cref="KeepOutMin"/> to <see cref="KeepOutMax"/> in its own frame, grown by <see cref="KeepOutMargin"/>) the phone never walks into, while it is active.</summary>
    public SceneObject? KeepOutSubject { get; set; }

    public Vector3 KeepOutMin { get; set; }
    public Vector3 KeepOutMax { get; set; }
    public float KeepOutMargin { get; set; } = 0.4f;

    protected internal override void Start()
    {
        Transform.Position = InArea(Transform.Position);
        Apply();
    }

    public string? BrokenRule() => AreaMin.X <= AreaMax.X && AreaMin.Y <= AreaMax.Y ? null : $"AreaMin {AreaMin} is beyond AreaMax {AreaMax}";

    /// <summary>The point at eye height within the area; an area whose corners are swapped (set by code) holds at its minimum rather than throw every frame.</summary>
    private Vector3 InArea(Vector3 p) => new(
        MathF.Min(MathF.Max(p.X, AreaMin.X), MathF.Max(AreaMin.X, AreaMax.X)), EyeHeight,
        MathF.Min(MathF.Max(p.Z, AreaMin.Y), MathF.Max(AreaMin.Y, AreaMax.Y)));

    protected internal override void Update()
    {
        var input = Runtime.Input;
        if (input.SecondaryHeld)
        {
            Yaw += input.PointerDelta.X * DegreesPerPixel;
            Pitch = Math.Clamp(Pitch - input.PointerDelta.Y * DegreesPerPixel, -80f, 90f);
        }
        Yaw += (Held(input, Key.E) - Held(input, Key.Q)) * TurnSpeed * Runtime.Clock.DeltaTime;
        var heading = Vector3.Transform(Vector3.UnitZ, Euler.ToQuaternion(0, Yaw, 0));
        var side = new Vector3(heading.Z, 0, -heading.X);
        var walk = heading * (Held(input, Key.W) - Held(input, Key.S)) + side * (Held(input, Key.D) - Held(input, Key.A));
        var p = Transform.Position + walk * WalkSpeed * Runtime.Clock.DeltaTime + heading * input.ScrollDelta * StepPerNotch;
        p = InArea(p);
        if (KeepOutSubject is { ActiveInHierarchy: true, IsDestroyed: false } subject)
            p = new KeepOutBox(subject, new Bounds(KeepOutMin, KeepOutMax), KeepOutMargin).PushedOutSideways(p);
        Transform.Position = p;
        Apply();
    }

    private static float Held(InputState input, Key key) => input.IsHeld(key) ? 1f : 0f;

    private void Apply() => Transform.Rotation = Euler.ToQuaternion(Pitch, Yaw, 0);
}
