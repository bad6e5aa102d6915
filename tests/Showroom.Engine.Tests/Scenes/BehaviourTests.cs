/*
 * Checks when the start and frame steps of a behaviour run, in what order, and what happens when
 * one throws. A test builds a small scene through TestApp.Start, advances it with Step, and reads
 * the counters or callbacks of Probe components. Probe has already raised its counter when it
 * calls back, so `Updates == 1` inside OnUpdate means the first frame.
 */
using Showroom.Engine.Scenes;

namespace Showroom.Engine.Tests.Scenes;

public class BehaviourTests
{
    [Fact]
    public void The_start_step_runs_once_before_the_first_frame_step()
    {
        var seen = new List<string>();
        using var app = TestApp.Start(s =>
        {
            var p = s.CreateObject("P").AddComponent<Probe>();
            // Each callback records the other step's counter, so the strings prove the order: no
            // update had happened at the start, and the start was counted before the first update.
            p.OnStart = x => seen.Add($"start updates={x.Updates}");
            p.OnUpdate = x => seen.Add($"update starts={x.Starts}");
        });

        app.Step(3);

        Assert.Equal(["start updates=0", "update starts=1", "update starts=1", "update starts=1"], seen);
    }

    [Fact]
    public void Frame_steps_run_in_scene_order_not_creation_order()
    {
        var order = new List<string>();
        using var app = TestApp.Start(s =>
        {
            void Add(SceneObject o) => o.AddComponent<Probe>().OnUpdate = _ => order.Add(o.Path);
            var b = s.CreateObject("B");
            var a = s.CreateObject("A");
            Add(b);
            Add(s.CreateObject("B2", b));
            Add(a);
            var b1 = s.CreateObject("B1", b);
            Add(b1);
            // B1 was created after B2, so index 0 puts it ahead of B2. The next line does the same
            // for A among the roots. The expected list is the tree read depth first, parent before
            // children.
            b1.SetSiblingIndex(0);
            a.SetSiblingIndex(0);
            Add(b);  // a second behaviour on the same object runs after the first
        });

        app.Step();

        Assert.Equal(["A", "B", "B", "B/B1", "B/B2"], order);
    }

    [Theory]
    [InlineData(false, true, true)]   // object inactive
    [InlineData(true, false, true)]   // parent inactive
    [InlineData(true, true, false)]   // behaviour disabled
    public void Behaviours_off_do_not_start_or_run_until_turned_on(bool selfActive, bool parentActive, bool enabled)
    {
        using var app = TestApp.Start(s =>
        {
            var parent = s.CreateObject("Parent");
            var o = s.CreateObject("O", parent);
            o.AddComponent<Probe>().Enabled = enabled;
            o.SetActive(selfActive);
            parent.SetActive(parentActive);
        });
        // FindByPath is used because Find skips inactive objects, and two of the rows make this
        // one inactive.
        var probe = app.Scene.FindByPath("Parent/O")!.GetComponent<Probe>()!;

        app.Step(3);
        Assert.Equal((0, 0), (probe.Starts, probe.Updates));

        // All three switches are turned on whichever one the row had off, so the rows share one
        // expectation. Start and the first update fall in the same frame, giving one start and two
        // updates after two steps.
        probe.Enabled = true;
        probe.SceneObject.SetActive(true);
        probe.SceneObject.Parent!.SetActive(true);
        app.Step(2);
        Assert.Equal((1, 2), (probe.Starts, probe.Updates));

        probe.Enabled = false;
        app.Step(2);
        Assert.Equal((1, 2), (probe.Starts, probe.Updates));
    }

    [Fact]
    public void A_behaviour_added_during_a_frame_starts_in_the_next()
    {
        Probe? added = null;
        using var app = TestApp.Start(s =>
            s.CreateObject("Spawner").AddComponent<Probe>().OnUpdate = p =>
            {
                // The condition limits the spawning to one frame; a second spawn would replace
                // `added` and reset the counts read below.
                if (p.Updates == 1) added = s.CreateObject("Spawned").AddComponent<Probe>();
            });

        app.Step();
        Assert.Equal((0, 0), (added!.Starts, added.Updates));
        app.Step();
        Assert.Equal((1, 1), (added.Starts, added.Updates));
    }

    [Fact]
    public void An_exception_in_a_step_is_reported_and_the_other_behaviours_run_on()
    {
        using var app = TestApp.Start(s =>
        {
            s.CreateObject("Bad").AddComponent<Probe>().OnUpdate = _ => throw new InvalidOperationException("boom");
            s.CreateObject("BadStart").AddComponent<Probe>().OnStart = _ => throw new ArgumentException("bang");
            s.CreateObject("Good").AddComponent<Probe>();
        });

        app.Step(3);

        Assert.Equal(3, app.Scene.Find("Good")!.GetComponent<Probe>()!.Updates);
        // A step that throws every frame is logged once and counted after that.
        Assert.Equal(2, app.Runtime.Faults.Count);
        // Three throws from Update plus one from Start make four. Start is not retried after it
        // throws, or the total would be higher.
        Assert.Equal(4, app.Runtime.FaultCount);
        Assert.Equal(2, app.Runtime.Log.Lines.Count(l => l.StartsWith("exception in", StringComparison.Ordinal)));
        // BadStart comes after Bad in the scene yet is logged first, because pending starts run
        // before the frame steps of that frame.
        Assert.Equal("exception in Probe.Start on 'BadStart': ArgumentException: bang", app.Runtime.Log.Lines[0]);
        Assert.Equal("exception in Probe.Update on 'Bad': InvalidOperationException: boom", app.Runtime.Log.Lines[1]);
    }
}
