/*
 * Opens the car scene, brings up the wheel panel and reads the texture each of its six buttons
 * shows. Each set's wheel is then rendered again at the same size and view, and the two groups are
 * compared by mean pixel difference. A picture must be nearest to its own set's render and clearly
 * apart from the other five.
 */
using Showroom.App.Scenes;
using Showroom.App.Scenes.Kit;
using Showroom.App.Tests.Driving;
using Showroom.Art.Models;
using Showroom.Engine.Rendering;
using Showroom.Engine.UI;

namespace Showroom.App.Tests.Customisation;

/// <summary>The wheel-design panel's six pictures: each is its own set's road wheel, and no two look alike.</summary>
public class WheelPanelPictureTests
{
    /// <summary>
    /// Mean absolute difference per Rgba element: 0 for identical pictures, 1.0 when each element
    /// is off by one. Sizes are asserted first because the loop indexes b by a's length.
    /// </summary>
    private static double Distance(Texture a, Texture b)
    {
        Assert.Equal((a.Width, a.Height), (b.Width, b.Height));
        long sum = 0;
        for (var i = 0; i < a.Rgba.Length; i++) sum += Math.Abs(a.Rgba[i] - b.Rgba[i]);
        return sum / (double)a.Rgba.Length;
    }

    [Fact]
    public void Each_button_shows_its_own_sets_wheel_and_the_six_differ()
    {
        using var app = CarScene.Open();
        app.Press("ChangeAxel");
        app.Step(25);
        var shown = Enumerable.Range(1, 6)
            .Select(n => app.Scene.FindAll($"W{n}Button").Single(b => b.ActiveInHierarchy).FindChild("Picture")!.GetComponent<Image>()!.Texture!)
            .ToArray();
        // Painted afresh, off the shelf, from each set's own left front wheel.
        var own = Enumerable.Range(1, 6)
            .Select(n => ModelPicture.Render("own " + n, Wheels.NautivaRoad("WFL", n), NautivaEvScene.ThumbnailView, shown[0].Width, shown[0].Height))
            .ToArray();

        for (var i = 0; i < 6; i++)
        {
            // Indexes are zero-based, so index 2 is set 3.
            var nearest = Enumerable.Range(0, 6).MinBy(j => Distance(shown[i], own[j]));
            Assert.True(nearest == i, $"W{i + 1}'s picture looks most like set {nearest + 1}");
            Assert.True(Distance(shown[i], own[i]) < 1.0, $"W{i + 1}'s picture is not set {i + 1}'s wheel");
            for (var j = i + 1; j < 6; j++)
                Assert.True(Distance(shown[i], shown[j]) > 1.0, $"W{i + 1} and W{j + 1} look alike ({Distance(shown[i], shown[j]):F2})");
        }
        Assert.Empty(app.Runtime.Faults);
    }
}
