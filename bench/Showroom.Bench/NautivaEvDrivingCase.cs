using Showroom.App;
using Showroom.App.Config;
using Showroom.App.Scenes;
using Showroom.Engine;
using Showroom.Engine.Diagnostics;
using Showroom.Engine.Input;
using Showroom.Engine.Web;

namespace Showroom.Bench;

/// <summary>"NautivaEV" on a 1920x1080 screen, the tutorial closed, driven round in a circle with the gas held: dust flying, wheels turning.</summary>
public static class NautivaEvDrivingCase
{
    public static BenchCase Case() => new("NautivaEV", Launch, Drive, Windowed: true);

    private static Runtime Launch()
    {
        var runtime = ShowroomApp.Launch(AppSettings.Default, new DebugLog(), new SystemBrowser(recordOnly: true), NautivaEvScene.Name);
        runtime.Screen.SetResolution(1920, 1080);
        return runtime;
    }

    private static void Drive(Runtime runtime)
    {
        if (runtime.Clock.FrameCount == 2) runtime.ActiveScene?.FindComponent<TutorialDone>()?.TutorialFinished();
        // Keys held when the car arrives count only once pressed again: press them after the first frames.
        var pressed = runtime.Clock.FrameCount >= 3;
        runtime.Input.SetKey(Key.Up, pressed);
        runtime.Input.SetKey(Key.Right, pressed);
    }
}
