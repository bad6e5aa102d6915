/*
 * Checks that ActiveComponents stays right as the tree changes, with lights as the sample type.
 * Most tests change activation, sibling order or the set of objects, then read the list again
 * through Names and compare it with the expected scene order. The last test reads the list
 * directly, because Names builds arrays and would spoil its allocation count.
 */
using Showroom.Engine.Rendering;
using Showroom.Engine.Scenes;

namespace Showroom.Engine.Tests.Scenes;

/// <summary>The scene's kept lists of active components, which the window reads every frame instead of walking the tree.</summary>
public class ActiveComponentsTests
{
    /// <summary>
    /// ToArray copies the list before Select, so the result does not change with later edits of the
    /// scene.
    /// </summary>
    private static string[] Names(Scene scene) => scene.ActiveComponents<Light>().ToArray().Select(l => l.Name).ToArray();

    private static Light AddLight(Scene scene, string name, SceneObject? parent = null) =>
        scene.CreateObject(name, parent).AddComponent<Light>();

    [Fact]
    public void The_list_follows_activation_of_an_object_and_of_its_ancestors()
    {
        using var app = TestApp.Start(s =>
        {
            var rig = s.CreateObject("Rig");
            AddLight(s, "Key", rig);
            AddLight(s, "Fill", rig);
            AddLight(s, "Sun");
        });
        var rig = app.Scene.FindIncludingInactive("Rig")!;
        var fill = app.Scene.FindIncludingInactive("Fill")!;
        Assert.Equal(["Key", "Fill", "Sun"], Names(app.Scene));

        fill.SetActive(false);
        Assert.Equal(["Key", "Sun"], Names(app.Scene));
        // Key is never switched off itself; it goes with its parent and returns with it.
        rig.SetActive(false);
        Assert.Equal(["Sun"], Names(app.Scene));
        rig.SetActive(true);
        fill.SetActive(true);
        Assert.Equal(["Key", "Fill", "Sun"], Names(app.Scene));
    }

    [Fact]
    public void Objects_and_components_that_come_go_or_move_change_the_list_in_scene_order()
    {
        using var app = TestApp.Start(s =>
        {
            AddLight(s, "A");
            s.CreateObject("Holder");
            AddLight(s, "B");
        });
        var scene = app.Scene;
        Assert.Equal(["A", "B"], Names(scene));

        scene.FindIncludingInactive("Holder")!.AddComponent<Light>();
        // The new light takes the place of its object in the tree, not the end of the list.
        Assert.Equal(["A", "Holder", "B"], Names(scene));
        scene.FindIncludingInactive("B")!.SetSiblingIndex(0);
        Assert.Equal(["B", "A", "Holder"], Names(scene));
        scene.Destroy(scene.FindIncludingInactive("A")!);
        // Gone as soon as Destroy returns; the step that follows shows that running a frame leaves
        // the list as it is.
        Assert.Equal(["B", "Holder"], Names(scene));
        app.Step();
        Assert.Equal(["B", "Holder"], Names(scene));
        Assert.True(scene.ActiveComponents<Camera>().IsEmpty);
    }

    [Fact]
    public void A_disabled_component_stays_listed_for_the_reader_to_skip()
    {
        using var app = TestApp.Start(s => AddLight(s, "Key").Enabled = false);
        // Being enabled is separate from being active here, so a reader must check Enabled, as the
        // loop in the allocation test does.
        Assert.Equal(["Key"], Names(app.Scene));
    }

    [Fact]
    public void Reading_an_unchanged_scene_allocates_nothing()
    {
        using var app = TestApp.Start(s =>
        {
            for (var i = 0; i < 20; i++) AddLight(s, $"L{i}", s.CreateObject($"G{i}"));
        });
        var scene = app.Scene;
        var probe = scene.FindIncludingInactive("G3")!;
        // Grown once; then toggling activation refills the same list.
        probe.SetActive(false);
        _ = scene.ActiveComponents<Light>().Length;
        probe.SetActive(true);
        _ = scene.ActiveComponents<Light>().Length;

        // The counter covers this thread alone, so allocations on other threads do not disturb it.
        var before = GC.GetAllocatedBytesForCurrentThread();
        var seen = 0;
        for (var i = 0; i < 100; i++)
        {
            // Even rounds show 20 lights and odd ones 19, since the light under G3 drops out with
            // it: 1000 + 950 = 1950.
            probe.SetActive(i % 2 == 0);
            foreach (var light in scene.ActiveComponents<Light>()) seen += light.Enabled ? 1 : 0;
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(50 * 20 + 50 * 19, seen);
    }
}
