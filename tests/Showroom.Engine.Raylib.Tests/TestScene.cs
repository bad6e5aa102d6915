/*
 * Gives tests a started runtime whose scene comes from a callback, driven one frame per call. The
 * constructor registers that scene beside an empty one, fixes the frame time and starts the first;
 * Frame then feeds the pointer state in and ticks once. The static helpers fill a scene from
 * inside the build callback, and Dispose ends the runtime.
 */
using Showroom.Engine.Input;
using System.Numerics;
using Showroom.Engine.Rendering;
using Showroom.Engine.Scenes;
using Showroom.Engine.UI;

namespace Showroom.Engine.Raylib.Tests;

/// <summary>A runtime running one scene that a test builds, and helpers to drive the pointer frame by frame.</summary>
internal sealed class TestScene : IDisposable
{
    public TestScene(Action<Scene> build)
    {
        var registry = new SceneRegistry();
        registry.Register("Test", build);
        // The empty scene gives a test somewhere to go, for instance to see that leaving the built
        // scene releases its uploads.
        registry.Register("Other", _ => { });
        Runtime = new Runtime(registry);
        Runtime.Clock.FixedFrameTime = 1f / 60f;
        Runtime.Start("Test");
    }

    public Runtime Runtime { get; }

    public Scene Scene => Runtime.ActiveScene!;

    public void Frame(Vector2 pointer, bool down, float scroll = 0)
    {
        // Input goes in before the tick so that this frame sees it; a press and its release
        // therefore take two calls.
        Runtime.Input.SetPointer(pointer, down);
        if (scroll != 0) Runtime.Input.AddScroll(scroll);
        Runtime.Tick();
    }

    /// <summary>A canvas with a button panel in its bottom-left quarter of the 1280x720 screen.</summary>
    public static SceneObject AddPanel(Scene scene, string name = "Panel")
    {
        var canvas = scene.CreateObject("Canvas");
        canvas.AddComponent<RectTransform>();
        var c = canvas.AddComponent<Canvas>();
        c.ReferenceWidth = 1280;
        c.ReferenceHeight = 720;
        var panel = scene.CreateObject(name, canvas);
        panel.AddComponent<RectTransform>().Place(Vector2.Zero, new Vector2(640, 360));
        panel.AddComponent<Image>();
        panel.AddComponent<Button>();
        return panel;
    }

    public static OrbitCamera AddOrbitCamera(Scene scene)
    {
        var cam = scene.CreateObject("Main Camera");
        cam.AddComponent<Camera>();
        var orbit = cam.AddComponent<OrbitCamera>();
        orbit.Smoothing = 0;
        orbit.Target = new Vector3(0, 0.5f, 0);
        orbit.Distance = 6;
        orbit.Pitch = 20;
        return orbit;
    }

    public void Dispose() => Runtime.Dispose();
}
