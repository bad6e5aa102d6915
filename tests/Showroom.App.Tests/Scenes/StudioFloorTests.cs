using Showroom.App.Tests.Cli;
using Showroom.Engine.Raylib.Hosting;
using Showroom.Engine.Rendering.Png;

namespace Showroom.App.Tests.Scenes;

/// <summary>
/// The studio's floor drawn in the real window: an even white with no pinholes. Its triangles once
/// ran from the middle to the cove, and where the near plane cut them their shared edges let single
/// dark pixels through, scattered over the floor.
/// </summary>
public sealed class StudioFloorTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("showroom-floor-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void The_studio_floor_beside_the_car_has_no_isolated_dark_pixels()
    {
        if (!OperatingSystem.IsLinux() || DisplayCheck.Problem() is not null) return;
        var shot = Path.Combine(_folder, "studio.png");
        var script = Path.Combine(_folder, "t.script");
        File.WriteAllText(script, $"step 3\nwait 0.5\npress \"Got it\"\nwait 1\nscreenshot {shot}\n");
        var (exit, _, stderr) = ShowroomProcess.Run(
            $"--size 1280x720 --scene NautivaEV --cache-dir '{_folder}/cache' --Storage:DataDirectory='{_folder}/data' --script '{script}'");
        Assert.True(exit == 0, stderr);

        var image = PngDecoder.Decode(File.ReadAllBytes(shot));
        // Left of the car (which the framing lets reach about a quarter of the width in), clear of the controls.
        var pinholes = IsolatedDarkPixels(image, x0: 0, x1: image.Width / 5, y0: image.Height / 2, y1: image.Height * 85 / 100);
        Assert.True(pinholes <= 2, $"{pinholes} isolated dark pixels on the floor");
    }

    /// <summary>Pixels darker by 6 levels or more than each of their eight neighbours (rows from the top).</summary>
    private static int IsolatedDarkPixels(PngImage image, int x0, int x1, int y0, int y1)
    {
        var count = 0;
        for (var y = Math.Max(y0, 1); y < Math.Min(y1, image.Height - 1); y++)
            for (var x = Math.Max(x0, 1); x < Math.Min(x1, image.Width - 1); x++)
            {
                var centre = Luma(image, x, y);
                var isolated = true;
                for (var dy = -1; dy <= 1 && isolated; dy++)
                    for (var dx = -1; dx <= 1 && isolated; dx++)
                        if ((dx != 0 || dy != 0) && Luma(image, x + dx, y + dy) - centre < 6) isolated = false;
                if (isolated) count++;
            }
        return count;
    }

    private static int Luma(PngImage image, int x, int y)
    {
        var i = (y * image.Width + x) * 4;
        return (image.Rgba[i] * 299 + image.Rgba[i + 1] * 587 + image.Rgba[i + 2] * 114) / 1000;
    }
}
