/*
 * Checks the object tree of a scene: activity, lookup by name, path and component, the order of
 * siblings, and changes of parent. Garage builds a shared tree with two objects of the same name,
 * one of them under an inactive root, so that a lookup which ignores activity returns too much.
 * The ordering and parenting tests use small trees, some built without a scene, since parent links
 * do not need one.
 */
using Showroom.Engine.Rendering;
using Showroom.Engine.Scenes;

namespace Showroom.Engine.Tests.Scenes;

public class SceneObjectTests
{
    /// <summary>"Car Parent/Z36/Wheel Transforms/Wheel_FL" and friends, with a decoy of the same name elsewhere.</summary>
    private static void Garage(Scene s)
    {
        var car = s.CreateObject("Car Parent");
        var z36 = s.CreateObject("Z36", car);
        var wheels = s.CreateObject("Wheel Transforms", z36);
        s.CreateObject("Wheel_FL", wheels).AddComponent<Light>();
        s.CreateObject("Wheel_FR", wheels);
        var hidden = s.CreateObject("Hidden");
        // Only the root is switched off. The wheel below it stays active itself, so a search that
        // looked at the object's own flag alone would find it.
        hidden.SetActive(false);
        s.CreateObject("Wheel_FL", hidden).AddComponent<Light>();
    }

    [Fact]
    public void Active_in_hierarchy_needs_every_ancestor_active()
    {
        using var app = TestApp.Start(Garage);
        var car = app.Scene.Find("Car Parent")!;
        var wheel = app.Scene.FindByPath("Car Parent/Z36/Wheel Transforms/Wheel_FL")!;

        car.SetActive(false);

        // The wheel's own flag is not touched when an ancestor is switched off; only the combined
        // state changes, and it comes back with the ancestor.
        Assert.True(wheel.ActiveSelf);
        Assert.False(wheel.ActiveInHierarchy);
        car.SetActive(true);
        Assert.True(wheel.ActiveInHierarchy);
    }

    /// <summary>
    /// A query with a slash is matched as a full path from a root: "Car Parent/Wheel_FL" skips two
    /// levels and finds nothing. Case must match, and a trailing slash is not ignored.
    /// </summary>
    [Theory]
    [InlineData("Car Parent/Z36/Wheel Transforms/Wheel_FL", "Car Parent/Z36/Wheel Transforms/Wheel_FL")]
    [InlineData("Wheel_FL", "Car Parent/Z36/Wheel Transforms/Wheel_FL")]
    [InlineData("Wheel_FR", "Car Parent/Z36/Wheel Transforms/Wheel_FR")]
    [InlineData("Hidden/Wheel_FL", null)]
    [InlineData("wheel_fl", null)]
    [InlineData("Car Parent/Wheel_FL", null)]
    [InlineData("Car Parent/Z36/Wheel Transforms/", null)]
    public void Find_by_name_or_path_sees_active_objects_only(string query, string? expectedPath)
    {
        using var app = TestApp.Start(Garage);

        Assert.Equal(expectedPath, app.Scene.Find(query)?.Path);
    }

    [Fact]
    public void Inactive_objects_are_found_by_path_and_by_the_including_search()
    {
        using var app = TestApp.Start(Garage);

        // FindByPath reaches inactive objects, unlike Find, even when Find is given the same path.
        Assert.Equal("Hidden/Wheel_FL", app.Scene.FindByPath("Hidden/Wheel_FL")?.Path);
        Assert.Equal("Hidden", app.Scene.FindIncludingInactive("Hidden")?.Path);
        // FindChild takes a path relative to the object it is called on, so it starts at "Z36".
        Assert.Equal("Wheel Transforms", app.Scene.Find("Car Parent")!.FindChild("Z36/Wheel Transforms")?.Name);
        // Two objects bear this name, but the one under the inactive root is left out.
        Assert.Single(app.Scene.FindAll("Wheel_FL"));
    }

