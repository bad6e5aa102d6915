/*
 * Writes scenes to documents, reads them back and compares the result with what was built.
 * WriteFixture builds the fixture scene and returns its bytes with the asset table, and ReadInto
 * turns them into a second scene. Both steps must use the same table, because a document holds
 * only asset names and the tests expect the very same asset objects back. The last two tests go
 * through a running app's background loader instead, once with a good document and once with a
 * broken one.
 */
using System.Numerics;
using System.Text;
using Showroom.Engine.Animation;
using Showroom.Engine.Content.SceneDocuments;
using Showroom.Engine.Physics;
using Showroom.Engine.Rendering;
using Showroom.Engine.Scenes;
using Showroom.Engine.UI;

namespace Showroom.Engine.Tests.Content.SceneDocuments;

public class SceneDocumentRoundTripTests
{
    private static readonly SceneTypeRegistry Types = FixtureScene.Types();

    /// <summary>
    /// Build has to run before Write, because it fills the table from which the writer takes its
    /// asset names.
    /// </summary>
    private static (byte[] Document, AssetTable Assets) WriteFixture(Runtime runtime)
    {
        var assets = new AssetTable();
        var scene = new Scene("Fixture", runtime);
        FixtureScene.Build(scene, assets);
        return (SceneDocument.Write(scene, Types, assets), assets);
    }

    /// <summary>
    /// Read checks the document and returns a plan, and BuildInto then makes the objects. The
    /// scene's name comes from the caller here.
    /// </summary>
    private static Scene ReadInto(Runtime runtime, byte[] document, AssetTable assets)
    {
        var scene = new Scene("Fixture", runtime);
        SceneDocument.Read(document, "fixture.json", Types, assets).BuildInto(scene);
        return scene;
    }

    /// <summary>
    /// Compares values where a copy is enough and identity where a reference must lead to an object
    /// of the new scene or to a shared asset.
    /// </summary>
    [Fact]
    public void A_read_scene_has_the_objects_placement_fields_references_and_assets_that_were_written()
    {
        using var runtime = new Runtime(new SceneRegistry());
        var (document, assets) = WriteFixture(runtime);

        var s = ReadInto(runtime, document, assets);

        Assert.Equal(["Rig", "UI"], s.Roots.Select(r => r.Name));
        var rig = s.FindByPath("Rig")!;
        var body = s.FindByPath("Rig/Body")!;
        Assert.Equal((new Vector3(1, 2, 3), new Vector3(2, 2, 2)), (rig.Transform.LocalPosition, rig.Transform.LocalScale));
        // The dot product of two unit quaternions is the cosine of half the angle between them, so
        // 0.999999 allows about 0.16 degrees of rounding. A quaternion with all its signs turned
        // would fail, though it means the same rotation.
        Assert.True(Quaternion.Dot(Euler.ToQuaternion(10, 20, 30), rig.Transform.LocalRotation) > 0.999999f);
        Assert.False(s.FindByPath("UI/Panel")!.ActiveSelf);

        var turret = rig.GetComponent<Turret>()!;
        var camera = s.FindByPath("Rig/Eye")!.GetComponent<Camera>()!;
        // The label holds quotes and a newline, which JSON must escape, and the null note must
        // stay null and not become an empty text. The speed of 0.1 is compared exactly, so the
        // written number must give back the same float.
        Assert.Equal((0.1f, "main \"gun\"\nsecond line", null, 12, LightKind.Spot), (turret.speed, turret.label, turret.note, turret.rounds, turret.lamp));
        Assert.Equal(new Vector3(0, 1, 0.5f), turret.aim);
        Assert.Same(body, turret.target);
        Assert.Same(camera, turret.eye);
        Assert.Equal([camera.SceneObject, body, rig], turret.stops);
        Assert.Equal([assets.FindMaterial("glass")!, assets.FindMaterial("steel")!], turret.paints);
        Assert.Same(assets.FindMesh("barrel"), turret.barrel);
        var second = body.GetComponent<Turret>()!;
        // The two turrets refer to each other, so no order of creation has both targets ready: the
        // components must exist before their references are filled in.
        Assert.Same(second, turret.partner);
        Assert.Same(turret, second.partner);
        Assert.False(second.Enabled);

        Assert.Equal((0.1f, 0.2f, 0.5f, 0.6f), camera.Viewport);
        Assert.Equal(35f, camera.FieldOfView);
        // Ambient and Reflection belong to the scene's render settings and not to an object, so
        // they travel separately from the roots.
        Assert.Equal(new Color(0.1f, 0.2f, 0.3f), s.Render.Ambient);
        Assert.Same(assets.FindTexture("dot"), s.Render.Reflection);
        Assert.Equal("Fire \u00b7 now", s.FindByPath("UI/Fire/Label")!.GetComponent<Text>()!.Content);
    }

