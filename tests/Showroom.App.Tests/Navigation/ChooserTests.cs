using Showroom.App.Scenes;
using Showroom.App.Tests.Driving;
using Showroom.Engine.Input;
using Showroom.Engine.Scenes;

namespace Showroom.App.Tests.Navigation;

/// <summary>The issue chooser and the three model choosers, walked as a reader walks them.</summary>
public class ChooserTests
{
    /// <summary>Scenes the choosers open that are not built yet: empty stand-ins, so a request of one is kept and can be read.</summary>
    private static readonly string[] Elsewhere =
    [
        "Nautiva", "NautivaEV", "TextScene", "KelvarStrider", "KelvarStriderArticle", "StormJay", "StormJayArticle",
        "Corvan_Car", "Dalisto_Car", "MarvessaArticle", "FreeDemos", "ChooseLumivue", "TessaroPage", "Marvessa_Page",
    ];

    private static AppDriver Launch(string scene)
    {
        var app = AppDriver.Launch(scene);
        foreach (var name in Elsewhere) app.WithStandIn(name);
        app.Step(2);
        return app;
    }

    /// <summary>Runs the OK button's bindings as its click would, and returns the scene request that it left.</summary>
    private static SceneLoadRequest? ConfirmAndReadRequest(AppDriver app)
    {
        // Invoking the bindings directly puts no step between the click and the read. A press
        // through the driver also steps the app, which can carry the request out and leave nothing
        // pending to look at.
        foreach (var binding in app.Button("OK").OnClick) binding.Invoke();
        return app.Runtime.Scenes.Pending;
    }

    /// <summary>
    /// Columns are the chooser, the card's object name, the scene and whether it loads in the
    /// background. Only issue one's cards expect a background load. "article button" stands in both
    /// issue one and issue three but leads to TextScene in one and MarvessaArticle in the other, so
    /// a card's name means something only together with its chooser.
    /// </summary>
    public static TheoryData<string, string, string, bool> Cards => new()
    {
        { ModelChooserScenes.IssueOne, "nautiva button", "Nautiva", true },
        { ModelChooserScenes.IssueOne, "nautiva ev button", "NautivaEV", true },
        { ModelChooserScenes.IssueOne, "article button", "TextScene", true },
        { ModelChooserScenes.IssueTwo, "KelvarButton", "KelvarStrider", false },
        { ModelChooserScenes.IssueTwo, "kelvar article button", "KelvarStriderArticle", false },
        { ModelChooserScenes.IssueTwo, "StormJayButton", "StormJay", false },
        { ModelChooserScenes.IssueTwo, "stormjay article button", "StormJayArticle", false },
        { ModelChooserScenes.IssueThree, "Corvan Button", "Corvan_Car", false },
        { ModelChooserScenes.IssueThree, "dalisto button", "Dalisto_Car", false },
        { ModelChooserScenes.IssueThree, "article button", "MarvessaArticle", false },
    };

    /// <summary>
    /// Takes each card through the whole sequence: canvas hidden, card pressed, canvas shown, OK
    /// run, request left, canvas hidden again, scene reached.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cards))]
    public void A_card_shows_the_warning_and_OK_requests_its_scene_as_the_catalogue_says(string chooser, string card, string scene, bool background)
    {
        using var app = Launch(chooser);
        Assert.False(app.IsActive("Warning canvas"));

        app.Press(card);
        Assert.True(app.IsActive("Warning canvas"));
        // The card alone must request nothing; otherwise the reader would leave before answering
        // the warning.
        Assert.Null(app.Runtime.Scenes.Pending);

        var request = ConfirmAndReadRequest(app);
        Assert.NotNull(request);
        Assert.Equal((scene, background), (request.Name, request.Background));
        Assert.False(app.IsActive("Warning canvas"));
        // Reading the request proves only that it was made. Stepping on shows that it can also be
        // carried out, and the check after it that nothing faulted along the way.
        app.StepUntilScene(scene);
        Assert.Empty(app.Runtime.Faults);
    }

