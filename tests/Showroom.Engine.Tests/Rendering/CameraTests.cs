/*
 * Checks the camera's conversions between world, screen and viewport coordinates, and how the
 * current camera is chosen. Looking starts an app with one camera and hands both back, so the
 * calling test must dispose the app. Expected pixels come from a 1920x1080 screen with its origin
 * at the bottom left, and the third component of a screen point is the distance along the view
 * axis.
 */
using System.Numerics;
using Showroom.Engine.Rendering;
using static Showroom.Engine.Tests.Approx;

namespace Showroom.Engine.Tests.Rendering;

public class CameraTests
{
    /// <summary>
    /// Half the visible height per unit of distance, about 0.577 for a 60-degree field of view.
    /// </summary>
    private static readonly float TanHalfFov = MathF.Tan(30f * MathF.PI / 180f);

    /// <summary>A 60-degree camera at (0, 1, -10) looking along +z, on a 1920x1080 screen.</summary>
    private static (TestApp App, Camera Camera) Looking(Vector3? eulerAngles = null, (float, float, float, float)? viewport = null)
    {
        Camera? camera = null;
        var app = TestApp.Start(s =>
        {
            var o = s.CreateObject("Main Camera");
            o.Transform.LocalPosition = V(0, 1, -10);
            o.Transform.LocalEulerAngles = eulerAngles ?? Vector3.Zero;
            camera = o.AddComponent<Camera>();
            camera.FieldOfView = 60;
            if (viewport is { } v) camera.Viewport = v;
        });
        return (app, camera!);
    }

    [Theory]
    [InlineData(0, 1, 0, 960, 540, 10)]
    [InlineData(0, 6.7735027f, 0, 960, 1080, 10)]                 // top edge: tan(30) * 10 above the axis
    [InlineData(10.2640305f, 1, 0, 1920, 540, 10)]                // right edge: tan(30) * 16/9 * 10
    [InlineData(-5.1320152f, -1.8867513f, 0, 480, 270, 10)]       // a quarter in from the bottom-left
    [InlineData(0, 1, -20, 960, 540, -10)]                        // behind: negative distance
    public void World_points_land_on_screen_pixels_from_the_bottom_left(float x, float y, float z, float sx, float sy, float depth)
    {
        var (app, camera) = Looking();
        using var _ = app;

        Equal(V(sx, sy, depth), camera.WorldToScreenPoint(V(x, y, z)), 1e-2f);
    }

    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(3, -2, 5)]
    [InlineData(-7, 4, 30)]
    public void Screen_points_go_back_to_the_world_and_rays_pass_through_them(float x, float y, float z)
    {
        // Pitch and yaw are both set, so that a mistake hidden by an axis-aligned view would show.
        var (app, camera) = Looking(V(10, 30, 0));
        using var _ = app;
        var world = V(x, y, z);

        var screen = camera.WorldToScreenPoint(world);
        var ray = camera.ScreenPointToRay(new Vector2(screen.X, screen.Y));

        // Works because the screen point still carries its depth in Z; the ray has only the pixel,
        // so GetPoint has to be given the distance.
        Equal(world, camera.ScreenToWorldPoint(screen), 1e-3f);
        Equal(camera.Transform.Position, ray.Origin);
        Assert.Equal(1f, ray.Direction.Length(), 4);
        Equal(world, ray.GetPoint(Vector3.Distance(ray.Origin, world)), 1e-3f);
    }

    [Fact]
    public void A_turned_camera_sees_its_own_right_on_the_right_of_the_screen()
    {
        var (app, camera) = Looking(V(0, 90, 0));  // looking along +x; its right is -z
        using var _ = app;

        var ahead = camera.WorldToScreenPoint(V(10, 1, -10));
        // 3 to the right at distance 10, where 540 pixels span 5.77, lands near x = 1241.
        var right = camera.WorldToScreenPoint(V(10, 1, -13));

        Equal(new Vector2(960, 540), new Vector2(ahead.X, ahead.Y), 1e-2f);
        Assert.True(right.X > 960, $"{right}");
        Assert.Equal(540, right.Y, 2);
    }

    [Fact]
    public void A_viewport_maps_to_its_part_of_the_screen()
    {
        // The right half of the screen, pixels 960 to 1920, so x = 1200 is (1200 - 960) / 960 =
        // 0.25 across.
        var (app, camera) = Looking(viewport: (0.5f, 0, 0.5f, 1));
        using var _ = app;

        Equal(new Vector2(960, 0), camera.ViewportToScreenPoint(Vector2.Zero));
        Equal(new Vector2(1920, 1080), camera.ViewportToScreenPoint(Vector2.One));
        Equal(new Vector2(0.25f, 0.5f), camera.ScreenToViewportPoint(new Vector2(1200, 540)));
        Equal(V(1440, 540, 10), camera.WorldToScreenPoint(V(0, 1, 0)), 1e-2f);
        // The aspect is that of the viewport, 960/1080, not of the screen: the half width at
        // distance 10 is 5.13, and that point falls on the right edge.
        Equal(V(1920, 540, 10), camera.WorldToScreenPoint(V(10 * TanHalfFov * 960f / 1080f, 1, 0)), 1e-2f);
    }

    [Fact]
    public void The_current_camera_is_the_active_enabled_one_of_highest_depth()
    {
        var (app, main) = Looking();
        using var _ = app;
        var high = app.Scene.CreateObject("High").AddComponent<Camera>();
        high.Depth = 5;
        var off = app.Scene.CreateObject("Off").AddComponent<Camera>();
        off.Depth = 9;
        off.SceneObject.SetActive(false);

        // Off has the highest depth, 9, but its object is inactive, so it is passed over, though
        // All still counts it.
        Assert.Same(high, app.Runtime.Cameras.Current);
        high.Enabled = false;
        Assert.Same(main, app.Runtime.Cameras.Current);
        Assert.Equal(3, app.Runtime.Cameras.All.Count);
    }
}
