/*
 * Walks the wheel viewer from the brand chooser through the wheel choosers and pages to the views,
 * and back again. Viewer launches a scene and starts its behaviours, and Open presses a button and
 * waits for the scene it leads to. What the reader chose travels between scenes in static fields
 * such as GoBack.fromWhere and EnableWheelScreen.wheelChosen, which the tests read, or set after
 * the launch to stage a situation. Addresses opened outside the app are collected in the driver's
 * Opened list.
 */
using Showroom.App.Scenes;
using Showroom.App.Tests.Driving;

namespace Showroom.App.Tests.Navigation;

/// <summary>The wheel viewer walked as a reader walks it: brand chooser, choosers, pages, confirmations and the ways back.</summary>
public class WheelViewerTests
{
    private static readonly string[] ViewScenes =
        ["Tessaro", "Tessaro_PT4", "Tessaro_QA110", "Tessaro_UV6", "Tessaro_LM402", "Tessaro_DK3T", "Tessaro_JY5E", "Tessaro_WO8", "Tessaro_HB2P", "Marvessa_Corvan", "Marvessa_Dalisto"];

    private static AppDriver Viewer(string scene = "ChooseLumivue", bool standIns = false)
    {
        var app = AppDriver.Launch(scene);
        if (standIns) foreach (var name in ViewScenes.Append("ChooseIssue").Append("FreeDemo")) app.WithStandIn(name);
        app.Step();
        return app;
    }

    private static void Open(AppDriver app, string button, string scene)
    {
        app.Press(button);
        app.StepUntilScene(scene);
        app.Step(); // the new scene's behaviours start in the frame after it arrives
    }

    /// <summary>
    /// The back buttons of the inner pages climb one level each, and only the brand chooser's
    /// follows fromWhere. The last assertion checks that browsing both brands and coming back left
    /// that value as it was.
    /// </summary>
    [Fact]
    public void Entered_from_the_issue_chooser_the_viewer_returns_there_after_browsing()
    {
        using var app = Viewer(standIns: true);
        GoBack.fromWhere = "ChooseIssue";
        Open(app, "Tessaro", "TWheelChoose");
        Open(app, "QA110", "TessaroPage");
        Open(app, "Go back", "TWheelChoose");
        Open(app, "Go back", "ChooseLumivue");
        Open(app, "Marvessa", "MWheelChoose");
        Open(app, "Go back", "ChooseLumivue");
        Open(app, "Go back", "ChooseIssue");
        Assert.Equal("ChooseIssue", GoBack.fromWhere);
    }

    /// <summary>
    /// Nothing set, the wrong case, and "Home", which is the scene's name but not the word the
    /// chooser knows: that is "HomeScreen", as the next test uses. None of them may leave the
    /// scene, even after three frames.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("chooseissue")]
    [InlineData("Home")]
    public void The_brand_chooser_back_with_nothing_it_knows_keeps_the_reader(string? fromWhere)
    {
        using var app = Viewer(standIns: true);
        GoBack.fromWhere = fromWhere;
        app.Press("Go back");
        app.Step(3);
        Assert.Equal("ChooseLumivue", app.SceneName);
    }

    [Fact]
    public void Entered_from_home_the_viewer_returns_home()
    {
        using var app = Viewer();
        GoBack.fromWhere = "HomeScreen";
        Open(app, "Go back", "Home");
    }

    [Fact]
    public void A_chosen_wheel_is_shown_again_when_the_page_is_opened_from_the_brand_chooser_and_its_product_page_opens()
    {
        using var app = Viewer();
        Open(app, "Tessaro", "TWheelChoose");
        Open(app, "JY5E", "TessaroPage");
        Assert.Equal("JY5E", EnableWheelScreen.wheelChosen);
        // Going back to the brand chooser and entering by "Tessaro page" skips the wheel chooser,
        // so the page can only know JY5E from the remembered value.
        Open(app, "Go back", "TWheelChoose");
        Open(app, "Go back", "ChooseLumivue");
        Open(app, "Tessaro page", "TessaroPage");

        app.Press("Product JY5E");
        Assert.Equal(["https://partner.test/wheel/jy5e-concave"], app.Opened);
        Assert.True(app.IsActive("Stand JY5E"));
        // Gathers the visible stands by their name prefix, so a second stand left showing would
        // fail the test as surely as a missing one.
        var shown = app.Scene.AllObjects().Where(o => o.Name.StartsWith("Stand ") && o.ActiveInHierarchy).Select(o => o.Name);
        Assert.Equal(["Stand JY5E"], shown);
    }