    /// <summary>
    /// Besides comparing fields, this casts rays at the read scene, which shows that its colliders
    /// are registered with its own physics.
    /// </summary>
    [Fact]
    public void Colliders_rigid_bodies_and_layers_come_back_and_the_read_scene_simulates()
    {
        using var runtime = new Runtime(new SceneRegistry());
        var assets = new AssetTable();
        var hull = assets.Add("hull", new Mesh("Hull"));
        // The first three lists have one entry for each of four vertices, and the index list makes
        // two triangles of them.
        hull.SetData([new(-1, 0, -1), new(1, 0, -1), new(0, 1, 1), new(0, 0, 1)], [Vector3.UnitY, Vector3.UnitY, Vector3.UnitY, Vector3.UnitY], [Vector2.Zero, Vector2.Zero, Vector2.Zero, Vector2.Zero], [[0, 1, 2, 0, 2, 3]]);
        var written = new Scene("Physics", runtime);
        var floor = written.CreateObject("Floor");
        floor.AddComponent<PlaneCollider>().Size = new Vector2(20, 30);
        floor.Layer = 8;
        var car = written.CreateObject("Car");
        car.Transform.Position = new Vector3(0, 2, 0);
        car.AddComponent<MeshCollider>().Mesh = hull;
        car.GetComponent<MeshCollider>()!.Convex = true;
        var capsule = car.AddComponent<CapsuleCollider>();
        capsule.Direction = CapsuleAxis.Z;
        capsule.Height = 3f;
        var body = car.AddComponent<RigidBody>();
        body.Mass = 1200f;
        body.Drag = 0.2f;

        // Both scenes share the runtime, but the rays go through read.Physics, so the written
        // scene's colliders can't answer them.
        var read = new Scene("Physics", runtime);
        SceneDocument.Read(SceneDocument.Write(written, Types, assets), "physics.json", Types, assets).BuildInto(read);

        var readCar = read.FindByPath("Car")!;
        Assert.Equal((8, new Vector2(20, 30)), (read.FindByPath("Floor")!.Layer, read.FindByPath("Floor")!.GetComponent<PlaneCollider>()!.Size));
        Assert.Same(hull, readCar.GetComponent<MeshCollider>()!.Mesh);
        Assert.True(readCar.GetComponent<MeshCollider>()!.Convex);
        Assert.Equal((CapsuleAxis.Z, 3f), (readCar.GetComponent<CapsuleCollider>()!.Direction, readCar.GetComponent<CapsuleCollider>()!.Height));
        Assert.Equal((1200f, 0.2f), (readCar.GetComponent<RigidBody>()!.Mass, readCar.GetComponent<RigidBody>()!.Drag));
        // The ray starts 10 above the floor at Z 5, clear of the car at Z 0. With layer 8 left out
        // it must hit nothing, which shows that the floor's layer was restored; the next ray,
        // without the mask, reaches the floor within its 20 units.
        Assert.False(read.Physics.Raycast(new Ray(new Vector3(0, 10, 5), -Vector3.UnitY), out _, 20f, Layers.AllBut(8)));
        Assert.True(read.Physics.Raycast(new Ray(new Vector3(0, 10, 5), -Vector3.UnitY), out var hit, 20f));
        Assert.Equal("Floor", hit.SceneObject.Name);
    }

