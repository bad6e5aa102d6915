/*
 * Exercises the download, caching and unloading of the wheel and engine scenes. Tests commonly
 * call Launch, which opens a small fixture chooser against the test's own server and cache, step
 * the app until a scene or the retry control appears, and then compare the app's log, the server's
 * served count and the loaded bundles. GoBack imitates leaving a bundle scene; the last tests use
 * issue one's real chooser instead, with its OK button. ChooseModel keeps the loaded bundles in
 * static members, so leaving a scene has to unload them.
 */
using Showroom.App.Content;
using Showroom.App.Tests.Driving;
using Showroom.Bundles;
using Showroom.Engine.Rendering;
using Showroom.Engine.Scenes;

namespace Showroom.App.Tests.Content;

/// <summary>
/// Issue one's scene downloads driven headless against the real storage server on loopback: the
/// reader presses a card, the bundle comes over HTTPS (or from the device cache), its first scene
/// opens; failures show "error" once and the retry control.
/// </summary>
public sealed class SceneDownloadTests : IAsyncLifetime
{
    /// <summary>
    /// xUnit makes a new instance for each test, so each starts with an empty cache folder and a
    /// server of its own, and the served counts begin at zero.
    /// </summary>
    private readonly string _cache = Directory.CreateTempSubdirectory("showroom-downloads-").FullName;
    private TestStorage _storage = null!;

    public async Task InitializeAsync() => _storage = await TestStorage.StartAsync();

    public async Task DisposeAsync()
    {
        await _storage.DisposeAsync();
        Directory.Delete(_cache, recursive: true);
    }

    private AppDriver Launch(Engine.Scenes.SceneRegistry? registry = null) =>
        AppDriver.LaunchFixture(registry ?? Registry(), FixtureChooserScene.Name, _storage.Settings(_cache));

    /// <summary>
    /// Registers the chooser alone; the wheel and engine scenes are not listed here because they
    /// come out of their bundles.
    /// </summary>
    internal static Engine.Scenes.SceneRegistry Registry()
    {
        var registry = new Engine.Scenes.SceneRegistry();
        registry.Register(FixtureChooserScene.Name, FixtureChooserScene.Build);
        return registry;
    }

    /// <summary>What "Go back" in a bundle scene does: the chooser is asked for, then both scene bundles are unloaded.</summary>
    private static void GoBack(AppDriver app)
    {
        // Load does not swap scenes on the spot, so the bundle scene is still standing when its
        // bundles are unloaded, and the steps that follow bring the chooser in.
        app.Runtime.Scenes.Load(FixtureChooserScene.Name);
        SceneBundles.UnloadBoth();
        app.StepUntilScene(FixtureChooserScene.Name);
    }

    /// <summary>
    /// Counts lines that are exactly "error"; longer messages that contain the word are left out.
    /// </summary>
    private static int ErrorLines(AppDriver app) => app.Log.Count(l => l == "error");

    [Fact]
    public async Task With_the_server_stopped_error_is_logged_once_and_retry_shown_and_with_it_back_retry_opens_the_scene()
    {
        await _storage.StopAsync();
        using var app = Launch();
        app.Press("3d wheel button");
        app.StepUntil(() => app.IsActive("Retry"), "the retry control");
        app.Step(30);

        Assert.Equal(1, ErrorLines(app));
        Assert.Equal(FixtureChooserScene.Name, app.SceneName);
        Assert.False(app.IsActive("Download overlay"));
        // The chooser still remembers which scene was wanted, and Retry goes on to open that same
        // scene.
        Assert.Equal("wheel", app.Scene.FindComponent<ChooseModel>()!.sceneBeingDowloaded);

        await _storage.StartAgainAsync();
        app.Press("Retry");
        Assert.False(app.IsActive("Retry"));
        app.StepUntilScene(BundleScenes.WheelSceneName);
        Assert.Equal(1, ErrorLines(app));
        Assert.Equal("present", ShowroomApp.Values.Print("ChooseModel.wheelBundle"));
        Assert.Empty(app.Runtime.Faults);
    }

