using System.Numerics;

namespace Showroom.Engine.Raylib.Rendering;

/// <summary>A soft shadow on the ground under a group of objects: centre on the ground plane and size in x and z.</summary>
public readonly record struct ContactShadow(Vector3 Center, Vector2 Size)
{
    /// <summary>A hair over the ground, so the shadow does not fight the floor for depth.</summary>
    public const float Lift = 0.004f;

    /// <summary>Metres over which the edge fades out: a share of the smaller side, within limits.</summary>
    public float Softness => Math.Clamp(MathF.Min(Size.X, Size.Y) * 0.22f, 0.04f, 0.7f);

    /// <summary>The shadow shader's values: half sizes, softness and strength.</summary>
    public Vector4 ShaderValue(float strength) => new(Size.X * 0.5f, Size.Y * 0.5f, Softness, strength);

    /// <summary>Where a unit ground quad goes to carry the shadow and its fade.</summary>
    public Matrix4x4 QuadModel => Matrix4x4.CreateScale(Size.X + 2 * Softness, 1, Size.Y + 2 * Softness)
                                  * Matrix4x4.CreateTranslation(Center + new Vector3(0, Lift, 0));
}
