/*
 * Opens the wheel and engine scenes from their cards in the chooser, with a test storage behind
 * them, and measures where the subject lands on screen. The storage has to be running before the
 * theory asks it for settings. The cache folder is deleted last, once the app and the storage are
 * disposed.
 */
using Showroom.App.Tests.Content;
using Showroom.App.Tests.Driving;
using Showroom.Bundles;

namespace Showroom.App.Tests.Staging;

/// <summary>The scenes that come in bundles open framed on their subject at every screen shape: clear of the controls, large, about the middle of the free part.</summary>
public sealed class BundleSceneFramingTests : IAsyncLifetime
{
    private readonly string _cache = Directory.CreateTempSubdirectory("showroom-framing-").FullName;
    private TestStorage _storage = null!;

    public async Task InitializeAsync() => _storage = await TestStorage.StartAsync();

    public async Task DisposeAsync()
    {
        await _storage.DisposeAsync();
        Directory.Delete(_cache, recursive: true);
    }

    public static TheoryData<string, string, string, int, int> Cases()
    {
        var data = new TheoryData<string, string, string, int, int>();
        foreach (var (w, h) in SceneFramingTests.Shapes)
        {
            data.Add("3d wheel button", BundleScenes.WheelSceneName, "Turntable", w, h);
            data.Add("engine button", BundleScenes.EngineSceneName, "Engine", w, h);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_scene_opens_with_its_subject_filling_the_screen_clear_of_every_control(string card, string scene, string subject, int width, int height)
    {
        using var app = AppDriver.LaunchFixture(SceneDownloadTests.Registry(), FixtureChooserScene.Name, _storage.Settings(_cache));
        // The size is set before the card is pressed, so the scene opens at this shape instead of
        // being resized afterwards.
        app.Runtime.Screen.SetResolution(width, height);
        app.Press(card);
        app.StepUntilScene(scene);
        app.Step(SceneFramingTests.SettleFrames);

        Assert.Empty(FramedSubject.Faults(app, subject, "Title band"));
        // Either share is enough: an upright screen passes with 75% of the free width or 65% of
        // its height, a wide one with 50% or 65%.
        var faults = FramedSubject.Composition(app, subject, height > width ? 0.75f : 0.5f, 0.65f, "Title band");
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }
}
