/*
 * Checks that finish, size and height presses reach only the wheel sides selected by their
 * markers. The front and rear templates each carry a WheelCustomizer, and the selection lives in
 * static flags that both share, so one press is handled by both and each decides by its side's
 * flag. A test opens the scene from its bundle, usually shows the panels with Customise, selects
 * sides by pressing the markers, and then compares material names, scales and positions.
 */
using System.Numerics;
using Showroom.App.Content;
using Showroom.App.Scenes;
using Showroom.App.Tests.Content;
using Showroom.App.Tests.Driving;
using Showroom.Bundles;
using Showroom.Engine.Rendering;
using Showroom.Engine.Scenes;

namespace Showroom.App.Tests.Customisation;

/// <summary>
/// The wheel customiser in the 3D wheel scene from its bundle: markers tapped on screen choose the
/// sides, the panels' buttons pressed through the event system change exactly the selected sides.
/// </summary>
public class WheelCustomiserTests
{
    /// <summary>The scene from its bundle, after a first frame has placed its camera.</summary>
    private static AppDriver WheelScene()
    {
        var app = ContentPipelineTests.OpenBundleScene(BundleCatalogue.WheelScene, BundleScenes.WheelSceneName);
        app.Step(2);
        return app;
    }

    private static SceneObject Template(AppDriver app, string side) => app.Scene.FindByPath("Turntable/" + side)!;

    private static WheelCustomizer Customiser(AppDriver app, string side) => Template(app, side).GetComponent<WheelCustomizer>()!;

    /// <summary>The names of the face's and the cap's materials.</summary>
    private static string Finish(AppDriver app, string side)
    {
        // Gives for example "Gold / Gold", face first and cap second. A part with several
        // materials has their names joined by a plus sign.
        var c = Customiser(app, side);
        string Names(SceneObject o) => string.Join("+", o.GetComponent<MeshRenderer>()!.Materials.Select(m => m.Name));
        return Names(c.face!) + " / " + Names(c.cap!);
    }

    private static void Customise(AppDriver app)
    {
        app.Press("Customise");
        app.Step();
    }

    [Fact]
    public void Gold_with_only_the_front_selected_changes_the_front_and_with_both_changes_both()
    {
        using var app = WheelScene();
        Customise(app);
        app.Press("Front Wheel");
        Assert.True(WheelCustomizer.frontSelected);
        Assert.False(WheelCustomizer.rearSelected);
        app.Press("Gold");

        Assert.Equal("Gold / Gold", Finish(app, "FrontTemplate"));
        Assert.Equal("Graphite / Graphite", Finish(app, "RearTemplate"));
        // The rear customiser logs too although its side is not selected, so a log line proves
        // that the press arrived, not that anything changed.
        Assert.Equal(["zozo1", "zozo1"], app.Log.Where(l => l.StartsWith("zozo")));   // one line from each customiser

        app.Press("Rear Wheel");
        Assert.True(WheelCustomizer.frontSelected, "selecting the rear does not deselect the front in this scene");
        app.Press("Bronze");
        Assert.Equal("Bronze / Bronze", Finish(app, "FrontTemplate"));
        Assert.Equal("Bronze / Bronze", Finish(app, "RearTemplate"));
        Assert.Empty(app.Runtime.Faults);
    }

    [Fact]
    public void Deselecting_the_rear_hides_its_ring_and_leaves_rear_presses_without_effect()
    {
        using var app = WheelScene();
        Customise(app);
        var ring = app.Object("Rear Wheel").GetComponent<MeshRenderer>()!;
        // The marker's renderer is the visible ring; it starts switched off, and the marker can
        // still be pressed in that state.
        Assert.False(ring.Enabled);
        app.Press("Rear Wheel");
        Assert.True(ring.Enabled);
        app.Press("Rear Wheel");
        Assert.False(ring.Enabled);
        Assert.False(WheelCustomizer.rearSelected);

        var scale = Template(app, "RearTemplate").Transform.LocalScale;
        var position = Template(app, "RearTemplate").Transform.LocalPosition;
        // One button of each kind: finish, size and height.
        foreach (var button in new[] { "Silver", "Size 4", "Up" }) app.Press(button);

        Assert.Equal("Graphite / Graphite", Finish(app, "RearTemplate"));
        Assert.Equal(scale, Template(app, "RearTemplate").Transform.LocalScale);
        Assert.Equal(position, Template(app, "RearTemplate").Transform.LocalPosition);
    }

