using System.Numerics;
using Showroom.App;
using Showroom.App.Config;
using Showroom.App.Scenes;
using Showroom.Engine;
using Showroom.Engine.Diagnostics;
using Showroom.Engine.UI;
using Showroom.Engine.Web;

namespace Showroom.Bench;

/// <summary>The app launched straight into Home on a 1920x1080 screen (the window's size in a window), the pointer resting on its first button.</summary>
public static class HomeCase
{
    public static BenchCase Case()
    {
        Vector2? rest = null;
        return new BenchCase(SceneCatalogue.Home, Launch, r => r.Input.SetPointer(rest ??= FirstButton(r), primaryDown: false), Windowed: true);

        Runtime Launch()
        {
            rest = null;
            var runtime = ShowroomApp.Launch(AppSettings.Default, new DebugLog(), new SystemBrowser(recordOnly: true), SceneCatalogue.Home);
            runtime.Screen.SetResolution(1920, 1080);
            return runtime;
        }
    }

    /// <summary>Found in the first frame, on the screen the case runs at.</summary>
    private static Vector2 FirstButton(Runtime runtime) =>
        runtime.ActiveScene?.FindComponent<Button>()?.GetComponent<RectTransform>()?.ScreenRect.Center ?? Vector2.Zero;
}
