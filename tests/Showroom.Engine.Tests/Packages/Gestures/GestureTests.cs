/*
 * Checks tap selection and the two-finger pinch and twist by sending touches to a running app and
 * reading back what changed. Scene builds two selectable boxes, a camera, the tap selector and a
 * UI button. At turns a box's world position into the pixel to touch, so the app must be running
 * with a current camera before a test asks for it. Hooks logs the selection callbacks of its own
 * box, and Calls and Selected read the outcome from the live scene. Pinch and Twist are both built
 * from Two, which sets both fingers and runs a frame, and finish with Lift.
 */
using System.Numerics;
using Showroom.Engine.Input;
using Showroom.Engine.Packages.Gestures;
using Showroom.Engine.Physics;
using Showroom.Engine.Rendering;
using Showroom.Engine.Scenes;
using Showroom.Engine.UI;

namespace Showroom.Engine.Tests.Packages.Gestures;

/// <summary>Tap selection and two-finger pinch and twist, played through real frames and physics rays.</summary>
public class GestureTests
{
    /// <summary>Records its object's hooks, in order.</summary>
    private sealed class Hooks : Behaviour, ISelectionHooks
    {
        public readonly List<string> Calls = [];
        /// <summary>
        /// The touch's x is rounded to whole pixels, so tests must round the tapped point the same
        /// way before comparing.
        /// </summary>
        public void OnSelect(Touch touch) => Calls.Add($"select {Name} {touch.Position.X:0}");
        public void OnDeselect() => Calls.Add($"deselect {Name}");
    }

    /// <summary>Two selectable boxes "A" (left) and "B" (right) before a camera, and a UI button over the top-left corner.</summary>
    private static TestApp Scene(bool deselectOthers, bool withTwist = false) => TestApp.Start(s =>
    {
        foreach (var (name, x) in new[] { ("A", -1.5f), ("B", 1.5f) })
        {
            var box = s.CreateObject(name);
            box.Transform.Position = new Vector3(x, 0, 0);
            box.AddComponent<BoxCollider>();
            box.AddComponent<Selectable>();
            box.AddComponent<Hooks>();
            // The gesture is tied to A's own Selectable, whose state decides whether the fingers
            // may act on the box.
            if (withTwist && name == "A") box.AddComponent<PinchTwist>().Selection = box.GetComponent<Selectable>();
        }
        var camera = s.CreateObject("Camera");
        camera.Transform.Position = new Vector3(0, 0, -10);
        camera.AddComponent<Camera>();
        s.CreateObject("Selection").AddComponent<TapSelection>().DeselectOthers = deselectOthers;
        var canvas = s.CreateObject("Canvas");
        canvas.AddComponent<RectTransform>();
        canvas.AddComponent<Canvas>();
        var button = s.CreateObject("Button", canvas);
        button.AddComponent<RectTransform>().Place(new Vector2(0, 1), new Vector2(400, 300));
        button.AddComponent<Image>();
        button.AddComponent<Button>();
    });

    private static Vector2 At(TestApp app, string name)
    {
        var p = app.Runtime.Cameras.Current!.WorldToScreenPoint(app.Scene.FindByPath(name)!.Transform.Position);
        return new Vector2(p.X, p.Y);
    }

    /// <summary>
    /// A's calls come first and B's after them, whatever the real order was. The order within one
    /// box can be relied on, but not the order between the two, and the last entry is B's once B
    /// has any.
    /// </summary>
    private static List<string> Calls(TestApp app) => [.. new[] { "A", "B" }.SelectMany(n => app.Scene.FindByPath(n)!.GetComponent<Hooks>()!.Calls)];

    private static bool Selected(TestApp app, string name) => app.Scene.FindByPath(name)!.GetComponent<Selectable>()!.IsSelected;

    [Fact]
    public void A_tap_selects_with_its_touch_and_deselects_the_other_when_the_setting_says_so()
    {
        using var app = Scene(deselectOthers: true);
        var a = At(app, "A");
        app.Screen.Tap(a);
        app.Screen.Tap(At(app, "B"));

        Assert.Equal([$"select A {a.X:0}", "deselect A", $"select B {At(app, "B").X:0}"], Calls(app));
        Assert.False(Selected(app, "A"));
        Assert.True(Selected(app, "B"));
    }

    [Fact]
    public void Without_the_setting_both_stay_selected_and_a_second_tap_deselects()
    {
        using var app = Scene(deselectOthers: false);
        app.Screen.Tap(At(app, "A"));
        app.Screen.Tap(At(app, "B"));
        Assert.True(Selected(app, "A") && Selected(app, "B"));

        app.Screen.Tap(At(app, "B"));
        Assert.True(Selected(app, "A"));
        Assert.False(Selected(app, "B"));
        Assert.Equal("deselect B", Calls(app)[^1]);
    }