    /// <summary>
    /// One app makes all three rounds, so anything a round leaves behind meets the next one. OK is
    /// pressed through the driver here, unlike in the card test, because the walk needs the load to
    /// happen and not just the request.
    /// </summary>
    [Fact]
    public void The_reader_walks_from_Home_to_each_issue_and_opens_a_model_through_the_canvas()
    {
        using var app = Launch(SceneCatalogue.Home);
        app.Press("Choose issue");
        app.StepUntilScene(ChooseIssueScene.Name);

        foreach (var (cover, chooser, card, scene) in new[]
                 {
                     ("Issue 1", ModelChooserScenes.IssueOne, "nautiva ev button", "NautivaEV"),
                     ("Issue 2", ModelChooserScenes.IssueTwo, "StormJayButton", "StormJay"),
                     ("Issue 3", ModelChooserScenes.IssueThree, "dalisto button", "Dalisto_Car"),
                 })
        {
            app.Press(cover);
            app.StepUntilScene(chooser);
            app.Press(card);
            app.Press("OK");
            app.StepUntilScene(scene);
            // Back to the issue chooser the way the chooser's own "Go back" goes.
            app.Runtime.Scenes.Load(ChooseIssueScene.Name);
            // The covers exist only in the issue chooser, so the next round must not press one
            // before that scene is back.
            app.StepUntilScene(ChooseIssueScene.Name);
        }
        Assert.Empty(app.Runtime.Faults);
    }

    [Fact]
    public void Cancel_closes_the_canvas_and_the_reader_stays()
    {
        using var app = Launch(ModelChooserScenes.IssueTwo);
        app.Press("KelvarButton");
        app.Press("Cancel");

        Assert.False(app.IsActive("Warning canvas"));
        // Three more steps give a late request time to appear. An unchanged scene name rules out a
        // load that finished, and the empty Pending one that still waits.
        app.Step(3);
        Assert.Equal(ModelChooserScenes.IssueTwo, app.SceneName);
        Assert.Null(app.Runtime.Scenes.Pending);
    }

    /// <summary>
    /// Each row opens the first card's dialog, cancels it, then opens its own card's dialog, so
    /// words left over from the earlier card would be caught.
    /// </summary>
    [Theory]
    [InlineData(ModelChooserScenes.IssueOne, "nautiva button", "Open the Nautiva?", "Open")]
    [InlineData(ModelChooserScenes.IssueOne, "3d wheel button", "Download the 3D wheel?", "Download")]
    [InlineData(ModelChooserScenes.IssueOne, "article button", "Read the article?", "Read")]
    [InlineData(ModelChooserScenes.IssueTwo, "StormJayButton", "Drive StormJay?", "Drive")]
    [InlineData(ModelChooserScenes.IssueThree, "dalisto button", "Place the Dalisto in your room?", "Place it")]
    public void Each_card_s_dialog_says_what_it_opens_after_another_card_s_was_seen(string chooser, string card, string headline, string action)
    {
        using var app = Launch(chooser);
        var dialog = app.Object(ModelChooserScenes.WarningCanvasName + " card");
        // Single makes the lookup strict: it throws if the dialog holds no text object of that
        // name, or more than one.
        string Words(string name) => dialog.GetComponentsInChildren<Engine.UI.Text>().Single(t => t.SceneObject.Name == name).Content;
        // The first object whose parent is named "Cards", in scene order. It may be the very card
        // under test, which is why the comparison of the two headlines further down lets that case
        // pass.
        var first = app.Scene.AllObjects().First(o => o.Parent?.Name == "Cards").Name;
        app.Press(first);
        var seen = Words("Headline");
        app.Press("Cancel");

        app.Press(card);
        // The dialog shows its headline after NoWidow has treated it, so the expected words must
        // go through the same call before they are compared.
        Assert.Equal(Showroom.App.Scenes.Kit.TextMetrics.NoWidow(headline), Words("Headline"));
        Assert.Equal(action, dialog.FindChild("Buttons/OK/Label")!.GetComponent<Engine.UI.Text>()!.Content);
        Assert.True(card == first || seen != Words("Headline"), "two cards show the same dialog");
        // The dialog fits its words: the buttons sit under the body, with the same gap whatever its length.
        app.Step(30);
        var body = dialog.FindChild("Body")!.GetComponent<Engine.UI.RectTransform>()!.CanvasRect;
        var buttons = dialog.FindChild("Buttons")!.GetComponent<Engine.UI.RectTransform>()!.CanvasRect;
        var face = dialog.GetComponent<Engine.UI.RectTransform>()!.CanvasRect;
        // Y is a rectangle's lower edge and Max.Y its upper one, so these are gaps measured
        // upwards. If the card starts at 100, the buttons must start at 144; if they are 80 high
        // they end at 224, and the body must start at 260. Each gap may be off by half a unit.
        Assert.Equal(36f, body.Y - buttons.Max.Y, 0.5f);
        Assert.Equal(44f, buttons.Y - face.Y, 0.5f);
    }

