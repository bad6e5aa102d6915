using System.Numerics;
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
            if (p.Runtime.Input.TryGetFinger(0, out var t)) fingerLog.Add($"{t.Phase} {t.Position}");
        };
        UiKit.Button(s, canvas, "Go", new Vector2(0.5f, 0.5f), new Vector2(200, 100)).Bind(probe, nameof(Probe.Clicked));
        UiKit.Panel(s, canvas, "Twin", Vector2.Zero, new Vector2(50, 50));
        UiKit.Panel(s, canvas, "Twin", Vector2.One, new Vector2(50, 50));
        UiKit.Panel(s, canvas, "Hidden", Vector2.Zero, new Vector2(50, 50)).SceneObject.SetActive(false);
        s.CreateObject("Plain");
    });

    [Theory]
    [InlineData("Nothing", "no active object named Nothing")]
    [InlineData("Hidden", "no active object named Hidden")]
    [InlineData("Twin", "2 active objects named Twin")]
    [InlineData("Plain", "Plain has no rectangle on screen")]
    public void Only_a_single_active_object_with_a_rectangle_can_be_pressed(string name, string problem)
    {
        using var app = Board([]);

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
        Assert.Equal(["Began <960, 540>", "Ended <960, 540>"], fingers);
    }

    [Fact]
    public void A_drag_moves_finger_0_evenly_over_its_frames_and_lifts_it_at_the_end()
    {
        var fingers = new List<string>();
        using var app = Board(fingers);

        app.Screen.Drag(new Vector2(100, 100), new Vector2(300, 200), frames: 2);

        Assert.Equal(["Began <100, 100>", "Moved <200, 150>", "Moved <300, 200>", "Ended <300, 200>"], fingers);
        Assert.Throws<ArgumentOutOfRangeException>(() => app.Screen.Drag(Vector2.Zero, Vector2.One, frames: 0));
    }
}
