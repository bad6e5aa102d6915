/*
 * Drives the two record-car scenes from the first bundle request to the finished car and back out,
 * through success, failure, retry, unloading and repeated visits. The usual path is
 * LoaderScenes.Open, which launches the app and closes the tutorial, then Assembled, which steps
 * until the scene's loader reports the car whole; parts, buttons and meshes are examined after
 * that. RecordCarLoaderTests starts one server for each test, while RecordCarBadBundleTests starts
 * its own inside the test so that it can choose the bytes served or cached. Parts and Assembled
 * are shared with the second class.
 */
using System.Numerics;
using Showroom.App.Content;
using Showroom.App.Scenes;
using Showroom.App.Scenes.Kit;
using Showroom.App.Tests.Driving;
using Showroom.Engine.Animation;
using Showroom.Engine.Packages.Vehicles;
using Showroom.Engine.Rendering;
using Showroom.Engine.Scenes;

namespace Showroom.App.Tests.Content;

/// <summary>"StormJay" and "KelvarStrider" driven headless against the real storage server.</summary>
public sealed class RecordCarLoaderTests : IAsyncLifetime
{
    /// <summary>
    /// Path of the object that bodies are attached to, with a closing slash so a child's name can
    /// be appended; code that wants the parent itself trims the slash.
    /// </summary>
    internal const string Parts = "Car Parent/Z36/Car01/LeftAirBrake/RightAirBrake/" + RecordCarScenes.BodyParent + "/";
    private LoaderScenes _scenes = null!;

    public async Task InitializeAsync() => _scenes = await LoaderScenes.StartAsync();

    public async Task DisposeAsync() => await _scenes.DisposeAsync();

    /// <summary>
    /// Found by interface, so one helper serves each car's loader class, and inactive objects are
    /// searched too; Single throws if the scene has none or more than one.
    /// </summary>
    private static IBundleLoader Loader(AppDriver app) => app.Scene.FindComponents<Behaviour>(includeInactive: true).OfType<IBundleLoader>().Single();

    /// <summary>Until the car is assembled and its drive panel has started.</summary>
    internal static void Assembled(AppDriver app)
    {
        app.StepUntil(() => Loader(app).IsAssembled, "the car assembled", budget: 1200);
        app.Step(2);
    }

