/*
 * Runs the physics warm-up on a worker thread while the test thread steps a separate app, to show
 * that the app is not disturbed by it.
 */
using Showroom.Engine.Physics;
using Showroom.Engine.Scenes;

namespace Showroom.Engine.Tests.Physics;

public class PhysicsWarmUpTests
{
    [Fact]
    public async Task The_warm_up_simulates_every_collider_kind_on_a_worker_beside_a_running_app()
    {
        var box = default(RigidBody);
        using var app = TestApp.Start(s => { PhysicsKit.Floor(s); box = PhysicsKit.Box(s, "Box", new(0, 2, 0)); });

        var warming = Task.Run(PhysicsWarmUp.Run);
        while (!warming.IsCompleted) app.Step(1);

        // The floor, the ramp and six dropped bodies, each a different collider or motion.
        Assert.Equal(8, await warming);
        app.Step(200);
        // A unit box at rest on y = 0 has its centre at 0.5; the range allows for slight sinking.
        Assert.InRange(box!.Transform.Position.Y, 0.45f, 0.51f);
        Assert.Empty(app.Runtime.Faults);
    }
}
