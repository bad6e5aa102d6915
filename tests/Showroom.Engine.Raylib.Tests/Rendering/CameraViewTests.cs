/*
 * Checks the view-projection matrix that CameraView builds, from a plain pose or from an engine
 * Camera, and its culling of boxes. The tests place points along the camera's own axes with Local
 * and project them with Ndc, so the expected signs and depths hold although the camera is turned.
 * One test compares the result with the engine camera's WorldToScreenPoint, since drawing and
 * screen mapping must agree on where a point is.
 */
using System.Numerics;
using Showroom.Engine.Raylib.Rendering;
using Showroom.Engine.Rendering;
using Showroom.Engine.Scenes;

namespace Showroom.Engine.Raylib.Tests.Rendering;

public class CameraViewTests
{
    /// <summary>A camera at (0, 1, -10) turned 30 degrees about y: the mirror must not depend on an unrotated camera.</summary>
    private static readonly CameraView View = CameraView.Of(new Vector3(0, 1, -10), Euler.ToQuaternion(0, 30, 0), 60, 16f / 9f, 0.1f, 100);

    private static Vector3 Ndc(Vector3 world)
    {
        // System.Numerics multiplies row vectors from the left, so the matrix must apply the view
        // before the projection. Dividing by W then gives the perspective.
        var clip = Vector4.Transform(new Vector4(world, 1), View.ViewProjection);
        return new Vector3(clip.X, clip.Y, clip.Z) / clip.W;
    }

    /// <summary>
    /// z counts the distance ahead of the camera, so a negative value lies behind it.
    /// </summary>
    private static Vector3 Local(float x, float y, float z) =>
        View.Position + View.Right * x + View.Up * y + View.Forward * z;

    [Fact]
    public void A_point_straight_ahead_lands_in_the_middle_in_front_of_the_near_plane()
    {
        var ndc = Ndc(Local(0, 0, 5));
        Assert.Equal(0, ndc.X, 4);
        Assert.Equal(0, ndc.Y, 4);
        Assert.InRange(ndc.Z, -1, 1);
    }

    [Theory]
    [InlineData(1, 0, 1, 0)]    // to the camera's right: right of centre on screen
    [InlineData(-1, 0, -1, 0)]
    [InlineData(0, 1, 0, 1)]    // above: higher on screen
    public void Right_stays_right_and_up_stays_up_through_the_mirror(float x, float y, int signX, int signY)
    {
        var ndc = Ndc(Local(x, y, 5));
        // Rounding first turns a tiny float error on the axis that should be zero into a real 0,
        // which Math.Sign would otherwise report as 1 or -1.
        Assert.Equal(signX, Math.Sign(MathF.Round(ndc.X, 4)));
        Assert.Equal(signY, Math.Sign(MathF.Round(ndc.Y, 4)));
    }

    [Fact]
    public void Nearer_points_have_smaller_depth()
    {
        Assert.True(Ndc(Local(0, 0, 2)).Z < Ndc(Local(0, 0, 20)).Z);
    }

    [Fact]
    public void The_projection_agrees_with_the_engine_cameras_own_screen_mapping()
    {
        var registry = new SceneRegistry();
        Camera? camera = null;
        registry.Register("S", s =>
        {
            var o = s.CreateObject("Cam");
            camera = o.AddComponent<Camera>();
            camera.FieldOfView = 60;
            // The pose must match View's, because Local below builds the point from View's axes.
            o.Transform.Position = new Vector3(0, 1, -10);
            o.Transform.Rotation = Euler.ToQuaternion(0, 30, 0);
        });
        using var runtime = new Runtime(registry);
        // Start runs the registered builder, which is what fills in camera.
        runtime.Start("S");
        var view = CameraView.Of(camera!);
        var world = Local(1.5f, -0.7f, 6);
        var clip = Vector4.Transform(new Vector4(world, 1), view.ViewProjection);
        // Maps -1..1 to 0..size, so 0 lands at half the width. The y is not flipped, because
        // engine screen points count up from the bottom.
        var pixels = new Vector2((clip.X / clip.W + 1) * 0.5f * runtime.Screen.Width, (clip.Y / clip.W + 1) * 0.5f * runtime.Screen.Height);
        var expected = camera!.WorldToScreenPoint(world);
        Assert.Equal(expected.X, pixels.X, 1);
        Assert.Equal(expected.Y, pixels.Y, 1);
    }

    [Theory]
    [InlineData(0, 0, 5, true)]
    [InlineData(0, 0, -5, false)]     // behind
    [InlineData(30, 0, 5, false)]     // far outside to the right
    [InlineData(0, 0, 150, false)]    // past the far plane
    [InlineData(6, 0, 5, true)]       // centre just outside the edge (5.13 at this depth), but the box reaches in
    public void Boxes_out_of_view_are_culled(float x, float y, float z, bool shown)
    {
        // Half the view's width at depth 5 is 5 * tan 30° * 16/9 = 5.13. A box centred at 6
        // reaches about 1.37 along the turned camera's right axis, so it begins near 4.63 and must
        // be kept.
        var c = Local(x, y, z);
        var box = new Bounds(c - Vector3.One, c + Vector3.One);
        Assert.Equal(shown, View.MayShow(box, 100));
    }
}
