/*
 * Tests pressing and dragging on a headless screen, where objects are addressed by name and
 * touches travel through the runtime's input. Board builds a canvas scene and Garage a 3D one; in
 * both, a probe looks at finger 0 during its update and writes what it sees to a list the test
 * passed in. Press and Drag run the frames they need themselves, so the lists fill without a call
 * to Step. Expected positions rest on the 1920 by 1080 resolution that TestApp sets.
 */
using System.Numerics;
using Showroom.Engine.Input;
using Showroom.Engine.Physics;
using Showroom.Engine.Rendering;
using Showroom.Engine.Scenes;
using Showroom.Engine.UI;

namespace Showroom.Engine.Tests.Testing;

public class ScreenDriverTests
{
    /// <summary>A button "Go" bound to a probe that also notes finger 0 every frame, two panels "Twin", an inactive "Hidden", a "Plain" object off the canvas.</summary>
    private static TestApp Board(List<string> fingerLog) => TestApp.Start(s =>
    {
        var canvas = UiKit.Canvas(s);
        var probe = s.CreateObject("Handler").AddComponent<Probe>();
        probe.OnUpdate = p =>
        {
            // Frames without a finger add nothing, so the log holds exactly the frames in which a
            // touch existed.
            if (p.Runtime.Input.TryGetFinger(0, out var t)) fingerLog.Add($"{t.Phase} {t.Position}");
        };
        UiKit.Button(s, canvas, "Go", new Vector2(0.5f, 0.5f), new Vector2(200, 100)).Bind(probe, nameof(Probe.Clicked));
        UiKit.Panel(s, canvas, "Twin", Vector2.Zero, new Vector2(50, 50));
        UiKit.Panel(s, canvas, "Twin", Vector2.One, new Vector2(50, 50));
        // Deactivated after creation, so the name exists in the scene but must be reported as if
        // it did not.
        UiKit.Panel(s, canvas, "Hidden", Vector2.Zero, new Vector2(50, 50)).SceneObject.SetActive(false);
        s.CreateObject("Plain");
    });

    [Theory]
    [InlineData("Nothing", "no active object named Nothing")]
    [InlineData("Hidden", "no active object named Hidden")]
    [InlineData("Twin", "2 active objects named Twin")]
    [InlineData("Plain", "Plain has no rectangle on screen and no collider")]
    public void Only_a_single_active_object_with_a_rectangle_can_be_pressed(string name, string problem)
    {
        using var app = Board([]);

        // The lookup reports the problem as text and returns null, while Press throws with the
        // same text inside its message, so both are checked against one expected string.
        Assert.Null(app.Screen.FindPressable(name, out var found));
        Assert.Equal(problem, found);
        var e = Assert.Throws<InvalidOperationException>(() => app.Screen.Press(name));
        Assert.Equal($"Cannot press {name}: {problem}.", e.Message);
    }

    [Fact]
    public void Pressing_by_name_taps_the_centre_of_the_rectangle_through_the_event_system()
    {
        var fingers = new List<string>();
        using var app = Board(fingers);
        var handler = app.Scene.Find("Handler")!.GetComponent<Probe>()!;

        app.Screen.Press("Go");

        Assert.Equal(1, handler.Clicks);
        Assert.Equal("Go", app.Runtime.EventSystem.CurrentSelected?.Name);
        // The button is anchored at the middle of the screen, half of 1920 by 1080, so its centre
        // is (960, 540). A press takes two frames, one with the finger down and one lifting it at
        // the same point.
        Assert.Equal(["Began <960, 540>", "Ended <960, 540>"], fingers);
    }

    [Fact]
    public void A_drag_moves_finger_0_evenly_over_its_frames_and_lifts_it_at_the_end()
    {
        var fingers = new List<string>();
        using var app = Board(fingers);

        app.Screen.Drag(new Vector2(100, 100), new Vector2(300, 200), frames: 2);

        // Two frames split the (200, 100) distance into steps of (100, 50). The start and the lift
        // take a frame each on top, and the lift repeats the end position. Zero frames leave
        // nothing to divide by and are refused.
        Assert.Equal(["Began <100, 100>", "Moved <200, 150>", "Moved <300, 200>", "Ended <300, 200>"], fingers);
        Assert.Throws<ArgumentOutOfRangeException>(() => app.Screen.Drag(Vector2.Zero, Vector2.One, frames: 0));
    }

    /// <summary>A camera looking down +z at a box "Car" to the right; "Behind" sits behind the camera; a probe ray-casts each new finger.</summary>
    private static TestApp Garage(List<string> hits) => TestApp.Start(s =>
    {
        var camera = s.CreateObject("Main Camera");
        camera.AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0, 1, -6);
        // The camera stands at z = -6 looking towards +z, so the car at z = 0 is in view and
        // "Behind" at z = -10 is four units at its back.
        foreach (var (name, at) in new[] { ("Car", new Vector3(1.5f, 0.5f, 0)), ("Behind", new Vector3(0, 1, -10)) })
        {
            var box = s.CreateObject(name);
            box.Transform.Position = at;
            box.AddComponent<BoxCollider>().Size = new Vector3(1.2f, 1f, 2f);
        }
        s.CreateObject("Watcher").AddComponent<Probe>().OnUpdate = p =>
        {
            // Casting just in the Began phase gives one entry per press; without that check, the
            // frame that lifts the finger could add a second.
            if (p.Runtime.Input.TryGetFinger(0, out var t) && t.Phase == TouchPhase.Began)
                hits.Add(p.SceneObject.Scene!.Physics.RaycastScreenPoint(t.Position, out var hit) ? hit.SceneObject.Name : "nothing");
        };
    });

    [Fact]
    public void A_3D_object_with_a_collider_is_pressed_at_the_screen_point_of_its_bounds_centre()
    {
        var hits = new List<string>();
        using var app = Garage(hits);
        app.Step();

        var car = app.Screen.FindPressable("Car", out var problem);
        app.Screen.Press("Car");

        Assert.Null(problem);
        // The car's own position serves as the expected centre of its collider bounds, projected
        // through the current camera.
        var expected = app.Runtime.Cameras.Current!.WorldToScreenPoint(car!.Transform.Position);
        Assert.Equal(new Vector2(expected.X, expected.Y), app.Screen.PointOf(car)!.Value);
        // 960 is half the screen width. Being off-centre shows that the point was really projected
        // and is not simply the middle of the screen.
        Assert.True(expected.X > 960, "the car is right of the middle");
        Assert.Equal(["Car"], hits);
        // This object is active and has a collider, so it passes the earlier checks and is turned
        // down for its place relative to the camera.
        Assert.Null(app.Screen.FindPressable("Behind", out problem));
        Assert.Equal("Behind is not in front of the camera", problem);
    }
}
