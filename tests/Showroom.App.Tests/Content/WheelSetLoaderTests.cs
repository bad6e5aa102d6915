/*
 * Plays visits to the wheel-set scene frame by frame and checks what its ABOnlineLoader puts on
 * the car, in the picker and in the cache. In the first class xUnit builds a new instance for each
 * test, so InitializeAsync gives every test its own storage server and cache through _scenes. A
 * test opens the app, steps it with Assembled until the car is ready, presses buttons by name and
 * reads the scene tree, the loaded bundles, the log and the faults. The second class starts its
 * scenes inside each test, because there the bytes served differ from test to test.
 */
using System.Numerics;
using Showroom.App.Content;
using Showroom.App.Scenes;
using Showroom.App.Scenes.Kit;
using Showroom.App.Tests.Driving;
using Showroom.Engine.Rendering;
using Showroom.Engine.Scenes;

namespace Showroom.App.Tests.Content;

/// <summary>"Nautiva" driven headless against the real storage server: the 31 assets, design 4, the 3D picker, going back and bad bundles.</summary>
public sealed class WheelSetLoaderTests : IAsyncLifetime
{
    /// <summary>
    /// The order matters: AssertDesign pairs these names by index with its wheel prefixes, so
    /// Wheel_FL must hold a WFL wheel and Wheel_RR a WRR wheel.
    /// </summary>
    private static readonly string[] Mounts = ["Wheel_FL", "Wheel_FR", "Wheel_RL", "Wheel_RR"];
    /// <summary>
    /// Null only until InitializeAsync has run, which xUnit awaits before the test method starts.
    /// </summary>
    private LoaderScenes _scenes = null!;

    public async Task InitializeAsync() => _scenes = await LoaderScenes.StartAsync();

    public async Task DisposeAsync() => await _scenes.DisposeAsync();

    /// <summary>
    /// Looks the mount up in the current scene at each call, so it stays right after a scene
    /// change. Valid k is 0 to 3.
    /// </summary>
    private static SceneObject Mount(AppDriver app, int k) => app.Scene.FindByPath("Car Parent/Z36/Wheel Transforms/" + Mounts[k])!;

    private static ABOnlineLoader Loader(AppDriver app) => app.Scene.FindComponent<ABOnlineLoader>()!;

    /// <summary>Until the car is assembled and stands still, so the picker button takes presses.</summary>
    private static void Assembled(AppDriver app)
    {
        // Two waits are needed: the loader reports the assembled car first, while the button may
        // still be disabled because the car is moving. A press made between the two would have no
        // effect.
        app.StepUntil(() => Loader(app).IsAssembled, "the car assembled", budget: 1200);
        app.StepUntil(() => app.Button("ChangeAxel").Interactable, "the car standing still");
    }

    /// <summary>Every mount holds the design's wheel of its position, and nothing else once the frame has ended.</summary>
    private static void AssertDesign(AppDriver app, int design)
    {
        // A wheel's name is prefix, design number and the suffix of an instance, so design 4 at k
        // = 0 must read "WFL4(Clone)". Comparing with a one-element list also fails on an empty
        // mount or on a leftover wheel, so callers step a frame after a change before they ask.
        string[] prefixes = ["WFL", "WFR", "WRL", "WRR"];
        for (var k = 0; k < 4; k++)
            Assert.Equal([prefixes[k] + design + "(Clone)"], Mount(app, k).Children.Select(c => c.Name));
    }

    [Fact]
    public void A_fresh_visit_loads_the_31_assets_then_places_the_body_and_design_4_and_offers_the_picker_only_then()
    {
        using var app = _scenes.Open(NautivaScene.Name);
        // Catches the scene in the middle of loading; the extra frame after it lets the button and
        // the loading screen take up that state before they are read.
        app.StepUntil(() => Loader(app).IsLoading, "the load task");
        app.Step();
        Assert.False(app.Button("ChangeAxel").Interactable);
        Assert.True(app.IsActive(BundleLoadingScreen.Name));
        Assert.All(Enumerable.Range(0, 4), k => Assert.Empty(Mount(app, k).Children));

        Assembled(app);
        // The loading screen may outlast the assembly by a few frames, but by no more than this
        // small budget.
        app.StepUntil(() => !app.IsActive(BundleLoadingScreen.Name), "the loading screen gone", budget: 5);
        app.Step(2);
        AssertDesign(app, 4);
        var body = Assert.Single(app.Scene.FindByPath(ABOnlineLoader.BodyPath)!.Children);
        Assert.Equal("Car Body (reduced)(Clone)", body.Name);
        Assert.Equal(Vector3.Zero, body.Transform.LocalPosition);
        Assert.Equal(Vector3.One, body.Transform.LocalScale);
        var bundle = Assert.Single(app.Runtime.Bundles.Loaded);
        // The count agrees with four wheel positions in six designs, six picker models and one
        // body: 24 + 6 + 1 = 31.
        Assert.Equal(31, bundle.AssetNames.Count);
        Assert.True(app.Button("ChangeAxel").Interactable);
        Assert.Empty(app.Runtime.Faults);
    }

