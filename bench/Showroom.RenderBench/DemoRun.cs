/*
 * Opens a window on the demo scene, saves one picture of it, then presses the main button by a
 * simulated pointer and saves a second. The scene is registered and started before the window
 * opens, and the result is a process exit code: 0 when done, 2 when no window could be opened.
 */
using System.Numerics;
using Showroom.Engine;
using Showroom.Engine.Raylib;
using Showroom.Engine.Scenes;

namespace Showroom.RenderBench;

/// <summary>Renders the demo scene in a window and saves PNGs: <c>demo OUTDIR [WxH]</c>.</summary>
public static class DemoRun
{
    public static int Run(string[] args)
    {
        var outDir = args.Length > 0 ? args[0] : "/tmp/showroom-demo";
        var (w, h) = args.Length > 1 ? ParseSize(args[1]) : (1280, 720);
        var registry = new SceneRegistry();
        registry.Register(DemoScene.Name, DemoScene.Build);
        using var runtime = new Runtime(registry, new Showroom.Engine.Diagnostics.DebugLog(Console.Error));
        // Each frame advances the clock by the same step, whatever time rendering takes.
        runtime.Clock.FixedFrameTime = 1f / 60f;
        runtime.Start(DemoScene.Name);
        if (!RaylibHost.TryOpen(runtime, new RaylibWindowOptions { Width = w, Height = h }, out var host, out var error))
        {
            Console.Error.WriteLine(error);
            return 2;
        }
        // The host is disposed at the end of this block, before the runtime it was opened on.
        using (host)
        {
            for (var i = 0; i < 3; i++) host!.RunFrame(false);
            host!.SaveScreenshot(Path.Combine(outDir, $"demo-{w}x{h}.png"));
            // Hover the call to action to see its tint.
            var cta = runtime.ActiveScene!.Find("Choose issue")!.GetComponent<Showroom.Engine.UI.RectTransform>()!.ScreenRect;
            // The pointer goes to the middle of the button's screen rectangle; the frame run next
            // has to pass before the screenshot can show the change.
            runtime.Input.SetPointer(cta.Center, true);
            host.RunFrame(false);
            host.SaveScreenshot(Path.Combine(outDir, $"demo-{w}x{h}-pressed.png"));
            Console.WriteLine($"drawn chunks: {host.LastDrawCount}, uploads: {host.LiveUploads}");
        }
        return 0;
    }

    private static (int, int) ParseSize(string s)
    {
        var parts = s.Split('x');
        return (int.Parse(parts[0], System.Globalization.CultureInfo.InvariantCulture), int.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture));
    }
}
