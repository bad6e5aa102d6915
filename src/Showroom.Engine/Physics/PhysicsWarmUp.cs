using System.Numerics;
using Showroom.Engine.Diagnostics;
using Showroom.Engine.Rendering;
using Showroom.Engine.Scenes;

namespace Showroom.Engine.Physics;

/// <summary>
/// Runs a throwaway runtime whose one scene drops a body of every collider kind onto a floor and a
/// triangle mesh, with forces and ray casts, on whatever thread calls it. The simulation's code is
/// compiled the first time it runs (some 40 ms on a desktop), so a window that warms it on a worker
/// keeps that out of the first frame of the first scene with physics. Nothing is shared with any
/// other runtime.
/// </summary>
public static class PhysicsWarmUp
{
    private const string SceneName = "Physics warm-up";
    private const int Frames = 30;
    private const float FrameSeconds = 0.02f;

    /// <summary>Runs it on a worker; a failure is reported as one line.</summary>
    public static Task Start(Action<string> report) =>
        Task.Run(Run).ContinueWith(t => report($"physics: the warm-up failed: {t.Exception!.GetBaseException().Message}"),
            CancellationToken.None, TaskContinuationOptions.OnlyOnFaulted, TaskScheduler.Default);

    /// <summary>Runs it; returns the bodies simulated. A fault in the scene is thrown, so it is not missed.</summary>
    public static int Run()
    {
        var registry = new SceneRegistry();
        registry.Register(SceneName, Build);
        using var runtime = new Runtime(registry, new DebugLog());
        runtime.Start(SceneName);
        for (var i = 0; i < Frames; i++) runtime.Tick(FrameSeconds);
        var physics = runtime.ActiveScene!.Physics;
        // Rays without and with a length take different ways through the library.
        physics.Raycast(new Ray(new Vector3(0, 5, 0), -Vector3.UnitY), out _);
        physics.Raycast(new Ray(new Vector3(0, 5, 0), -Vector3.UnitY), out _, maxDistance: 10f);
        if (runtime.Faults.Count > 0) throw new InvalidOperationException(runtime.Faults[0].Line);
        return physics.BodyCount;
    }

    private static void Build(Scene scene)
    {
        var wedge = Wedge();
        scene.CreateObject("Floor").AddComponent<PlaneCollider>().Size = new Vector2(20, 20);
        var ramp = scene.CreateObject("Ramp");
        ramp.Transform.Position = new Vector3(4, 0.5f, 0);
        ramp.AddComponent<MeshCollider>().Mesh = wedge;
        Drop(scene, "Box", new Vector3(0, 1, 0)).SceneObject.AddComponent<BoxCollider>();
        Drop(scene, "Ball", new Vector3(1.5f, 1, 0)).SceneObject.AddComponent<SphereCollider>();
        Drop(scene, "Capsule", new Vector3(-1.5f, 1, 0)).SceneObject.AddComponent<CapsuleCollider>();
        var hull = Drop(scene, "Hull", new Vector3(4, 2, 0)).SceneObject.AddComponent<MeshCollider>();
        hull.Mesh = wedge;
        hull.Convex = true;
        var pushed = Drop(scene, "Pushed", new Vector3(0, 1, 2));
        pushed.SceneObject.AddComponent<BoxCollider>();
        pushed.AddForceAtPosition(new Vector3(50, 0, 0), new Vector3(0, 1.4f, 2));
        pushed.AddTorque(Vector3.UnitY);
        var carried = Drop(scene, "Carried", new Vector3(0, 3, -2));
        carried.SceneObject.AddComponent<SphereCollider>();
        carried.IsKinematic = true;
    }

    private static RigidBody Drop(Scene scene, string name, Vector3 position)
    {
        var o = scene.CreateObject(name);
        o.Transform.Position = position;
        return o.AddComponent<RigidBody>();
    }

    /// <summary>A wedge: a slope of two triangles over a square, with its sides.</summary>
    private static Mesh Wedge()
    {
        Vector3[] corners = [new(-1, 0, -1), new(-1, 0, 1), new(1, 0, 1), new(1, 0, -1), new(1, 1, -1), new(1, 1, 1)];
        var mesh = new Mesh("Wedge");
        mesh.SetData(corners, corners.Select(_ => Vector3.UnitY).ToArray(), new Vector2[corners.Length],
            [[0, 1, 5, 0, 5, 4, 3, 4, 5, 3, 5, 2, 0, 4, 3, 1, 2, 5]]);
        return mesh;
    }
}
