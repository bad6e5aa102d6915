using System.Numerics;
using Showroom.Engine.Diagnostics;
using Showroom.Engine.Physics.Jitter;
using Showroom.Engine.Rendering;
using Showroom.Engine.Scenes;

namespace Showroom.Engine.Physics;

/// <summary>
/// A scene's physics: its bodies, gravity and ray casts. The simulation is made when the scene
/// first has a collider or a rigid body, and is disposed with the scene. It steps at a fixed
/// rate with an accumulator, so how long frames are does not change what happens.
/// </summary>
public sealed class PhysicsWorld
{
    /// <summary>Seconds of one fixed step (100 Hz).</summary>
    public const float FixedDeltaTime = 0.01f;

    /// <summary>Fixed steps one frame may take; the rest of a longer frame is dropped, so a stall does not snowball.</summary>
    public const int MaxStepsPerFrame = 5;

    /// <summary>The largest a shape may be across in the world; a larger one is left out of the simulation.</summary>
    public const float MaxWorldSize = 100_000f;

    /// <summary>The farthest from the origin a shape may sit; single precision has no room for contacts beyond.</summary>
    public const float MaxWorldDistance = 1_000_000f;

    private readonly Scene _scene;
    private bool _halted;
    private JitterWorld? _simulation;
    private double _unsteppedSeconds;
    private Vector3 _gravity = new(0f, -9.81f, 0f);
    private bool _allowSleeping = true;

    internal PhysicsWorld(Scene scene) => _scene = scene;

    public Vector3 Gravity
    {
        get => _gravity;
        set
        {
            _gravity = value;
            if (_simulation is { } s) s.Gravity = value;
        }
    }

    /// <summary>Whether bodies that have come to rest stop being simulated until something wakes them.</summary>
    public bool AllowSleeping
    {
        get => _allowSleeping;
        set
        {
            _allowSleeping = value;
            if (_simulation is { } s) s.AllowSleeping = value;
        }
    }

    /// <summary>Bodies in the simulation now: one per active object with a rigid body, and per active static object with colliders.</summary>
    public int BodyCount => _simulation?.BodyCount ?? 0;

    /// <summary>Fixed steps taken since the scene began.</summary>
    public long StepCount { get; private set; }

    /// <summary>The nearest collider along the ray within <paramref name="maxDistance"/>, among the layers in the mask.</summary>
    public bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = Layers.All)
    {
        _scene.Runtime.FrameThread.Check("PhysicsWorld.Raycast");
        hit = default;
        return Simulation() is { } s && s.Raycast(ray, maxDistance, layerMask, out hit);
    }

    /// <summary>Casts the ray from a camera (the current one by default) through a screen pixel, counted from the bottom-left.</summary>
    public bool RaycastScreenPoint(Vector2 screenPoint, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = Layers.All, Camera? camera = null)
    {
        hit = default;
        camera ??= _scene.Runtime.Cameras.Current;
        return camera is not null && Raycast(camera.ScreenPointToRay(screenPoint), out hit, maxDistance, layerMask);
    }

    /// <summary>
    /// Seconds of simulation that the physics of a frame of <paramref name="frameSeconds"/> will run:
    /// what a camera placed before it adds to a moving target, so the target does not judder as
    /// frames take one step or two.
    /// </summary>
    public float SecondsAhead(float frameSeconds)
    {
        // The same sums as Advance, so the count agrees with it to the step.
        var unstepped = _unsteppedSeconds + frameSeconds;
        var steps = 0;
        for (; unstepped >= FixedDeltaTime && steps < MaxStepsPerFrame; steps++) unstepped -= FixedDeltaTime;
        return steps * FixedDeltaTime;
    }

    /// <summary>The frame's physics: as many fixed steps as the time gathered holds, up to the cap.</summary>
    internal void Advance(float frameSeconds)
    {
        if (_scene.IsUnloaded) return;
        // Summed in double: a frame rate that does not divide the step must not drift a step over minutes.
        _unsteppedSeconds += frameSeconds;
        var steps = 0;
        while (_unsteppedSeconds >= FixedDeltaTime && steps < MaxStepsPerFrame)
        {
            _unsteppedSeconds -= FixedDeltaTime;
            steps++;
            FixedStep();
        }
        if (_unsteppedSeconds >= FixedDeltaTime) _unsteppedSeconds = 0;
    }

    /// <summary>True once a step has failed: the scene's bodies then stay where they are, and the frame loop runs on.</summary>
    public bool IsHalted => _halted;

    private void FixedStep()
    {
        RunFixedStepHooks();
        StepSimulation();
        StepCount++;
    }

    /// <summary>A step the library cannot take is one fault, not a crash: a value it cannot simulate would fail every step again.</summary>
    private void StepSimulation()
    {
        if (_halted) return;
        try { Simulation()?.Step(FixedDeltaTime); }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            _halted = true;
            _scene.Runtime.ReportFault(e, $"the physics step of scene '{EchoText.Of(_scene.Name)}', which stops simulating");
        }
    }

    private void RunFixedStepHooks()
    {
        foreach (var hook in _scene.ComponentsInOrder<IFixedStep>())
        {
            var component = (Component)hook;
            if (!component.IsActiveAndEnabled || component.SceneObject.Scene != _scene) continue;
            if (component is Behaviour { HasStarted: false }) continue;
            try { hook.FixedStep(FixedDeltaTime); }
            catch (Exception e) { _scene.Runtime.ReportFault(e, $"{hook.GetType().Name}.FixedStep on '{component.Name}'", component); }
        }
    }

    /// <summary>The scene's simulation, made when it first has something to simulate; null before that and once the scene is gone.</summary>
    private JitterWorld? Simulation()
    {
        if (_scene.IsUnloaded) return null;
        if (_simulation is null && !HasPhysicsComponents()) return null;
        _simulation ??= MakeSimulation();
        return _simulation;
    }

    private bool HasPhysicsComponents() =>
        _scene.ComponentsInOrder<Collider>().Length > 0 || _scene.ComponentsInOrder<RigidBody>().Length > 0;

    private JitterWorld MakeSimulation()
    {
        var simulation = _scene.Own(new JitterWorld(_scene));
        simulation.Gravity = _gravity;
        simulation.AllowSleeping = _allowSleeping;
        return simulation;
    }
}
