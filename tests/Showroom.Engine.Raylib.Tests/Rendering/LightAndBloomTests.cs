/*
 * Draws small scenes in a real window and reads single pixels of the saved screenshots to judge
 * reflections and glow. Mirror and Panel each place one object in front of the camera that Eye
 * sets up; Centre and BesideTheEdge then take the shots and measure them. Both tests change the
 * scene between shots on the same host, so a measurement shows the state left by the changes
 * before it.
 */
using System.Numerics;
using Showroom.Engine.Raylib.Rendering;
using Showroom.Engine.Rendering;
using Showroom.Engine.Scenes;
using Rl = Raylib_cs.Raylib;

namespace Showroom.Engine.Raylib.Tests.Rendering;

/// <summary>What a mirror shows with, without and with a broken environment picture, and the glow round what is brighter than white.</summary>
[Collection(WindowCollection.Name)]
public class LightAndBloomTests
{
    [WindowFact]
    public void A_mirror_reflects_the_picture_and_an_emptied_picture_draws_as_none_at_all()
    {
        using var t = new TestScene(Mirror);
        Assert.True(RaylibHost.TryOpen(t.Runtime, new RaylibWindowOptions { Width = 320, Height = 240, Title = "test" }, out var host, out var error), error);
        using (host)
        {
            // The baseline without a picture, which the emptied picture must match exactly.
            var none = Centre(host!, t, null);
            var green = Centre(host!, t, Picture(0, 255, 0));
            var emptied = Picture(255, 0, 0);
            // The texture is still assigned as the reflection but has lost its pixels, which is a
            // different case from null.
            emptied.Clear();
            var broken = Centre(host!, t, emptied);

            Assert.True(green.G > green.R + 60, $"the mirror shows {green}, not the green picture");
            Assert.Equal(none, broken);
            // Being equal is not enough, as two black results would be equal too.
            Assert.True(broken.R + broken.G + broken.B > 60, $"the fallback drew {broken}: too dark to be the sky");
        }
    }

    [WindowFact]
    public void Light_brighter_than_white_glows_past_its_edge_and_grey_does_not()
    {
        using var t = new TestScene(scene => Panel(scene, Color.White));
        Assert.True(RaylibHost.TryOpen(t.Runtime, new RaylibWindowOptions { Width = 320, Height = 240, Title = "test" }, out var host, out var error), error);
        using (host)
        {
            var (white, whiteFar) = BesideTheEdge(host!);
            t.Scene.FindComponents<MeshRenderer>()[0].Material!.SetColor(Material.EmissionColor, new Color(0.3f, 0.3f, 0.3f));
            // Even added together, colour 0.2 and emission 0.3 reach only 0.5, well below white,
            // so nothing may glow.
            t.Scene.FindComponents<MeshRenderer>()[0].Material!.Color = new Color(0.2f, 0.2f, 0.2f);
            var (grey, greyFar) = BesideTheEdge(host!);

            // Measured against a far pixel of the same shot, so an even background brightness
            // cancels out.
            Assert.True(white > whiteFar + 12, $"beside the white panel {white}, far from it {whiteFar}: no glow");
            Assert.InRange(grey - greyFar, -2, 2);
        }
    }

    private static void Mirror(Scene scene)
    {
        // Eye paints the sky black, so it must run before the grey is set.
        Eye(scene);
        // Without a picture the mirror shows the sky, which is grey here.
        scene.Render.SkyTop = scene.Render.SkyBottom = new Color(0.5f, 0.5f, 0.5f);
        var box = scene.CreateObject("Mirror");
        var r = box.AddComponent<MeshRenderer>();
        r.Mesh = WindowTests.Cube();
        // Fully metallic and almost smooth, so the pixel at the centre shows mainly what is
        // reflected.
        r.Material = new Material("Chrome") { Color = Color.White, Metallic = 1f, Roughness = 0.05f };
        box.Transform.LocalScale = new Vector3(2, 2, 0.2f);
    }

    private static void Panel(Scene scene, Color color)
    {
        Eye(scene);
        var panel = scene.CreateObject("Panel");
        var r = panel.AddComponent<MeshRenderer>();
        r.Mesh = WindowTests.Cube();
        r.Material = new Material("Lamp") { Color = color, Shader = "Unlit" };
        r.Material.SetColor(Material.EmissionColor, Color.White);
        panel.Transform.LocalScale = new Vector3(1, 1, 0.1f);
    }

    private static void Eye(Scene scene)
    {
        // With a black background, light beside the panel can be told apart as its glow.
        scene.Render.SkyTop = scene.Render.SkyBottom = Color.Black;
        var eye = scene.CreateObject("Main Camera");
        eye.AddComponent<Camera>().ClearColor = Color.Black;
        // The camera is not turned and looks along +z, at the object at the origin.
        eye.Transform.Position = new Vector3(0, 0, -3);
    }

    /// <summary>A picture of one colour at white's brightness (alpha 8 of 255 is 1 in the shader's decoding).</summary>
    private static Texture Picture(byte r, byte g, byte b)
    {
        // 8 pixels wide, 4 high, 4 bytes each.
        var rgba = new byte[8 * 4 * 4];
        for (var i = 0; i < rgba.Length; i += 4) (rgba[i], rgba[i + 1], rgba[i + 2], rgba[i + 3]) = (r, g, b, 8);
        return new Texture("environment", 8, 4, rgba) { Repeat = false };
    }

    private static (byte R, byte G, byte B) Centre(RaylibHost host, TestScene t, Texture? reflection)
    {
        // The reflection stays set on the scene until the next call replaces it.
        t.Scene.Render.Reflection = reflection;
        var image = Shot(host);
        // The middle of the 320 by 240 window, where the mirror is.
        var c = Rl.GetImageColor(image, 160, 120);
        Rl.UnloadImage(image);
        return (c.R, c.G, c.B);
    }

    /// <summary>The red channel a few pixels right of the panel's edge (where it falls off from its middle's) and far from it.</summary>
    private static (int Near, int Far) BesideTheEdge(RaylibHost host)
    {
        var image = Shot(host);
        // Walks right from the middle until red falls to 80 percent of the middle's value or the
        // last column is reached. With a middle of 250, the walk stops at the first pixel of 200
        // or less.
        var edge = 160;
        var inside = Rl.GetImageColor(image, edge, 120).R;
        while (edge < 319 && Rl.GetImageColor(image, edge, 120).R > inside * 0.8f) edge++;
        // Four pixels further on lies past the panel's own edge, so brightness there comes from
        // the glow.
        var near = Rl.GetImageColor(image, edge + 4, 120).R;
        var far = Rl.GetImageColor(image, 316, 120).R;
        Rl.UnloadImage(image);
        return (near, far);
    }

    private static Raylib_cs.Image Shot(RaylibHost host)
    {
        // Frames must run after the caller's change, or the screenshot would show the old scene.
        host.RunFrame(false);
        host.RunFrame(false);
        var path = Path.Combine(Directory.CreateTempSubdirectory().FullName, "shot.png");
        host.SaveScreenshot(path);
        // The caller owns the image and must unload it.
        return Rl.LoadImage(path);
    }
}
