using System.Numerics;

namespace Showroom.Engine.Raylib.Rendering;

/// <summary>
/// What the ground shadow is this frame: the square of ground the shadow picture covers (centre in
/// x and z, side in metres), the ground's height, how many casters it holds, and whether the
/// picture must be drawn again (a caster moved, came or went) or the last one still holds.
/// </summary>
public readonly record struct ShadowPicturePlan(Vector2 Center, float Side, float Ground, int CasterCount, bool Rerender)
{
    /// <summary>No caster: nothing to draw.</summary>
    public bool IsEmpty => CasterCount == 0;

    /// <summary>Where ground point (x, z) falls in the picture, 0 to 1 on each side.</summary>
    public Vector2 PictureCoordinate(float x, float z) => new((x - Center.X) / Side + 0.5f, (z - Center.Y) / Side + 0.5f);

    /// <summary>
    /// The picture's projection (row vectors): straight up from under the ground, x and z across the
    /// picture as <see cref="PictureCoordinate"/> has them, depth from <paramref name="below"/> metres
    /// under the ground (0) to <paramref name="span"/> metres above that (1).
    /// </summary>
    public Matrix4x4 PictureProjection(float below, float span)
    {
        var half = Side * 0.5f;
        return new Matrix4x4(
            1 / half, 0, 0, 0,
            0, 0, 2 / span, 0,
            0, 1 / half, 0, 0,
            -Center.X / half, -Center.Y / half, -2 * (Ground - below) / span - 1, 1);
    }

    /// <summary>Where the unit ground quad goes: over the picture's square, <paramref name="lift"/> over the ground so it does not fight the floor for depth.</summary>
    public Matrix4x4 GroundModel(float lift) =>
        Matrix4x4.CreateScale(Side, 1, Side) * Matrix4x4.CreateTranslation(Center.X, Ground + lift, Center.Y);
}
