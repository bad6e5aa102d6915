using System.Numerics;
using Showroom.App;
using Showroom.App.Config;
using Showroom.App.Scenes;
using Showroom.Engine;
using Showroom.Engine.Diagnostics;
using Showroom.Engine.UI;
using Showroom.Engine.Web;

namespace Showroom.Bench;

/// <summary>The app launched straight into Home on a 1920x1080 screen, the pointer resting on its first button.</summary>
public static class HomeCase
{
    public static BenchCase Case()
    {
        var rest = Vector2.Zero;
        return new BenchCase(SceneCatalogue.Home, Launch, r => r.Input.SetPointer(rest, primaryDown: false));

        Runtime Launch()
        {
            var runtime = ShowroomApp.Launch(AppSettings.Default, new DebugLog(), new SystemBrowser(recordOnly: true), SceneCatalogue.Home);
            runtime.Screen.SetResolution(1920, 1080);
            if (runtime.ActiveScene?.FindComponent<Button>() is { } button)
                rest = button.GetComponent<RectTransform>()?.ScreenRect.Center ?? Vector2.Zero;
            return runtime;
        }
    }
}
