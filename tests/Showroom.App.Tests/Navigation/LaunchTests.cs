/*
 * Checks the timed start of the app, from the splash through its change to Home and the overlay
 * that Home hides. The tests step frames through AppDriver and measure by the runtime's game
 * clock, so the thresholds do not depend on how fast the machine runs. Most launch the real
 * scenes; the two on timers at zero register tiny scenes of their own, to reach start values the
 * real scenes do not use. One test also lets Home be built on another thread and waits for that in
 * real time.
 */
using Showroom.App.Tests.Driving;
using Showroom.Engine.Scenes;

namespace Showroom.App.Tests.Navigation;

public class LaunchTests
{
    [Fact]
    public void A_fresh_launch_sets_the_frame_rate_and_reaches_Home_after_one_and_a_half_seconds_of_game_time()
    {
        using var app = AppDriver.Launch();
        Assert.Equal("Splash", app.SceneName);
        Assert.True(app.IsActive("Splash masthead"));

        app.Step();
        Assert.Equal(300, app.Runtime.Clock.TargetFrameRate);

        // Brackets the change from both sides: at 1.45 s the splash must still be up, then Home
        // has ten frames to arrive. The range below starts at 1.49 to tolerate rounding in the
        // summed frame times and ends two frames after 1.5 s.
        app.StepUntil(() => app.Runtime.Clock.Time >= 1.45, "1.45 s of game time");
        Assert.Equal("Splash", app.SceneName);
        app.StepUntilScene("Home", budget: 10);
        Assert.InRange(app.Runtime.Clock.Time, 1.49, 1.5 + 2 * AppDriver.FrameTime);
        Assert.Equal(300, app.Runtime.Clock.TargetFrameRate);
    }

    [Fact]
    public void Where_scenes_are_prepared_off_the_frame_thread_the_splash_builds_Home_while_it_plays_and_the_change_is_a_swap()
    {
        using var app = AppDriver.Launch();
        app.Runtime.Scenes.PreparesOffFrameThread = true;
        var home = Assert.Single(app.Runtime.Scenes.Preparations);
        Assert.Equal("Home", home.Name);

        // This waits in real time for the builder thread and steps no frame meanwhile. The single
        // Step that follows lets the frame thread take the result in, so the preparation is Ready
        // while the splash is still the current scene.
        Assert.True(SpinWait.SpinUntil(() => app.Runtime.Inbox.Outstanding == 0, TimeSpan.FromSeconds(30)), "Home's builder did not return");
        app.Step();
        Assert.Equal(("Splash", ScenePreparationState.Ready), (app.SceneName, home.State));
        app.StepUntilScene("Home", budget: 100);

        // The same instance proves that the prepared scene was swapped in and not built a second
        // time.
        Assert.Same(home.Scene, app.Scene);
        Assert.InRange(app.Runtime.Clock.Time, 1.49, 1.5 + 2 * AppDriver.FrameTime);
        Assert.True(app.IsActive("Intro overlay"));
        // Preparing a scene must not start its behaviours. The overlay timer is still unstarted in
        // the frame Home arrives and starts in the next, so time spent prepared is not taken off
        // the intro.
        Assert.False(app.Object("Home Director").GetComponent<LoadingScreenTimer>()!.HasStarted);
        app.Step();
        Assert.True(app.Object("Home Director").GetComponent<LoadingScreenTimer>()!.HasStarted);
        Assert.Empty(app.Runtime.Faults);
    }

    [Fact]
    public void The_splash_masthead_draws_itself_in_letter_by_letter_then_fades_to_Home()
    {
        using var app = AppDriver.Launch();
        Engine.UI.Text Letter(int n) => app.Object($"Letter {n}").GetComponent<Engine.UI.Text>()!;
        var fade = app.Object("Splash fade").GetComponent<Engine.UI.Image>()!;
        Assert.Equal(0f, Letter(1).Color.A);
        Assert.Equal(0f, fade.Color.A);

        app.Step(12);
        // Twelve frames in, the letters must be staggered: the first is partly visible, while the
        // eighth is fully transparent and still more than 40 units below its resting place.
        Assert.InRange(Letter(1).Color.A, 0.1f, 0.9f);
        Assert.Equal(0f, Letter(8).Color.A);
        Assert.True(app.Object("Letter 8").GetComponent<Engine.UI.RectTransform>()!.AnchoredPosition.Y < -40, "the last letter has not begun to rise");

        app.StepUntil(() => app.Runtime.Clock.Time >= 1.2, "1.2 s of game time");
        for (var n = 1; n <= 8; n++)
        {
            Assert.Equal(1f, Letter(n).Color.A, 3);
            Assert.Equal(0f, app.Object($"Letter {n}").GetComponent<Engine.UI.RectTransform>()!.AnchoredPosition.Y, 3);
        }
        Assert.Equal(1f, app.Object("Masthead rule").Transform.LocalScale.X, 3);
        Assert.Equal(1f, app.Object("Masthead strapline").GetComponent<Engine.UI.Text>()!.Color.A, 3);
        Assert.Equal(0f, fade.Color.A);

        // The fade was still at zero at 1.2 s and must be at least half opaque by now, so it runs
        // entirely in the last part of the splash.
        app.StepUntil(() => app.Runtime.Clock.Time >= 1.45, "1.45 s of game time");
        Assert.InRange(fade.Color.A, 0.5f, 1f);
    }

    [Fact]
    public void A_splash_timer_at_zero_or_below_requests_Home_in_the_first_frame()
    {
        // Zero and a negative start are both already expired, so one step has to be enough; a
        // timer that waited for a further frame would leave the scene at "Timer".
        foreach (var start in new[] { 0f, -1f })
        {
            var registry = new SceneRegistry();
            registry.Register("Timer", scene => scene.CreateObject("Director").AddComponent<GoToModelChooser>().targetTime = start);
            registry.Register("Home", _ => { });
            using var app = AppDriver.LaunchFixture(registry, "Timer");
            app.Step();
            Assert.Equal("Home", app.SceneName);
        }
    }

    [Fact]
    public void An_overlay_timer_left_at_zero_hides_its_overlay_in_the_first_frame_and_keeps_it_hidden()
    {
        var registry = new SceneRegistry();
        registry.Register("Overlay", scene =>
        {
            var overlay = scene.CreateObject("Overlay");
            scene.CreateObject("Director").AddComponent<LoadingScreenTimer>().loadingScreen1 = overlay;
        });
        using var app = AppDriver.LaunchFixture(registry, "Overlay");
        Assert.True(app.IsActive("Overlay"));
        app.Step();
        Assert.False(app.IsActive("Overlay"));
        // Showing the overlay again by hand proves that the expired timer hides it again in a
        // later frame, and not just once.
        app.Object("Overlay").SetActive(true);
        app.Step();
        Assert.False(app.IsActive("Overlay"));
    }

    [Fact]
    public void Home_fades_its_intro_overlay_and_hides_it_after_half_a_second()
    {
        using var app = AppDriver.Launch("Home");
        Assert.True(app.IsActive("Intro overlay"));
        app.Step();
        var alpha = app.Object("Intro overlay").GetComponent<Engine.UI.Image>()!.Color.A;
        // The upper bound below 1 requires the fade to have begun in the first frame; the lower
        // one rules out an overlay that vanishes at once.
        Assert.InRange(alpha, 0.5f, 0.999f);
        app.StepUntil(() => app.Runtime.Clock.Time >= 0.45, "0.45 s");
        Assert.True(app.IsActive("Intro overlay"));
        app.StepUntil(() => !app.IsActive("Intro overlay"), "the intro overlay hidden", budget: 6);
    }
}