    [Fact]
    public void The_picker_shows_six_models_placed_and_a_design_button_puts_that_design_on_all_four_mounts_then_the_models_go()
    {
        using var app = _scenes.Open(NautivaScene.Name);
        Assembled(app);
        app.Press("ChangeAxel");
        Assert.True(UIController.iswheels3DUI_Enabled);
        var stand = app.Scene.FindByPath(ABOnlineLoader.PickerPath)!;
        // Filters by the name prefix so that other children of the stand do not count. The next
        // check also fixes the order 1 to 6, on which the pairing of models[i] with
        // PickerPositions[i] rests.
        var models = stand.Children.Where(c => c.Name.StartsWith("SW", StringComparison.Ordinal)).ToList();
        Assert.Equal(Enumerable.Range(1, 6).Select(i => $"SW{i}(Clone)"), models.Select(m => m.Name));
        for (var i = 0; i < 6; i++)
        {
            Assert.True(Vector3.Distance(ABOnlineLoader.PickerPositions[i], models[i].Transform.LocalPosition) < 0.001f);
            Assert.True(Vector3.Distance(new Vector3(34.75043f), models[i].Transform.LocalScale) < 0.001f);
            // A quaternion and its negative are the same rotation, so a dot product near 1 or near
            // -1 both mean that the model is turned as expected.
            Assert.True(Quaternion.Dot(Euler.ToQuaternion(new Vector3(-90, -90, 180)), models[i].Transform.LocalRotation) is > 0.99999f or < -0.99999f);
        }

        app.Step(30);
        app.Press("W2Button");
        // Read without a step in between: the flag must fall during the press itself, while the
        // models stay for the closing animation, which is the picker clip played backwards at
        // speed -1.
        Assert.False(UIController.iswheels3DUI_Enabled);
        Assert.Equal(-1f, stand.GetComponent<Engine.Animation.Animator>()![ABOnlineLoader.PickerClip]!.Speed);
        app.Step();
        AssertDesign(app, 2);
        // Together with the single step above, this is just over 0.4 seconds after the press, when
        // the models must still exist. The next 0.15 seconds bring it to about 0.55, when they
        // must be gone, so the two checks bracket the moment of removal.
        app.Step((int)(0.4f / AppDriver.FrameTime));
        Assert.All(models, m => Assert.False(m.IsDestroyed));
        app.Step((int)(0.15f / AppDriver.FrameTime));
        Assert.All(models, m => Assert.True(m.IsDestroyed));

        // The same design again: fresh instances of it.
        app.Press("ChangeAxel");
        app.Step(30);
        // Keeps the old instance, since the name alone cannot tell a replaced wheel from one left
        // in place when the design is the same.
        var before = Mount(app, 0).Children[0];
        app.Press("W2Button");
        app.Step();
        AssertDesign(app, 2);
        Assert.NotSame(before, Mount(app, 0).Children[0]);
        Assert.Empty(app.Runtime.Faults);
    }

    /// <summary>
    /// Counts living models only, so a destroyed one does not count even if the stand still lists
    /// it.
    /// </summary>
    private static int PickerModels(AppDriver app) =>
        app.Scene.FindByPath(ABOnlineLoader.PickerPath)!.Children.Count(c => c.Name.StartsWith("SW", StringComparison.Ordinal) && !c.IsDestroyed);

    [Fact]
    public void Two_presses_of_the_picker_button_open_and_close_it_and_a_quick_reopening_keeps_its_models()
    {
        using var app = _scenes.Open(NautivaScene.Name);
        Assembled(app);
        app.Press("ChangeAxel");
        Assert.True(UIController.iswheels3DUI_Enabled);
        app.Step(30);
        app.Press("ChangeAxel");
        Assert.False(UIController.iswheels3DUI_Enabled);
        // Waits past the delayed removal of the models, which comes within about 0.55 seconds of
        // closing.
        app.Step((int)(0.6f / AppDriver.FrameTime));
        Assert.Equal(0, PickerModels(app));
        AssertDesign(app, 4);

        // Open, close and open again within ten frames, so the second opening comes before the
        // close has removed its models. After 0.6 seconds there must be exactly six: none taken by
        // the earlier close, and no second set beside the first.
        app.Press("ChangeAxel");
        app.Step(5);
        app.Press("ChangeAxel");
        app.Step(5);
        app.Press("ChangeAxel");
        app.Step((int)(0.6f / AppDriver.FrameTime));
        Assert.True(UIController.iswheels3DUI_Enabled);
        Assert.Equal(6, PickerModels(app));
    }

