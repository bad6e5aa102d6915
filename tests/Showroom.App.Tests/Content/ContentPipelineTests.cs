/*
 * Tests the built bundles at two levels. The asset tests open a bundle's bytes as an archive and
 * compare names, placements and build output directly. The scene tests go through OpenBundleScene,
 * which starts the app on the chooser fixture, loads a bundle from memory and steps until its
 * scene is current; they then find objects by path, press controls and drag on the screen. The
 * caller owns the app that helper returns and disposes of it.
 */
using System.Numerics;
using Showroom.App.Content;
using Showroom.App.Tests.Demos;
using Showroom.App.Tests.Driving;
using Showroom.Bundles;
using Showroom.Engine.Content.Bundles;
using Showroom.Engine.Content.Gltf;
using Showroom.Engine.Scenes;
using Showroom.Engine.UI;

namespace Showroom.App.Tests.Content;

/// <summary>The five bundles as the pipeline writes them: the exact asset names, the placements the loaders keep, the two scenes, the same bytes every build.</summary>
public class ContentPipelineTests
{
    [Fact]
    public void Nautiva_holds_its_31_assets_by_their_exact_names_each_road_wheel_with_its_own_placement()
    {
        var archive = BundleArchive.Open(PipelineBundles.Get(BundleCatalogue.Nautiva));
        // Four positions with six wheels each give WFL1 to WRR6, 24 names; with the body and SW1
        // to SW6 that makes 31. The comparison below is of sequences, so the order in the archive
        // counts as well as the names.
        string[] roads = [.. new[] { "WFL", "WFR", "WRL", "WRR" }.SelectMany(p => Enumerable.Range(1, 6).Select(n => p + n))];

        Assert.Equal(["Car Body (reduced).prefab", .. Enumerable.Range(1, 6).Select(n => "SW" + n), .. roads], archive.AssetNames);
        Assert.Empty(archive.ScenePaths);
        foreach (var name in new[] { "WFL3", "WFR3" })
        {
            // The placement is read from the model's own root transform. Its Y angle is compared
            // without its sign, because a half turn may come back as 180 or as -180.
            var wheel = GltfReader.Read(archive.AssetBytes(name)!);
            Assert.Equal(name, wheel.Name);
            // Left wheels are turned to face outwards; right wheels are not.
            Assert.Equal(name.StartsWith("WFL") ? 180f : 0f, MathF.Round(MathF.Abs(wheel.Transform.LocalEulerAngles.Y)), 1f);
        }
    }

    [Theory]
    [InlineData(BundleCatalogue.StormJay, new[] { "StormJay.prefab", "WRL.prefab", "WRR.prefab" })]
    [InlineData(BundleCatalogue.KelvarStrider, new[] { "KS7X_Body.prefab", "Wheel_RL.prefab", "Wheel_RR.prefab" })]
    public void A_record_car_bundle_holds_its_three_assets(string bundle, string[] assets)
    {
        var archive = BundleArchive.Open(PipelineBundles.Get(bundle));
        Assert.Equal(bundle, archive.Name);
        Assert.Equal(assets, archive.AssetNames);
        // Reading is the whole check: a model that GltfReader cannot parse throws, which fails the
        // test, and the result is dropped.
        Assert.All(assets, a => GltfReader.Read(archive.AssetBytes(a)!));
    }

    [Fact]
    public void The_same_build_gives_the_same_bytes()
    {
        // Anything that varies between builds, such as a time stamped into a zip entry, would fail
        // here. Other tests rely on this too: the embedded storage test compares a bundle built on
        // the spot with the bytes from PipelineBundles.
        Assert.Equal(PipelineBundles.Get(BundleCatalogue.EngineScene), ContentPipeline.Build(BundleCatalogue.EngineScene));
    }

