/*
 * Paints models into small textures in memory, all from one view, and compares their RGBA bytes;
 * no app is launched. Paint makes a picture, Difference compares two at a single pixel and
 * Brightness averages the lower rows of one. Tests change one input at a time, such as the floor
 * or the light, so a difference can be put down to it.
 */
using Showroom.App.Scenes.Kit;
using Showroom.Engine.Rendering;
using Showroom.Engine.Scenes;

namespace Showroom.App.Tests.Scenes;

public class ModelPictureTests
{
    private const int W = 160, H = 90;
    private static readonly PictureView Front = new(-52, 12);

    private static Texture Paint(SceneObject model, PictureFloor floor, PictureLight? light = null) =>
        ModelPicture.Render("picture", model, new PictureOptions(Front, floor, light), W, H);

    /// <summary>
    /// Sums the absolute differences of red, green and blue, leaving alpha out: (10, 20, 30)
    /// against (13, 18, 30) gives 5, and the most possible is 765.
    /// </summary>
    private static int Difference(Texture a, Texture b, int x, int y) =>
        Enumerable.Range(0, 3).Sum(c => Math.Abs(a.Rgba[(y * W + x) * 4 + c] - b.Rgba[(y * W + x) * 4 + c]));

    /// <summary>Mean brightness of the rows from <paramref name="top"/> to the bottom.</summary>
    private static double Brightness(Texture t, int top) =>
        Enumerable.Range(top * W, (H - top) * W).Average(i => t.Rgba[i * 4] + t.Rgba[i * 4 + 1] + t.Rgba[i * 4 + 2]);

    [Theory]
    [InlineData(PictureFloor.None)]
    [InlineData(PictureFloor.Shadow)]
    [InlineData(PictureFloor.Stage)]
    public void The_model_fills_the_middle_and_the_studio_shows_round_it(PictureFloor floor)
    {
        var car = Paint(Art.Models.Cars.Z36(), floor);
        // An object without meshes gives the bare studio to compare with.
        var empty = Paint(new SceneObject("empty"), floor);
        Assert.True(Difference(car, empty, W / 2, H / 2 + 3) > 30, "the car is not in the middle of its picture");
        Assert.True(Difference(car, empty, 2, 2) < 6, "the studio's corner changed");
        Assert.All(Enumerable.Range(0, W * H), i => Assert.Equal(255, car.Rgba[i * 4 + 3]));
    }

    [Fact]
    public void The_floor_darkens_under_the_model_and_a_stage_lights_round_it()
    {
        var none = Paint(Art.Models.Cars.Z36(), PictureFloor.None);
        var shadow = Paint(Art.Models.Cars.Z36(), PictureFloor.Shadow);
        var stage = Paint(Art.Models.Cars.Z36(), PictureFloor.Stage);
        // Row 67 of 90, so the lowest 23 rows are averaged. Brightness adds three channels, so the
        // margin of 3 below means about one level in each.
        var low = H * 3 / 4;
        Assert.True(Brightness(shadow, low) < Brightness(none, low) - 3, "no shadow under the car");
        Assert.True(Brightness(stage, low) > Brightness(shadow, low) + 3, "the stage's floor is not lit");
    }

    [Fact]
    public void The_light_changes_the_model_and_not_the_studio()
    {
        var studio = Paint(Art.Models.Cars.Z36(), PictureFloor.None, PictureLight.Studio);
        var softbox = Paint(Art.Models.Cars.Z36(), PictureFloor.None, PictureLight.Softbox);
        // Adds up 53 pixels of the middle row, x from 53 to 105, where the car stands.
        Assert.True(Enumerable.Range(W / 3, W / 3).Sum(x => Difference(studio, softbox, x, H / 2)) > 200, "the light made no difference");
        Assert.Equal(0, Difference(studio, softbox, 2, 2));
    }

    [Fact]
    public void Pictures_painted_at_once_on_many_threads_are_those_painted_one_by_one()
    {
        var models = new[] { Art.Models.Cars.Z36(), Art.Models.Wheels.NautivaPicker(3), Art.Models.Props.HubFins() };
        var alone = models.Select(m => Paint(m, PictureFloor.Stage).Rgba).ToArray();
        var together = new byte[models.Length * 3][];
        // Nine paintings of three shared models, each model painted three times. Every iteration
        // writes only its own slot, so the array needs no lock, and any state shared between
        // paintings would show as differing bytes.
        Parallel.For(0, together.Length, i => together[i] = Paint(models[i % models.Length], PictureFloor.Stage).Rgba);
        for (var i = 0; i < together.Length; i++) Assert.Equal(alone[i % models.Length], together[i]);
    }
}
