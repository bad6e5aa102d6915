/*
 * Tests three small navigation behaviours on a page built for the purpose, away from the app's
 * real scenes. Page registers that scene with one button for each behaviour, plus bare scenes for
 * them to load, and each test presses one button and looks at the scene and the overlay. How many
 * frames a test steps after the press matters, since that tells a background load from an
 * immediate one.
 */
using Showroom.App.Scenes.Kit;
using Showroom.App.Tests.Driving;
using Showroom.Engine.Scenes;

namespace Showroom.App.Tests.Navigation;

public class OverlayBehaviourTests
{
    private static AppDriver Page()
    {
        var registry = new SceneRegistry();
        registry.Register("Page", scene =>
        {
            var canvas = Ui.Canvas(scene, "Canvas");
            // Two behaviours share this one overlay, which starts hidden so that a test can tell
            // that its button showed it.
            var overlay = Ui.DimOverlay(canvas, "Overlay", catchesPointer: false);
            overlay.SetActive(false);
            var director = scene.CreateObject("Director");
            var back = director.AddComponent<BackToIssues>();
            back.loadingScreen = overlay;
            var display = director.AddComponent<DisplayLoadingScreen>();
            display.loadingScreen = overlay;
            var home = director.AddComponent<GoToHome>();
            Place(Ui.Pill(canvas, "Back to issues", "Issues", new(200, 60)), -300).Bind(back, nameof(BackToIssues.BackToIssue));
            Place(Ui.Pill(canvas, "Show overlay", "Show", new(200, 60)), 0).Bind(display, nameof(DisplayLoadingScreen.ButtonClicked));
            Place(Ui.Pill(canvas, "Home button", "Home", new(200, 60)), 300).Bind(home, nameof(GoToHome.GoToHomeScene));
        });
        registry.Register("ChooseIssue", scene => scene.CreateObject("Issue chooser"));
        registry.Register("Home", _ => { });
        return AppDriver.LaunchFixture(registry, "Page");
    }

    /// <summary>
    /// Hands the button back so that Bind can be chained. The pills are 200 wide and their centres
    /// 300 apart, which leaves 100 between neighbours, so a press hits one button only.
    /// </summary>
    private static Engine.UI.Button Place(Engine.UI.Button b, float x)
    {
        b.SceneObject.Rect().Place(Ui.Middle, new(200, 60), new(x, 0));
        return b;
    }

    [Fact]
    public void Back_to_issues_shows_its_overlay_while_the_issue_chooser_loads_in_the_background()
    {
        using var app = Page();
        app.Press("Back to issues");
        // The old scene runs on for a frame with its overlay up; then the chooser replaces it, overlay and all.
        Assert.Equal("Page", app.SceneName);
        Assert.True(app.IsActive("Overlay"));
        app.Step();
        Assert.Equal("ChooseIssue", app.SceneName);
        Assert.DoesNotContain(app.Scene.AllObjects(), o => o.Name == "Overlay");
    }

    [Fact]
    public void Display_loading_screen_only_shows_the_overlay()
    {
        using var app = Page();
        app.Press("Show overlay");
        // Two frames are one more than the background load above needs, so still being on "Page"
        // shows that no load was requested.
        app.Step(2);
        Assert.True(app.IsActive("Overlay"));
        Assert.Equal("Page", app.SceneName);
    }

    [Fact]
    public void Go_to_home_loads_Home()
    {
        using var app = Page();
        app.Press("Home button");
        // No step follows the press: unlike the way back to the issues, this change is complete
        // when Press returns.
        Assert.Equal("Home", app.SceneName);
    }
}