    [Fact]
    public void With_no_side_selected_finish_size_and_height_change_nothing_and_a_tap_on_nothing_selects_nothing()
    {
        using var app = WheelScene();
        Customise(app);
        // Kept to show that the tap on empty background logs nothing either.
        var lines = app.Log.Count;
        app.Screen.Tap(new Vector2(640, 690));     // the studio's sky above the car
        Assert.False(WheelCustomizer.frontSelected || WheelCustomizer.rearSelected);
        Assert.Equal(lines, app.Log.Count);
        // ToList reads the values now. Without it the query would run only at the comparison,
        // after the presses, and would compare the new state with itself.
        var before = app.Scene.FindByPath("Turntable")!.Children.Select(t => (t.Transform.LocalPosition, t.Transform.LocalScale)).ToList();

        foreach (var button in new[] { "Gold", "Size 5", "Down" }) app.Press(button);

        Assert.Equal("Graphite / Graphite", Finish(app, "FrontTemplate"));
        Assert.Equal("Graphite / Graphite", Finish(app, "RearTemplate"));
        Assert.Equal(before, app.Scene.FindByPath("Turntable")!.Children.Select(t => (t.Transform.LocalPosition, t.Transform.LocalScale)));
        Assert.False(app.Object("Front Wheel").GetComponent<MeshRenderer>()!.Enabled);
    }

    [Fact]
    public void Sizes_are_set_not_multiplied_and_ten_up_then_ten_down_come_back()
    {
        using var app = WheelScene();
        Customise(app);
        app.Press("Front Wheel");
        var front = Template(app, "FrontTemplate").Transform;
        var start = front.LocalPosition;

        app.Press("Size 3");
        // Vector3 is a struct, so this is a copy that the second press cannot change.
        var once = front.LocalScale;
        app.Press("Size 3");
        Assert.Equal(once, front.LocalScale);
        // Size 3 is about 1.1026 times size 1 on each axis. If sizes were multiplied onto the
        // current scale, the second press would have given about 1.2156 times.
        Assert.Equal(new Vector3(0.0013870206f, 0.0038739573f, 0.0013870206f), once);
        app.Press("Size 1");
        Assert.Equal(new Vector3(0.001258f, 0.003513602f, 0.001258f), front.LocalScale);

        for (var i = 0; i < 10; i++) app.Press("Up");
        // Ten presses raise the wheel by 0.0635, which is 0.00635 a press. The tolerance allows
        // for the rounding of repeated float additions.
        Assert.Equal(start.Y + 0.0635f, front.LocalPosition.Y, 1e-5f);
        for (var i = 0; i < 10; i++) app.Press("Down");
        Assert.True(Vector3.Distance(start, front.LocalPosition) < 1e-5f, $"{front.LocalPosition} is not back at {start}");
    }

    [Fact]
    public void The_first_Customise_shows_both_panels_even_when_shown_and_the_second_hides_them()
    {
        using var app = WheelScene();
        // Switches one panel on beforehand. The first Customise must still show both, where
        // flipping each panel's own state would have hidden this one.
        app.Object("base1").SetActive(true);
        Customise(app);
        Assert.True(app.IsActive("base1") && app.IsActive("base2"));
        Customise(app);
        Assert.False(app.IsActive("base1") || app.IsActive("base2"));
    }

    [Fact]
    public void A_button_named_as_a_finish_but_in_other_letter_case_changes_nothing()
    {
        using var app = WheelScene();
        app.Press("Front Wheel");
        var gold = app.Scene.CreateObject("gold");
        // ChangeMaterial takes the finish from the name of the selected object, so a made-up
        // object stands in for a button and the method is called directly. The front is selected,
        // so only the lower-case name can keep the finish from changing.
        app.Runtime.EventSystem.CurrentSelected = gold;
        Customiser(app, "FrontTemplate").ChangeMaterial();

        Assert.Equal("Graphite / Graphite", Finish(app, "FrontTemplate"));
        // Shows that the method did run, so the unchanged finish is its decision.
        Assert.Contains("zozo1", app.Log);
    }

    [Fact]
    public void Leaving_the_scene_clears_the_flags_its_markers_set()
    {
        using var app = WheelScene();
        app.Press("Front Wheel");
        Assert.True(WheelCustomizer.frontSelected);
        app.Press("Go back");
        // The flags are static and would outlive the scene, so they are read only once the next
        // scene has taken over.
        app.StepUntilScene(FixtureChooserScene.Name);

        Assert.False(WheelCustomizer.frontSelected);
    }
}
