/*
 * Checks that one shape or body outside the range the physics can hold does not stop the rest of
 * the scene. Two tests build a scene through TestApp with an offending object next to a plain
 * falling box, step it, then look for a single log line, no runtime faults, a simulation that is
 * not halted and a box that kept falling. The third needs no app, since the collider setters throw
 * by themselves.
 */
using System.Numerics;
using Showroom.Engine.Physics;

namespace Showroom.Engine.Tests.Physics;

/// <summary>Shapes the simulation cannot hold, however they were made: each is left out with one line, and the rest simulates on.</summary>
public class ContainmentTests
{
    [Theory]
    [InlineData("scaled", "it is")]
    [InlineData("far", "it sits at")]
    public void A_shape_too_big_or_too_far_in_the_world_is_left_out_once_and_the_rest_falls_on(string kind, string reason)
    {
        using var app = TestApp.Start(s =>
        {
            // Each level within what a document allows; together beyond what single precision can simulate.
            var outer = s.CreateObject("Outer");
            var inner = s.CreateObject("Inner", outer);
            // Nested transforms combine: scales of 1e4 and 1e4 make the 1e3 wide wall 1e11 wide,
            // while offsets of 9e5 and 9e5 put it at x = 1.8e6.
            if (kind == "scaled") (outer.Transform.LocalScale, inner.Transform.LocalScale) = (new Vector3(1e4f), new Vector3(1e4f));
            else (outer.Transform.LocalPosition, inner.Transform.LocalPosition) = (new Vector3(9e5f, 0, 0), new Vector3(9e5f, 0, 0));
            s.CreateObject("Wall", inner).AddComponent<BoxCollider>().Size = new Vector3(1e3f, 1, 1);
            PhysicsKit.Box(s, "Faller", new Vector3(0, 10, 0));
        });

        app.Step(30);

        var lines = app.Runtime.Log.Lines.Where(l => l.StartsWith("physics: the BoxCollider on 'Outer/Inner/Wall' is left out: " + reason, StringComparison.Ordinal));
        Assert.Single(lines);
        Assert.Empty(app.Runtime.Faults);
        Assert.False(app.Scene.Physics.IsHalted);
        Assert.True(app.Scene.Find("Faller")!.Transform.Position.Y < 9.9f);
    }

    [Theory]
    [InlineData(1e8f)]
    [InlineData(3e38f)]
    public void A_collider_larger_than_the_simulation_holds_is_refused_where_it_is_set(float size)
    {
        var box = new BoxCollider();
        var sphere = new SphereCollider();

        Assert.Throws<ArgumentOutOfRangeException>(() => box.Size = new Vector3(size, 1, 1));
        Assert.Throws<ArgumentOutOfRangeException>(() => sphere.Radius = size);
        // A refused value must leave the old one in place, here the default unit size.
        Assert.Equal(Vector3.One, box.Size);
    }

    [Fact]
    public void A_body_pushed_out_of_reach_is_deactivated_once_and_the_rest_simulates_on()
    {
        using var app = TestApp.Start(s =>
        {
            PhysicsKit.Box(s, "Thrown", new Vector3(0, 10, 0));
            PhysicsKit.Box(s, "Faller", new Vector3(5, 10, 0));
        });
        app.Step(2);

        var thrown = app.Scene.Find("Thrown")!;
        // The impulse itself is still a finite float, just under the largest of about 3.4e38.
        thrown.GetComponent<RigidBody>()!.AddImpulse(new Vector3(3e38f, 0, 0));
        app.Step(30);

        Assert.Single(app.Runtime.Log.Lines, l => l.StartsWith("physics: 'Thrown' went past 1000000 from the origin", StringComparison.Ordinal));
        Assert.False(thrown.ActiveSelf);
        Assert.False(app.Scene.Physics.IsHalted);
        Assert.Empty(app.Runtime.Faults);
        Assert.True(app.Scene.Find("Faller")!.Transform.Position.Y < 9f);
    }
}
