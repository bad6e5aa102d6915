using System.Numerics;
using Showroom.Engine.Input;
using Showroom.Engine.Physics;
using Showroom.Engine.Rendering;
using Showroom.Engine.Scenes;

namespace Showroom.Engine.Tests.Input;

public class OrbitCameraTests
{
    private const int Props = 9;

    /// <summary>A camera 8 m behind the origin looking along +z, a wall of layer <paramref name="wallLayer"/> 4 m back across its way.</summary>
    private static TestApp CameraBehindWall(int mask, int wallLayer = Props) => TestApp.Start(s =>
    {
        var wall = s.CreateObject("Wall");
        wall.Transform.Position = new Vector3(0, 0, -4);
        wall.AddComponent<BoxCollider>().Size = new Vector3(10, 10, 0.2f);
        wall.Layer = wallLayer;
        var camera = s.CreateObject("Camera");
        camera.AddComponent<Camera>();
        var orbit = camera.AddComponent<OrbitCamera>();
        (orbit.MinPitch, orbit.Pitch, orbit.Distance, orbit.ObstacleMask) = (0f, 0f, 8f, mask);
    });

    private static float BackFromTarget(TestApp app) => -app.Scene.Find("Camera")!.Transform.Position.Z;

    [Theory]
    [InlineData(Layers.None, Props, 8f)]
    [InlineData(1 << Props, 0, 8f)]
    [InlineData(1 << Props, Props, 4f - 0.1f - 0.4f)]
    [InlineData(Layers.All, Props, 4f - 0.1f - 0.4f)]
    public void The_camera_stands_in_front_of_an_obstacle_of_its_mask_and_ignores_the_rest(int mask, int wallLayer, float expected)
    {
        using var app = CameraBehindWall(mask, wallLayer);
        app.Step(2);

        Assert.Equal(expected, BackFromTarget(app), 2);
    }

    [Fact]
    public void Once_the_way_is_clear_the_camera_eases_back_out_to_its_distance()
    {
        using var app = CameraBehindWall(1 << Props);
        app.Step(2);
        app.Scene.Find("Wall")!.SetActive(false);

        app.Step(1);
        var first = BackFromTarget(app);
        app.Step(60);

        Assert.InRange(first, 3.6f, 7f);
        Assert.Equal(8f, BackFromTarget(app), 1);
    }

    [Fact]
    public void An_obstacle_that_comes_between_pulls_the_camera_in_within_the_frame()
    {
        using var app = CameraBehindWall(1 << Props);
        var wall = app.Scene.Find("Wall")!;
        wall.SetActive(false);
        app.Step(2);
        Assert.Equal(8f, BackFromTarget(app), 2);

        wall.SetActive(true);
        app.Step(1);

        Assert.Equal(3.5f, BackFromTarget(app), 2);
    }
}