    [Fact]
    public void A_second_visit_is_served_from_the_cache_and_going_back_unloads_so_the_next_visit_loads_again()
    {
        using var app = Launch();
        app.Press("3d wheel button");
        // The small budget matters: the overlay must be up within five steps of the press, before
        // the scene opens.
        app.StepUntil(() => app.IsActive("Download overlay"), "the download overlay", budget: 5);
        app.StepUntilScene(BundleScenes.WheelSceneName);
        // Kept from the first visit so the same renderers can be checked before and after
        // unloading: filled here, empty once GoBack has run.
        var renderers = app.Scene.FindComponents<MeshRenderer>();
        Assert.NotEmpty(renderers);
        Assert.All(renderers, r => Assert.False(r.Mesh!.IsEmpty));

        GoBack(app);
        // The bundle scene's objects stayed until the chooser replaced it, drawing nothing.
        Assert.All(renderers, r => Assert.True(r.Mesh!.IsEmpty));
        Assert.Equal("absent", ShowroomApp.Values.Print("ChooseModel.wheelBundle"));

        app.Press("3d wheel button");
        app.StepUntilScene(BundleScenes.WheelSceneName);
        // Two visits but one transfer: the second time the bundle was read from the device cache,
        // although it had to be loaded anew.
        Assert.Equal(1, _storage.Served(BundleCatalogue.WheelScene));
        Assert.Equal(1, app.Runtime.Bundles.TransferCount);
        Assert.Equal("present", ShowroomApp.Values.Print("ChooseModel.wheelBundle"));
    }

    [Fact]
    public void The_wheel_scene_then_back_then_the_engine_scene()
    {
        using var app = Launch();
        app.Press("3d wheel button");
        app.StepUntilScene(BundleScenes.WheelSceneName);
        GoBack(app);
        app.Press("engine button");
        app.StepUntilScene(BundleScenes.EngineSceneName);

        Assert.Equal("absent", ShowroomApp.Values.Print("ChooseModel.wheelBundle"));
        Assert.Equal("present", ShowroomApp.Values.Print("ChooseModel.engineBundle"));
        Assert.NotNull(app.Scene.FindByPath("Engine"));
        Assert.Single(app.Runtime.Bundles.Loaded);
        Assert.Empty(app.Runtime.Faults);

        GoBack(app);
        // GoBack has unloaded both already, so this second call has nothing to unload and must do
        // no harm.
        SceneBundles.UnloadBoth();
        Assert.Empty(app.Runtime.Bundles.Loaded);
    }

    [Theory]
    [InlineData("a wrong token (403)")]
    [InlineData("an unknown object (404)")]
    public async Task A_refused_request_fails_like_a_failed_transfer(string what)
    {
        // The two cases need different servers: for 403 the default objects are served and only
        // the wheel's token is spoilt, for 404 the tokens are left alone but the server holds the
        // engine scene and nothing else.
        Dictionary<string, byte[]> objects = new() { [BundleCatalogue.EngineScene] = PipelineBundles.Get(BundleCatalogue.EngineScene) };
        await using var storage = await TestStorage.StartAsync(what.Contains("403") ? null : objects);
        var settings = storage.Settings(_cache, tokens => tokens[BundleCatalogue.WheelScene] = what.Contains("403") ? "00000000-0000-0000-0000-000000000000" : tokens[BundleCatalogue.WheelScene]);
        using var app = AppDriver.LaunchFixture(Registry(), FixtureChooserScene.Name, settings);
        app.Press("3d wheel button");
        app.StepUntil(() => app.IsActive("Retry"), "the retry control");

        Assert.Equal(1, ErrorLines(app));
        Assert.Contains(app.Log, l => l.Contains(what.Contains("403") ? "403" : "404"));
        Assert.DoesNotContain(app.Log, l => storage.Tokens.Values.Any(t => l.Contains(t)));
        // The spaces round the number keep it from matching digits inside something longer, such
        // as a port or a size.
        Assert.Contains(storage.Log, l => l.Contains(what.Contains("403") ? " 403 " : " 404 "));
        Assert.DoesNotContain(storage.Log, l => l.Contains("token"));
        Assert.Equal(FixtureChooserScene.Name, app.SceneName);
    }

