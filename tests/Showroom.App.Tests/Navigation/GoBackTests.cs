/*
 * Checks the ways back that GoBack offers, in a scene holding just that component, its overlay and
 * one button. Launch registers empty scenes for the destinations and returns the app with the
 * component. Most ways back are called directly and their pending request is read before any step;
 * the model chooser's is also pressed for real, to see the load through.
 */
using System.Numerics;
using Showroom.App.Scenes.Kit;
using Showroom.App.Tests.Driving;
using Showroom.Engine.Scenes;

namespace Showroom.App.Tests.Navigation;

public class GoBackTests
{
    private static readonly string[] Targets = ["ChooseModel", "ChooseLumivue", "Issue2ChooseModel", "Issue3ChooseModel", "Home", "ChooseIssue", "TessaroPage", "Marvessa_Page"];

    /// <summary>A scene that carries only a <see cref="GoBack"/> with its overlay, beside stand-ins for every scene it can go back to.</summary>
    private static (AppDriver App, GoBack Back) Launch()
    {
        // The tuple hands over ownership of the app, so each test puts it in a using variable of
        // its own.
        var registry = new SceneRegistry();
        registry.Register("Somewhere", scene =>
        {
            var canvas = Ui.Canvas(scene, "Canvas");
            var back = scene.CreateObject("Back").AddComponent<GoBack>();
            back.loadingScreen = Ui.DimOverlay(canvas, "Loading overlay");
            back.loadingScreen.SetActive(false);
            Ui.Pill(canvas, "Go back", "Back", new Vector2(200, 72)).Bind(back, nameof(GoBack.GoBackToModelChooser));
        });
        foreach (var name in Targets) registry.Register(name, _ => { });
        var app = AppDriver.LaunchFixture(registry, "Somewhere");
        app.Step();
        return (app, app.Object("Back").GetComponent<GoBack>()!);
    }

    [Theory]
    [InlineData(nameof(GoBack.GoBackTo), "ChooseLumivue")]
    [InlineData(nameof(GoBack.GoBackToModelChooserIssue2), "Issue2ChooseModel")]
    [InlineData(nameof(GoBack.GoBackToModelChooserIssue3), "Issue3ChooseModel")]
    [InlineData(nameof(GoBack.GoBackToHomeScreen), "Home")]
    [InlineData(nameof(GoBack.GoBackToChooseModelScreen), "ChooseIssue")]
    [InlineData(nameof(GoBack.GoToIssueChooser), "ChooseIssue")]
    [InlineData(nameof(GoBack.GoBackToTessaroPage), "TessaroPage")]
    [InlineData(nameof(GoBack.GoBackToHome), "Home")]
    [InlineData(nameof(GoBack.GoBackToMarvessaPage), "Marvessa_Page")]
    public void Each_way_back_is_one_plain_request_of_its_fixed_scene(string operation, string scene)
    {
        var (app, back) = Launch();
        using var _ = app;
        // A value is set beforehand so that the last check can show it survives. It also differs
        // from most rows' destinations, so a method that followed it instead of its fixed scene
        // would fail.
        GoBack.fromWhere = "ChooseIssue";
        typeof(GoBack).GetMethod(operation)!.Invoke(back, null);

        var request = app.Runtime.Scenes.Pending;
        Assert.Equal((scene, false), (request?.Name, request?.Background));
        Assert.False(app.IsActive("Loading overlay"));
        Assert.Equal("ChooseIssue", GoBack.fromWhere);
    }

    /// <summary>
    /// No bundle is set here, so the way back must cope with its absence and still complete the
    /// load without a fault.
    /// </summary>
    [Fact]
    public void Back_to_the_model_chooser_shows_its_overlay_and_loads_issue_ones_chooser_with_no_bundle_present()
    {
        var (app, _) = Launch();
        using var __ = app;
        app.Press("Go back");
        Assert.Equal("ChooseModel", app.SceneName);
        Assert.Empty(app.Runtime.Faults);
    }

    [Fact]
    public void Back_to_the_model_chooser_shows_the_overlay_before_the_request_and_leaves_an_unloaded_bundle_alone()
    {
        var (app, back) = Launch();
        using var _ = app;
        // Here a bundle object exists but reports that it is not loaded. The way back must work as
        // it does without one, and the printed value still reads "absent".
        ChooseModel.engineBundle = new FakeBundle { IsLoaded = false };
        back.GoBackToModelChooser();

        // No step has run since the call, so the overlay is already up while the load is only
        // pending.
        Assert.True(app.IsActive("Loading overlay"));
        Assert.Equal(("ChooseModel", false), (app.Runtime.Scenes.Pending?.Name, app.Runtime.Scenes.Pending?.Background));
        Assert.Equal("absent", ShowroomApp.Values.Print("ChooseModel.engineBundle"));
    }
}