    /// <summary>
    /// The slot must hold the last card pressed. If Cancel or the second press left the first name
    /// in place, OK would request Corvan_Car instead.
    /// </summary>
    [Fact]
    public void Pressing_A_then_B_then_OK_opens_B()
    {
        using var app = Launch(ModelChooserScenes.IssueThree);
        app.Press("Corvan Button");
        app.Press("Cancel");
        app.Press("article button");

        Assert.Equal("MarvessaArticle", ConfirmAndReadRequest(app)?.Name);
    }

    /// <summary>
    /// The chooser remembers the pressed object's own name, so renaming the object changes the key
    /// that OK looks up. The lookup is exact: "Nautiva button" does not match the entry for
    /// "nautiva button".
    /// </summary>
    [Fact]
    public void A_card_whose_name_differs_only_in_case_opens_nothing()
    {
        using var app = Launch(ModelChooserScenes.IssueOne);
        app.Object("nautiva button").Name = "Nautiva button";
        app.Press("Nautiva button");

        Assert.Null(ConfirmAndReadRequest(app));
        // Shows that the press was remembered under the new name, so the missing request comes
        // from the lookup and not from a press that never arrived.
        Assert.Equal("Nautiva button", app.Object("Chooser").GetComponent<ChooseModel>()!.openIssueOneModels);
    }

    [Fact]
    public void OK_with_no_card_pressed_opens_nothing()
    {
        using var app = Launch(ModelChooserScenes.IssueOne);
        // Showing the canvas by hand brings up OK without a card press, so the slot still holds no
        // name when OK runs.
        app.Object("Warning canvas").SetActive(true);
        Assert.Null(ConfirmAndReadRequest(app));
    }

    /// <summary>
    /// Issue three's slot is filled with "article button", a name that issue one also has a card
    /// for. Running issue one's OK must still request nothing, since its own slot is null; a shared
    /// slot would have requested TextScene.
    /// </summary>
    [Fact]
    public void Each_issue_reads_only_its_own_slot()
    {
        using var app = Launch(ModelChooserScenes.IssueThree);
        app.Press("article button");
        var chooser = app.Object("Chooser").GetComponent<ChooseModel>()!;

        Assert.Equal(("article button", null, null), (chooser.openIssueThreeModels, chooser.openIssueOneModels, chooser.openIssueTwoModels));
        chooser.WarningCanvasOkPressedIssueOne();
        Assert.Null(app.Runtime.Scenes.Pending);
    }

    [Fact]
    public void The_scene_download_rows_start_their_downloads_and_leave_the_reader_in_the_chooser()
    {
        using var app = Launch(ModelChooserScenes.IssueOne);
        var chooser = app.Object("Chooser").GetComponent<ChooseModel>()!;
        // These two cards pass through the same warning and OK as the others, but confirming them
        // sets sceneBeingDowloaded and leaves no scene request. The second download is started
        // after the first in the same chooser, so the field must change from "wheel" to "engine".
        foreach (var (card, which) in new[] { ("3d wheel button", "wheel"), ("engine button", "engine") })
        {
            app.Press(card);
            Assert.Null(ConfirmAndReadRequest(app));
            Assert.Equal(which, chooser.sceneBeingDowloaded);
        }
        Assert.Equal(ModelChooserScenes.IssueOne, app.SceneName);
        // These settings name no storage, so each download fails as a transfer would.
        Assert.True(app.IsActive(ModelChooserScenes.RetryName));
        // One "error" entry for each of the two downloads; a lower count would mean that one of
        // them never started or never reported its failure.
        Assert.Equal(2, app.Log.Count(l => l == "error"));
    }