    [Fact]
    public void Going_back_unloads_and_the_next_visit_by_the_chooser_buttons_shows_design_4_again_without_a_transfer()
    {
        using var app = _scenes.Open(NautivaScene.Name);
        Assembled(app);
        // Holds the renderer itself, because the scene tree it belongs to is gone by the time its
        // mesh is checked for being emptied.
        var body = app.Scene.FindByPath(ABOnlineLoader.BodyPath)!.Children[0].GetComponentInChildren<MeshRenderer>()!;
        app.Press("ChangeAxel");
        app.Step(30);
        // Leaves with a design other than 4, so that finding design 4 on the next visit proves a
        // fresh start and not a remembered choice.
        app.Press("W5Button");
        app.Step();
        AssertDesign(app, 5);

        app.Press("Go back");
        app.StepUntilScene("ChooseIssue");
        Assert.Empty(app.Runtime.Bundles.Loaded);
        Assert.True(body.Mesh!.IsEmpty);

        app.Press("Issue 1");
        app.StepUntilScene("ChooseModel");
        app.Press("nautiva button");
        app.Press("OK");
        app.StepUntilScene(NautivaScene.Name);
        app.Step(2);
        app.Press("Got it");
        Assembled(app);
        app.Step();
        AssertDesign(app, 4);
        // Two visits but one transfer: the second visit was served from the cache folder, although
        // leaving had unloaded the bundle from memory.
        Assert.Equal(1, _scenes.Storage.Served(BundleCatalogue.Nautiva));
        Assert.Empty(app.Runtime.Faults);
    }

    [Fact]
    public void Unload_empties_what_came_and_load_again_puts_a_new_body_and_design_4_in_its_place_one_wheel_a_mount()
    {
        using var app = _scenes.Open(NautivaScene.Name);
        Assembled(app);
        app.Step();
        Assert.False(app.IsActive("Load again"));
        app.Press("Unload");
        // The bundle is released by the press itself, before any frame is stepped; the buttons are
        // read only after the next frame.
        Assert.Empty(app.Runtime.Bundles.Loaded);
        app.Step();
        Assert.False(app.Button("ChangeAxel").Interactable);
        Assert.False(app.IsActive("Unload"));
        // Unloading leaves the wheel object on its mount and empties its mesh. The same path is
        // read again after loading to see a filled mesh.
        Assert.True(Mount(app, 0).Children.Single().GetComponentInChildren<MeshRenderer>()!.Mesh!.IsEmpty);

        app.Press("Load again");
        Assembled(app);
        app.Step();
        AssertDesign(app, 4);
        Assert.False(Mount(app, 0).Children.Single().GetComponentInChildren<MeshRenderer>()!.Mesh!.IsEmpty);
        Assert.Single(app.Scene.FindByPath(ABOnlineLoader.BodyPath)!.Children);

        // Runs the picker once more, to show that it works with the assets of the second load.
        app.Press("ChangeAxel");
        app.Step(30);
        app.Press("W2Button");
        app.Step();
        AssertDesign(app, 2);
        Assert.Empty(app.Runtime.Faults);
    }

    [Fact]
    public void Buttons_hidden_in_an_earlier_car_scene_leave_unload_shown_in_the_next()
    {
        // isUiHidden is static and so outlives a scene. The test sets it in one car scene and then
        // loads the other directly, without the chooser, to see that the new scene starts with it
        // cleared.
        using var app = _scenes.Open("NautivaEV");
        app.Press("Hide UI");
        app.Step(30);
        app.Press("OK");
        app.Step(30);
        Assert.True(HideUIinstructions.isUiHidden);

        app.Runtime.Scenes.Load(NautivaScene.Name);
        app.StepUntilScene(NautivaScene.Name);
        app.Step(2);
        app.Press("Got it");
        Assembled(app);
        app.Step();
        Assert.False(HideUIinstructions.isUiHidden);
        Assert.True(app.IsActive("Unload"));
    }

