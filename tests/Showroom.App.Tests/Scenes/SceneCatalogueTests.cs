using System.Text.RegularExpressions;
using Showroom.App.Scenes;
using Showroom.App.Tests.Driving;
using Showroom.Engine.Packages.Vehicles;
using Showroom.Engine.Scenes;
using Showroom.Engine.UI;

namespace Showroom.App.Tests.Scenes;

/// <summary>Every built-in scene, built and run as the reader would meet it: mistakes in scene content show here.</summary>
public partial class SceneCatalogueTests
{
    /// <summary>
    /// Scenes the app already requests but does not build yet. A request of one leaves the reader
    /// where they are. The list only shrinks: a scene that is built must leave it.
    /// </summary>
    private static readonly string[] ToCome =
    [
    ];

    [GeneratedRegex("""\.(?:Load|LoadInBackground)\(\s*"([^"]+)"\s*\)""")]
    private static partial Regex SceneRequest();

    /// <summary>Every scene name that the app's code requests by a literal.</summary>
    private static SortedSet<string> RequestedNames()
    {
        var root = new DirectoryInfo(AppContext.BaseDirectory);
        while (root is not null && !File.Exists(Path.Combine(root.FullName, "Showroom.slnx"))) root = root.Parent;
        Assert.NotNull(root);
        var names = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var file in Directory.EnumerateFiles(Path.Combine(root.FullName, "src", "Showroom.App"), "*.cs", SearchOption.AllDirectories))
            foreach (Match m in SceneRequest().Matches(File.ReadAllText(file)))
                names.Add(m.Groups[1].Value);
        return names;
    }

    [Fact]
    public void Every_scene_the_app_requests_is_built_or_still_to_come()
    {
        var registry = SceneCatalogue.CreateRegistry();
        var requested = RequestedNames();
        Assert.Contains("ChooseIssue", requested);

        string[] none = [];
        Assert.Equal(none, requested.Where(n => !registry.Contains(n) && !ToCome.Contains(n)).ToArray());
        // Built now, or no longer requested: either way it leaves the list.
        Assert.Equal(none, ToCome.Where(registry.Contains).ToArray());
        Assert.Equal(none, ToCome.Where(n => !requested.Contains(n)).ToArray());
    }

    public static TheoryData<string, string, string> ChooserTables => new()
    {
        { ModelChooserScenes.IssueOne, nameof(ChooseModel.DisplayWarning), nameof(ChooseModel.WarningCanvasOkPressedIssueOne) },
        { ModelChooserScenes.IssueTwo, nameof(ChooseModel.DisplayWarningTwo), nameof(ChooseModel.WarningCanvasOkPressedIssueTwo) },
        { ModelChooserScenes.IssueThree, nameof(ChooseModel.DisplayWarningThree), nameof(ChooseModel.WarningCanvasOkPressedIssueThree) },
    };

    [Theory]
    [MemberData(nameof(ChooserTables))]
    public void A_chooser_has_a_card_for_every_name_of_its_table_bound_as_a_pair_with_its_OK(string scene, string display, string ok)
    {
        using var app = AppDriver.Launch(scene);
        var chooser = app.Object("Chooser").GetComponent<ChooseModel>()!;
        var table = scene switch
        {
            ModelChooserScenes.IssueOne => chooser.IssueOne(),
            ModelChooserScenes.IssueTwo => chooser.IssueTwo(),
            _ => chooser.IssueThree(),
        };

        foreach (var name in table.Names)
            Assert.Equal(display, Assert.Single(app.Button(name).OnClick).Operation);
        var cards = app.Scene.AllObjects().Select(o => o.GetComponent<Button>()).OfType<Button>()
            .Where(b => b.OnClick.Any(c => c.Operation == display)).Select(b => b.Name);
        Assert.Equal(table.Names.Order(StringComparer.Ordinal), cards.Order(StringComparer.Ordinal));
        Assert.Equal([ok, "SetActive"], app.Button("OK").OnClick.Select(b => b.Operation));
        Assert.Same(app.Object(ModelChooserScenes.WarningCanvasName), chooser.warningCanvas);
        Assert.False(chooser.warningCanvas!.ActiveSelf);
    }
    public static TheoryData<string> SceneNames => [.. ShowroomApp.SceneNames];

    [Theory]
    [MemberData(nameof(SceneNames))]
    public void A_scene_builds_runs_and_binds_every_button(string name)
    {
        using var app = AppDriver.Launch(name);
        app.Step(3);

        Assert.Empty(app.Runtime.Faults);
        if (app.SceneName != name) return; // the splash moves on by itself; what it built was checked above
        var buttons = app.Scene.AllObjects().Select(o => o.GetComponent<Button>()).OfType<Button>().ToList();
        // Flames that wait hidden with a car not yet placed connect their button when they first show.
        var flamesWait = app.Scene.FindComponents<FlameEnableDisable>(includeInactive: true).Any(f => !f.SceneObject.ActiveInHierarchy);
        foreach (var button in buttons)
            // A drive control acts while held (the car reads it), not on a click.
            Assert.True(button.OnClick.Count > 0 || button.GetComponent<DriveButton>() is not null || (flamesWait && button.Name == "Flame"),
                $"'{button.SceneObject.Path}' in {name} is not bound");
        var twice = buttons.Where(b => b.SceneObject.ActiveInHierarchy).GroupBy(b => b.Name).Where(g => g.Count() > 1).Select(g => g.Key);
        Assert.Empty(twice);
    }

    [Theory]
    [MemberData(nameof(SceneNames))]
    public void Every_scene_but_the_first_two_has_one_way_back(string name)
    {
        using var app = AppDriver.Launch(name);
        app.Step();

        var backs = app.Scene.FindAll(Showroom.App.Scenes.Kit.Ui.BackButtonName);
        if (name is SceneCatalogue.Splash or SceneCatalogue.Home) Assert.Empty(backs);
        else Assert.Single(backs);
    }
}
