/*
 * Checks how a material and its mesh data map to a LitVariant, and that LitShaders can prepare a
 * program for those listed in Variants. The first test is plain data and runs without a window.
 * The second opens a host on the scene from Build, prepares the shaders while that window is open,
 * then renders a frame, saves it as a picture and reads back its centre pixel.
 */
using System.Numerics;
using Showroom.Engine.Raylib.Rendering;
using Showroom.Engine.Rendering;
using Showroom.Engine.Scenes;
using Rl = Raylib_cs.Raylib;

namespace Showroom.Engine.Raylib.Tests.Rendering;

/// <summary>Each kind of material gets a program of its own: every one compiles, and a material draws with the one of its kind.</summary>
[Collection(WindowCollection.Name)]
public class LitShadersTests
{
    /// <summary>
    /// Times 255 this is 204, 51, 51, the exact bytes the unlit test expects at the centre of the
    /// picture.
    /// </summary>
    private static readonly Color Red = new(0.8f, 0.2f, 0.2f);

    /// <summary>
    /// Unlit needs a single entry, while lit takes three normal map modes times environment map off
    /// or on: 1 + 3 * 2 = 7.
    /// </summary>
    private static readonly LitVariant[] Variants =
    [
        new(true, 0, false),
        new(false, 0, false), new(false, 0, true),
        new(false, 1, false), new(false, 1, true),
        new(false, 2, false), new(false, 2, true),
    ];

    [Fact]
    public void The_variants_have_distinct_dense_indices_and_unlit_ignores_the_rest()
    {
        // The sorted indices must equal 0 to Count - 1, so a duplicate, a gap or a new variant not
        // listed above fails here.
        Assert.Equal(Enumerable.Range(0, LitVariant.Count), Variants.Select(v => v.Index).Order());
        var unlit = new Material("Glow") { Shader = "Additive" };
        Assert.Equal(new LitVariant(true, 0, false), LitVariant.Of(unlit, hasNormalMap: true, hasTangents: true, environmentMap: true));
        var paint = new Material("Paint");
        // Mode 2 is a normal map on a mesh without tangents; in the next check tangents without a
        // normal map still give mode 0.
        Assert.Equal(new LitVariant(false, 2, true), LitVariant.Of(paint, hasNormalMap: true, hasTangents: false, environmentMap: true));
        Assert.Equal(new LitVariant(false, 0, false), LitVariant.Of(paint, hasNormalMap: false, hasTangents: true, environmentMap: false));
    }

    [WindowFact]
    public void Every_variant_compiles_and_an_unlit_material_shows_its_own_colour()
    {
        using var t = new TestScene(Build);
        Assert.True(RaylibHost.TryOpen(t.Runtime, new RaylibWindowOptions { Width = 320, Height = 240, Title = "test" }, out var host, out var error), error);
        using (host)
        {
            using (var shaders = new LitShaders())
                foreach (var v in Variants) Assert.NotEqual(0u, shaders.Prepare(v).Id);

            host!.RunFrame(false);
            var path = Path.Combine(Directory.CreateTempSubdirectory().FullName, "unlit.png");
            host.SaveScreenshot(path);
            var image = Rl.LoadImage(path);
            var centre = Rl.GetImageColor(image, 160, 120);
            Rl.UnloadImage(image);
            // Lit, the face would be shaded and tone-mapped; unlit it is the colour itself.
            Assert.Equal((204, 51, 51), (centre.R, centre.G, centre.B));
        }
    }

    private static void Build(Scene scene)
    {
        // The camera stands three units before the box at the origin, so the box covers pixel 160,
        // 120, the middle of the 320 by 240 window.
        var eye = scene.CreateObject("Main Camera");
        eye.AddComponent<Camera>();
        eye.Transform.Position = new Vector3(0, 0, -3);
        var box = scene.CreateObject("Box");
        var r = box.AddComponent<MeshRenderer>();
        r.Mesh = WindowTests.Cube();
        r.Material = new Material("Sign") { Shader = "Unlit", Color = Red };
    }
}
