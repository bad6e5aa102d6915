/*
 * Checks that instantiating a template yields an independent copy of its object tree.
 * WheelTemplate builds a tree outside any scene, with references that point inside it, at itself
 * and at an outside object. The tests copy it into a scene and compare copy and template:
 * references within the tree must lead to the copied parts, outside ones must stay, and changes to
 * the copy must not reach the template. Running objects and animators are copied as well, to see
 * which state carries over.
 */
using System.Numerics;
using Showroom.Engine.Animation;
using Showroom.Engine.Scenes;
using Showroom.Engine.UI;
using static Showroom.Engine.Tests.Approx;

namespace Showroom.Engine.Tests.Scenes;

public class InstantiateTests
{
    /// <summary>A behaviour holding references of every kind the copier has to redirect or keep.</summary>
    public sealed class Holder : Behaviour
    {
        /// <summary>
        /// The members cover single references, a list, an array, plain data and, in Self, an
        /// auto-property rather than a field.
        /// </summary>
        public SceneObject? Part;
        public Probe? PartProbe;
        public List<SceneObject> Parts = [];
        public Component[] Components = [];
        public SceneObject? Outside;
        public List<string> Tags = ["front"];
        public float[] Offsets = [0.5f];
        public Holder? Self { get; set; }
    }

    /// <summary>Template "Wheel" with a child "Rim" (a probe), a button bound to its own probe and to the rim's activation.</summary>
    private static SceneObject WheelTemplate(SceneObject outside)
    {
        var wheel = new SceneObject("Wheel");
        // Position, rotation and scale all differ from their defaults, so a copy that lost one of
        // them would be noticed.
        wheel.Transform.SetLocal(V(1, 2, 3), Euler.ToQuaternion(0, 30, 0), V(2, 2, 2));
        var rim = new SceneObject("Rim");
        rim.SetParent(wheel);
        var rimProbe = rim.AddComponent<Probe>();
        var wheelProbe = wheel.AddComponent<Probe>();
        var holder = wheel.AddComponent<Holder>();
        holder.Part = rim;
        holder.PartProbe = rimProbe;
        // The list mixes an inner and an outer object, so the copier has to decide element by
        // element.
        holder.Parts = [rim, outside];
        holder.Components = [rimProbe, wheelProbe];
        holder.Outside = outside;
        holder.Self = holder;
        // The button gets two bindings: one names a method on the probe, the other switches the
        // rim off. Both targets lie inside the tree and must be redirected in a copy.
        wheel.AddComponent<Button>().Bind(wheelProbe, nameof(Probe.Clicked)).BindSetActive(rim, false);
        return wheel;
    }

    [Fact]
    public void A_copy_keeps_the_templates_local_placement_and_is_named_as_a_clone()
    {
        SceneObject? copy = null;
        using var app = TestApp.Start(s =>
        {
            var parent = s.CreateObject("Car");
            // The parent is moved and turned so that local and world placement differ. A copy that
            // kept its world placement would show other local values below.
            parent.Transform.LocalPosition = V(10, 0, 0);
            parent.Transform.LocalEulerAngles = V(0, 90, 0);
            copy = s.Instantiate(WheelTemplate(new SceneObject("Elsewhere")), parent);
        });

        Assert.Equal("Wheel(Clone)", copy!.Name);
        Assert.Equal("Car/Wheel(Clone)/Rim", copy.FindChild("Rim")!.Path);
        Equal(V(1, 2, 3), copy.Transform.LocalPosition);
        SameRotation(Euler.ToQuaternion(0, 30, 0), copy.Transform.LocalRotation);
        Equal(V(2, 2, 2), copy.Transform.LocalScale);
    }

