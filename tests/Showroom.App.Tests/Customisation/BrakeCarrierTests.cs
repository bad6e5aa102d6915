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

    [Theory]
    [InlineData("Corvan_Car", "Marvessa Corvan Wheel")]
    [InlineData("Dalisto_Car", "Marvessa Dalisto Wheel")]
    public void A_hypercar_on_the_drive_rig_has_its_own_brakes_at_its_own_axles(string scene, string wheel)
    {
        using var app = AppDriver.Launch(scene);
        app.Step(2);
        var wheels = app.Scene.FindByPath("Car Parent/Z36/Wheel Transforms")!;
        var design = scene == "Corvan_Car" ? Art.Models.Wheels.MarvessaCorvanDesign : Art.Models.Wheels.MarvessaDalistoDesign;
        for (var i = 0; i < 4; i++)
        {
            var mount = wheels.FindChild(Engine.Packages.Vehicles.GroundDustPlacement.WheelNames[i])!;
            var carrier = wheels.FindChild(Engine.Packages.Vehicles.CarRig.CarrierNames[i])!;
            Assert.Equal(mount.Transform.LocalPosition, carrier.Transform.LocalPosition);
            Assert.Equal(wheel, mount.Children.Single().Name);
            var brakes = carrier.Children.Where(c => !c.IsDestroyed).ToList();
            var disc = Assert.Single(brakes).GetComponent<Engine.Rendering.MeshRenderer>()!.Mesh!.Bounds;
            // The hypercar's disc, a size up from the coupe's, inside the hypercar's rim.
            Assert.InRange(disc.Size.Y / 2, Art.Models.BrakeBuilder.DiscRadius(design), design.RimRadius - 0.01f);
        }
    }

    private static Vector3 Up(SceneObject car, SceneObject part) => car.Transform.InverseTransformDirection(part.Transform.Up);

    private static Vector3 Axle(SceneObject car, SceneObject part) =>
        car.Transform.InverseTransformDirection(Vector3.Transform(Vector3.UnitX, part.Transform.Rotation));
}
