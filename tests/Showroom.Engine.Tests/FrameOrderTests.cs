using System.Numerics;
using Showroom.Engine.Animation;
using Showroom.Engine.Physics;
using Showroom.Engine.Scenes;
using Showroom.Engine.Tasks;
using Showroom.Engine.Testing;
using Showroom.Engine.UI;

namespace Showroom.Engine.Tests;

public class FrameOrderTests
{
    /// <summary>Records each fixed physics step it is called before.</summary>
    private sealed class RecordingStep : Behaviour, IFixedStep
    {
        public Action? OnStep;

        public void FixedStep(float stepSeconds) => OnStep?.Invoke();
    }

    [Fact]
    public void One_frame_runs_start_steps_ui_events_frame_steps_tasks_animation_physics_then_end_of_frame()
    {
        var log = new List<string>();
        SceneObject? moving = null;
        string At() => $"x={moving!.Transform.LocalPosition.X:0.######}";

        using var app = TestApp.Start(s =>
        {
            moving = s.CreateObject("Moving");
            var clip = new AnimationClip("Slide", [new ClipCurve("", ClipProperty.LocalPosition, [new(0, Vector4.Zero), new(64, new Vector4(64, 0, 0, 0))])]);
            moving.AddComponent<Animator>().AddClip(clip);
            moving.GetComponent<Animator>()!.Play();

            var late = s.CreateObject("Late");
            late.SetActive(false);
            late.AddComponent<Probe>().OnStart = _ => log.Add("start Late");

            var canvas = UiKit.Canvas(s);
            var ui = s.CreateObject("Handler").AddComponent<Probe>();
            UiKit.Button(s, canvas, "Go", new Vector2(0.5f, 0.5f), new Vector2(200, 100)).Bind(ui, nameof(Probe.Clicked));

            s.CreateObject("Physics").AddComponent<RecordingStep>().OnStep = () => log.Add($"physics step {At()}");

            var victim = s.CreateObject("Victim").AddComponent<Probe>();
            victim.OnDestroyed = _ => log.Add("destroy Victim");

            var main = s.CreateObject("Main").AddComponent<Probe>();
            main.OnStart = p => p.StartTask(Ticker());
            main.OnUpdate = p =>
            {
                log.Add($"update Main clicks={ui.Clicks} {At()}");
                if (p.Updates == 1) late.SetActive(true);
                if (p.Updates != 2) return;
                s.Destroy(victim.SceneObject);
                s.Runtime.Scenes.Load("Next");
                log.Add("load asked");
            };
        }, r => r.Register("Next", _ => log.Add("build Next")));
        IEnumerator<Wait?> Ticker()
        {
            while (true)
            {
                yield return null;
                log.Add($"task {At()}");
            }
        }
        app.Runtime.Scenes.SceneReplaced += (_, next) => log.Add($"replaced by {next.Name}");
        var go = ScreenDriver.CentreOf(app.Scene.Find("Go")!);

        app.Runtime.Input.SetPointer(go, primaryDown: true);
        app.Step();
        log.Clear();
        app.Runtime.Input.SetPointer(go, primaryDown: false);
        app.Step();

        Assert.Equal(
        [
            "start Late",                          // activated during the last frame: starts before this frame's steps
            "update Main clicks=1 x=0.015625",     // the release clicked before the frame steps; last frame's pose
            "load asked",                          // the calling operation runs to its end
            "task x=0.015625",                     // tasks resume after the frame steps, before animation
            "physics step x=0.03125",              // animation has advanced by one frame time; 1/64 s
            "physics step x=0.03125",              //   on top of last frame's 0.005625 s makes two fixed steps
            "destroy Victim",                      // end of frame: destroys first
            "build Next",                          // then the scene is replaced
            "replaced by Next",
        ], log);
    }
}