    public static TheoryData<string, string, Vector3, Vector3, float> Placements => new()
    {
        { "StormJay", Parts + "StormJay(Clone)", new(-755, 96, 100), new(180, 90, 90), 961.5391f },
        { "StormJay", "Car Parent/Z36/Wheel Transforms/Wheel_RL/WRL(Clone)", new(1.084f, 0, 0), new(0, 90, 90), 0.852428f },
        { "StormJay", "Car Parent/Z36/Wheel Transforms/Wheel_RR/WRR(Clone)", new(-1.009f, 0, 0), new(0, 270, -90), 0.8865239f },
        { "KelvarStrider", Parts + "KS7X_Body(Clone)", new(0, -2507.5f, 126), Vector3.Zero, 10f },
        { "KelvarStrider", "Car Parent/Z36/Wheel Transforms/Wheel_RL/Wheel_RL(Clone)", new(1.022f, 0, 0), new(0, 90, 90), 0.8865239f },
        { "KelvarStrider", "Car Parent/Z36/Wheel Transforms/Wheel_RR/Wheel_RR(Clone)", new(-1.005f, 0, 0), new(0, -90, 90), 0.8865239f },
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void After_assembly_each_part_sits_at_its_local_placement_and_the_drive_panel_replaces_the_loading_screen(string scene, string path, Vector3 position, Vector3 euler, float scale)
    {
        using var app = _scenes.Open(scene);
        Assert.False(app.Scene.FindByPath("Drive Director")!.ActiveSelf);
        Assembled(app);
        var part = app.Scene.FindByPath(path);
        Assert.NotNull(part);
        Assert.True(Vector3.Distance(position, part.Transform.LocalPosition) < 0.001f);
        Assert.True(Vector3.Distance(new Vector3(scale), part.Transform.LocalScale) < 0.001f);
        // A quaternion and its negative are the same turn, so the sign of the dot product is
        // dropped: 270 and -90 degrees about one axis give a dot of -1. The limit of 0.99999
        // allows about half a degree of error.
        Assert.True(MathF.Abs(Quaternion.Dot(Euler.ToQuaternion(euler), part.Transform.LocalRotation)) > 0.99999f);
        Assert.True(app.IsActive("Drive Director"));
        Assert.False(app.IsActive(BundleLoadingScreen.Name));
        Assert.Empty(app.Runtime.Faults);
    }

    /// <summary>
    /// Left and right wheels mirror each other in x, as 3 and -3 at the front and 1 and -1 at the
    /// rear, while StormJay's front pair is also shifted by -2.71 in z.
    /// </summary>
    public static TheoryData<string, string, Vector3> Dust => new()
    {
        { "StormJay", "Wheel_FL", new(3, 0, -2.71f) }, { "StormJay", "Wheel_FR", new(-3, 0, -2.71f) },
        { "StormJay", "Wheel_RL", new(1, 0, 0) }, { "StormJay", "Wheel_RR", new(-1, 0, 0) },
        { "KelvarStrider", "Wheel_FL", new(3, 0, 0) }, { "KelvarStrider", "Wheel_FR", new(-3, 0, 0) },
        { "KelvarStrider", "Wheel_RL", new(1, 0, 0) }, { "KelvarStrider", "Wheel_RR", new(-1, 0, 0) },
        { "Nautiva", "Wheel_FL", Vector3.Zero },
    };

    [Theory]
    [MemberData(nameof(Dust))]
    public void The_drive_wheels_kick_their_dust_up_from_the_offsets_of_their_scene(string scene, string wheel, Vector3 offset)
    {
        // There is no wait for assembly: the emitters belong to the scene's own wheels and are
        // there two steps after launch, whether or not a bundle has come.
        using var app = AppDriver.Launch(scene);
        app.Step(2);
        var emitter = Assert.Single(app.Scene.FindByPath("Car Parent/Z36/Wheels/" + wheel)!.GetComponent<VehicleWheel>()!.ParticleEmitters);
        Assert.Equal(offset, emitter.Transform.LocalPosition);
        Assert.False(emitter.Emitting);
    }

    /// <summary>
    /// The two rows differ in kind: OrangeBlue puts one texture on hull and brakes, WhiteBlack
    /// gives the brakes a texture of their own, so brakes that just copied the body would fail the
    /// second row.
    /// </summary>
    [Theory]
    [InlineData("OrangeBlue", "orange blue clicked", "stormjayOrangeBlueTex", "stormjayOrangeBlueTex")]
    [InlineData("WhiteBlack", "whitemat clicked", "stormjayWhiteTex", "blackTexture")]
    public void A_livery_sets_the_body_and_air_brake_textures_writes_its_line_and_closes_the_panel(string button, string line, string bodyTexture, string brakeTexture)
    {
        using var app = _scenes.Open(RecordCarScenes.StormJay);
        var livery = app.Button(button);
        app.Step();
        // The same button is asked twice: it must not be pressable before assembly, and must be
        // pressable 30 steps after the livery panel has been opened.
        Assert.False(livery.Interactable);
        Assembled(app);
        app.StepUntil(() => app.Button("ChangeColor").Interactable, "the car standing still");
        app.Press("ChangeColor");
        Assert.True(UIController.iscolors3DUI_Enabled);
        app.Step(30);
        Assert.True(livery.Interactable);
        app.Press(button);

        Assert.Contains(line, app.Log);
        Assert.False(UIController.iscolors3DUI_Enabled);
        Assert.Equal(-1f, app.Object(RecordCarScenes.LiveryPanel).GetComponent<Animator>()!["Color3DUIAnimStormJay"]!.Speed);
        var hull = app.Object("StormJay Body").GetComponent<MeshRenderer>()!.Materials;
        Assert.Equal(bodyTexture, hull[4].MainTexture!.Name);
        Assert.Same(hull[4].MainTexture, hull[6].MainTexture);
        foreach (var brake in new[] { "leftBrake", "rightBrake" })
            Assert.Equal(brakeTexture, app.Object(brake).GetComponent<MeshRenderer>()!.Materials[0].MainTexture!.Name);
        Assert.Empty(app.Runtime.Faults);
    }

    [Theory]
    [InlineData("KelvarStrider")]
    [InlineData("StormJay")]
    public void The_air_brake_button_swings_the_brakes_out_with_the_handbrake_held_and_folds_them_back(string scene)
    {
        using var app = _scenes.Open(scene);
        Assembled(app);
        var brake = app.Object("leftBrake").Transform;
        var handbrake = app.Object("Handbrake").GetComponent<DriveButton>()!;
        app.Press(RecordCarScenes.AirBrakesButton);
        app.Step(60);
        Assert.True(handbrake.Held);
        // The dot with the identity is the cosine of half the angle turned, so below 0.9 means
        // more than about 51 degrees out, and above 0.99999, as checked later, means folded back
        // to within about half a degree.
        Assert.True(Quaternion.Dot(Quaternion.Identity, brake.LocalRotation) < 0.9f);
        app.Press(RecordCarScenes.AirBrakesButton);
        app.Step(60);
        Assert.False(handbrake.Held);
        Assert.True(Quaternion.Dot(Quaternion.Identity, brake.LocalRotation) > 0.99999f);
    }

    [Fact]
    public async Task With_the_server_stopped_error_is_written_once_and_retry_shown_over_the_loading_screen_and_with_it_back_retry_assembles()
    {
        // Stopped before the scene opens, so the loader's first request already fails.
        await _scenes.Storage.StopAsync();
        using var app = _scenes.Open(RecordCarScenes.StormJay);
        app.StepUntil(() => app.IsActive(BundleLoadingScreen.RetryName), "the retry control", budget: 1200);
        // Thirty further steps give a repeated error line time to appear before the count is
        // taken.
        app.Step(30);
        Assert.Single(app.Log, l => l == "error");
        Assert.True(app.IsActive(BundleLoadingScreen.Name));
        Assert.False(app.Scene.FindByPath("Drive Director")!.ActiveSelf);

        await _scenes.Storage.StartAgainAsync();
        app.Press(BundleLoadingScreen.RetryName);
        Assert.False(app.IsActive(BundleLoadingScreen.RetryName));
        Assembled(app);
        Assert.Single(app.Log, l => l == "error");
        Assert.False(app.IsActive(BundleLoadingScreen.Name));
        Assert.Empty(app.Runtime.Faults);
    }

    [Fact]
    public async Task A_part_that_is_refused_takes_what_was_placed_away_and_retry_assembles_the_car_once()
    {
        await using var front = await FaultFront.StartAsync(_scenes.Storage);
        // Each answer from the front now carries a StormJay bundle whose right wheel is cut to its
        // first 200 bytes, so a bundle arrives but one part in it cannot be used.
        front.Always = FrontFaults.Body(AlteredBundles.WithAsset(BundleCatalogue.StormJay, "WRR.prefab", glb => glb[..200]));
        using var app = _scenes.Open(RecordCarScenes.StormJay, front: front);
        app.StepUntil(() => app.IsActive(BundleLoadingScreen.RetryName), "the retry control", budget: 1200);
        Assert.Null(app.Scene.FindByPath(Parts + "StormJay(Clone)"));
        // A bundle with a refused part must not stay in the device cache, or the retry would read
        // the same bad bytes again.
        Assert.Empty(_scenes.CachedFiles());

        front.Always = null;
        app.Press(BundleLoadingScreen.RetryName);
        Assembled(app);
        Assert.Single(app.Scene.FindComponents<MeshRenderer>(includeInactive: true), r => r.SceneObject.Name == "StormJay Body");
        Assert.Single(_scenes.CachedFiles());
        Assert.Empty(app.Runtime.Faults);
    }

    [Fact]
    public void Going_back_unloads_and_the_next_visit_by_the_chooser_buttons_assembles_again_from_the_cache_without_a_transfer()
    {
        using var app = _scenes.Open(RecordCarScenes.StormJay);
        Assembled(app);
        var hull = app.Object("StormJay Body").GetComponent<MeshRenderer>()!;
        app.Press("Go back");
        app.StepUntilScene("Issue2ChooseModel");
        Assert.Empty(app.Runtime.Bundles.Loaded);
        Assert.True(hull.Mesh!.IsEmpty);

        app.Press("StormJayButton");
        app.Press("OK");
        app.StepUntilScene(RecordCarScenes.StormJay);
        app.Step(2);
        app.Press("Got it");
        Assembled(app);
        Assert.Equal(1, _scenes.Storage.Served(BundleCatalogue.StormJay));
        Assert.Empty(app.Runtime.Faults);
    }

    [Fact]
    public void Unload_empties_the_car_and_load_again_attaches_a_new_body_and_wheels_beside_the_empty_ones()
    {
        using var app = _scenes.Open(RecordCarScenes.KelvarStrider);
        Assembled(app);
        app.Step();
        app.Press("Unload");
        Assert.Empty(app.Runtime.Bundles.Loaded);
        app.Step();
        Assert.True(app.IsActive("Load again"));
        app.Press("Load again");
        Assembled(app);
        // Unload empties the meshes but leaves the objects in place, which is why the next load
        // gives two children for the body and two for the wheel: index 0 is the old, empty one and
        // index 1 the new.
        var bodies = app.Scene.FindByPath(RecordCarLoaderTests.Parts.TrimEnd('/'))!.Children;
        Assert.Equal(2, bodies.Count);
        Assert.True(bodies[0].GetComponentInChildren<MeshRenderer>()!.Mesh!.IsEmpty);
        Assert.False(bodies[1].GetComponentInChildren<MeshRenderer>()!.Mesh!.IsEmpty);
        Assert.Equal(2, app.Scene.FindByPath("Car Parent/Z36/Wheel Transforms/Wheel_RR")!.Children.Count);
        Assert.Empty(app.Runtime.Faults);
    }

    [Fact]
    public void A_hundred_visits_leave_no_bundle_loaded_and_nothing_made_from_one_unemptied()
    {
        using var app = _scenes.Open(RecordCarScenes.StormJay);
        // Weak references keep the list from holding the meshes alive itself; a mesh that has been
        // collected passes the last check just as an emptied one does.
        var made = new List<WeakReference<Mesh>>();
        // Each round starts in an opened scene and ends by opening it again, so a round begins
        // with waiting for assembly and the hundredth leaves one more visit open.
        for (var visit = 0; visit < 100; visit++)
        {
            Assembled(app);
            made.AddRange(app.Scene.FindComponents<MeshRenderer>().Where(r => r.SceneObject.Path.StartsWith(Parts, StringComparison.Ordinal)).Select(r => new WeakReference<Mesh>(r.Mesh!)));
            app.Press("Go back");
            app.StepUntilScene("Issue2ChooseModel");
            Assert.Empty(app.Runtime.Bundles.Loaded);
            app.Press("StormJayButton");
            app.Press("OK");
            app.StepUntilScene(RecordCarScenes.StormJay);
            app.Step(2);
            app.Press("Got it");
        }
        Assert.Equal(1, _scenes.Storage.Served(BundleCatalogue.StormJay));
        Assert.All(made, m => Assert.True(!m.TryGetTarget(out var mesh) || mesh.IsEmpty));
    }
}

/// <summary>The record cars against a storage that serves a broken bundle.</summary>
public sealed class RecordCarBadBundleTests
{
    [Fact]
    public async Task A_bundle_without_its_right_wheel_takes_back_what_came_before_and_offers_retry_over_the_loading_screen()
    {
        // The server holds a single object, a StormJay bundle lacking its right wheel. Other parts
        // may be placed before the gap is found, so the test looks for leftovers.
        await using var scenes = await LoaderScenes.StartAsync(new Dictionary<string, byte[]>
        {
            [BundleCatalogue.StormJay] = AlteredBundles.Without(BundleCatalogue.StormJay, "WRR.prefab"),
        });
        using var app = scenes.Open(RecordCarScenes.StormJay);
        var loader = app.Scene.FindComponent<ABLoaderStormJay>(includeInactive: true)!;
        app.StepUntil(() => app.IsActive(BundleLoadingScreen.RetryName), "the retry control", budget: 1200);
        app.Step(10);
        Assert.Empty(app.Scene.FindByPath("Car Parent/Z36/Wheel Transforms/Wheel_RR")!.Children);
        Assert.Null(app.Scene.Find("StormJay Body"));
        // The loader must let go of the bundle as well; one still held would get in the way of the
        // retry, since a loaded bundle cannot be loaded a second time.
        Assert.False(loader.HoldsBundle);
        Assert.True(app.IsActive(BundleLoadingScreen.Name));
        Assert.True(app.IsActive(BundleLoadingScreen.RetryName));
        Assert.False(app.Scene.FindByPath("Drive Director")!.ActiveSelf);
        Assert.Empty(app.Runtime.Faults);
    }