    [Fact]
    public void Clips_keep_their_curves_loop_and_speed_and_renderers_their_material_list()
    {
        using var runtime = new Runtime(new SceneRegistry());
        var (document, assets) = WriteFixture(runtime);
        // The expected values come from a fixture built afresh with its own assets, so materials
        // are looked up in the table used for reading and not taken from this scene.
        var original = new Scene("Original", runtime);
        FixtureScene.Build(original, new AssetTable());

        var body = ReadInto(runtime, document, assets).FindByPath("Rig/Body")!;

        var state = Assert.Single(body.GetComponent<Animator>()!.States);
        var expected = original.FindByPath("Rig/Body")!.GetComponent<Animator>()!.States[0];
        Assert.Equal((expected.Name, expected.Length, true, -0.5f), (state.Name, state.Length, state.Clip.Loop, state.Speed));
        var curve = Assert.Single(state.Clip.Curves);
        Assert.Equal((ClipProperty.LocalRotation, true, ""), (curve.Property, curve.Eased, curve.Path));
        Assert.Equal(expected.Clip.Curves[0].Keys, curve.Keys);
        Assert.True(body.GetComponent<Animator>()!.PlayAutomatically);
        var renderer = body.GetComponent<MeshRenderer>()!;
        // The turret's paints list the same two materials the other way round, so the order must
        // come from the document.
        Assert.Equal([assets.FindMaterial("steel")!, assets.FindMaterial("glass")!], renderer.Materials);
        Assert.NotSame(original.FindByPath("Rig/Body")!.GetComponent<MeshRenderer>()!.Materials, renderer.Materials);
    }

    /// <summary>
    /// A stable result means that the writer's order and number format depend only on the scene,
    /// and that reading loses nothing the writer puts down.
    /// </summary>
    [Fact]
    public void Writing_what_was_read_gives_the_same_document()
    {
        using var runtime = new Runtime(new SceneRegistry());
        var (document, assets) = WriteFixture(runtime);

        var again = SceneDocument.Write(ReadInto(runtime, document, assets), Types, assets);

        // Compared as text so that a failure shows where the documents part.
        Assert.Equal(Encoding.UTF8.GetString(document), Encoding.UTF8.GetString(again));
    }

    [Fact]
    public void A_document_loaded_in_the_background_runs_and_its_button_answers_a_press()
    {
        using var app = TestApp.Start(s => s.CreateObject("Here"));
        var (document, assets) = WriteFixture(app.Runtime);

        var request = app.Runtime.Scenes.LoadInBackground("From document", SceneDocument.Prepare(document, "fixture.json", Types, assets));
        // Waits for the background work to leave the inbox. SpinUntil returns false after ten
        // seconds, so a stuck load fails the test and doesn't hang it.
        Assert.True(SpinWait.SpinUntil(() => app.Runtime.Inbox.Outstanding == 0, TimeSpan.FromSeconds(10)));
        // The new scene is looked for only after this step, since the app changes scenes as it
        // steps.
        app.Step();

        Assert.True(request.IsDone);
        Assert.Equal("From document", app.Scene.Name);
        // One press must both fire the turret and show the panel, which was inactive when read, so
        // both of the button's bindings are checked.
        app.Screen.Press("Fire");
        Assert.Equal(1, app.Scene.FindByPath("Rig")!.GetComponent<Turret>()!.Shots);
        Assert.True(app.Scene.FindByPath("UI/Panel")!.ActiveSelf);
        Assert.Empty(app.Runtime.Faults);
    }

    [Fact]
    public void A_refused_document_fails_its_load_and_leaves_the_current_scene_as_it_was()
    {
        using var app = TestApp.Start(s => s.CreateObject("Here"));
        // The replacement below matches the writer's exact spacing after the colon. If that format
        // changes, nothing is replaced, the document loads and the test fails.
        var (document, assets) = WriteFixture(app.Runtime);
        // The last reference in the document is the one that fails: everything before it was fine.
        var broken = Encoding.UTF8.GetBytes(Encoding.UTF8.GetString(document).Replace("\"object\": \"UI/Panel\"", "\"object\": \"UI/Gone\""));

        var request = app.Runtime.Scenes.LoadInBackground("From document", SceneDocument.Prepare(broken, "broken.json", Types, assets));
        Assert.True(SpinWait.SpinUntil(() => app.Runtime.Inbox.Outstanding == 0, TimeSpan.FromSeconds(10)));
        // Two steps, so that a change of scene that came one step late would still be seen.
        app.Step(2);

        // A failed load counts as done too, so the scene that is still current has to show that it
        // failed.
        Assert.True(request.IsDone);
        Assert.Equal(["Here"], app.Scene.Roots.Select(r => r.Name));
        Assert.Equal("Test", app.Scene.Name);
    }
}
