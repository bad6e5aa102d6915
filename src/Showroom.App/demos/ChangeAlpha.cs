using Showroom.Engine;
using Showroom.Engine.Physics;
using Showroom.Engine.Rendering;
using Showroom.Engine.Scenes;

/// <summary>
/// A tint that follows the car: clear while "Z36" moves along this object's +z, otherwise fading
/// in with the speed (alpha = (speed + 1) / 100, unclamped).
/// </summary>
public class ChangeAlpha : Behaviour
{
    private static readonly Color Tint = new(130f / 255f, 96f / 255f, 68f / 255f, 1f);

    public float carSpeed;
    public float speed;
    public SceneObject? Z36;

    protected override void Start() => Z36 = Runtime.ActiveScene?.Find("Z36");

    protected override void Update()
    {
        if (Z36?.GetComponent<RigidBody>() is not { } body) return;
        var velocity = body.Velocity;
        carSpeed = velocity.Length();
        speed = carSpeed + 1;
        var d = Transform.InverseTransformDirection(velocity);
        var colour = (double)d.Z > 0.3 ? Tint with { A = 0 } : Tint with { A = speed / 100 };
        if (GetComponent<MeshRenderer>() is { Materials: [var first, ..] }) first.SetColor(Material.TintColor, colour);
    }
}
