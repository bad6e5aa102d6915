using System.Numerics;
using Showroom.Engine.Physics;
using Showroom.Engine.Scenes;

/// <summary>
/// The speed-driven spins: each frame the velocity of "Z36" gives the step, and the object turns
/// by the step while it is within the cap, then by the cap once the step passes the second
/// threshold (for the EV wheels the two can both happen in one frame). Members pick the numbers and the axis;
/// the steps are degrees per frame at 60 frames a second (<see cref="SixtyFrames"/>).
/// </summary>
public abstract class CarSpeedSpin : Behaviour
{
    public float carSpeed;
    public float speed;
    public float rSpeed;
    public SceneObject? Z36;

    protected abstract float Multiplier { get; }
    protected abstract float Cap { get; }
    protected abstract float SecondThreshold { get; }

    /// <summary>The rotation by a value of the step, or null when this object turns nothing.</summary>
    protected abstract Vector3? Turn(float value);

    protected override void Start() => Z36 = Runtime.ActiveScene?.Find("Z36");

    protected override void Update()
    {
        if (Z36?.GetComponent<RigidBody>() is not { } body) return;
        carSpeed = body.Velocity.Length();
        speed = carSpeed + 1;
        rSpeed = speed * Multiplier;
        var frames = SixtyFrames.In(Runtime.Clock);
        if (rSpeed <= Cap && Turn(rSpeed) is { } step) Transform.Rotate(step * frames);
        if (rSpeed > SecondThreshold && Turn(Cap) is { } capped) Transform.Rotate(capped * frames);
    }
}