    [Fact]
    public void The_web_site_button_opens_the_makers_address_alone()
    {
        using var app = Launch(ModelChooserScenes.IssueOne);
        app.Press(ModelChooserScenes.WebSiteName);
        Assert.Equal(["https://maker.test"], app.Opened);
    }

    /// <summary>
    /// The second column is the method the button must be bound to, written with nameof so that
    /// renaming the method cannot leave a stale string here.
    /// </summary>
    public static TheoryData<string, string, string, bool> Covers => new()
    {
        { "Issue 1", nameof(ChooseIssue.IssueOne), ModelChooserScenes.IssueOne, true },
        { "Issue 2", nameof(ChooseIssue.IssueTwo), ModelChooserScenes.IssueTwo, false },
        { "Issue 3", nameof(ChooseIssue.IssueThree), ModelChooserScenes.IssueThree, false },
        { "Demo wheel", nameof(ChooseIssue.DemoWheel), "FreeDemos", false },
        { "Lumivue", nameof(ChooseIssue.Lumivue), "ChooseLumivue", false },
    };

    [Theory]
    [MemberData(nameof(Covers))]
    public void The_issue_chooser_requests_each_way_on_as_the_catalogue_says(string button, string operation, string scene, bool background)
    {
        using var app = Launch(ChooseIssueScene.Name);
        var choose = app.Object("Issue Director").GetComponent<ChooseIssue>()!;
        // The button must carry exactly one binding, and it must name the expected method. That
        // makes the reflected call below equal to a click, but without the steps that would use up
        // the request.
        Assert.Equal(operation, Assert.Single(app.Button(button).OnClick).Operation);

        typeof(ChooseIssue).GetMethod(operation)!.Invoke(choose, null);
        var request = app.Runtime.Scenes.Pending;
        // The null-conditional reads turn a missing request into a failed comparison that shows
        // both sides, rather than a null reference exception.
        Assert.Equal((scene, background), (request?.Name, request?.Background));

        var intoTheViewer = operation is nameof(ChooseIssue.DemoWheel) or nameof(ChooseIssue.Lumivue);
        // Only these two ways on record where to return to, and only the wheel demo also picks an
        // object. Both values are static, so the null cases rely on each launch starting with them
        // cleared.
        Assert.Equal(intoTheViewer ? "ChooseIssue" : null, GoBack.fromWhere);
        Assert.Equal(operation == nameof(ChooseIssue.DemoWheel) ? "hubfins" : null, ChosenObject.chosenObject);
        app.StepUntilScene(scene);
    }

    [Theory]
    [InlineData(ChooseIssueScene.Name, SceneCatalogue.Home, false)]
    [InlineData(ModelChooserScenes.IssueOne, ChooseIssueScene.Name, true)]
    [InlineData(ModelChooserScenes.IssueTwo, ChooseIssueScene.Name, false)]
    [InlineData(ModelChooserScenes.IssueThree, ChooseIssueScene.Name, false)]
    public void Escape_goes_back_from_every_chooser(string chooser, string back, bool withOverlay)
    {
        using var app = Launch(chooser);
        app.Runtime.Input.SetKey(Key.Escape, true);
        app.Step();
        // Escape is down for one step and released before the scene changes, so the next scene
        // does not start with the key held and go back once more.
        app.Runtime.Input.SetKey(Key.Escape, false);
        // The overlay belongs to the chooser being left, so it is checked before stepping on. Rows
        // with false check nothing about an overlay.
        if (withOverlay) Assert.True(app.IsActive(ModelChooserScenes.LoadingOverlayName));
        app.StepUntilScene(back);
        Assert.Empty(app.Runtime.Faults);
    }
}
