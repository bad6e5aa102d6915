/*
 * Takes live scenes from the launched app, writes them with SceneDocument and builds them again,
 * to show that nothing is lost on the way. One test rebuilds a catalogue scene into an empty one
 * on the same runtime and compares the two; another loads Home from its document in the background
 * and presses its buttons. The last uses reflection to hold the shared type registry against the
 * app's assembly.
 */
using System.Text;
using Showroom.App.Scenes;
using Showroom.App.Tests.Driving;
using Showroom.Engine.Content.SceneDocuments;
using Showroom.Engine.Scenes;

namespace Showroom.App.Tests.Scenes;

/// <summary>Every built-in scene goes through a scene document and comes back the same: the proof that the format carries what the app builds.</summary>
public class SceneDocumentTests
{
    private static readonly SceneTypeRegistry Types = SceneDocumentTypes.Create();

    public static TheoryData<string> SceneNames => [.. SceneCatalogue.CreateRegistry().Names];

    [Theory]
    [MemberData(nameof(SceneNames))]
    public void A_built_in_scene_written_and_read_back_is_the_same_scene(string name)
    {
        using var app = AppDriver.Launch(name);
        // Writing and reading share this one instance, because the comparison below accepts a
        // mesh, material or texture only if it is the very same object.
        var assets = new GeneratedAssetNames();
        var document = SceneDocument.Write(app.Scene, Types, assets);

        var copy = new Scene(name, app.Runtime);
        SceneDocument.Read(document, name + ".json", Types, assets).BuildInto(copy);

        // Equal text alone can't show a member the writer leaves out, since both documents would
        // lack it; the tree comparison covers that.
        Assert.Equal(Encoding.UTF8.GetString(document), Encoding.UTF8.GetString(SceneDocument.Write(copy, Types, assets)));
        var comparison = SceneTreeComparison.Of(app.Scene, copy);
        Assert.Empty(comparison.Differences);
        Assert.Equal(app.Scene.AllObjects().Count(), comparison.Objects);
        Assert.True(comparison.References + comparison.Bindings + comparison.Clips > 0, $"{name}: no references, bindings or clips were compared");
    }

    [Fact]
    public void Home_read_from_its_document_runs_and_its_buttons_do_what_they_did()
    {
        using var app = AppDriver.Launch(SceneCatalogue.Home);
        var assets = new GeneratedAssetNames();
        var document = SceneDocument.Write(app.Scene, Types, assets);

        // The new name differs from the running scene's, so the wait below can't be met before the
        // load has finished.
        app.Runtime.Scenes.LoadInBackground("Home from a bundle", SceneDocument.Prepare(document, "home.json", Types, assets));
        app.StepUntilScene("Home from a bundle");
        app.Press("Legal");
        app.StepUntil(() => app.IsActive("Legal panel"), "the legal panel");
        app.Press("Privacy");

        Assert.Equal(["https://maker.test/privacy"], app.Opened);
        Assert.Empty(app.Runtime.Faults);
    }

    [Fact]
    public void Every_behaviour_of_the_app_is_on_the_allow_list()
    {
        var behaviours = typeof(ShowroomApp).Assembly.GetTypes()
            .Where(t => !t.IsAbstract && typeof(Component).IsAssignableFrom(t))
            .ToList();

        // Assert.All passes on an empty list, so a filter that found nothing would otherwise go
        // unnoticed.
        Assert.NotEmpty(behaviours);
        Assert.All(behaviours, t => Assert.True(Types.Contains(t), $"{t.Name} is not on the allow-list"));
    }
}
