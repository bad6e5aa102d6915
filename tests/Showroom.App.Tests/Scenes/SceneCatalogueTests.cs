using Showroom.App.Scenes;
using Showroom.App.Tests.Driving;
using Showroom.Engine.Packages.Vehicles;
using Showroom.Engine.Scenes;
using Showroom.Engine.UI;

namespace Showroom.App.Tests.Scenes;

/// <summary>Every built-in scene, built and run as the reader would meet it: mistakes in scene content show here.</summary>
public class SceneCatalogueTests
{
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
        foreach (var button in buttons)
            // A drive control acts while held (the car reads it), not on a click.
            Assert.True(button.OnClick.Count > 0 || button.GetComponent<DriveButton>() is not null, $"'{button.SceneObject.Path}' in {name} is not bound");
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
