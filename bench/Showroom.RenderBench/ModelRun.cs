/*
 * Renders a single catalogue model from one or more yaw angles and saves a picture for each. Run
 * reads the arguments, and Build, called through the scene registry, sets up the studio, the model
 * and an orbit camera framed on the model's bounds. The camera reaches Run through a captured
 * variable, which is filled only once the scene has been built. Each yaw then reuses the same
 * window and scene.
 */
using Showroom.Engine.Input;
using System.Numerics;
using Showroom.Art;
using Showroom.Art.Textures;
using Showroom.Engine;
using Showroom.Engine.Raylib;
using Showroom.Engine.Rendering;
using Showroom.Engine.Scenes;

namespace Showroom.RenderBench;

/// <summary>
/// Renders one model of the art catalogue in the studio and saves PNGs:
/// <c>model NAME OUTDIR [WxH] [yaw...] [--pitch P] [--distance D] [--target X,Y,Z]</c>; the options frame a close-up.
/// </summary>
public static class ModelRun
{
    public static int Run(string[] args)
    {
        // The options come out first so that the indexes below hold wherever they were typed: in
        // "NAME OUTDIR --pitch 10 800x600" the size is still at index 2.
        var (view, positional) = CloseUp.Parse(args);
        args = positional;
        var name = args[0];
        var outDir = args.Length > 1 ? args[1] : "/tmp/showroom-models";
        var size = (args.Length > 2 ? args[2] : "1280x720").Split('x');
        // Everything after the size is a yaw; without any, a single picture at 35 is made.
        var yaws = args.Length > 3 ? args[3..].Select(float.Parse).ToArray() : [35f];
        var registry = new SceneRegistry();
        OrbitCamera? orbit = null;
        registry.Register("Model", s => orbit = Build(s, name));
        using var runtime = new Runtime(registry, new Showroom.Engine.Diagnostics.DebugLog(Console.Error));
        runtime.Clock.FixedFrameTime = 1f / 60f;
        runtime.Start("Model");
        if (!RaylibHost.TryOpen(runtime, new RaylibWindowOptions { Width = int.Parse(size[0]), Height = int.Parse(size[1]) }, out var host, out var error))
        {
            Console.Error.WriteLine(error);
            return 2;
        }
        using (host)
        {
            foreach (var yaw in yaws)
            {
                orbit!.Yaw = yaw;
                // Runs after Build has framed the whole model, so the command line's values
                // replace the computed ones.
                view.Apply(orbit);
                for (var i = 0; i < 3; i++) host!.RunFrame(false);
                // Spaces in the name become underscores and the yaw is rounded to a whole number,
                // so 35.2 is saved as 35.
                host!.SaveScreenshot(Path.Combine(outDir, $"{name.Replace(' ', '_')}-{yaw:0}.png"));
            }
            Console.WriteLine($"drawn chunks: {host!.LastDrawCount}");
        }
        return 0;
    }

    private static OrbitCamera Build(Scene scene, string name)
    {
        scene.Render.Reflection = Environments.Studio();
        scene.Render.SkyTop = Color.FromHex("#2B2E35");
        scene.Render.SkyBottom = Color.FromHex("#0C0D10");
        scene.Add(ArtCatalog.Build("Studio"));
        var model = ArtCatalog.Build(name);
        scene.Add(model);
        // Merges the boxes of the model's renderers into one, leaving the studio out so that it
        // doesn't widen the framing. The model needs at least one renderer, as Aggregate throws on
        // an empty sequence.
        var bounds = model.GetComponentsInChildren<MeshRenderer>().Select(r => r.WorldBounds).Aggregate((a, b) => a.Encapsulate(b));
        var cam = scene.CreateObject("Main Camera");
        cam.AddComponent<Camera>().FieldOfView = 35;
        var orbit = cam.AddComponent<OrbitCamera>();
        // Without smoothing a new yaw applies at once, so the pictures don't catch the camera on
        // its way.
        orbit.Smoothing = 0;
        orbit.Target = bounds.Center;
        // The distance follows the box's diagonal: a diagonal of 5 gives 7.5, with a limit of
        // 22.5.
        orbit.Distance = bounds.Size.Length() * 1.5f;
        orbit.MaxDistance = orbit.Distance * 3;
        orbit.Pitch = 14;
        return orbit;
    }
}
