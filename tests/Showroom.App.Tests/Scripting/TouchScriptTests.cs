/*
 * Plays touch scripts and checks both outcomes: finger distances logged frame by frame, and the
 * exit code and error line for a script that cannot be read. The first test parses its script and
 * runs it on a fixture scene whose one object logs the distances, then reads the log and the
 * touches left over. The second goes through the command line, handing the script over through a
 * reader.
 */
using System.Numerics;
using Showroom.App.Tests.Driving;
using Showroom.Cli;
using Showroom.Engine.Input;
using Showroom.Engine.Scenes;
using Showroom.Scripting;

namespace Showroom.App.Tests.Scripting;

public class TouchScriptTests
{
    private static AppDriver FingerScene()
    {
        var registry = new SceneRegistry();
        registry.Register("Fingers", s => s.CreateObject("Ruler").AddComponent<TouchDistanceLogger>());
        return AppDriver.LaunchFixture(registry, "Fingers");
    }

    [Fact]
    public void A_scripted_pinch_moves_the_fingers_exactly_as_written_and_they_stay_held_until_lifted()
    {
        using var app = FingerScene();
        var script = ScriptParser.Parse("""
            touch 0 down 540 360
            touch 1 down 740 360
            step 1
            touch 0 move 490 360
            touch 1 move 790 360
            step 1
            touch 0 move 440 330
            touch 1 move 840 390
            step 2
            expect log "touches 2 distance 404.5"
            touch 2 down 100 100
            step 1
            touch 2 up
            touch 1 up
            touch 7 up
            touch 8 move 10 10
            step 1
            touch 0 up
            step 1
            """, "pinch.script", ShowroomApp.Values, hasWindow: false);

        var outcome = ScriptRunner.Run(script, app.Host, ShowroomApp.Values, TextWriter.Null);

        Assert.Equal(ScriptOutcome.Passed, outcome);
        // The last moves leave the fingers 400 apart across and 60 up, so the distance is the root
        // of 163600, logged as 404.5. It comes twice for step 2, then once with three fingers
        // down. After two lift, one finger is held and the logger writes nothing; fingers 7 and 8,
        // never down, add nothing either.
        Assert.Equal(
            ["touches 2 distance 200.0", "touches 2 distance 300.0", "touches 2 distance 404.5", "touches 2 distance 404.5", "touches 3 distance 404.5"],
            app.Log.Where(line => line.StartsWith("touches ")));
        // Finger 0 was held through every step since its last move, and lifts there.
        Assert.Equal([new Touch(0, new Vector2(440, 330), Vector2.Zero, TouchPhase.Ended)], app.Runtime.Input.Touches);
    }

    [Theory]
    [InlineData("touch 10 down 1 1")]
    [InlineData("touch -1 up")]
    [InlineData("touch 0 down 1")]
    [InlineData("touch 0 move one 1")]
    public void A_bad_finger_or_point_stops_the_executable_with_exit_2_and_one_line_naming_the_line(string badLine)
    {
        var folder = Directory.CreateTempSubdirectory("showroom-touch-").FullName;
        try
        {
            var stderr = new StringWriter();
            var exit = ShowroomCommandLine.Run(["--headless", "--script", "-"], TextWriter.Null, stderr, new StringReader($"step 1\n{badLine}\n"), settingsFolder: folder);

            Assert.Equal(2, exit);
            var line = Assert.Single(stderr.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
            Assert.Contains(":2: ", line);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
