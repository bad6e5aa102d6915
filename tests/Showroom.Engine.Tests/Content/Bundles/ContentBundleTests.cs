/*
 * Runs asset bundles through a started test app, from bytes in memory to a loaded asset and back
 * to nothing. Bundle builds the same one-asset bundle for each test that needs one, and Await
 * steps the app until a request reports that it is done, so results are read only after it. The
 * last test opens no bundle and looks at how a download address and its token are treated.
 */
using System.Numerics;
using Showroom.Engine.Content;
using Showroom.Engine.Content.Bundles;
using Showroom.Engine.Content.Gltf;
using Showroom.Engine.Rendering;
using Showroom.Engine.Scenes;

namespace Showroom.Engine.Tests.Content.Bundles;

/// <summary>A loaded bundle: assets by exact name, decoded off the frame thread; one unload empties everything made from it; loaded once at a time.</summary>
public class ContentBundleTests
{
    /// <summary>
    /// The first test expects what is set here: three vertices and the position (1, 2, 3). The
    /// object is called "Wheel" but the asset "Wheel.prefab", so the two names can be told apart.
    /// </summary>
    private static byte[] Bundle()
    {
        var model = new SceneObject("Wheel");
        var renderer = model.AddComponent<MeshRenderer>();
        var mesh = new Mesh("Tyre");
        mesh.SetData([Vector3.Zero, Vector3.UnitX, Vector3.UnitY], [Vector3.UnitZ, Vector3.UnitZ, Vector3.UnitZ], [Vector2.Zero, Vector2.UnitX, Vector2.UnitY], [[0, 1, 2]]);
        renderer.Mesh = mesh;
        renderer.Material = new Material("Rubber") { MainTexture = Texture.Solid("Tread", Color.Black) };
        model.Transform.LocalPosition = new Vector3(1, 2, 3);
        return new BundleWriter("wheels").AddAsset("Wheel.prefab", GltfWriter.Write(model)).ToBytes();
    }

    /// <summary>
    /// Each round waits at most 5 ms for outstanding work, then steps once; 2,000 rounds bound the
    /// waiting to 10 seconds, so a stuck request fails the test instead of hanging it. A request
    /// that ended in an error also counts as done.
    /// </summary>
    private static void Await(TestApp app, Showroom.Engine.Tasks.IEngineRequest request)
    {
        for (var i = 0; i < 2000 && !request.IsDone; i++)
        {
            SpinWait.SpinUntil(() => app.Runtime.Inbox.Outstanding == 0, 5);
            app.Step();
        }
        Assert.True(request.IsDone, "the request did not complete");
    }

    [Fact]
    public void An_asset_loads_by_its_exact_name_and_an_unload_empties_what_was_made_from_it()
    {
        using var app = TestApp.Start(_ => { });
        var bundle = app.Runtime.Bundles.LoadFromMemory(Bundle());
        var load = bundle.LoadAssetAsync("Wheel.prefab");
        Assert.False(load.IsDone);
        Await(app, load);

        var copy = app.Scene.Instantiate(load.Asset!);
        var renderer = copy.GetComponent<MeshRenderer>()!;
        Assert.Equal(new Vector3(1, 2, 3), copy.Transform.LocalPosition);
        Assert.Equal(3, renderer.Mesh!.VertexCount);

        // A name that matches nothing ends the request with an error and a null asset; the call
        // itself does not throw.
        var missing = bundle.LoadAssetAsync("Wheel");
        Await(app, missing);
        Assert.Null(missing.Asset);
        Assert.Contains("no asset named 'Wheel'", missing.Error!.Message);

        bundle.Unload(true);
        Assert.False(bundle.IsLoaded);
        // Mesh and material are reached through the copy: unloading empties the shared data, while
        // the object stays in the scene.
        Assert.True(renderer.Mesh.IsEmpty);
        Assert.True(renderer.Material!.IsEmpty);
        Assert.False(copy.IsDestroyed);
        Assert.Empty(app.Runtime.Bundles.Loaded);
        // A repeated unload must pass without an exception.
        bundle.Unload(true);
    }

    [Fact]
    public void A_bundle_is_loaded_once_at_a_time()
    {
        using var app = TestApp.Start(_ => { });
        var first = app.Runtime.Bundles.LoadFromMemory(Bundle());
        Assert.Throws<InvalidOperationException>(() => app.Runtime.Bundles.LoadFromMemory(Bundle()));
        first.Unload(true);
        Assert.True(app.Runtime.Bundles.LoadFromMemory(Bundle()).IsLoaded);
    }

    [Fact]
    public void An_asset_that_finishes_decoding_after_its_bundle_was_unloaded_fails_and_keeps_nothing()
    {
        using var app = TestApp.Start(_ => { });
        var bundle = app.Runtime.Bundles.LoadFromMemory(Bundle());
        var load = bundle.LoadAssetAsync("Wheel.prefab");
        // Unloaded before the first step, yet the request must still finish, as failed, or Await
        // would run out of rounds.
        bundle.Unload(true);
        Await(app, load);

        Assert.False(load.Succeeded);
        Assert.Null(load.Asset);
        Assert.Empty(bundle.MadeFromIt);
    }

    [Fact]
    public void A_request_refuses_an_address_that_is_not_https_and_keeps_the_token_out_of_the_log()
    {
        using var app = TestApp.Start(_ => { });
        Assert.Throws<ArgumentException>(() => app.Runtime.Bundles.Request("http://storage.test/o/x?alt=media&token=abc", 1));
        var request = app.Runtime.Bundles.Request("https://storage.test/o/x?alt=media&token=0f1e2d3c-4b5a-6978-8796-a5b4c3d2e1f0", 1);
        // The token is written bare beside the address, so the log itself has to mask it; SafeUrl
        // only drops it from the query.
        app.Runtime.Log.Write(request.SafeUrl + " 0f1e2d3c-4b5a-6978-8796-a5b4c3d2e1f0");

        Assert.Equal("https://storage.test/o/x?alt=media", request.SafeUrl);
        Assert.Equal("https://storage.test/o/x?alt=media ***", app.Runtime.Log.Lines[^1]);
    }
}
