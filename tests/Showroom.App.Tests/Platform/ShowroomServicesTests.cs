/*
 * Checks that a model whose builder throws is replaced by an empty object carrying the requested
 * name, which is kept for later requests.
 */
using Showroom.App.Platform;
using Showroom.App.Tests.Driving;
using Showroom.Engine;
using Showroom.Engine.Diagnostics;
using Showroom.Engine.Scenes;
using Xunit;

namespace Showroom.App.Tests.Platform;

public sealed class ShowroomServicesTests
{
    [Fact]
    public void A_model_that_fails_to_build_is_an_empty_object_logged_once_and_others_still_build()
    {
        var runtime = new Runtime(new SceneRegistry(), new DebugLog());
        var services = ShowroomServices.Attach(runtime, AppDriver.TestSettings);
        var builds = 0;
        // Counts before it throws, so a count of one after two requests shows that the failure was
        // remembered and the builder not run again, which also keeps the log to one line.
        SceneObject Broken() { builds++; throw new InvalidOperationException("no sections"); }

        var first = services.Model("env broken", Broken);
        var second = services.Model("env broken", Broken);
        var sound = services.Model("env sound", () => new SceneObject("Sound"));

        Assert.Same(first, second);
        Assert.Equal("env broken", first.Name);
        Assert.Empty(first.Children);
        Assert.Equal(1, builds);
        Assert.Equal("Sound", sound.Name);
        Assert.Single(runtime.Log.Lines, l => l.Contains("'env broken' could not be built") && l.Contains("no sections"));
    }
}
