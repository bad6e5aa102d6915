using System.Numerics;
using Showroom.Engine.Scenes;

namespace Showroom.Engine.Packages.Vehicles;

/// <summary>
/// One wheel of a <see cref="CarController"/>'s car, on an object under the car at the wheel's
/// centre. Its suspension is a ray cast down from there; the car applies its forces. It turns and
/// steers its <see cref="Visual"/> mount, so whatever wheel sits on the mount rolls and steers.
/// When set up (its first frame) it makes one ground-dust emitter per ground material, placed by
/// <see cref="GroundDustPlacement"/>, unless <see cref="ParticleEffects"/> is off.
/// </summary>
public sealed class VehicleWheel : Behaviour
{
    private readonly List<GroundDust> _emitters = [];
    private Vector3 _visualRest;
    private Vector3 _carrierRest;
    private bool _visualRestKnown;

    /// <summary>Tyre radius, metres.</summary>
    public float Radius { get; set; } = 0.33f;

    /// <summary>Travel of the suspension, metres; at rest the wheel sits in the middle of it.</summary>
    public float SuspensionTravel { get; set; } = 0.2f;

    /// <summary>Spring rate, newtons per metre of compression.</summary>
    public float Spring { get; set; } = 30000f;

    /// <summary>Damping, newtons per metre a second.</summary>
    public float Damper { get; set; } = 3800f;

    public bool Steers { get; set; }

    public bool Driven { get; set; }

    /// <summary>Locked by the handbrake.</summary>
    public bool Handbrake { get; set; }

    /// <summary>The mount that shows this wheel; it is turned and steered, and moves with the suspension.</summary>
    public Scenes.SceneObject? Visual { get; set; }

    /// <summary>
    /// The hub carrier beside the mount (same parent): moved with the suspension and steered as the
    /// mount is, never rolled, so a brake caliper on it stays where it is as the wheel turns.
    /// </summary>
    public Scenes.SceneObject? Carrier { get; set; }

    /// <summary>Whether ground dust is made at all.</summary>
    public bool ParticleEffects { get; set; } = true;

    /// <summary>The ground materials' dust colours; one emitter each.</summary>
    public List<Color> GroundMaterials { get; set; } = [new(0.7f, 0.66f, 0.6f, 0.34f)];

    /// <summary>The emitters made at set-up.</summary>
    public IReadOnlyList<GroundDust> ParticleEmitters => _emitters;

    // --- What the car's last fixed step found ---

    public bool IsGrounded { get; internal set; }

    /// <summary>Metres the spring is compressed, 0 to the travel.</summary>
    public float Compression { get; internal set; }

    internal float LastCompression { get; set; }

    /// <summary>Where the mount shows the wheel: as compressed as the ground has it, past the travel too.</summary>
    internal float ShownCompression { get; set; }

    /// <summary>World point where the tyre meets the ground (when grounded).</summary>
    public Vector3 ContactPoint { get; internal set; }

    public Vector3 ContactNormal { get; internal set; }

    /// <summary>Metres a second the tyre slides over the ground, sideways and locked.</summary>
    public float SlipSpeed { get; internal set; }

    /// <summary>Degrees the wheel has rolled (forward positive).</summary>
    public float SpinAngle { get; internal set; }

    /// <summary>Degrees the wheel is steered (right positive).</summary>
    public float SteerAngle { get; internal set; }

    /// <summary>Newtons the spring pushes with.</summary>
    public float Load { get; internal set; }

    protected internal override void Start() => SetUp();

    private void SetUp()
    {
        RememberVisualRest();
        if (!ParticleEffects || _emitters.Count > 0) return;
        var offset = GroundDustPlacement.Offset(Runtime.ActiveScene?.Name ?? "", Name);
        for (var i = 0; i < GroundMaterials.Count; i++)
        {
            var o = SceneObject.Scene!.CreateObject(GroundMaterials.Count == 1 ? "Ground Dust" : $"Ground Dust {i + 1}", SceneObject);
            o.Transform.SetLocal(offset, Quaternion.Identity, Vector3.One);
            var dust = o.AddComponent<GroundDust>();
            dust.Color = GroundMaterials[i];
            dust.Emitting = false;
            _emitters.Add(dust);
        }
    }

    internal void RememberVisualRest()
    {
        if (_visualRestKnown || Visual is null) return;
        _visualRest = Visual.Transform.LocalPosition;
        _carrierRest = Carrier?.Transform.LocalPosition ?? Vector3.Zero;
        _visualRestKnown = true;
    }

    /// <summary>Puts the mount where the suspension has the wheel, turned and steered.</summary>
    internal void PoseVisual(Vector3 carUpInMountParent)
    {
        if (Visual is null) return;
        RememberVisualRest();
        var drop = ShownCompression - SuspensionTravel * 0.5f;
        Visual.Transform.LocalPosition = _visualRest + carUpInMountParent * drop;
        var spin = Quaternion.CreateFromAxisAngle(Vector3.UnitX, SpinAngle * MathF.PI / 180f);
        var steer = Quaternion.CreateFromAxisAngle(Vector3.UnitY, SteerAngle * MathF.PI / 180f);
        Visual.Transform.LocalRotation = Quaternion.Concatenate(spin, steer);
        if (Carrier is null) return;
        Carrier.Transform.LocalPosition = _carrierRest + carUpInMountParent * drop;
        Carrier.Transform.LocalRotation = steer;
    }

    /// <summary>Turns the dust on and off as the wheel slips and rolls.</summary>
    internal void FeedDust(float speed, Vector3 velocity)
    {
        var strength = IsGrounded ? Math.Clamp(SlipSpeed * 0.22f + (speed - 1.5f) * 0.035f, 0f, 1f) : 0f;
        for (var i = 0; i < _emitters.Count; i++)
        {
            var dust = _emitters[i];
            dust.Emitting = strength > 0.02f;
            dust.Strength = strength;
            dust.InheritVelocity = velocity;
            dust.SpawnPoint = IsGrounded ? dust.Transform.Position + (ContactPoint - Transform.Position) : null;
        }
    }
}
