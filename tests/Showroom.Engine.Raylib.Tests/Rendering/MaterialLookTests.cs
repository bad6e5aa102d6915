using System.Numerics;
using Showroom.Art.Geometry;
using Showroom.Art.Kit;
using Showroom.Art.Textures;
using Showroom.Engine.Rendering;
using Showroom.Engine.Scenes;
using Rl = Raylib_cs.Raylib;

namespace Showroom.Engine.Raylib.Tests.Rendering;

/// <summary>The art's own materials lit by the real shader in the real environment pictures, under a warm key light: what the reader's eye checks first.</summary>
[Collection(WindowCollection.Name)]
public class MaterialLookTests
{
    public static TheoryData<string> Studios() => ["Studio", "WheelStudio"];

    [WindowTheory]
    [MemberData(nameof(Studios))]
    public void Tyre_rubber_stays_near_black_and_neutral_under_a_warm_key(string studio)
    {
        var pixels = Ball(ArtMaterials.Rubber(), studio == "Studio" ? Environments.Studio() : Environments.WheelStudio());

        var mean = pixels.Aggregate(Vector3.Zero, (sum, p) => sum + p) / pixels.Count;
        var lumas = pixels.Select(Luma).Order().ToList();
        // The side away from the key is what a rough (grey) rubber gives away; the satin sheen is allowed its band.
        Assert.True(lumas[lumas.Count / 4] < 50, $"{studio}: the rubber's darker quarter reaches {lumas[lumas.Count / 4]}, grey rather than black");
        Assert.True(lumas[lumas.Count / 2] < 75, $"{studio}: the rubber's middle tone is {lumas[lumas.Count / 2]}");
        Assert.True(mean.X - mean.Z < 8, $"{studio}: the rubber averages {mean}, brown rather than neutral");
    }

    [WindowFact]
    public void Red_paint_keeps_its_colour_and_mirrors_the_studio_boxes_as_highlights()
    {
        var pixels = Ball(ArtMaterials.Paint("Paint", "#DB2309", reflectivity: 1f), Environments.Studio());

        var byLuma = pixels.OrderBy(Luma).ToList();
        var middle = byLuma[byLuma.Count / 2];
        Assert.True(middle.X > 4f * middle.Y, $"the paint's middle tone {middle} is washed out");
        // The coat mirrors the studio's light boxes whole: a broad share of near white, not a dot of it.
        var mirrored = pixels.Count(p => p.Y > 200 && p.Z > 200) / (float)pixels.Count;
        Assert.True(mirrored > 0.05f, $"only {mirrored:P1} of the paint mirrors a light");
    }

    private static float Luma(Vector3 c) => 0.299f * c.X + 0.587f * c.Y + 0.114f * c.Z;

    /// <summary>The pixels (0 to 255) of a ball in the material, a little above the camera's eye, filling the middle of a small window.</summary>
    private static List<Vector3> Ball(Material material, Texture reflection)
    {
        using var t = new TestScene(scene =>
        {
            scene.Render.Reflection = reflection;
            scene.Render.SkyTop = scene.Render.SkyBottom = new Color(0.8f, 0.8f, 0.82f);
            var eye = scene.CreateObject("Main Camera");
            eye.AddComponent<Camera>();
            eye.Transform.Position = new Vector3(0, 1.2f, -3);
            eye.Transform.LookAt(Vector3.Zero);
            var key = scene.CreateObject("Key");
            var light = key.AddComponent<Light>();
            light.Color = Color.FromHex("#FFF4E6");
            light.Intensity = 2.2f;
            key.Transform.LookAt(new Vector3(0.5f, -0.7f, 0.6f));
            var builder = new MeshBuilder();
            Shapes.Ellipsoid(builder, 0, Vector3.Zero, Vector3.One, 48, 24);
            var ball = scene.CreateObject("Ball").AddComponent<MeshRenderer>();
            ball.Mesh = builder.Build("Ball");
            ball.Material = material;
        });
        Assert.True(RaylibHost.TryOpen(t.Runtime, new RaylibWindowOptions { Width = 320, Height = 240, Title = "test" }, out var host, out var error), error);
        using (host)
        {
            host!.RunFrame(false);
            host.RunFrame(false);
            var path = Path.Combine(Directory.CreateTempSubdirectory().FullName, "ball.png");
            host.SaveScreenshot(path);
            var image = Rl.LoadImage(path);
            var pixels = new List<Vector3>();
            // Well inside the ball's outline (its radius is some 75 pixels here).
            for (var y = 70; y <= 170; y += 4)
                for (var x = 110; x <= 210; x += 4)
                    if ((x - 160) * (x - 160) + (y - 120) * (y - 120) < 50 * 50)
                    {
                        var c = Rl.GetImageColor(image, x, y);
                        pixels.Add(new Vector3(c.R, c.G, c.B));
                    }
            Rl.UnloadImage(image);
            return pixels;
        }
    }
}
