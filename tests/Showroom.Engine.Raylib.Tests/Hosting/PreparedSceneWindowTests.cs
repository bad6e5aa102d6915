/*
 * Runs a real window through a scene change whose next scene is prepared beforehand, with a resize
 * and a minimise in between. The starting scene asks for "Next" while it is being built, frames
 * are then run until that preparation is Ready, and only after that does Load swap it in. Upload
 * counts and the log show what was held and what the change cost.
 */
using System.Numerics;
using Showroom.Engine.Rendering;
using Showroom.Engine.Scenes;
using Rl = Raylib_cs.Raylib;

namespace Showroom.Engine.Raylib.Tests.Hosting;

/// <summary>A scene prepared apart while the window draws the current one, then swapped in.</summary>
[Collection(WindowCollection.Name)]
public class PreparedSceneWindowTests
{
    /// <summary>
    /// Bounds the wait: if preparation never finishes, the loop ends and the state assertion fails
    /// instead of the test hanging.
    /// </summary>
    private const int FrameBudget = 600;

    /// <summary>
    /// Each call creates its own mesh and texture, sharing nothing between scenes, so every scene
    /// adds one of each to the upload counts.
    /// </summary>
    private static void Square(Scene scene, string name, Color color)
    {
        var cam = scene.CreateObject("Camera");
        cam.AddComponent<Camera>();
        cam.Transform.Position = new Vector3(0, 0, -3);
        var square = scene.CreateObject(name);
        var renderer = square.AddComponent<MeshRenderer>();
        var mesh = new Mesh(name);
        mesh.SetData([new(-1, -1, 0), new(-1, 1, 0), new(1, 1, 0), new(1, -1, 0)], [-Vector3.UnitZ, -Vector3.UnitZ, -Vector3.UnitZ, -Vector3.UnitZ],
            [new(0, 1), new(0, 0), new(1, 0), new(1, 1)], [[0, 1, 2, 0, 2, 3]]);
        renderer.Mesh = mesh;
        renderer.Material = new Material(name) { Color = color, MainTexture = new Texture(name, 8, 8, new byte[8 * 8 * 4]) };
    }

    [WindowFact]
    public void A_window_resized_and_minimised_while_a_scene_is_prepared_swaps_it_in_as_it_would_otherwise()
    {
        using var t = new TestScene(s =>
        {
            Square(s, "Old square", new Color(0.8f, 0.1f, 0.1f));
            s.PrepareNext("Next");
        });
        // Registered after the scene has asked for it by name, but before the window runs its
        // first frame.
        t.Runtime.Scenes.Registry.Register("Next", s => Square(s, "New square", new Color(0.1f, 0.8f, 0.1f)));
        Assert.True(RaylibHost.TryOpen(t.Runtime, new RaylibWindowOptions { Width = 800, Height = 600, Title = "test" }, out var host, out var error), error);
        using (host)
        {
            t.Runtime.Scenes.PreparesOffFrameThread = true;
            var next = Assert.Single(t.Runtime.Scenes.Preparations);
            host!.RunFrame(false);
            Rl.SetWindowSize(640, 480);
            // Without a window manager the X server may leave the window as it is; the outcome must not depend on it.
            Rl.MinimizeWindow();
            for (var i = 0; i < FrameBudget && next.State != ScenePreparationState.Ready; i++) host.RunFrame(false);
            Rl.RestoreWindow();
            host.RunFrame(false);
            // Being ready does not switch scenes: "Test" stays active until Load is called.
            Assert.Equal((ScenePreparationState.Ready, "Test"), (next.State, t.Runtime.Scenes.ActiveName));
            Assert.Equal((640, 480), (t.Runtime.Screen.Width, t.Runtime.Screen.Height));
            // Both scenes' resources are uploaded before the change, which falls to (1, 1) once
            // the old scene is released.
            Assert.Equal((2, 2), host.LiveUploads);

            var request = t.Runtime.Scenes.Load("Next")!;
            host.RunFrame(false);
            host.RunFrame(false);

            Assert.Equal(("Next", true), (t.Runtime.Scenes.ActiveName, request.Succeeded));
            // The very scene that was prepared must become active, not a second one built from the
            // registration.
            Assert.Same(next.Scene, t.Runtime.ActiveScene);
            Assert.Equal((1, 1), host.LiveUploads);
            // Only the start of the line is matched, since the time after it varies from run to
            // run.
            Assert.Contains(t.Runtime.Log.Lines, l => l.StartsWith("window: showing 'Next' after a change of 1 frame, the longest ", StringComparison.Ordinal));
        }
    }
}
