using System.Numerics;
using Showroom.Engine;
using Showroom.Engine.Physics;
using Showroom.Engine.Scenes;

namespace Showroom.Bench;

/// <summary>
/// 100 unit boxes resting on a floor in a 10 x 10 grid, settled during the warm-up. Asleep, a
/// frame costs the check that nothing moved them; kept awake, it is the full solver on 100
/// contacts at 100 Hz.
/// </summary>
public static class RestingBodiesCase
{
    public static BenchCase Case(bool keepAwake) => new(keepAwake ? "BodiesAwake" : "Bodies", () => Launch(keepAwake));

    private static Runtime Launch(bool keepAwake)
    {
        var registry = new SceneRegistry();
        registry.Register("Bodies", scene => Build(scene, keepAwake));
        var runtime = new Runtime(registry);
        runtime.Screen.SetResolution(1920, 1080);
        runtime.Start("Bodies");
        return runtime;
    }

    private static void Build(Scene scene, bool keepAwake)
    {
        scene.Physics.AllowSleeping = !keepAwake;
        var floor = scene.CreateObject("Floor");
        floor.AddComponent<PlaneCollider>().Size = new Vector2(40, 40);
        for (var i = 0; i < 100; i++)
        {
            var box = scene.CreateObject($"Box {i}");
            box.Transform.Position = new Vector3(i % 10 * 2f - 9f, 0.5f, i / 10 * 2f - 9f);
            box.AddComponent<BoxCollider>();
            box.AddComponent<RigidBody>();
        }
    }
}
