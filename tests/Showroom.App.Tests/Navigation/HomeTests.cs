/*
 * Walks the home screen's buttons: web links, the legal panel, the issue chooser, the test drive
 * and the two demos. AtHome launches the app and waits for the home scene, and each test then
 * presses by name and reads the opened addresses, the scene or the static values that later scenes
 * use. Where an overlay matters only during a load, the test listens for the scene change to catch
 * its last state.
 */
using Showroom.App.Tests.Driving;

namespace Showroom.App.Tests.Navigation;

public class HomeTests
{
    /// <summary>
    /// A launch starts in the Splash scene, so Home must be waited for, within a budget of 120
    /// steps.
    /// </summary>
    private static AppDriver AtHome()
    {
        var app = AppDriver.Launch();
        app.StepUntilScene("Home", budget: 120);
        return app;
    }

    [Theory]
    [InlineData("Shop for wheels", "https://maker.test/wheels.html")]
    [InlineData("Press here", "https://maker.test/durozozuvo.html")]
    public void The_web_links_open_the_makers_pages_and_stay_home(string button, string url)
    {
        using var app = AtHome();
        app.Press(button);
        Assert.Equal([url], app.Opened);
        Assert.Equal("Home", app.SceneName);
    }

    [Theory]
    [InlineData("Privacy", "https://maker.test/privacy")]
    [InlineData("Terms", "https://maker.test/terms-and-conditions--privacy-policy.html")]
    public void The_legal_panel_opens_the_legal_pages(string button, string url)
    {
        using var app = AtHome();
        Assert.False(app.IsActive("Legal panel"));
        app.Press("Legal");
        Assert.True(app.IsActive("Legal panel"));
        app.Press(button);
        Assert.Equal([url], app.Opened);
        Assert.True(app.IsActive("Legal panel"));
    }

    [Fact]
    public void The_legal_panel_covers_the_menu_while_it_is_open()
    {
        using var app = AtHome();
        app.Press("Legal");
        // This press goes through the screen driver to a button the panel covers, so an empty list
        // shows that the link underneath did not receive it.
        app.Screen.Press(app.Object("Shop for wheels"));
        Assert.Empty(app.Opened);
    }

    [Fact]
    public void Close_loads_Home_afresh_with_the_legal_panel_shut()
    {
        using var app = AtHome();
        app.Press("Legal");
        // The scene is called "Home" before and after, so only comparing the scene objects can
        // tell a fresh load from a panel that was merely hidden.
        var before = app.Scene;
        app.Press("Close");
        Assert.Equal("Home", app.SceneName);
        Assert.NotSame(before, app.Scene);
        Assert.False(app.IsActive("Legal panel"));
    }

    [Fact]
    public void Choose_issue_loads_the_issue_chooser_plainly()
    {
        using var app = AtHome();
        app.Press("Choose issue");
        Assert.Equal("ChooseIssue", app.SceneName);
    }

    [Fact]
    public void Test_drive_shows_its_overlay_and_loads_Nautiva_plainly()
    {
        using var app = AtHome().WithStandIn("Nautiva");
        bool? overlayUp = null;
        // Press returns with the new scene already in place, so the overlay has to be read from
        // the old scene as it is replaced. overlayUp stays null if that never happens, and the
        // final check then fails too.
        app.Runtime.Scenes.SceneReplaced += (old, _) => overlayUp = old?.AllObjects().Single(o => o.Name == "Loading overlay").ActiveSelf;
        app.Press("Test drive");
        Assert.Equal("Nautiva", app.SceneName);
        Assert.True(overlayUp);
    }

    [Fact]
    public void Two_launches_in_one_process_start_from_fresh_values()
    {
        using (var first = AtHome())
        {
            // Dirties static values that outlive an app object. The first app is disposed at the
            // end of this block, before the second launch has to clear them.
            GoBack.fromWhere = "ChooseIssue";
            HideUIinstructions.isUiHidden = true;
            UIController.iswheels3DUI_Enabled = true;
            first.Press("Shop for wheels");
        }
        // Launched without waiting for Home, so the values are read as the launch left them,
        // before the home scene could touch them.
        using var second = AppDriver.Launch();
        Assert.Null(GoBack.fromWhere);
        Assert.False(HideUIinstructions.isUiHidden);
        Assert.False(UIController.iswheels3DUI_Enabled);
        Assert.Empty(second.Opened);
        Assert.Equal("Splash", second.SceneName);
    }

    [Fact]
    public void The_legal_pill_lies_under_the_open_panel_and_Escape_closes_the_panel_without_leaving_home()
    {
        using var app = AtHome();
        app.Press("Legal");
        var before = app.Scene;
        // Asks which button lies at the centre of the pill: it must not be the pill itself, though
        // the pill is still in the scene.
        Assert.NotSame(app.Button("Legal"), app.Runtime.EventSystem.ButtonAt(Engine.Testing.ScreenDriver.CentreOf(app.Object("Legal"))));
        app.Screen.Press(app.Object("Legal"));
        Assert.True(app.IsActive("Legal panel"));

        app.Runtime.Input.SetKey(Engine.Input.Key.Escape, true);
        app.Step();
        app.Runtime.Input.SetKey(Engine.Input.Key.Escape, false);
        app.Step();
        Assert.False(app.IsActive("Legal panel"));
        // The same scene object shows that Escape only shut the panel, whereas Close loads Home
        // again.
        Assert.Same(before, app.Scene);
    }

    [Fact]
    public void Hub_fins_asks_first_then_opens_the_hub_fins_demo_from_home_and_Cancel_stays()
    {
        using var app = AtHome().WithStandIn("FreeDemos");
        bool? overlayUp = null;
        app.Runtime.Scenes.SceneReplaced += (old, _) => overlayUp = old?.AllObjects().Single(o => o.Name == "Demo loading overlay").ActiveSelf;
        app.Press("Hub fins");
        Assert.True(app.IsActive("Hub fins warning"));
        app.Press("Cancel");
        Assert.False(app.IsActive("Hub fins warning"));
        // The way back is recorded only once OK is pressed, so a cancelled visit leaves it null.
        Assert.Null(GoBack.fromWhere);

        app.Press("Hub fins");
        app.Press("OK");
        Assert.Equal("FreeDemos", app.SceneName);
        Assert.Equal("hubfins", ChosenObject.chosenObject);
        Assert.Equal("HomeScreen", GoBack.fromWhere);
        Assert.True(overlayUp);
    }

    /// <summary>
    /// Unlike the hub fins demo, this one asks nothing first and leaves fromWhere at the null it
    /// had from the launch.
    /// </summary>
    [Fact]
    public void The_propulsion_demo_opens_its_scene_and_leaves_the_way_back_from_the_viewer_as_it_was()
    {
        using var app = AtHome();
        app.Press("Propulsion demo");
        Assert.Equal("FreeEngine", app.SceneName);
        Assert.Null(GoBack.fromWhere);
    }
}
