/*
 * Tests two components on small fixture scenes. Propulsiondemo keeps its own speed, which climbs
 * while the control is held and falls after release, so its fixture has no car; ChangeAlpha reads
 * the velocity of the fixture's floating car, which the test sets. A test launches the scene,
 * changes an input, steps frames and reads the result back. NextTurn steps a frame too, so its
 * place among the other calls matters.
 */
using System.Numerics;
using Showroom.App.Scenes.Kit;
using Showroom.App.Tests.Driving;
using Showroom.Engine;
using Showroom.Engine.Rendering;
using Showroom.Engine.Scenes;
using Showroom.Engine.Testing;

namespace Showroom.App.Tests.Demos;

/// <summary>The propulsion demo's gas ramp, held through the event system, and the speed-driven tint.</summary>
public class PropulsionAndTintTests
{
    private static AppDriver Demo() => SpinFixture.Launch(scene =>
    {
        var canvas = Ui.Canvas(scene, "Canvas");
        var gas = Ui.Fill(canvas, "Gas", Color.White, catchesPointer: true).SceneObject;
        gas.Rect().Place(Ui.Middle, new Vector2(200, 200));
        var demo = gas.AddComponent<Propulsiondemo>();
        demo.leftFan = scene.CreateObject("Left Fan");
        demo.rightFan = scene.CreateObject("Right Fan");
    }, car: false);

    private static Propulsiondemo Of(AppDriver app) => app.Object("Gas").GetComponent<Propulsiondemo>()!;

    /// <summary>Steps until the speed stops changing; the number of frames in which it changed.</summary>
    private static int RampFrames(AppDriver app)
    {
        var demo = Of(app);
        var frames = 0;
        // The last frame, which brings no change, is stepped but not counted, so the app moves one
        // frame further than the number returned.
        for (var last = demo.carSpeed; ; last = demo.carSpeed)
        {
            app.Step();
            if (demo.carSpeed == last) return frames;
            frames++;
            Assert.True(frames < 2000, "the ramp never ends");
        }
    }

    [Fact]
    public void Held_the_ramp_climbs_459_frames_to_9_18_and_released_falls_182_frames_to_0_08()
    {
        using var app = Demo();
        var demo = Of(app);
        app.Screen.Down(0, ScreenDriver.CentreOf(app.Object("Gas")));
        // Each frame adds 0.02, and 459 x 0.02 = 9.18. At 9.16 rSpeed is (9.16 + 1) x 3 = 30.48,
        // still under 30.5; at 9.18 it is 30.54, so the climb ends and the fans turn by the cap of
        // 30.5.
        Assert.Equal(459, RampFrames(app));
        Assert.True(demo.buttonPressed);
        Assert.Equal(9.18f, demo.carSpeed, 4);
        Assert.Equal(30.5f, app.NextTurn("Left Fan", Vector3.UnitX), 3);
        Assert.Equal(-30.5f, app.NextTurn("Right Fan", Vector3.UnitX), 3);

        // The finger slides off the control before it lifts: the release still reaches it.
        app.Screen.Move(0, new Vector2(5, 5));
        app.Step();
        app.Screen.Up(0);
        // Each frame takes off 0.05: 182 x 0.05 = 9.1 leaves 0.08, the first value below 0.1. The
        // fans then turn (0.08 + 1) x 3 = 3.24 degrees.
        Assert.Equal(182, RampFrames(app));
        Assert.False(demo.buttonPressed);
        Assert.Equal(0.08f, demo.carSpeed, 4);
        Assert.Equal(3.24f, app.NextTurn("Left Fan", Vector3.UnitX), 3);
        Assert.Empty(app.Runtime.Faults);
    }