    [Fact]
    public void The_wheel_scene_carries_its_car_wheels_markers_panels_and_way_back()
    {
        using var app = OpenBundleScene(BundleCatalogue.WheelScene, BundleScenes.WheelSceneName);

        foreach (var path in new[] { "Turntable/Z36", "Turntable/FrontTemplate", "Turntable/RearTemplate", "Turntable/Front Wheel", "Turntable/Rear Wheel", "Main Camera" })
            Assert.NotNull(app.Scene.FindByPath(path));
        foreach (var side in new[] { "FrontTemplate", "RearTemplate" })
        {
            var customiser = app.Scene.FindByPath("Turntable/" + side)!.GetComponent<WheelCustomizer>()!;
            // Looks for slots left null, so a material or part the scene fails to hand to the
            // customiser shows up here by its absence.
            Assert.All(new object?[] { customiser.face, customiser.cap, customiser.black, customiser.bronze, customiser.aluminium,
                customiser.gold, customiser.silver, customiser.graphite, customiser.cf, customiser.lipBrushedAluminium }, Assert.NotNull);
        }
        Assert.True(app.IsActive("Customise") && app.IsActive("Go back"));
        Assert.False(app.IsActive("base1") || app.IsActive("base2"), "the panels wait for Customise");
        Assert.NotNull(app.Object("Go back").GetComponent<Button>());
        Assert.NotNull(app.Scene.FindComponent<GoBack>());
    }

    [Fact]
    public void The_engine_scene_turns_its_fan_30_degrees_a_frame_and_its_engine_can_be_taken_hold_of()
    {
        using var app = OpenBundleScene(BundleCatalogue.EngineScene, BundleScenes.EngineSceneName);
        var engine = app.Scene.FindByPath("Engine")!;
        var fan = engine.FindDescendant("Fan")!;
        Assert.NotNull(fan.GetComponent<spinDemowheel>());
        app.Step();

        Assert.Equal(30f, app.NextTurn(fan, Vector3.UnitX), 2);
        Assert.NotNull(engine.GetComponent<Engine.Physics.BoxCollider>());
        Assert.NotNull(engine.GetComponent<MoveTest>());
        Assert.True(app.IsActive("Go back"));
        Assert.Empty(app.Runtime.Faults);
    }

    [Fact]
    public void In_the_engine_scene_Move_gives_a_drag_to_the_engine_and_Stop_moving_gives_it_back_to_the_camera()
    {
        using var app = OpenBundleScene(BundleCatalogue.EngineScene, BundleScenes.EngineSceneName);
        var engine = app.Scene.FindByPath("Engine")!.Transform;
        var orbit = app.Scene.FindComponent<Engine.Input.OrbitCamera>()!;
        app.Step(5);
        // Worked out afresh at each call, because the engine sits elsewhere on the screen after
        // the first drag and a stored point would miss it.
        Vector2 On() => app.Screen.PointOf(engine.SceneObject)!.Value;

        app.Press("Move");
        Assert.True(app.IsActive("Stop moving") && !app.IsActive("Move"));
        // Taken after the press and before the drag, so that a change in either value comes from
        // the drag itself.
        var (before, yaw) = (engine.Position, orbit.Yaw);
        app.Screen.Drag(On(), On() + new Vector2(160, 0), 16);
        app.Step(5);
        Assert.True(Vector3.Distance(before, engine.Position) > 0.3f, $"the engine stayed at {engine.Position}");
        // The engine slides without rising or sinking, and the camera's yaw stays exactly as it
        // was: the drag went to one of them, not both.
        Assert.Equal(before.Y, engine.Position.Y, 3);
        Assert.Equal(yaw, orbit.Yaw);

        app.Press("Stop moving");
        var moved = engine.Position;
        app.Screen.Drag(On(), On() + new Vector2(160, 0), 16);
        app.Step(5);
        Assert.Equal(moved, engine.Position);
        // The yaw from before the first drag still serves as the baseline, since the check above
        // found it unchanged by that drag.
        Assert.NotEqual(yaw, orbit.Yaw);
        Assert.Empty(app.Runtime.Faults);
    }

    /// <summary>A bundle's first scene, loaded from its bundle as the chooser does, without a server.</summary>
    internal static AppDriver OpenBundleScene(string bundle, string scene)
    {
        var app = AppDriver.LaunchFixture(SceneDownloadTests.Registry(), FixtureChooserScene.Name);
        var handle = app.Runtime.Bundles.LoadFromMemory(PipelineBundles.Get(bundle));
        // Takes the first scene path, so the bundle must hold a scene; one with assets only, such
        // as Nautiva, has none to index. The load runs in the background and finishes only as
        // frames are stepped.
        handle.LoadSceneInBackground(handle.GetAllScenePaths()[0]);
        app.StepUntilScene(scene);
        return app;
    }
}