    [Fact]
    public async Task A_right_wheel_drawn_by_thousands_of_nodes_is_refused_in_one_line_and_retry_is_offered()
    {
        await using var scenes = await LoaderScenes.StartAsync(new Dictionary<string, byte[]>
        {
            [BundleCatalogue.StormJay] = AlteredBundles.Replacing(BundleCatalogue.StormJay, "WRR.prefab", GltfMutations.DrawnByThousandsOfNodes()),
        });
        using var app = scenes.Open(RecordCarScenes.StormJay);
        var loader = app.Scene.FindComponent<ABLoaderStormJay>(includeInactive: true)!;
        app.StepUntil(() => app.IsActive(BundleLoadingScreen.RetryName), "the retry control", budget: 1200);
        app.Step(10);

        // Single allows one such line in the whole log; it has to name the bundle, the part and
        // the reason, so that a bad file can be found from the log alone.
        var refusal = Assert.Single(app.Log, l => l.Contains(" refuses ", StringComparison.Ordinal));
        Assert.StartsWith("the bundle 'stormjay' refuses 'WRR.prefab': The glTF claims", refusal);
        Assert.Contains("drawn by its nodes", refusal);
        Assert.Empty(app.Scene.FindByPath("Car Parent/Z36/Wheel Transforms/Wheel_RR")!.Children);
        Assert.Null(app.Scene.Find("StormJay Body"));
        Assert.False(loader.HoldsBundle);
        Assert.Empty(app.Runtime.Faults);
    }

