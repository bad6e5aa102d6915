using Showroom.Engine.Hosting;
using Showroom.Engine.Scenes;
using Showroom.Engine.Testing;

namespace Showroom.Engine.Tests;

/// <summary>A runtime started in a scene the test builds, at a fixed frame time of 1/64 s (exact in binary, so game-time sums are exact).</summary>
internal sealed class TestApp : IDisposable
{
    public const float FrameTime = 1f / 64f;

    private TestApp(SceneRegistry registry, string first)
    {
        Registry = registry;
        Runtime = new Runtime(registry);
        Runtime.Clock.FixedFrameTime = FrameTime;
        Runtime.Screen.SetResolution(1920, 1080);
        Runtime.Start(first);
        Screen = new ScreenDriver(new HeadlessHost(Runtime));
    }

    public SceneRegistry Registry { get; }

    public Runtime Runtime { get; }

    public Scene Scene => Runtime.ActiveScene!;

    /// <summary>Fingers on the screen: press by name, tap, drag, touches.</summary>
    public ScreenDriver Screen { get; }

    /// <summary>Starts in a scene named "Test" built by <paramref name="build"/>; more scenes may be registered first.</summary>
    public static TestApp Start(Action<Scene> build, Action<SceneRegistry>? moreScenes = null)
    {
        var registry = new SceneRegistry();
        registry.Register("Test", build);
        moreScenes?.Invoke(registry);
        return new TestApp(registry, "Test");
    }

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++) Runtime.Tick();
    }

    public void Dispose() => Runtime.Dispose();
}
