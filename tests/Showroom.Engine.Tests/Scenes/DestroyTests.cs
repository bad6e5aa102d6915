/*
 * Checks what destroying an object does at once, what waits for the end of the frame, and what
 * stops with it. The tests take hold of a Probe while its object can still be found, destroy the
 * object from inside a frame or between frames, then step on and read the counters. Tasks and
 * faults are read from the runtime.
 */
using Showroom.Engine.Scenes;
using Showroom.Engine.Tasks;

namespace Showroom.Engine.Tests.Scenes;

public class DestroyTests
{
    [Fact]
    public void A_destroyed_object_goes_at_the_end_of_the_frame()
    {
        var seenDuringFrame = new List<string>();
        using var app = TestApp.Start(s =>
        {
            var victim = s.CreateObject("Victim");
            var part = s.CreateObject("Part", victim);
            part.AddComponent<Probe>();
            var killer = s.CreateObject("Killer").AddComponent<Probe>();
            killer.OnUpdate = p =>
            {
                // Destruction happens in the second frame only, so the first frame records the
                // state before it.
                if (p.Updates != 2) return;
                s.Destroy(victim);
                // Within the frame the victim is already hidden from Find but still counted among
                // the three roots; the root list shrinks when the frame ends.
                seenDuringFrame.Add($"roots={s.Roots.Count} found={s.Find("Victim") is not null}");
            };
            s.CreateObject("After").AddComponent<Probe>().OnUpdate = _ =>
                seenDuringFrame.Add($"after: part destroyed={part.IsDestroyed}");
        });
        app.Step();
        // The probe is fetched before the second step, since the path no longer resolves
        // afterwards.
        var part = app.Scene.FindByPath("Victim/Part")!.GetComponent<Probe>()!;

        app.Step();

        // The first entry is from frame one. In frame two Killer runs before After, so After
        // already sees the victim's child marked as destroyed.
        Assert.Equal(["after: part destroyed=False", "roots=3 found=False", "after: part destroyed=True"], seenDuringFrame);
        Assert.Equal(["Killer", "After"], app.Scene.Roots.Select(r => r.Name));
        Assert.Equal(1, part.Destroys);
        Assert.Null(app.Scene.FindByPath("Victim/Part"));
        Assert.Null(part.SceneObject.Scene);
    }

    [Fact]
    public void A_destroyed_objects_behaviours_stop_with_their_tasks()
    {
        var resumes = 0;
        using var app = TestApp.Start(s =>
        {
            var probe = s.CreateObject("Victim", s.CreateObject("Holder")).AddComponent<Probe>();
            // The task is started through the behaviour, which ties it to that behaviour's life.
            probe.OnStart = p => p.StartTask(Forever());
        });
        IEnumerator<Wait?> Forever()
        {
            while (true)
            {
                // Counts one pass per frame: the first runs in the frame of the start, so three
                // steps give three.
                resumes++;
                yield return null;
            }
        }
        app.Step(3);
        var probe = app.Scene.Find("Victim")!.GetComponent<Probe>()!;

        // Destroyed between frames, the probe gets no further update: both counters stay at three
        // through the next three steps.
        app.Scene.Destroy(probe.SceneObject);
        app.Step(3);

        Assert.Equal(3, resumes);
        Assert.Equal(3, probe.Updates);
        Assert.Equal(0, app.Runtime.Tasks.Count);
        Assert.Empty(app.Scene.Find("Holder")!.Children);
        Assert.Null(probe.SceneObject.Scene);  // out of the scene, as a destroyed root is
    }

    [Fact]
    public void An_exception_on_destroy_is_reported_and_the_frame_goes_on()
    {
        using var app = TestApp.Start(s =>
        {
            s.CreateObject("Bad").AddComponent<Probe>().OnDestroyed = _ => throw new InvalidOperationException("boom");
            s.CreateObject("Good").AddComponent<Probe>();
        });
        app.Step();
        var good = app.Scene.Find("Good")!.GetComponent<Probe>()!;

        // The callback throws while the destruction is carried out in the next step. Good still
        // reaches three updates, one before and two after.
        app.Scene.Destroy(app.Scene.Find("Bad")!);
        app.Step(2);

        Assert.Single(app.Runtime.Faults);
        Assert.Contains("exception in Probe.OnDestroy on 'Bad': InvalidOperationException: boom", app.Runtime.Log.Lines);
        Assert.Equal(3, good.Updates);
    }
}
