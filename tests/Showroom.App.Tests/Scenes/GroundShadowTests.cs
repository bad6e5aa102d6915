using Showroom.App.Tests.Driving;
using Showroom.Engine.Raylib.Rendering;

namespace Showroom.App.Tests.Scenes;

/// <summary>
/// The ground shadow's inputs in the real app, headless: once a car has come to rest, what decides
/// its shadow (the caster set, the ground covered, the ground's height) stays the same frame after
/// frame, and the picture is not drawn again, in each of its surroundings.
/// </summary>
public class GroundShadowTests
{
    [Theory]
    [InlineData("NautivaEV", 0)]
    [InlineData("NautivaEV", 1)]
    [InlineData("NautivaEV", 2)]
    [InlineData("Tessaro_PT4", 0)]
    [InlineData("FreeEngine", 0)]
    public void A_resting_scene_keeps_one_shadow_picture(string scene, int environmentPresses)
    {
        using var app = AppDriver.Launch(scene);
        app.StepUntilScene(scene);
        if (app.Scene.Find("Got it") is { ActiveInHierarchy: true }) app.Press("Got it");
        for (var i = 0; i < environmentPresses; i++) app.Press("Environment");
        app.Step(120);
        var casters = new ShadowCasters();
        var planner = new ShadowPicturePlanner();
        var rest = planner.Plan(casters.Gather(app.Scene), app.Scene.Render.ShadowGround);
        var still = casters.Items.ToArray();
        Assert.False(rest.IsEmpty);
        for (var frame = 0; frame < 60; frame++)
        {
            app.Step();
            var plan = planner.Plan(casters.Gather(app.Scene), app.Scene.Render.ShadowGround);
            Assert.False(plan.Rerender, $"the picture was drawn again {frame} frames into the rest: {Moved(still, casters.Items)}");
            Assert.Equal(rest with { Rerender = false }, plan);
        }
    }

    private static string Moved(ShadowCaster[] before, IReadOnlyList<ShadowCaster> now) =>
        string.Join(", ", now.Where(c => !before.Any(b => b.Renderer == c.Renderer && c.DistanceFrom(b) <= ShadowPicturePlanner.Tolerance))
            .Select(c => c.Renderer.SceneObject.Name));
}
