using System.Numerics;
using Showroom.Engine;
using Showroom.Engine.Animation;
using Showroom.Engine.Scenes;
using Showroom.Engine.UI;

namespace Showroom.Bench;

/// <summary>
/// 10,000 objects and 1,000 behaviours: 99 groups of 100 objects (a root, 9 children, 10 grandchildren
/// each; a behaviour on the root and on each child, a looping clip on the root) and a canvas of 100
/// objects (9 panels of 10 buttons, a behaviour on the canvas and on each panel). The pointer rests
/// on a button, so the UI ray cast and hover run every frame.
/// </summary>
public static class SyntheticCase
{
    public const string Name = "Synthetic";

    public static BenchCase Case() => new(Name, Launch, HoverAButton);

    private static Runtime Launch()
    {
        var registry = new SceneRegistry();
        registry.Register(Name, Build);
        var runtime = new Runtime(registry);
        runtime.Screen.SetResolution(1920, 1080);
        runtime.Start(Name);
        return runtime;
    }

    private static void HoverAButton(Runtime runtime) => runtime.Input.SetPointer(new Vector2(100, 1040), primaryDown: false);

    private static void Build(Scene scene)
    {
        var spin = new AnimationClip("Spin",
        [
            new ClipCurve("Child 0", ClipProperty.LocalRotation,
                [new(0, ClipCurve.FromQuaternion(Quaternion.Identity)), new(2, ClipCurve.FromQuaternion(Euler.ToQuaternion(0, 180, 0)))]),
            new ClipCurve("Child 0/Leaf 0", ClipProperty.LocalPosition, [new(0, Vector4.Zero), new(2, Vector4.One)]),
        ]) { Loop = true };
        for (var g = 0; g < 99; g++) Group(scene, g, spin);
        Ui(scene);
    }

    private static void Group(Scene scene, int index, AnimationClip spin)
    {
        var root = scene.CreateObject($"Group {index}");
        root.AddComponent<Ticker>().WithTask = index % 10 == 0;
        var animator = root.AddComponent<Animator>();
        animator.AddClip(spin);
        animator.PlayAutomatically = true;
        for (var c = 0; c < 9; c++)
        {
            var child = scene.CreateObject($"Child {c}", root);
            child.Transform.LocalPosition = new Vector3(c, 0, 0);
            child.AddComponent<Ticker>();
            for (var l = 0; l < 10; l++) scene.CreateObject($"Leaf {l}", child).Transform.LocalPosition = new Vector3(0, l, 0);
        }
    }

    private static void Ui(Scene scene)
    {
        var canvas = scene.CreateObject("Canvas");
        canvas.AddComponent<RectTransform>();
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<Ticker>();
        for (var p = 0; p < 9; p++)
        {
            var panel = scene.CreateObject($"Panel {p}", canvas);
            panel.AddComponent<RectTransform>().Place(new Vector2(0, 1), new Vector2(200, 1000), new Vector2(210 * p, 0));
            panel.AddComponent<Image>();
            var handler = panel.AddComponent<Ticker>();
            for (var b = 0; b < 10; b++)
            {
                var button = scene.CreateObject($"Button {p}.{b}", panel);
                button.AddComponent<RectTransform>().Place(new Vector2(0.5f, 1), new Vector2(180, 80), new Vector2(0, -100 * b));
                button.AddComponent<Image>();
                button.AddComponent<Button>().Bind(handler, nameof(Ticker.StopAllTasks));
            }
        }
    }
}