    [Fact]
    public void A_fresh_launch_opening_the_page_from_the_brand_chooser_shows_the_first_wheel_and_a_page_opened_directly_shows_none()
    {
        // The block disposes the first app before the second is launched. The second part finds no
        // wheel only if the choice made in the first does not carry over into a new launch.
        using (var app = Viewer())
        {
            Open(app, "Tessaro page", "TessaroPage");
            app.StepUntil(() => app.IsActive("Page content"), "the page content");
            Assert.True(app.IsActive(ChooseBrandScript.FirstWheel + " page"));
            var shown = app.Scene.AllObjects().Where(o => o.Name.StartsWith("Stand ") && o.ActiveInHierarchy).Select(o => o.Name);
            Assert.Equal(["Stand " + ChooseBrandScript.FirstWheel], shown);
        }

        using var direct = Viewer("TessaroPage");
        direct.StepUntil(() => direct.IsActive("Page content"), "the page content");
        Assert.True(direct.IsActive("No wheel"));
        Assert.DoesNotContain(direct.Scene.AllObjects(), o => (o.Name.StartsWith("Stand ") || o.Name.EndsWith(" page")) && o.ActiveInHierarchy);
        Open(direct, "Browse the range", "TWheelChoose");
    }

    [Fact]
    public void The_page_waits_behind_its_loading_screen_then_shows_its_content()
    {
        using var app = Viewer("TessaroPage");
        Assert.True(app.IsActive("Page loading"));
        Assert.False(app.IsActive("Page content"));
        app.StepUntil(() => app.IsActive("Page content"), "the page content", budget: 100);
        Assert.False(app.IsActive("Page loading"));
    }

    /// <summary>
    /// Each row holds the wheel's code, the scene of its view and the path of its product page. Two
    /// rows break the pattern: QA130's view is plain "Tessaro", and JY5E's path ends in "-concave".
    /// Neither value can therefore be derived from the code.
    /// </summary>
    public static TheoryData<string, string, string> TessaroWheels => new()
    {
        { "QA110", "Tessaro_QA110", "/wheel/qa110" },
        { "QA130", "Tessaro", "/wheel/qa130" },
        { "PT4", "Tessaro_PT4", "/wheel/pt4" },
        { "UV6", "Tessaro_UV6", "/wheel/uv6" },
        { "LM402", "Tessaro_LM402", "/wheel/lm402" },
        { "DK3T", "Tessaro_DK3T", "/wheel/dk3t" },
        { "JY5E", "Tessaro_JY5E", "/wheel/jy5e-concave" },
        { "WO8", "Tessaro_WO8", "/wheel/wo8" },
        { "HB2P", "Tessaro_HB2P", "/wheel/hb2p" },
    };

    [Theory]
    [MemberData(nameof(TessaroWheels))]
    public void Each_wheel_opens_its_page_its_product_page_and_after_OK_its_view(string code, string view, string path)
    {
        using var app = Viewer("TWheelChoose", standIns: true);
        Open(app, code, "TessaroPage");
        Assert.Equal(code, EnableWheelScreen.wheelChosen);
        app.Press("Product " + code);
        Assert.Equal(["https://partner.test" + path], app.Opened);

        app.Press("Open Lumivue " + code);
        Assert.True(app.IsActive("Warning canvas"));
        // The page remembers the name of the button that raised the warning, and OK picks the view
        // from that text. Renaming a button therefore changes where OK leads.
        Assert.Equal("Open Lumivue " + code, TessaroPageScript.openLumivueName);
        Open(app, "OK", view);
    }

    [Fact]
    public void Cancel_closes_the_warning_and_OK_opens_the_wheel_s_view()
    {
        using var app = Viewer("TWheelChoose");
        Open(app, "DK3T", "TessaroPage");
        app.Press("Open Lumivue DK3T");
        app.Press("Cancel");
        Assert.False(app.IsActive("Warning canvas"));

        app.Press("Open Lumivue DK3T");
        app.Press("OK");
        app.StepUntilScene("Tessaro_DK3T");
        app.Step();
        Assert.Contains("DK3T", Assert.Single(app.Scene.FindComponents<WheelCustomizer>()).face!.Parent!.Name);
        Assert.Empty(app.Runtime.Faults);
    }

