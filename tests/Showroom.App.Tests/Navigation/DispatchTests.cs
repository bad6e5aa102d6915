/*
 * Checks how a pressed button's name is turned into an action, in a small scene built around
 * FixtureChooser. One set of buttons stores its name and shows a canvas whose OK looks the name up
 * later; the other set runs its entry at once. Each entry writes a line to the app's log, and the
 * tests compare those lines in order.
 */
using System.Numerics;
using Showroom.App.Scenes.Kit;
using Showroom.App.Tests.Driving;
using Showroom.Engine.Scenes;

namespace Showroom.App.Tests.Navigation;

public class DispatchTests
{
    /// <summary>
    /// Only "A" and "B" have entries. The others miss by case, by a trailing blank or by not being
    /// listed.
    /// </summary>
    private static readonly string[] WarningButtons = ["A", "B", "a", "A ", "C"];
    private static readonly string[] PickButtons = ["Left", "Right", "right"];

    private static AppDriver Chooser()
    {
        var registry = new SceneRegistry();
        registry.Register("Chooser", scene =>
        {
            var canvas = Ui.Canvas(scene, "Canvas");
            var chooser = scene.CreateObject("Chooser").AddComponent<FixtureChooser>();
            var x = -800f;
            foreach (var name in WarningButtons.Concat(PickButtons))
            {
                var button = Ui.Pill(canvas, name, name, new Vector2(150, 60));
                // x grows before it is used, so the eight buttons sit at -630, -460 and so on up
                // to 560. Steps of 170 with a width of 150 leave 20 between neighbours, so no
                // button covers another.
                button.SceneObject.Rect().Place(Ui.Middle, new Vector2(150, 60), new Vector2(x += 170, 200));
                button.Bind(chooser, WarningButtons.Contains(name) ? nameof(FixtureChooser.DisplayWarning) : nameof(FixtureChooser.Pick));
            }
            // The overlay must let presses through, because a test presses "B" while the warning
            // from "A" is still open.
            var warning = Ui.DimOverlay(canvas, "Warning", catchesPointer: false);
            Ui.Pill(warning, "OK", "OK", new Vector2(150, 60)).Bind(chooser, nameof(FixtureChooser.WarningCanvasOkPressed));
            warning.SetActive(false);
            chooser.warningCanvas = warning;
        });
        return AppDriver.LaunchFixture(registry, "Chooser");
    }

    /// <summary>
    /// Keeps only the lines the fixture's entries write, in log order, so other log output cannot
    /// upset the comparisons.
    /// </summary>
    private static List<string> Confirmations(AppDriver app) => app.Log.Where(l => l.StartsWith("confirmed") || l.StartsWith("picked")).ToList();

    [Fact]
    public void The_warning_remembers_the_last_button_pressed_and_OK_runs_its_entry()
    {
        using var app = Chooser();
        app.Press("A");
        Assert.True(app.IsActive("Warning"));
        app.Press("B");
        app.Press("OK");
        Assert.Equal(["confirmed B"], Confirmations(app));

        // Neither step closes the canvas or forgets the name: OK again runs B again.
        Assert.True(app.IsActive("Warning"));
        app.Press("OK");
        Assert.Equal(["confirmed B", "confirmed B"], Confirmations(app));
    }

    [Theory]
    [InlineData("a")]
    [InlineData("A ")]
    [InlineData("C")]
    public void A_name_that_differs_in_case_or_by_a_blank_or_is_not_listed_confirms_nothing(string button)
    {
        using var app = Chooser();
        app.Press(button);
        app.Press("OK");
        Assert.Empty(Confirmations(app));
        // The odd name is stored just as it stands; it is the lookup on OK that finds nothing.
        Assert.Equal(button, app.Object("Chooser").GetComponent<FixtureChooser>()!.remembered);
    }

    [Fact]
    public void OK_with_nothing_remembered_does_nothing()
    {
        using var app = Chooser();
        app.Object("Warning").SetActive(true);
        app.Press("OK");
        Assert.Empty(Confirmations(app));
    }

    /// <summary>
    /// The table lists "Right" twice and the first entry wins, so "picked the second Right" must
    /// not appear. "right" matches neither and adds no line.
    /// </summary>
    [Fact]
    public void Pressed_button_dispatch_runs_the_first_equal_entry_at_once_and_remembers_nothing()
    {
        using var app = Chooser();
        app.Press("Right");
        app.Press("Left");
        app.Press("right");
        Assert.Equal(["picked Right", "picked Left"], Confirmations(app));
    }

    /// <summary>
    /// With no canvas to show, the name must stay unset; otherwise a later OK could confirm a
    /// choice the reader was never asked about.
    /// </summary>
    [Fact]
    public void Display_without_a_canvas_stops_before_remembering()
    {
        using var app = Chooser();
        var chooser = app.Object("Chooser").GetComponent<FixtureChooser>()!;
        chooser.warningCanvas = null;
        app.Press("A");
        Assert.Null(chooser.remembered);
    }
}
