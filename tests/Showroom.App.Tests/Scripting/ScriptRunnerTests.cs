/*
 * Runs parsed scripts against a launched app and checks the outcome, the printed output and the
 * state the app is left in. Most tests go through Run, which starts the app, parses and runs the
 * text and hands all three back; those that need something to happen before the script starts
 * launch the app themselves. Fixture scenes with a FaultOnFrame behaviour show how a fault in the
 * app ends a script. A failure is an exit code of 1 and one message giving the line, what was
 * expected and what was found.
 */
using Showroom.App.Tests.Driving;
using Showroom.Engine.Scenes;
using Showroom.Scripting;

namespace Showroom.App.Tests.Scripting;

public class ScriptRunnerTests
{
    /// <summary>
    /// Hands the app back still running so that a test can look into it after the script; the
    /// caller must dispose it. The default start is the splash, and there is no window, so a script
    /// with a screenshot would not parse.
    /// </summary>
    private static (ScriptOutcome Outcome, string Output, AppDriver App) Run(string text, string? startScene = null)
    {
        var app = AppDriver.Launch(startScene);
        var script = ScriptParser.Parse(text, "t.script", ShowroomApp.Values, hasWindow: false);
        var output = new StringWriter();
        return (ScriptRunner.Run(script, app.Host, ShowroomApp.Values, output), output.ToString(), app);
    }

    [Fact]
    public void A_script_drives_the_app_from_the_splash_through_Home()
    {
        // The count takes in active objects only, which is why the hidden Legal panel counts 0
        // before its button is pressed. Only the two print commands at the end write output, so
        // the text starts with the value.
        var (outcome, output, app) = Run("""
            expect scene Splash
            expect not scene Home
            until scene Home 5
            expect active "Choose issue"
            expect inactive "Legal panel"
            expect count "Legal panel" 0
            press "Shop for wheels"
            expect opened https://maker.test/wheels.html
            expect not opened https://maker.test/privacy
            press Legal
            expect active "Legal panel"
            expect local "Home Canvas/Legal panel" scale 1 1 1
            expect local "Home Canvas/Legal panel" rotation 0 0 0
            expect nolog "error"
            expect value GoBack.fromWhere unset
            expect value UIController.iscolors3DUI_Enabled False
            print value GoBack.fromWhere
            print tree
            """);
        using (app)
        {
            Assert.Equal(ScriptOutcome.Passed, outcome);
            // Line endings are evened out because the writer's own depend on the platform.
            Assert.StartsWith("GoBack.fromWhere = unset\nscene Home\n", output.ReplaceLineEndings("\n"));
            Assert.Contains("    Legal panel (RectTransform, Image, TOSANDPP, UiLayer)", output);
        }
    }

    [Fact]
    public void Size_gives_the_screen_a_new_size_and_the_page_is_laid_out_for_it()
    {
        // The runner's size command takes the place of a user resizing the window, and the wait
        // gives the page frames in which to lay itself out again.
        var (outcome, _, app) = Run("step 2\nsize 720x1280\nwait 0.5\nexpect scene ChooseIssue", startScene: "ChooseIssue");
        using (app)
        {
            Assert.Equal(0, outcome.ExitCode);
            Assert.Equal((720, 1280), (app.Runtime.Screen.Width, app.Runtime.Screen.Height));
            Assert.True(Showroom.App.Scenes.Kit.PageCanvas.IsPortrait(app.Object("ChooseIssue Canvas").GetComponent<Engine.UI.Canvas>()!.CanvasRect.Size));
            var relayout = app.Object("ChooseIssue Canvas").GetComponent<Showroom.App.Scenes.Kit.PageRelayout>()!;
            // The stored size shows that the page was built again for the new screen, not merely
            // that the screen changed.
            Assert.Equal((720, 1280), (relayout.builtForWidth, relayout.builtForHeight));
        }
    }