    [Fact]
    public void A_fetch_button_pressed_again_while_its_bundle_is_fetched_starts_nothing_more()
    {
        using var app = Launch();
        var chooser = app.Scene.FindComponent<ChooseModel>()!;
        // Both tasks start before the app takes a step, going past the button, so the second call
        // meets a download already under way.
        chooser.StartTask(chooser.WheelSceneDownload());
        chooser.StartTask(chooser.WheelSceneDownload());
        app.StepUntilScene(BundleScenes.WheelSceneName);

        Assert.Equal(1, _storage.Served(BundleCatalogue.WheelScene));
        Assert.Equal(0, ErrorLines(app));
    }

    [Fact]
    public void A_bundle_that_is_loaded_cannot_be_loaded_a_second_time()
    {
        using var app = Launch();
        app.Press("engine button");
        app.StepUntilScene(BundleScenes.EngineSceneName);
        var url = app.Runtime.GetService<global::Showroom.App.Platform.ShowroomServices>()!.Settings.StorageOrEmbedded.UrlFor(BundleCatalogue.EngineScene);
        // Asks the bundle service directly, past ChooseModel, while the engine bundle is still
        // loaded; the request ends with an error and no bundle, and the first one stays the loaded
        // one.
        var again = app.Runtime.Bundles.Request(url, 2).Send(app.Runtime.Lifetime);
        app.StepUntil(() => again.IsDone, "the second request");

        Assert.Contains("loaded already", again.ErrorText);
        Assert.Null(again.TakeBundle());
        Assert.Same(ChooseModel.engineBundle, app.Runtime.Bundles.LoadedNamed(BundleCatalogue.EngineScene));
    }

    [Fact]
    public void In_issue_ones_chooser_the_wheel_card_and_OK_open_the_wheel_scene_whose_way_back_is_the_chooser()
    {
        using var app = AppDriver.Launch(Showroom.App.Scenes.ModelChooserScenes.IssueOne, _storage.Settings(_cache));
        app.Press("3d wheel button");
        app.Press("OK");
        app.StepUntil(() => app.IsActive(Showroom.App.Scenes.ModelChooserScenes.DownloadOverlayName), "the download overlay", budget: 5);
        app.StepUntilScene(BundleScenes.WheelSceneName);

        // Exactly one handler is allowed, so a press cannot run two ways back.
        var back = Assert.Single(app.Button("Go back").OnClick);
        Assert.Equal("GoBackToModelChooser", back.Operation);
        app.Press("Go back");
        app.StepUntilScene(Showroom.App.Scenes.ModelChooserScenes.IssueOne);
        Assert.Empty(app.Runtime.Faults);
        Assert.Equal("absent", ShowroomApp.Values.Print("ChooseModel.wheelBundle"));
        Assert.Empty(app.Runtime.Bundles.Loaded);

        // The next visit loads the bundle again, from the device cache: no second transfer.
        app.Press("3d wheel button");
        app.Press("OK");
        app.StepUntilScene(BundleScenes.WheelSceneName);
        Assert.Equal("present", ShowroomApp.Values.Print("ChooseModel.wheelBundle"));
        Assert.Equal(1, _storage.Served(BundleCatalogue.WheelScene));
    }

    /// <summary>The documents carry no render settings: the chooser gives both scenes the studio's reflection and light.</summary>
    [Theory]
    [InlineData("3d wheel button", BundleScenes.WheelSceneName)]
    [InlineData("engine button", BundleScenes.EngineSceneName)]
    public void A_bundle_scene_opens_with_the_studios_reflection_and_light(string card, string scene)
    {
        using var app = AppDriver.Launch(Showroom.App.Scenes.ModelChooserScenes.IssueOne, _storage.Settings(_cache));
        // Untouched settings serve as the baseline: ambient and sky colours that still equal them
        // would mean the studio's light was not applied.
        var fresh = new RenderSettings();
        app.Press(card);
        app.Press("OK");
        app.StepUntilScene(scene);

        Assert.Equal("Studio Reflection", app.Scene.Render.Reflection?.Name);
        Assert.NotEqual(fresh.Ambient, app.Scene.Render.Ambient);
        Assert.NotEqual(fresh.SkyTop, app.Scene.Render.SkyTop);
        Assert.Empty(app.Runtime.Faults);
    }
}