    [Fact]
    public void References_inside_the_copied_tree_point_at_the_copies_and_outside_ones_stay()
    {
        var outside = new SceneObject("Elsewhere");
        var template = WheelTemplate(outside);
        SceneObject? copy = null;
        using var app = TestApp.Start(s => copy = s.Instantiate(template));

        var original = template.GetComponent<Holder>()!;
        var holder = copy!.GetComponent<Holder>()!;
        var rim = copy.FindChild("Rim")!;
        Assert.NotSame(original, holder);
        Assert.Same(rim, holder.Part);
        Assert.Same(rim.GetComponent<Probe>(), holder.PartProbe);
        Assert.Equal([rim, outside], holder.Parts);
        Assert.Equal<Component>([rim.GetComponent<Probe>()!, copy.GetComponent<Probe>()!], holder.Components);
        Assert.Same(outside, holder.Outside);
        Assert.Same(holder, holder.Self);
        // Changing the copy's list and array shows whether they are shared: the template must
        // still read "front" and 0.5.
        holder.Tags.Add("copy");
        holder.Offsets[0] = 2f;
        Assert.Equal(["front"], original.Tags);  // lists and arrays are the copy's own
        Assert.Equal([0.5f], original.Offsets);
        Assert.Same(template.FindChild("Rim"), original.Part);  // the template is untouched
        Assert.Same(template.FindChild("Rim"), original.Parts[0]);
    }

    [Fact]
    public void Button_bindings_of_the_copy_act_on_the_copy()
    {
        var template = WheelTemplate(new SceneObject("Elsewhere"));
        SceneObject? first = null, second = null;
        using var app = TestApp.Start(s =>
        {
            // Two copies of one template are made and only the second is clicked, so a binding
            // left on the template or on the other copy would show in their counts.
            first = s.Instantiate(template);
            second = s.Instantiate(template);
        });

        // Runs both bindings directly, without any pointer input: the probe counts a click and the
        // rim goes inactive.
        foreach (var binding in second!.GetComponent<Button>()!.OnClick) binding.Invoke();

        Assert.Equal(1, second.GetComponent<Probe>()!.Clicks);
        Assert.False(second.FindChild("Rim")!.ActiveSelf);
        Assert.Equal(0, first!.GetComponent<Probe>()!.Clicks);
        Assert.True(first.FindChild("Rim")!.ActiveSelf);
        Assert.Equal(0, template.GetComponent<Probe>()!.Clicks);
        Assert.True(template.FindChild("Rim")!.ActiveSelf);
    }

    [Fact]
    public void A_copy_of_a_running_object_starts_afresh_and_keeps_inactive_parts_inactive()
    {
        using var app = TestApp.Start(s =>
        {
            var live = s.CreateObject("Live");
            live.AddComponent<Probe>();
            s.CreateObject("Off", live).SetActive(false);
        });
        app.Step();
        // The source has already started by now, so a copied start flag would keep the copy's own
        // start step from running.
        var copy = app.Scene.Instantiate(app.Scene.Find("Live")!);
        var starts = 0;
        // The callback can still be attached here, because the copy starts only in the next step.
        copy.GetComponent<Probe>()!.OnStart = _ => starts++;

        Assert.False(copy.GetComponent<Probe>()!.HasStarted);
        Assert.False(copy.FindChild("Off")!.ActiveSelf);
        app.Step(2);
        Assert.Equal(1, starts);
        Assert.True(copy.GetComponent<Probe>()!.HasStarted);
    }

    [Fact]
    public void A_copied_animator_has_clip_states_of_its_own()
    {
        var template = new SceneObject("Door");
        var clip = new AnimationClip("Open", [new ClipCurve("", ClipProperty.LocalPosition, [new(0, Vector4.Zero), new(1, Vector4.One)])]);
        // The speed is set on what AddClip returns, and is read back below from the copy's "Open"
        // entry. Minus one differs from a default that a newly made state might carry.
        template.AddComponent<Animator>().AddClip(clip).Speed = -1;
        Animator? copy = null;
        using var app = TestApp.Start(s => copy = s.Instantiate(template).GetComponent<Animator>());

        // Playing only the copy would also set the template playing if the two shared their clip
        // states.
        copy!.Play();

        Assert.Equal(-1, copy["Open"]!.Speed);
        Assert.True(copy.IsPlaying);
        Assert.False(template.GetComponent<Animator>()!.IsPlaying);
    }
}