    [Fact]
    public void Wait_runs_frames_for_that_much_game_time()
    {
        // The splash is still up after 1 second and has given way to Home by 1.6.
        var (outcome, _, app) = Run("wait 1\nexpect scene Splash\nwait 0.6\nexpect scene Home");
        using (app)
        {
            Assert.Equal(0, outcome.ExitCode);
            // Waiting takes whole frames, so the clock may end up to one frame late; the small
            // allowance below 1.6 is for rounding in the summed frame times.
            Assert.InRange(app.Runtime.Clock.Time, 1.6 - 1e-4, 1.6 + AppDriver.FrameTime);
        }
    }

    /// <summary>
    /// Rows that don't first wait for Home are judged on the splash. A missing object fails an
    /// inactive check as well as an active one, and a press needs exactly one match, so six Titles
    /// are refused just as none is. An until names its time limit in the message.
    /// </summary>
    [Theory]
    [InlineData("step 1\nexpect scene Home", "t.script:2: expected scene Home, found scene Splash")]
    [InlineData("expect not scene Splash", "t.script:1: expected not scene Splash, found scene Splash")]
    [InlineData("until scene Home 0.5", "t.script:1: expected scene Home within 0.5 s, found scene Splash")]
    [InlineData("until active Nothing 0.1", "t.script:1: expected active object Nothing within 0.1 s, found no object Nothing")]
    [InlineData("until scene Home\npress Nothing", "t.script:2: expected one pressable object named Nothing, found no active object named Nothing")]
    [InlineData("until scene Home\npress Title", "t.script:2: expected one pressable object named Title, found 6 active objects named Title")]
    [InlineData("until scene Home\npress \"Home Director\"", "t.script:2: expected one pressable object named Home Director, found Home Director has no rectangle on screen and no collider")]
    [InlineData("until scene Home\nexpect active \"Legal panel\"", "t.script:2: expected active object Legal panel, found Legal panel inactive")]
    [InlineData("until scene Home\nexpect inactive \"Choose issue\"", "t.script:2: expected inactive object Choose issue, found Choose issue active")]
    [InlineData("expect inactive Nothing", "t.script:1: expected inactive object Nothing, found no object Nothing")]
    [InlineData("until scene Home\nexpect count Title 3", "t.script:2: expected 3 active objects named Title, found 6")]
    [InlineData("expect log \"error\"", "t.script:1: expected log line \"error\", found no such line among 0 since the start")]
    [InlineData("expect value GoBack.fromWhere Home", "t.script:1: expected GoBack.fromWhere = Home, found GoBack.fromWhere = unset")]
    [InlineData("expect opened https://maker.test/", "t.script:1: expected opened https://maker.test/, found no page opened")]
    [InlineData("until scene Home\nexpect local \"Home Canvas\" position 0 1 0", "t.script:2: expected local position of Home Canvas (0, 1, 0), found local position (0, 0, 0)")]
    [InlineData("expect local Nowhere scale 1 1 1", "t.script:1: expected local scale of Nowhere (1, 1, 1), found no object Nowhere")]
    public void A_failed_check_names_its_line_what_was_expected_and_what_was_found(string text, string message)
    {
        var (outcome, _, app) = Run(text);
        // Comparing the whole outcome pins the exit code and the full message, not just a part of
        // it.
        using (app) Assert.Equal(new ScriptOutcome(1, message), outcome);
    }

    [Fact]
    public void A_rotation_check_holds_within_a_hundredth_of_a_degree()
    {
        // An empty script is used only to get a launched app; the checks below run against it one
        // at a time.
        var (_, _, app) = Run("");
        using (app)
        {
            app.Object("Splash Director").Transform.LocalEulerAngles = new(10, 20, 30);
            string Check(string angles) => ScriptRunner.Run(ScriptParser.Parse($"expect local \"Splash Director\" rotation {angles}", "t", ShowroomApp.Values, false),
                app.Host, ShowroomApp.Values, TextWriter.Null).ExitCode.ToString();
            // 0.005 degrees off passes and 0.05 fails. 370 and -340 are 10 and 20 after a whole
            // turn, so they pass too, while the same three angles on the wrong axes fail.
            Assert.Equal("0", Check("10.005 20 30"));
            Assert.Equal("0", Check("370 -340 30"));
            Assert.Equal("1", Check("10.05 20 30"));
            Assert.Equal("1", Check("30 20 10"));
        }
    }