    [Fact]
    public void A_tap_on_nothing_over_UI_or_a_drag_changes_no_selection()
    {
        using var app = Scene(deselectOthers: true);
        app.Screen.Tap(At(app, "A"));
        var before = Calls(app).Count;

        app.Screen.Tap(new Vector2(960, 1000));                     // empty sky above the boxes
        app.Screen.Tap(new Vector2(100, 1000));                     // the button
        // The drag starts on B, so B would become selected if a press that travels 200 pixels
        // still counted as a tap.
        app.Screen.Drag(At(app, "B"), At(app, "B") + new Vector2(200, 0), 5);

        Assert.Equal(before, Calls(app).Count);
        Assert.True(Selected(app, "A"));
    }

    [Fact]
    public void Leaving_the_scene_deselects_so_no_hook_effect_outlives_it()
    {
        using var app = Scene(deselectOthers: true);
        app.Screen.Tap(At(app, "A"));
        // The component is fetched before the load, because box A cannot be looked up in the scene
        // that replaces this one.
        var hooks = app.Scene.FindByPath("A")!.GetComponent<Hooks>()!;
        app.Registry.Register("Next", _ => { });
        app.Runtime.Scenes.Load("Next");
        app.Step(2);

        Assert.Equal("deselect A", hooks.Calls[^1]);
    }

    [Fact]
    public void Two_fingers_pinch_to_scale_and_twist_to_turn_only_while_selected()
    {
        using var app = Scene(deselectOthers: true, withTwist: true);
        var box = app.Scene.FindByPath("A")!.Transform;
        var centre = At(app, "A");
        Pinch(app, centre, 100, 200);
        Assert.Equal(Vector3.One, box.LocalScale);                  // not selected yet: nothing moves

        // A second tap deselects, so this one selects A only because the pinch before it left A
        // unselected.
        app.Screen.Tap(centre);
        Pinch(app, centre, 100, 200);
        // The fingers go from 200 to 400 pixels apart, a ratio of 2, which multiplies the starting
        // scale of 1.
        Assert.Equal(2f, box.LocalScale.X, 1e-3f);

        var before = box.Rotation;
        Twist(app, centre, 150, 30f);
        // The angle between two rotations is 2 * acos(|dot|); for 30 degrees the dot is cos 15,
        // about 0.966. Abs is needed because q and -q are the same rotation, and Min keeps a
        // rounding error above 1 from giving NaN. The result has no sign, so the direction of the
        // turn is not checked.
        var turned = 2 * MathF.Acos(MathF.Min(1f, MathF.Abs(Quaternion.Dot(before, box.Rotation)))) * 180f / MathF.PI;
        Assert.Equal(30f, turned, 0.5f);
        Approx.Equal(Vector3.UnitY, Vector3.Transform(Vector3.UnitY, box.Rotation), 1e-3f);   // about the vertical
    }

    private static void Pinch(TestApp app, Vector2 centre, float from, float to)
    {
        // The fingers land at the starting spread first, which gives the gesture its reference.
        // From 100 to 200 the four moves then pass 125, 150, 175 and 200.
        Two(app, centre, from, 0, down: true);
        for (var i = 1; i <= 4; i++) Two(app, centre, from + (to - from) * i / 4, 0, down: false);
        Lift(app);
    }

    private static void Twist(TestApp app, Vector2 centre, float radius, float degrees)
    {
        Two(app, centre, radius, 0, down: true);
        for (var i = 1; i <= 6; i++) Two(app, centre, radius, degrees * i / 6, down: false);
        Lift(app);
    }

    /// <summary>
    /// The fingers sit on opposite sides of the centre, so they are twice half apart and their
    /// midpoint stays put.
    /// </summary>
    private static void Two(TestApp app, Vector2 centre, float half, float degrees, bool down)
    {
        var r = degrees * MathF.PI / 180f;
        var offset = new Vector2(MathF.Cos(r), MathF.Sin(r)) * half;
        if (down) { app.Screen.Down(0, centre - offset); app.Screen.Down(1, centre + offset); }
        else { app.Screen.Move(0, centre - offset); app.Screen.Move(1, centre + offset); }
        app.Screen.Step();
    }

    private static void Lift(TestApp app)
    {
        app.Screen.Up(0);
        app.Screen.Up(1);
        app.Screen.Step();
    }
}
