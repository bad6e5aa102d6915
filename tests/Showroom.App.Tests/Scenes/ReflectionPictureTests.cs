/*
 * Plants a failed picture in a PictureShelf, hands that shelf to the app and walks through the
 * environments. The scene must open, show the affected environment without a reflection and record
 * no fault.
 */
using Showroom.App.Platform;
using Showroom.App.Tests.Driving;
using Showroom.Engine.Rendering;

namespace Showroom.App.Tests.Scenes;

/// <summary>An environment picture that cannot be made: its scene still opens and shows that environment, reflecting the shader's own studio light.</summary>
public class ReflectionPictureTests
{
    [Fact]
    public void A_picture_that_fails_leaves_only_its_environment_without_a_reflection_and_is_logged_once()
    {
        var pictures = new PictureShelf();
        // The app gets this same shelf and must log this very exception, so the failure has to be
        // remembered after Get has thrown.
        Assert.Throws<InvalidDataException>(() => pictures.Get("reflection city", () => throw new InvalidDataException("a broken picture")));

        using var app = AppDriver.Launch("NautivaEV", pictures: pictures);
        app.Step(2);
        app.Press("Got it");
        app.Press("Environment");
        app.Step(2);

        Assert.True(app.IsActive("City Night Environment"));
        Assert.Null(app.Scene.Render.Reflection);
        Assert.Single(app.Log, l => l.StartsWith("The environment picture 'reflection city' could not be made (InvalidDataException: a broken picture)", StringComparison.Ordinal));
        // The next environment has its own picture and must reflect as usual.
        app.Press("Environment");
        Assert.Equal("Salt Flat Reflection", app.Scene.Render.Reflection?.Name);
        Assert.Equal(0L, app.Runtime.FaultCount);
    }
}
