/*
 * Opens a real raylib window through RaylibHost and checks its life cycle, its pixels and the
 * uploads it holds. Build makes the scene that the tests share: a camera, a turned green cube from
 * Cube and a red panel from TestScene. The attributes choose tests by whether there is a display,
 * and the collection keeps them from overlapping. Since a process may have one window, each test
 * must close its own before another opens.
 */
using Rl = Raylib_cs.Raylib;
using System.Numerics;
using Showroom.Engine.Raylib.Hosting;
using Showroom.Engine.Rendering;
using Showroom.Engine.Scenes;
using Showroom.Engine.UI;

namespace Showroom.Engine.Raylib.Tests;

/// <summary>
/// The real window, once per process. With a display (run under xvfb-run on a machine without
/// one) it draws a lit box and a panel and reads the pixels back; without one the drawing is
/// skipped, and opening must refuse cleanly with the one-line advice.
/// </summary>
[Collection(WindowCollection.Name)]
public class WindowTests
{
    private static readonly Color Panel = new(0.9f, 0.1f, 0.1f);

    private static void Build(Scene scene)
    {
        var cam = scene.CreateObject("Main Camera");
        cam.AddComponent<Camera>();
        // The box stays at the origin, so with the camera straight behind it on the z axis the
        // centre pixel of the picture must fall on the box.
        cam.Transform.Position = new Vector3(0, 0, -4);
        var box = scene.CreateObject("Box");
        var r = box.AddComponent<MeshRenderer>();
        r.Mesh = Cube();
        r.Material = new Material("Green") { Color = new Color(0.1f, 0.8f, 0.2f) };
        box.Transform.LocalEulerAngles = new Vector3(20, 30, 0);
        var panel = TestScene.AddPanel(scene);
        // AddPanel makes the panel reach the middle of the canvas; this smaller size keeps it
        // clear of the centre pixel, where the box is read.
        panel.GetComponent<RectTransform>()!.Place(Vector2.Zero, new Vector2(200, 150));
        panel.GetComponent<Image>()!.Color = Panel;
    }

    [NoDisplayFact]
    public void Without_a_display_opening_refuses_with_the_one_line_advice()
    {
        using var t = new TestScene(Build);

        var opened = RaylibHost.TryOpen(t.Runtime, new RaylibWindowOptions { Width = 800, Height = 600, Title = "test" }, out _, out var error);

        Assert.False(opened);
        Assert.Equal(DisplayCheck.Problem(), error);
    }

    [WindowFact]
    public void A_window_opened_ahead_stays_hidden_until_a_runtime_is_attached_and_then_shows_with_its_vsync()
    {
        using var t = new TestScene(Build);
        Assert.True(RaylibHost.TryOpenWindow(new RaylibWindowOptions { Width = 320, Height = 240, Title = "test" }, out var window, out var error), error);
        using (window)
        {
            Assert.True(Rl.IsWindowHidden());
            // VSync is set before attaching, because TryAttach shows the window and the flag is
            // read back straight after.
            window!.VSync = false;
            Assert.True(RaylibHost.TryAttach(t.Runtime, window, out var host, out error), error);
            using (host)
            {
                Assert.False(Rl.IsWindowHidden());
                Assert.False(Rl.IsWindowState(Raylib_cs.ConfigFlags.VSyncHint));
            }
        }
        // The using block has closed the window by now, which leaves the process free to open the
        // next one.
        Assert.False(Rl.IsWindowReady());

        // Given up before a runtime comes, it closes without ever showing.
        Assert.True(RaylibHost.TryOpenWindow(new RaylibWindowOptions { Width = 320, Height = 240, Title = "test" }, out window, out error), error);
        Assert.True(Rl.IsWindowHidden());
        window!.Dispose();
        Assert.False(Rl.IsWindowReady());
    }

