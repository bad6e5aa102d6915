using Showroom.App.Tests.Content;

namespace Showroom.App.Tests.Navigation;

/// <summary>The six car scenes open under their tutorial; "Go back" stands above it, so a reader can leave before "Got it".</summary>
public sealed class TutorialGoBackTests : IAsyncLifetime
{
    private LoaderScenes _loaders = null!;

    public async Task InitializeAsync() => _loaders = await LoaderScenes.StartAsync();

    public async Task DisposeAsync() => await _loaders.DisposeAsync();

    [Theory]
    [InlineData("NautivaEV", "ChooseModel")]
    [InlineData("Nautiva", "ChooseIssue")]
    [InlineData("StormJay", "Issue2ChooseModel")]
    [InlineData("KelvarStrider", "Issue2ChooseModel")]
    [InlineData("Corvan_Car", "Issue3ChooseModel")]
    [InlineData("Dalisto_Car", "Issue3ChooseModel")]
    public void Go_back_is_pressable_while_the_tutorial_shows(string scene, string back)
    {
        using var app = _loaders.Launch(scene);
        app.Step(2);
        Assert.True(app.IsActive("Got it"));
        // What hangs under "Go back" in a room ("Move") waits for "Got it" like every other button.
        Assert.DoesNotContain(app.Scene.AllObjects(), o => o.Name == "Move" && o.ActiveInHierarchy);

        app.Press("Go back");
        app.StepUntilScene(back);
        Assert.Empty(app.Runtime.Faults);
    }
}