    /// <summary>
    /// The remembered name must match to the letter: these cases are a lower-case start, a trailing
    /// space, a name belonging to the other brand's page, and nothing at all.
    /// </summary>
    [Theory]
    [InlineData("open lumivue JY5E")]
    [InlineData("Open Lumivue JY5E ")]
    [InlineData("Open Lumivue Corvan")]
    [InlineData(null)]
    public void A_remembered_name_that_matches_no_wheel_exactly_dispatches_nothing(string? remembered)
    {
        using var app = Viewer("TessaroPage", standIns: true);
        TessaroPageScript.openLumivueName = remembered;
        // The warning is shown directly because pressing an "Open Lumivue" button would overwrite
        // the remembered name under test.
        app.Object("Warning canvas").SetActive(true);
        app.Press("OK");
        app.Step(3);
        Assert.Equal("TessaroPage", app.SceneName);
    }

    [Theory]
    [InlineData("Corvan", "Marvessa_Corvan")]
    [InlineData("Dalisto", "Marvessa_Dalisto")]
    public void A_car_opens_the_hypercar_page_with_its_wheel_and_OK_opens_its_view(string car, string view)
    {
        using var app = Viewer("MWheelChoose", standIns: true);
        Open(app, car, "Marvessa_page");
        // The hypercar page keeps its choice in a field of its own, separate from the Tessaro one.
        Assert.Equal(car, MEnableWheelScreen.mwheelChosen);
        Assert.True(app.IsActive("Stand " + car));
        Assert.True(app.IsActive(car + " page"));
        app.Press("Open Lumivue " + car);
        Open(app, "OK", view);
    }

    [Fact]
    public void Both_spellings_of_the_hypercar_page_arrive_at_the_same_page()
    {
        using var app = Viewer("MWheelChoose");
        Open(app, "Dalisto", "Marvessa_page");
        // Both snapshots are taken one frame after the scene arrives, since Open ends with a step
        // and the direct load below does the same. The chosen car is remembered across that load,
        // so both pages should show Dalisto.
        var first = Tree(app);
        app.Runtime.Scenes.Load(WheelPageScenes.MarvessaCapital);
        app.StepUntilScene(WheelPageScenes.MarvessaCapital);
        app.Step();
        Assert.Equal(first, Tree(app));
        Assert.True(app.IsActive("Stand Dalisto"));
        Open(app, "Go back", "MWheelChoose");
    }

    /// <summary>
    /// One line for each object, with its path and whether it is visible, in scene order. Equal
    /// lists mean the same structure and visibility; positions and texts are not compared.
    /// </summary>
    private static List<string> Tree(AppDriver app) =>
        app.Scene.AllObjects().Select(o => $"{o.Path} {o.ActiveInHierarchy}").ToList();

    [Theory]
    [InlineData("Free demo", "FreeDemo")]
    [InlineData("Tessaro", "TWheelChoose")]
    [InlineData("Marvessa", "MWheelChoose")]
    public void The_brand_chooser_opens_each_of_its_destinations(string button, string scene)
    {
        using var app = Viewer(standIns: true);
        Open(app, button, scene);
    }

    [Fact]
    public void The_brand_chooser_info_and_shop_links_open_the_makers_pages()
    {
        using var app = Viewer();
        app.Press("Shop");
        app.Press("Info");
        Assert.True(app.IsActive("Info canvas"));
        app.Press("How it works");
        app.Press("Close");
        Assert.False(app.IsActive("Info canvas"));
        using var chooser = Viewer("TWheelChoose");
        chooser.Press("Click here");

        // The order is that of the presses. "Info" and "Close" add no entry because they only show
        // and hide the canvas, and each driver keeps its own list.
        Assert.Equal(["https://maker.test/wheels.html", "https://maker.test/lumivueinstructions.html"], app.Opened);
        Assert.Equal(["https://maker.test/tessaro-lumivue.html"], chooser.Opened);
    }
}
