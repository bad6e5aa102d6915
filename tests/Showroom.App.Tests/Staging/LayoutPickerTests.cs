/*
 * Launches scenes at chosen screen sizes, steps a frame, and checks the ratio in the log against
 * the layout or canvas that is active. Article layouts are checked on a real scene; the canvas
 * picker runs in a small scene built by Fixture, where two plain objects stand for the canvases.
 */
using Showroom.App.Scenes;
using Showroom.App.Tests.Driving;
using Showroom.Engine.Scenes;

namespace Showroom.App.Tests.Staging;

/// <summary>The two layout pickers on the screens of the magazine's readers, from the log line to the layout and canvas shown.</summary>
public class LayoutPickerTests
{
    /// <summary>
    /// The ratio is width over height with at most two decimals and no trailing zero: 2340 / 1080 =
    /// 2.1667 gives 2.17, and 1920 / 1200 gives 1.6. The upright 1080 by 1920 screen, at 0.56,
    /// takes the tablet canvas and the standard layout.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, "1.78", false, false)]
    [InlineData(2340, 1080, "2.17", true, false)]
    [InlineData(2048, 1536, "1.33", false, true)]
    [InlineData(1920, 1200, "1.6", false, false)]
    [InlineData(1080, 1920, "0.56", false, true)]
    public void The_screen_shape_picks_the_layout_and_the_canvas(int width, int height, string ratio, bool longPhone, bool tablet)
    {
        using var article = AppDriver.Launch(Articles.StormJay.SceneName, width: width, height: height);
        article.Step();
        Assert.Contains("ratio = " + ratio, article.Log);
        Assert.Equal(longPhone, article.IsActive(ArticleScene.LongPhoneLayout));
        Assert.Equal(!longPhone, article.IsActive(ArticleScene.StandardLayout));

        using var canvases = Fixture(width, height);
        canvases.Step();
        // The whole log is compared, so a second ratio line, or one for another size, fails.
        Assert.Equal(["ratio = " + ratio], canvases.Log);
        Assert.Equal(tablet, canvases.IsActive("Tablet canvas"));
        Assert.Equal(!tablet, canvases.IsActive("Phone canvas"));
        var picker = canvases.Scene.AllObjects().Single(o => o.Name == "Picker").GetComponent<DeviceType>()!;
        Assert.Equal((width, height), ((int)picker.width, (int)picker.height));
    }

    [Theory]
    [InlineData("Home", 2340, 1080, "2.17")]
    [InlineData("ChooseIssue", 2048, 1536, "1.33")]
    public void Home_and_the_issue_chooser_carry_their_picker_which_writes_the_ratio_and_leaves_the_page_shown(string scene, int width, int height, string ratio)
    {
        using var app = AppDriver.Launch(scene, width: width, height: height);
        app.Step();
        Assert.Single(app.Log, l => l == "ratio = " + ratio);
        Assert.True(app.IsActive(scene + " Canvas"));
    }

    /// <summary>
    /// Both ratios lie between 1.78, which gives the standard layout, and 2.17, which gives the
    /// long one.
    /// </summary>
    [Theory]
    [InlineData(1940, 1000)]
    [InlineData(1950, 1000)]
    public void A_ratio_of_194_or_195_leaves_both_layouts_as_the_scene_set_them(int width, int height)
    {
        using var app = AppDriver.Launch(Articles.StormJay.SceneName, width: width, height: height);
        app.Step();
        Assert.True(app.IsActive(ArticleScene.StandardLayout));
        Assert.False(app.IsActive(ArticleScene.LongPhoneLayout));
    }

    private static AppDriver Fixture(int width, int height)
    {
        var registry = new SceneRegistry();
        registry.Register("Canvases", scene =>
        {
            var picker = scene.CreateObject("Picker").AddComponent<DeviceType>();
            picker.iPhoneCanvas = scene.CreateObject("Phone canvas");
            picker.ipadCanvas = scene.CreateObject("Tablet canvas");
        });
        var app = AppDriver.LaunchFixture(registry, "Canvases");
        // The size changes after launch but before the caller's first step; the exact log
        // comparison relies on no ratio having been written for the launch size.
        app.Runtime.Screen.SetResolution(width, height);
        return app;
    }
}
