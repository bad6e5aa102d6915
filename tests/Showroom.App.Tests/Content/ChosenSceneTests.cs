using Showroom.App.Tests.Driving;
using Showroom.Engine.Scenes;

namespace Showroom.App.Tests.Content;

/// <summary>The scene-forwarding behaviour: a plain load of the named scene when its scene starts; an unset or unknown name stays put.</summary>
public class ChosenSceneTests
{
    [Theory]
    [InlineData(null, "Forwarder")]
    [InlineData("Nowhere", "Forwarder")]
    [InlineData("Target", "Target")]
    public void It_forwards_to_the_named_scene_when_its_scene_starts(string? name, string expected)
    {
        var registry = new SceneRegistry();
        registry.Register("Forwarder", scene => scene.CreateObject("Forward").AddComponent<ChosenScene>());
        registry.Register("Target", _ => { });
        using var app = AppDriver.LaunchFixture(registry, "Forwarder");
        ChosenScene.sceneName = name;
        app.Step(5);

        Assert.Equal(expected, app.SceneName);
    }
}
