using Showroom.App.Scenes.Kit;
using Showroom.App.Tests.Driving;
using Showroom.Engine.Scenes;

namespace Showroom.App.Tests.Scenes;

public class UiKitTests
{
    private static AppDriver SceneWithGoBack()
    {
        var registry = new SceneRegistry();
        registry.Register("Page", scene =>
        {
            var canvas = Ui.Canvas(scene, "Canvas");
            var home = scene.CreateObject("Director").AddComponent<GoToHome>();
            Ui.GoBack(canvas).Bind(home, nameof(GoToHome.GoToHomeScene));
        });
        registry.Register("Home", _ => { });
        return AppDriver.LaunchFixture(registry, "Page");
    }

    [Fact]
    public void Go_back_sits_in_the_top_left_corner()
    {
        using var app = SceneWithGoBack();
        app.Step();
        var rect = app.Object("Go back").GetComponent<Engine.UI.RectTransform>()!.ScreenRect;
        Assert.True(rect.X < 100 && rect.Y + rect.Height > 720 - 100, $"Go back is at {rect}");
    }

    [Fact]
    public void Go_back_answers_a_press_at_its_place()
    {
        using var app = SceneWithGoBack();
        app.Press("Go back");
        Assert.Equal("Home", app.SceneName);
    }

    [Fact]
    public void The_painter_draws_smooth_edges()
    {
        var texture = new Painter(40, 40).Circle(new System.Numerics.Vector2(20, 20), 10, Engine.Color.White).ToTexture("dot");
        byte Alpha(int x, int y) => texture.Rgba[(y * 40 + x) * 4 + 3];
        Assert.Equal(255, Alpha(20, 20));
        Assert.Equal(0, Alpha(2, 2));
        Assert.InRange(Alpha(29, 20), 1, 254);
    }
}
