using Showroom.Engine.Raylib.Hosting;

namespace Showroom.Engine.Raylib.Tests.Hosting;

public class DisplayAndScreenshotTests
{
    [Theory]
    [InlineData(true, null, null, false)]
    [InlineData(true, "", "  ", false)]
    [InlineData(true, ":99", null, true)]
    [InlineData(true, null, "wayland-0", true)]
    [InlineData(false, null, null, true)]
    public void A_window_is_tried_only_where_a_display_is_named(bool linux, string? display, string? wayland, bool canTry)
    {
        var env = new Dictionary<string, string?> { ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = wayland };
        var problem = DisplayCheck.Problem(linux, k => env.GetValueOrDefault(k));
        Assert.Equal(canTry, problem is null);
        if (!canTry)
        {
            Assert.Contains("--headless", problem);
            Assert.Contains("xvfb-run", problem);
            Assert.DoesNotContain('\n', problem);
        }
    }

    [Fact]
    public void Screenshots_go_to_the_pictures_folder_when_it_exists_else_the_working_directory()
    {
        var pictures = Directory.CreateTempSubdirectory().FullName;
        var now = new DateTime(2026, 3, 4, 5, 6, 7);
        Assert.Equal(Path.Combine(pictures, "Showroom-20260304-050607.png"), ScreenshotPath.Next(pictures, "/work", now, _ => false));
        Assert.Equal(Path.Combine("/work", "Showroom-20260304-050607.png"), ScreenshotPath.Next(pictures + "-missing", "/work", now, _ => false));
        Assert.Equal(Path.Combine("/work", "Showroom-20260304-050607.png"), ScreenshotPath.Next(null, "/work", now, _ => false));
    }

    [Fact]
    public void A_second_screenshot_in_the_same_second_does_not_overwrite_the_first()
    {
        var taken = new HashSet<string> { "/w/Showroom-20260304-050607.png", "/w/Showroom-20260304-050607-2.png" };
        var path = ScreenshotPath.Next(null, "/w", new DateTime(2026, 3, 4, 5, 6, 7), taken.Contains);
        Assert.Equal("/w/Showroom-20260304-050607-3.png", path);
    }
}
