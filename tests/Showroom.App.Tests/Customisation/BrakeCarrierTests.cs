using System.Numerics;
using Showroom.App.Tests.Driving;
using Showroom.Engine.Input;
using Showroom.Engine.Scenes;

namespace Showroom.App.Tests.Customisation;

/// <summary>The brakes behind the wheels while the car drives: they steer with a front wheel and never roll with it.</summary>
public class BrakeCarrierTests
{
    [Fact]
    public void Driving_and_steering_rolls_the_wheels_while_the_brakes_only_steer_with_the_fronts()
    {
        using var app = CarScene.Open();
        var car = app.Object("Z36");
        SceneObject Find(string path) => app.Scene.FindByPath("Car Parent/Z36/Wheel Transforms/" + path)!;
        var (frontMount, rearMount) = (Find("Wheel_FL"), Find("Wheel_RL"));
        var (frontBrake, rearBrake) = (Find("Hub_FL/Brake"), Find("Hub_RL/Brake"));
        var restUp = Up(car, rearBrake);

        CarScene.Hold(app, Key.Up, true);
        CarScene.Hold(app, Key.Left, true);
        app.StepUntil(() => CarScene.Speed(app) > 3f, "the car under way", 900);
        app.Step(10);

        // The wheels roll: their up has turned about the axle.
        Assert.True(Vector3.Dot(Up(car, rearMount), Vector3.UnitY) < 0.999f || Vector3.Dot(Up(car, frontMount), Vector3.UnitY) < 0.999f, "the wheels do not roll");
        // The brakes keep their up in the car's frame: a caliper does not orbit the hub.
        Assert.True(Vector3.Dot(Up(car, rearBrake), restUp) > 0.9999f, $"the rear brake turned to {Up(car, rearBrake)}");
        Assert.True(Vector3.Dot(Up(car, frontBrake), Vector3.UnitY) > 0.9999f, $"the front brake turned to {Up(car, frontBrake)}");
        // The front brake steers with its wheel: their axles (which rolling leaves alone) agree.
        var steered = Axle(car, frontBrake);
        Assert.True(MathF.Abs(steered.Z) > 0.05f, $"the front brake does not steer: {steered}");
        Assert.True(Vector3.Dot(Axle(car, frontMount), steered) > 0.9999f, "brake and wheel point different ways");
        CarScene.Hold(app, Key.Left, false);
        CarScene.StopCar(app);
        Assert.Empty(app.Runtime.Faults);
    }

    private static Vector3 Up(SceneObject car, SceneObject part) => car.Transform.InverseTransformDirection(part.Transform.Up);

    private static Vector3 Axle(SceneObject car, SceneObject part) =>
        car.Transform.InverseTransformDirection(Vector3.Transform(Vector3.UnitX, part.Transform.Rotation));
}
