using Showroom.App;
using Showroom.App.Config;
using Showroom.App.Platform;
using Showroom.Engine;
using Showroom.Engine.Diagnostics;
using Showroom.Engine.Hosting;
using Showroom.Engine.Scenes;
using Showroom.Engine.Testing;
using Showroom.Engine.UI;
using Showroom.Engine.Web;

namespace Showroom.App.Tests.Driving;

/// <summary>
/// Drives the real app headless, as a reader would: launch, step frames, press buttons by name at
/// their place on screen, and wait for conditions with a frame budget instead of a clock.
/// </summary>
public sealed class AppDriver : IDisposable
{
    public const float FrameTime = 1f / 60f;

    public static readonly AppSettings TestSettings = new(new WebSites("https://maker.test", "https://partner.test"));

    private AppDriver(Runtime runtime, int width, int height)
    {
        Runtime = runtime;
        Runtime.Clock.FixedFrameTime = FrameTime;
        Runtime.Screen.SetResolution(width, height);
        Host = new HeadlessHost(runtime);
        Screen = new ScreenDriver(Host);
    }

    public Runtime Runtime { get; }
    public IFrameHost Host { get; }

    /// <summary>Fingers on the screen, through the real event system.</summary>
    public ScreenDriver Screen { get; }

    public Scene Scene => Runtime.ActiveScene ?? throw new InvalidOperationException("no scene");
    public string SceneName => Runtime.Scenes.ActiveName;
    public IReadOnlyList<string> Log => Runtime.Log.Lines;
    public IReadOnlyList<string> Opened => Runtime.Browser.Opened;

    /// <summary>Painted pictures do not change from launch to launch: every test launch shares them, so each is painted once a run.</summary>
    private static readonly PictureShelf SharedPictures = new();

    /// <summary>The app as the executable starts it, with a recording browser and a captured log (and pictures of its own when given).</summary>
    public static AppDriver Launch(string? startScene = null, AppSettings? settings = null, int width = 1280, int height = 720, PictureShelf? pictures = null) =>
        new(ShowroomApp.Launch(settings ?? TestSettings, new DebugLog(), new SystemBrowser(recordOnly: true), startScene, (width, height), pictures ?? SharedPictures), width, height);

    /// <summary>A runtime on fixture scenes, with the app's services attached, started in <paramref name="startScene"/>.</summary>
    public static AppDriver LaunchFixture(SceneRegistry registry, string startScene, AppSettings? settings = null)
    {
        ShowroomApp.Values.ResetAll();
        var runtime = new Runtime(registry, new DebugLog(), new SystemBrowser(recordOnly: true));
        ShowroomServices.Attach(runtime, settings ?? TestSettings, SharedPictures);
        ShowroomApp.ConfigureBundles(runtime, settings ?? TestSettings);
        runtime.Start(startScene);
        return new AppDriver(runtime, 1280, 720);
    }

    /// <summary>Registers an empty scene under a name the app requests but does not build yet.</summary>
    public AppDriver WithStandIn(string sceneName)
    {
        if (!Runtime.Scenes.Registry.Contains(sceneName)) Runtime.Scenes.Registry.Register(sceneName, _ => { });
        return this;
    }

    public void Step(int frames = 1) => Screen.Step(frames);

    /// <summary>The longest a test waits for background work (a transfer, a decode) in real time.</summary>
    public static readonly TimeSpan BackgroundLimit = TimeSpan.FromSeconds(60);

    /// <summary>
    /// Runs frames until the condition holds; fails the test after <paramref name="budget"/> frames.
    /// While background work (a transfer, a decode) is out, frames do not count against the budget:
    /// headless frames take no time, the network does, so the driver waits for the work instead.
    /// </summary>
    public void StepUntil(Func<bool> condition, string what, int budget = 600)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        for (var i = 0; !condition();)
        {
            if (Runtime.Inbox.Outstanding > 0 && clock.Elapsed < BackgroundLimit)
                SpinWait.SpinUntil(() => Runtime.Inbox.Outstanding == 0, 5);
            else if (i++ >= budget) Assert.Fail($"{what} did not happen within {budget} frames (scene {SceneName})");
            Step();
        }
    }

    public void StepUntilScene(string name, int budget = 600) => StepUntil(() => SceneName == name, $"scene {name}", budget);

    /// <summary>Waits (within the budget) until one active object has the name, then presses it at the centre of its rectangle.</summary>
    public void Press(string name, int budget = 120)
    {
        SceneObject? target = null;
        StepUntil(() => (target = Screen.FindPressable(name, out _)) is not null, $"a pressable '{name}'", budget);
        Screen.Press(target!);
    }

    /// <summary>The single object of this name, active or not; fails the test otherwise.</summary>
    public SceneObject Object(string name)
    {
        var all = Scene.AllObjects().Where(o => o.Name == name && !o.IsDestroyed).ToList();
        Assert.True(all.Count == 1, $"expected one object named '{name}' in {SceneName}, found {all.Count}");
        return all[0];
    }

    public bool IsActive(string name) => Object(name).ActiveInHierarchy;

    public Button Button(string name) => Object(name).GetComponent<Button>() ?? throw new InvalidOperationException($"'{name}' is not a button");

    public void Dispose()
    {
        Host.Dispose();
        Runtime.Dispose();
    }
}