    [Theory]
    [InlineData(1f / 120f)]
    [InlineData(1f / 30f)]
    [InlineData(0.1f)]
    public void Held_for_a_second_the_ramp_and_the_fans_go_as_far_at_any_frame_rate(float frameTime)
    {
        using var app = Demo();
        app.Runtime.Clock.FixedFrameTime = frameTime;
        Of(app).OnPointerDown();
        // One second is 120, 30 or 10 frames; rounding absorbs the float error of the division.
        // Sixty sixtieths at 0.02 each give 1.2.
        app.Step((int)MathF.Round(1f / frameTime));

        Assert.Equal(1.2f, Of(app).carSpeed, 3);
        // The fans turn rSpeed, (speed + 1) x 3, degrees a sixtieth of a second.
        var turn = app.NextTurn("Left Fan", Vector3.UnitX);
        // The ramp is still held during NextTurn's own frame, so rSpeed is read after that frame,
        // not before.
        Assert.Equal(Of(app).rSpeed * frameTime * 60f, turn, 0.01f);
    }

    [Fact]
    public void The_speed_line_is_written_every_frame_before_the_frame_changes_it()
    {
        using var app = Demo();
        var mark = app.Runtime.Log.Written;
        app.Step(3);
        Assert.Equal(["car speed is 0", "car speed is 0", "car speed is 0"], app.Runtime.Log.LinesSince(mark));

        Of(app).OnPointerDown();
        app.Step(2);
        // The first held frame writes 0 and then adds 0.02, which the second one writes. The mark
        // is still the first one, so Skip(3) drops the idle frames' lines.
        Assert.Equal(["car speed is 0", "car speed is 0.02"], app.Runtime.Log.LinesSince(mark).Skip(3));
    }

    // The float nearest 0.1 lies just above 0.1: in double it is still above, so it falls once more.
    [Theory]
    [InlineData(0.1f, 0.1f - 0.05f)]
    [InlineData(0.09f, 0.09f)]
    public void Released_the_ramp_compares_with_0_1_in_double_precision(float from, float to)
    {
        using var app = Demo();
        Of(app).carSpeed = from;
        app.Step();
        Assert.Equal(to, Of(app).carSpeed);
    }

    private static AppDriver Tint(bool materials = true) => SpinFixture.Launch(scene =>
    {
        var glow = scene.CreateObject("Glow");
        var renderer = glow.AddComponent<MeshRenderer>();
        if (materials) renderer.Material = new Material("Glow");
        glow.AddComponent<ChangeAlpha>();
    });

    private static Color TintOf(AppDriver app) => app.Object("Glow").GetComponent<MeshRenderer>()!.Material!.GetColor(Material.TintColor);

    /// <summary>
    /// Alpha is (speed + 1) / 100 unless the car runs fast enough along the object's +z, which 0.29
    /// is not and 0.3 is. So -10 gives 11 / 100 = 0.11 and 0.29 gives 0.0129.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.01f)]
    [InlineData(-10f, 0.11f)]
    [InlineData(0.29f, 0.0129f)]
    [InlineData(0.3f, 0f)]
    [InlineData(10f, 0f)]
    public void The_tint_is_clear_moving_along_the_objects_z_and_fades_in_with_speed_otherwise(float z, float alpha)
    {
        using var app = Tint();
        app.SetCarVelocity(new Vector3(0, 0, z));
        app.Step();

        var tint = TintOf(app);
        Assert.Equal(alpha, tint.A, 5);
        Assert.Equal(new Color(130f / 255f, 96f / 255f, 68f / 255f), tint with { A = 1 });
    }

    [Fact]
    public void The_tint_follows_the_objects_own_axes_and_skips_a_renderer_without_materials()
    {
        using var app = Tint();
        // Turned round, the car's forward run is the glow's -z: it shows.
        app.Object("Glow").Transform.LocalEulerAngles = new Vector3(0, 180, 0);
        app.SetCarVelocity(new Vector3(0, 0, 10));
        app.Step();
        Assert.Equal(0.11f, TintOf(app).A, 5);

        using var bare = Tint(materials: false);
        bare.SetCarVelocity(new Vector3(0, 0, -3));
        bare.Step(2);
        Assert.Empty(bare.Runtime.Faults);
        // The component still works out its speed, 3 + 1 = 4, with no material to tint.
        Assert.Equal(4f, bare.Object("Glow").GetComponent<ChangeAlpha>()!.speed, 5);
    }
}