    [Fact]
    public void Find_by_component_type_in_scene_order()
    {
        using var app = TestApp.Start(Garage);

        Assert.Equal("Car Parent/Z36/Wheel Transforms/Wheel_FL", app.Scene.FindComponent<Light>()!.SceneObject.Path);
        Assert.Single(app.Scene.FindComponents<Light>());
        // With inactive objects included the decoy appears too, after the car's wheel because its
        // root comes later.
        Assert.Equal(
            ["Car Parent/Z36/Wheel Transforms/Wheel_FL", "Hidden/Wheel_FL"],
            app.Scene.FindComponents<Light>(includeInactive: true).Select(l => l.SceneObject.Path));
        Assert.Null(app.Scene.FindComponent<Camera>());
    }

    [Fact]
    public void Children_keep_their_order_and_sibling_index_moves_them()
    {
        var parent = new SceneObject("P");
        foreach (var name in new[] { "a", "b", "c" }) new SceneObject(name).SetParent(parent);

        // Moving "c" from index 2 to 0 shifts the others up by one: a, b, c becomes c, a, b, which
        // leaves "a" at index 1.
        parent.Children[2].SetSiblingIndex(0);

        Assert.Equal(["c", "a", "b"], parent.Children.Select(c => c.Name));
        Assert.Equal(1, parent.Children[1].SiblingIndex);
    }

    [Fact]
    public void Roots_keep_their_order_and_sibling_index_moves_them()
    {
        using var app = TestApp.Start(s =>
        {
            s.CreateObject("a");
            s.CreateObject("b");
            // Roots follow the same rule as children, here while the scene is still being built;
            // "b" ends at index 2.
            s.CreateObject("c").SetSiblingIndex(0);
        });

        Assert.Equal(["c", "a", "b"], app.Scene.Roots.Select(r => r.Name));
        Assert.Equal(2, app.Scene.Roots[2].SiblingIndex);
    }

    [Fact]
    public void An_object_cannot_go_under_its_own_descendant()
    {
        var a = new SceneObject("a");
        var b = new SceneObject("b");
        b.SetParent(a);

        // Putting "a" under "b" would close a loop in the tree. The call throws and leaves the
        // existing link as it was.
        Assert.Throws<InvalidOperationException>(() => a.SetParent(b));
        Assert.Same(a, b.Parent);
    }

    [Fact]
    public void Moving_a_root_under_another_object_keeps_the_scene_in_order()
    {
        using var app = TestApp.Start(s =>
        {
            s.CreateObject("a");
            s.CreateObject("b");
        });
        var a = app.Scene.Find("a")!;
        var b = app.Scene.Find("b")!;

        // Under its new parent "b" leaves the root list but stays in the scene.
        b.SetParent(a);
        Assert.Equal(["a"], app.Scene.Roots.Select(r => r.Name));
        Assert.Same(app.Scene, b.Scene);
        // A null parent makes "b" a root again, placed after "a", and does not take it out of the
        // scene.
        b.SetParent(null);

        Assert.Equal(["a", "b"], app.Scene.Roots.Select(r => r.Name));
        Assert.Empty(a.Children);
        Assert.Same(app.Scene, b.Scene);
    }

    [Fact]
    public void A_component_belongs_to_one_object_and_only_components_can_be_added()
    {
        var o = new SceneObject("o");

        var light = o.AddComponent<Light>();

        Assert.Same(o, light.SceneObject);
        Assert.Same(light, o.GetComponent<Light>());
        Assert.IsType<Camera>(o.AddComponent(typeof(Camera)));
        // The overload that takes a Type cannot be checked by the compiler, so a type that is not
        // a component is refused at run time.
        Assert.Throws<ArgumentException>(() => o.AddComponent(typeof(string)));
        // A component made with `new` has no object yet, and reading SceneObject throws instead of
        // returning null.
        Assert.Throws<InvalidOperationException>(() => _ = new Light().SceneObject);
    }
}
