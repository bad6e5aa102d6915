/*
 * Starts the app at three screen shapes, steps it until the title has finished moving, then reads
 * the letters' screen rectangles to check spelling, order, baseline and centring.
 */
using Showroom.App.Scenes;
using Showroom.App.Tests.Driving;
using Showroom.Engine.UI;

namespace Showroom.App.Tests.Scenes;

public class SplashSceneTests
{
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(2340, 1080)]
    [InlineData(1024, 768)]
    public void The_finished_masthead_spells_the_title_left_to_right_centred_and_on_screen(int width, int height)
    {
        using var app = AppDriver.Launch(width: width, height: height);
        app.StepUntil(() => app.Runtime.Clock.Time >= 1.2, "the masthead finished");
        // Objects are looked up by number, from "Letter 1", so the text joined below follows the
        // naming order and the loop then proves that it also runs left to right.
        var letters = Enumerable.Range(1, SplashScene.MastheadTitle.Length)
            .Select(n => app.Object($"Letter {n}"))
            .ToList();
        Assert.Equal(SplashScene.MastheadTitle, string.Concat(letters.Select(l => l.GetComponent<Text>()!.Content)));
        var rects = letters.Select(l => l.GetComponent<RectTransform>()!.ScreenRect).ToList();
        for (var i = 1; i < rects.Count; i++)
        {
            // Half a pixel of overlap is let through for rounding.
            Assert.True(rects[i].X >= rects[i - 1].Max.X - 0.5f, $"letter {i + 1} overlaps letter {i}");
            Assert.Equal(rects[0].Y, rects[i].Y, 1);
        }
        // At 1280 px the title must stay between 64 and 1216.
        Assert.True(rects[0].X > width * 0.05f && rects[^1].Max.X < width * 0.95f, $"the title runs from {rects[0].X} to {rects[^1].Max.X} on a {width} px screen");
        Assert.Equal(width * 0.5f, (rects[0].X + rects[^1].Max.X) * 0.5f, 1);
    }
}
