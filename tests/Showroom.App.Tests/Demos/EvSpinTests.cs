/*
 * Opens the car scene and checks that the covers, fans and glow answer the car's own motion. One
 * test takes the car through three states in order: settled, backing up past 3 m/s, then driving
 * forward. Keys go in through CarScene, frames through AppDriver, and NextTurn steps a frame
 * itself to measure the rotation in it.
 */
using System.Numerics;
using Showroom.App.Tests.Customisation;
using Showroom.App.Tests.Driving;
using Showroom.Engine.Input;
using Showroom.Engine.Rendering;
using Showroom.Engine.Scenes;

namespace Showroom.App.Tests.Demos;

/// <summary>"NautivaEV"'s covers, fans and glow, driven by the car itself.</summary>
public class EvSpinTests
{
    private static float Alpha(AppDriver app) =>
        app.Object("Underbody Glow").GetComponent<MeshRenderer>()!.Materials[0].GetColor(Material.TintColor).A;

    [Fact]
    public void Standing_the_covers_and_fans_idle_and_the_glow_is_faint_backing_up_the_glow_grows_and_driving_off_it_clears()
    {
        using var app = CarScene.Open();
        // Settled, the car still creeps by a few hundredths of a metre a second: each turns by its own step.
        foreach (var (name, axis) in new[] { ("EV Cover Left", Vector3.UnitX), ("EV Cover Right", -Vector3.UnitX), ("Rear Fan", Vector3.UnitZ), ("Front Fan", -Vector3.UnitZ) })
        {
            var o = app.Object(name);
            var turn = app.NextTurn(o, axis);
            var spin = o.GetComponent<CarSpeedSpin>()!;
            Assert.Equal(spin.rSpeed, turn, 2);
            Assert.InRange(spin.carSpeed, 0f, 0.1f);
        }
        // The glow is (speed + 1) / 100, so a creep of 0 to 0.1 m/s gives 0.01 to 0.011.
        Assert.InRange(Alpha(app), 0.01f, 0.0111f);

        CarScene.Hold(app, Key.Down, true);
        app.StepUntil(() => CarScene.Speed(app) > 3f, "the car backing up at 3 m/s", 900);
        app.Step();
        Assert.Equal((CarScene.Speed(app) + 1) / 100, Alpha(app), 2);
        // At 3 m/s the step would be (3 + 1) x 1.4 = 5.6 degrees, past the fans' cap, so 5.49 is
        // expected.
        Assert.Equal(5.49f, app.NextTurn(app.Object("Front Fan"), -Vector3.UnitZ), 2);

        CarScene.Hold(app, Key.Down, false);
        CarScene.StopCar(app);
        CarScene.Hold(app, Key.Up, true);
        app.StepUntil(() => CarScene.Speed(app) > 3f, "the car driving off at 3 m/s", 900);
        app.Step();
        Assert.Equal(0f, Alpha(app));
    }
}