    [Fact]
    public void Log_and_opened_checks_see_only_what_happened_since_the_script_started()
    {
        using var app = AppDriver.Launch();
        // Both entries are made before the script runs, so the two negative checks hold only if
        // the runner starts looking from its own start.
        app.Runtime.Log.Write("before");
        app.Runtime.Browser.Open("https://maker.test/before");
        var script = ScriptParser.Parse("expect nolog before\nexpect not opened https://maker.test/before", "t", ShowroomApp.Values, false);
        Assert.Equal(0, ScriptRunner.Run(script, app.Host, ShowroomApp.Values, TextWriter.Null).ExitCode);
    }

    [Fact]
    public void Tap_drag_and_keys_reach_the_event_system()
    {
        // The drag leaves the pointer at its end point, and a key sent down without an up stays
        // held after the script is over.
        var (outcome, _, app) = Run("until scene Home\ntap 1 1\ndrag 10 10 300 200 4\nkey Escape down\nstep 1");
        using (app)
        {
            Assert.Equal(0, outcome.ExitCode);
            Assert.Equal(new System.Numerics.Vector2(300, 200), app.Runtime.Input.PointerPosition);
            Assert.True(app.Runtime.Input.IsHeld(Engine.Input.Key.Escape));
        }
    }

    [Fact]
    public void A_tapped_key_is_let_go_and_the_focus_check_reads_the_ring()
    {
        // The last check is meant to fail, so that its message shows which object has the focus. A
        // key command with neither down nor up presses and releases, which the IsHeld check
        // confirms for Tab.
        var (outcome, output, app) = Run("until scene Home\nwait 1\nexpect focus none\nkey Tab\nexpect focus \"Choose issue\"\nprint focus\nexpect focus Legal");
        using (app)
        {
            Assert.Equal(1, outcome.ExitCode);
            Assert.Contains("expected focus Legal, found focus Choose issue", outcome.Message);
            Assert.False(app.Runtime.Input.IsHeld(Engine.Input.Key.Tab));
            // The listing gives the focused object first here, marked with ">", and indents the
            // next one.
            Assert.StartsWith("> Choose issue\n  Test drive\n", output.ReplaceLineEndings("\n"));
        }
    }

    /// <summary>
    /// The app is disposed before this returns, so tests get only the outcome and the text. The
    /// behaviour keeps its default and throws in its third Update.
    /// </summary>
    private static (ScriptOutcome Outcome, string Output) RunOnFaultyScene(string text)
    {
        var registry = new SceneRegistry();
        registry.Register("Faulty", scene => scene.CreateObject("Wobbly wheel").AddComponent<FaultOnFrame>());
        using var app = AppDriver.LaunchFixture(registry, "Faulty");
        var output = new StringWriter();
        var outcome = ScriptRunner.Run(ScriptParser.Parse(text, "t.script", ShowroomApp.Values, hasWindow: false), app.Host, ShowroomApp.Values, output);
        return (outcome, output.ToString());
    }

    [Theory]
    [InlineData("step 2\nexpect scene Faulty\nstep 5\nprint tree", 3)]
    [InlineData("wait 1\nprint tree", 1)]
    [InlineData("step 1\nexpect nolog \"error\"\nuntil active Nothing 1\nprint tree", 3)]
    public void A_fault_the_app_reports_fails_the_script_at_that_command_and_runs_nothing_after(string text, int line)
    {
        var (outcome, output) = RunOnFaultyScene(text);
        Assert.Equal(new ScriptOutcome(1, $"t.script:{line}: expected no fault in the app, found exception in FaultOnFrame.Update on 'Wobbly wheel': InvalidOperationException: the wheel came off"), outcome);
        // Each script ends in a print, so empty output proves that nothing ran after the fault.
        Assert.Equal("", output);
    }