    [Fact]
    public async Task A_failed_download_logs_why_and_the_loading_screen_offers_retry_which_loads_once_the_server_is_back()
    {
        // Stopped before the app opens, so that the first transfer already finds no server.
        await _scenes.Storage.StopAsync();
        using var app = _scenes.Open(NautivaScene.Name);
        app.StepUntil(() => app.IsActive(BundleLoadingScreen.RetryName), "the way on", budget: 1200);
        Assert.Single(app.Log, l => l.StartsWith("nautiva: the transfer of ", StringComparison.Ordinal));
        // Compares whole entries: it looks for a log line that is exactly "error", not for the
        // word inside a longer line.
        Assert.DoesNotContain("error", app.Log);
        Assert.All(Enumerable.Range(0, 4), k => Assert.Empty(Mount(app, k).Children));

        // The server comes back on the same port with the same certificate and tokens, so the
        // settings the app was opened with still reach it.
        await _scenes.Storage.StartAgainAsync();
        app.Press(BundleLoadingScreen.RetryName);
        Assembled(app);
        app.Step();
        AssertDesign(app, 4);
        Assert.Empty(app.Runtime.Faults);
    }
}

/// <summary>"Nautiva" against a storage that serves a broken bundle.</summary>
public sealed class WheelSetLoaderBadBundleTests
{
    [Theory]
    [InlineData("lacks an asset")]
    [InlineData("names another object")]
    public async Task A_bad_bundle_places_nothing_and_faults_nothing(string fault)
    {
        // Either an otherwise usable bundle without one wheel, or another car's bundle under a
        // changed name. Both are stored under the Nautiva key below, so the request finds an
        // object and the refusal must come from its content.
        var bytes = fault == "lacks an asset"
            ? AlteredBundles.Without(BundleCatalogue.Nautiva, "WRR6")
            : AlteredBundles.NamedAs(BundleCatalogue.StormJay, "stormjay-copy");
        await using var scenes = await LoaderScenes.StartAsync(new Dictionary<string, byte[]> { [BundleCatalogue.Nautiva] = bytes });
        using var app = scenes.Open(NautivaScene.Name);
        var loader = app.Scene.FindComponent<ABOnlineLoader>()!;
        // Started with the scene; a refused bundle ends it within a few frames.
        app.StepUntil(() => !loader.IsLoading, "the load task's end", budget: 1200);
        // Gives a late placement or fault some frames to show up before the scene is checked for
        // having neither.
        app.Step(10);

        Assert.False(loader.IsAssembled);
        Assert.Empty(app.Scene.FindByPath(ABOnlineLoader.BodyPath)!.Children);
        Assert.Empty(app.Scene.FindByPath("Car Parent/Z36/Wheel Transforms/Wheel_FL")!.Children);
        Assert.True(app.IsActive(BundleLoadingScreen.Name));
        // Either way the bundle went back and the retry control asks the storage again.
        Assert.False(loader.HoldsBundle);
        Assert.True(app.IsActive(BundleLoadingScreen.RetryName));
        Assert.Empty(app.Runtime.Faults);
    }

    [Fact]
    public async Task A_model_that_is_refused_drops_the_cached_copy_and_retry_asks_the_storage_again()
    {
        await using var scenes = await LoaderScenes.StartAsync();
        await using var front = await FaultFront.StartAsync(scenes.Storage);
        // While Always is set the front answers with this body: a bundle whose model WRR6 is cut
        // to its first 200 bytes. The bundle can be opened and its assets listed, and the failure
        // comes only at that model.
        front.Always = FrontFaults.Body(AlteredBundles.WithAsset(BundleCatalogue.Nautiva, "WRR6", glb => glb[..200]));
        using var app = scenes.Open(NautivaScene.Name, front: front);
        var loader = app.Scene.FindComponent<ABOnlineLoader>()!;
        app.StepUntil(() => app.IsActive(BundleLoadingScreen.RetryName), "the retry control", budget: 1200);

        Assert.Single(app.Log, l => l.StartsWith("the bundle 'nautiva' refuses 'WRR6': ", StringComparison.Ordinal) && l.EndsWith("its cached copy is dropped", StringComparison.Ordinal));
        Assert.Empty(scenes.CachedFiles());
        Assert.False(loader.HoldsBundle);

        // The storage is reached as it is by now: the retry finds no copy on disk and asks it.
        front.Always = null;
        app.Press(BundleLoadingScreen.RetryName);
        app.StepUntil(() => loader.IsAssembled, "the car assembled", budget: 1200);
        // One and not two, because the first answer came from the front and did not reach the
        // storage; only the retry did.
        Assert.Equal(1, scenes.Storage.Served(BundleCatalogue.Nautiva));
        // The single cached file must equal the pipeline's bundle byte for byte, so nothing of the
        // altered copy remains.
        Assert.Equal(PipelineBundles.Get(BundleCatalogue.Nautiva), File.ReadAllBytes(Assert.Single(scenes.CachedFiles())));
        Assert.Empty(app.Runtime.Faults);
    }
}