    [Fact]
    public async Task A_cached_copy_that_names_another_object_is_dropped_and_the_bundle_fetched_again()
    {
        await using var scenes = await LoaderScenes.StartAsync();
        // The stored bytes are a whole, readable bundle, filed under StormJay's address and
        // version but naming itself kelvarstrider; the name inside is what gives it away.
        scenes.Cache(BundleCatalogue.StormJay, PipelineBundles.Get(BundleCatalogue.KelvarStrider));
        using var app = scenes.Open(RecordCarScenes.StormJay);
        RecordCarLoaderTests.Assembled(app);
        // One transfer replaces the bad copy, and the missing "error" line shows that a bad cache
        // entry is mended without counting as a failed load.
        Assert.Equal(1, scenes.Storage.Served(BundleCatalogue.StormJay));
        Assert.Contains(app.Log, l => l.Contains("was damaged and is fetched again", StringComparison.Ordinal));
        Assert.DoesNotContain("error", app.Log);
    }

    [Fact]
    public async Task A_bundle_whose_manifest_names_another_object_is_refused_as_a_failed_transfer()
    {
        // Here the wrong name comes from the server itself, so there is no better copy to fetch
        // and the load ends as a failure with the retry control.
        await using var scenes = await LoaderScenes.StartAsync(new Dictionary<string, byte[]>
        {
            [BundleCatalogue.KelvarStrider] = PipelineBundles.Get(BundleCatalogue.StormJay),
        });
        using var app = scenes.Open(RecordCarScenes.KelvarStrider);
        app.StepUntil(() => app.IsActive(BundleLoadingScreen.RetryName), "the retry control", budget: 1200);
        Assert.Single(app.Log, l => l == "error");
        Assert.Contains(app.Log, l => l.Contains("names itself 'stormjay', not 'kelvarstrider'", StringComparison.Ordinal));
        Assert.Empty(app.Runtime.Bundles.Loaded);
        Assert.Empty(app.Scene.FindByPath(RecordCarLoaderTests.Parts.TrimEnd('/'))!.Children);
        Assert.Empty(app.Runtime.Faults);
    }
}