    [Fact]
    public void A_fault_before_the_script_started_is_not_the_scripts()
    {
        var registry = new SceneRegistry();
        // Set to 1, the behaviour throws in its first Update; its count then moves past that
        // number, so three steps leave a single fault.
        registry.Register("Faulty", scene => scene.CreateObject("Wobbly wheel").AddComponent<FaultOnFrame>().faultyFrame = 1);
        using var app = AppDriver.LaunchFixture(registry, "Faulty");
        app.Step(3);
        Assert.Single(app.Runtime.Faults);
        // The old fault is still in the runtime's list, yet the script passes: only faults raised
        // during its run count against it.
        Assert.Equal(ScriptOutcome.Passed, ScriptRunner.Run(ScriptParser.Parse("step 3", "t", ShowroomApp.Values, false), app.Host, ShowroomApp.Values, TextWriter.Null));
    }

    [Fact]
    public void A_script_stops_at_its_first_failed_check()
    {
        var (outcome, output, app) = Run("step 1\nexpect scene Home\nprint value GoBack.fromWhere\nexpect scene Nowhere\nstep 600");
        using (app)
        {
            Assert.Equal(new ScriptOutcome(1, "t.script:2: expected scene Home, found scene Splash"), outcome);
            Assert.Equal("", output);
            // A frame count of 1 shows that only the first step ran; the print and the 600 steps
            // after the failed check were skipped.
            Assert.Equal(1, app.Runtime.Clock.FrameCount);
        }
    }

    [Fact]
    public void Output_that_cannot_be_written_fails_the_print_command_with_its_line()
    {
        using var app = AppDriver.Launch();
        var script = ScriptParser.Parse("step 1\nprint tree\nstep 600", "t.script", ShowroomApp.Values, false);
        // The writer throws an IOException when the tree is printed. The runner must turn it into
        // an ordinary failed line, with the exception's message as what was found, instead of
        // letting it escape.
        var outcome = ScriptRunner.Run(script, app.Host, ShowroomApp.Values, new FullDisk());
        Assert.Equal(new ScriptOutcome(1, "t.script:2: expected the tree written to standard output, found No space left on device"), outcome);
        Assert.Equal(1, app.Runtime.Clock.FrameCount);
    }

    [Fact]
    public void A_failure_echoes_long_or_unprintable_names_shortened_and_escaped_on_one_line()
    {
        // Holds an escape character at the start, 5000 letters that force a cut, and a bell near
        // the end.
        var name = "\u001b[2J" + new string('n', 5000) + "\u0007end";
        var (outcome, _, app) = Run($"expect scene \"{name}\"");
        using (app)
        {
            Assert.Equal(1, outcome.ExitCode);
            Assert.StartsWith("t.script:1: expected scene \\u001B[2Jnnn", outcome.Message);
            Assert.Contains("…, found scene Splash", outcome.Message);
            Assert.DoesNotContain(outcome.Message!, char.IsControl);
            // The name alone has over 5000 characters, so a message of 200 to 300 proves the cut,
            // while the lower bound makes sure that a useful part is kept.
            Assert.InRange(outcome.Message!.Length, 200, 300);
        }
    }

    [Fact]
    public void Expect_opened_sees_the_latest_requests_of_a_long_run()
    {
        using var app = AppDriver.Launch();
        // Fills the browser's history before the script starts. Even the newest of these, number
        // 1499, must not count as opened, while the page that the script opens itself must be
        // found behind them.
        for (var i = 0; i < 1500; i++) app.Runtime.Browser.Open($"https://maker.test/old/{i}");
        var script = ScriptParser.Parse("""
            expect not opened https://maker.test/old/1499
            until scene Home
            press "Shop for wheels"
            expect opened https://maker.test/wheels.html
            """, "t", ShowroomApp.Values, false);
        Assert.Equal(ScriptOutcome.Passed, ScriptRunner.Run(script, app.Host, ShowroomApp.Values, TextWriter.Null));
    }

    /// <summary>Standard output on a full disk.</summary>
    private sealed class FullDisk : TextWriter
    {
        /// <summary>
        /// TextWriter leaves this property abstract, so it has to be given although no text is ever
        /// encoded.
        /// </summary>
        public override System.Text.Encoding Encoding => System.Text.Encoding.UTF8;

        /// <summary>
        /// TextWriter's other Write and WriteLine overloads end up here by default, so this one
        /// override makes any non-empty text fail.
        /// </summary>
        public override void Write(char value) => throw new IOException("No space left on device");
    }
}