    [WindowFact]
    public void The_window_draws_the_scene_and_its_canvas()
    {
        using var t = new TestScene(Build);
        var opened = RaylibHost.TryOpen(t.Runtime, new RaylibWindowOptions { Width = 800, Height = 600, Title = "test" }, out var host, out var error);
        Assert.True(opened, error);
        using (host)
        {
            host!.RunFrame(false);
            host.RunFrame(false);
            Assert.Equal((800, 600), (t.Runtime.Screen.Width, t.Runtime.Screen.Height));
            Assert.Equal(1, host.LiveUploads.Meshes);

            var path = Path.Combine(Directory.CreateTempSubdirectory().FullName, "shot.png");
            // Text already under this name makes the save prove that it replaces the file, since
            // no 800x600 picture could be loaded from the text.
            File.WriteAllText(path, EarlierRun);
            host.SaveScreenshot(path);
            var image = Rl.LoadImage(path);
            try
            {
                Assert.Equal((800, 600), (image.Width, image.Height));
                // The panel sits at the bottom-left corner (engine y up, image y down).
                var panel = Rl.GetImageColor(image, 100, 600 - 75);
                Assert.True(panel.R > 200 && panel.G < 60, $"panel pixel {panel.R},{panel.G},{panel.B}");
                var middle = Rl.GetImageColor(image, 400, 300);
                // The box is lit, so its exact brightness is not fixed; green need only lead red
                // and blue by more than 40.
                Assert.True(middle.G > middle.R + 40 && middle.G > middle.B + 40, $"box pixel {middle.R},{middle.G},{middle.B}");
                var sky = Rl.GetImageColor(image, 790, 10);
                Assert.True(sky.G < 80, "the corner shows the dark sky, not the box");
            }
            finally
            {
                // The image holds unmanaged memory, so it is released even when an assertion
                // throws.
                Rl.UnloadImage(image);
            }
            AssertAFailedScreenshotFailsBesideAnOldFile(host, Path.GetDirectoryName(path)!);

            t.Runtime.Scenes.Load("Other");
            host.RunFrame(false);
            host.RunFrame(false);
            Assert.Equal("Other", t.Runtime.Scenes.ActiveName);
            // The first count was 1 mesh while the box was drawn; zero after frames of the empty
            // scene shows that it was released.
            Assert.Equal((0, 0), host.LiveUploads);
        }
    }

    private const string EarlierRun = "from an earlier run";

    private static void AssertAFailedScreenshotFailsBesideAnOldFile(RaylibHost host, string folder)
    {
        // The window cannot write this format; the old file of that name must not pass for the picture.
        var stale = Path.Combine(folder, "shot.unknown");
        File.WriteAllText(stale, EarlierRun);
        Assert.Throws<IOException>(() => host.SaveScreenshot(stale));
        Assert.Equal(EarlierRun, File.ReadAllText(stale));
        // The two files are shot.png and the stale one, so the failed save left nothing
        // half-written behind.
        Assert.Equal(2, Directory.GetFiles(folder).Length);
    }

    /// <summary>
    /// Builds a cube of half-width 0.8 with 24 vertices and 36 indices. Faces share no vertices,
    /// because a corner needs a different normal on each face it touches. For the normal +Z, v is
    /// +Y and u is Z x Y = -X, so the corners before scaling run (1, -1, 1), (1, 1, 1), (-1, 1, 1),
    /// (-1, -1, 1).
    /// </summary>
    internal static Mesh Cube()
    {
        var p = new List<Vector3>();
        var n = new List<Vector3>();
        var idx = new List<int>();
        foreach (var normal in new[] { Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ })
        {
            // v must not be parallel to the normal, or the cross product would be zero and the
            // face would collapse to a line.
            var v = MathF.Abs(normal.Y) > 0.5f ? Vector3.UnitZ : Vector3.UnitY;
            var u = Vector3.Cross(normal, v);
            var b = p.Count;
            // Clockwise seen from outside: the engine's front faces.
            p.AddRange([normal - u - v, normal - u + v, normal + u + v, normal + u - v]);
            n.AddRange([normal, normal, normal, normal]);
            idx.AddRange([b, b + 1, b + 2, b, b + 2, b + 3]);
        }
        var mesh = new Mesh("cube");
        mesh.SetData([.. p.Select(x => x * 0.8f)], [.. n], new Vector2[p.Count], [[.. idx]]);
        return mesh;
    }
}
