using Showroom.Engine.Animation;
using Showroom.Engine.Content;
using Showroom.Engine.Diagnostics;
using Showroom.Engine.Input;
using Showroom.Engine.Physics;
using Showroom.Engine.Rendering;
using Showroom.Engine.Scenes;
using Showroom.Engine.Tasks;
using Showroom.Engine.UI;
using Showroom.Engine.Web;

namespace Showroom.Engine;

/// <summary>
/// One running app: the clock, input, screen, scenes, tasks, UI events, animation, browser and log.
/// Everything a scene or behaviour reaches, it reaches through this object; there are no engine
/// singletons. The same <see cref="Tick"/> runs with or without a window.
/// </summary>
public sealed class Runtime : IDisposable
{
    /// <summary>Faults kept for reading; later ones are counted and logged, not kept.</summary>
    public const int KeptFaults = 100;

    private readonly List<Fault> _faults = [];
    private readonly Dictionary<Type, object> _services = [];
    private readonly CancellationTokenSource _lifetime = new();

    public Runtime(SceneRegistry registry, DebugLog? log = null, SystemBrowser? browser = null)
    {
        FrameThread = new FrameThread();
        Clock = new Clock();
        Input = new InputState();
        Screen = new Screen();
        Log = log ?? new DebugLog();
        Browser = browser ?? new SystemBrowser(recordOnly: true);
        Inbox = new MainThreadInbox(FrameThread);
        Tasks = new ResumableTaskScheduler(FrameThread, Clock, ReportFault);
        Scenes = new SceneLoader(this, registry);
        EventSystem = new EventSystem(this);
        ColliderPointer = new ColliderPointer(this);
        Animation = new AnimationSystem(this);
        Cameras = new CameraDirectory(this);
        Bundles = new BundleServices(this);
    }

    /// <summary>The thread that made this runtime (or took it over before its first frame): the only one that may run frames and change scenes.</summary>
    public FrameThread FrameThread { get; }

    /// <summary>Cancelled when the runtime is disposed: the lifetime of work the engine itself owns.</summary>
    public CancellationToken Lifetime => _lifetime.Token;

    public Clock Clock { get; }
    public InputState Input { get; }
    public Screen Screen { get; }
    public DebugLog Log { get; }
    public SystemBrowser Browser { get; }
    public MainThreadInbox Inbox { get; }
    public ResumableTaskScheduler Tasks { get; }
    public SceneLoader Scenes { get; }
    public EventSystem EventSystem { get; }

    /// <summary>The pointer's presses and drags on 3D colliders.</summary>
    public ColliderPointer ColliderPointer { get; }
    public AnimationSystem Animation { get; }
    public CameraDirectory Cameras { get; }

    /// <summary>Content bundles: requests, the device cache, asset and scene loads, unloads.</summary>
    public BundleServices Bundles { get; }

    /// <summary>The first faults of app code during frames, in order, secrets redacted. The frame loop logs them and goes on.</summary>
    public IReadOnlyList<Fault> Faults => _faults;

    /// <summary>Every fault reported, kept or not.</summary>
    public long FaultCount { get; private set; }

    /// <summary>Records and logs an exception from app code, so one faulty step does not stop the app.</summary>
    public void ReportFault(Exception e, string where)
    {
        FrameThread.Check("Runtime.ReportFault");
        // Names and messages may quote content: escaped so that they cannot break or reorder the line.
        var fault = new Fault(Log.Redact(EchoText.Line(where)), Log.Redact(EchoText.Line($"{e.GetType().Name}: {e.Message}")));
        FaultCount++;
        if (_faults.Count < KeptFaults) _faults.Add(fault);
        Log.Write(fault.Line);
    }

    /// <summary>
    /// Records a fault of a component's step: only its first is logged, later ones are counted, so a
    /// step that throws every frame costs one line rather than a line a frame.
    /// </summary>
    public void ReportFault(Exception e, string where, Component source)
    {
        if (source.HasFaulted)
        {
            FaultCount++;
            return;
        }
        source.HasFaulted = true;
        ReportFault(e, where);
    }

    /// <summary>
    /// Makes the calling thread the one that runs this runtime's frames. A launch may build the
    /// runtime and its first scene on a worker while the window opens on the thread that will draw;
    /// that thread takes the runtime over here, once the launch has finished and before the first frame.
    /// </summary>
    public void HandOverToCurrentThread()
    {
        if (Clock.FrameCount > 0) throw new InvalidOperationException("A runtime is handed over to another thread only before its first frame.");
        FrameThread.MoveToCurrentThread();
    }

    /// <summary>The running scene; null before <see cref="Start"/>.</summary>
    public Scene? ActiveScene => Scenes.Active;

    /// <summary>Starts in the named scene; its behaviours start in the first frame.</summary>
    public void Start(string sceneName) => Scenes.StartIn(sceneName);

    /// <summary>Keeps an object of the app's beside this runtime (its settings, shared pictures), one per type.</summary>
    public void AddService<T>(T service) where T : class => _services[typeof(T)] = service;

    /// <summary>The app's object of this type, or null when none was added.</summary>
    public T? GetService<T>() where T : class => _services.GetValueOrDefault(typeof(T)) as T;

    /// <summary>
    /// Runs one frame. The order is fixed: input, start steps, UI events, presses on colliders, frame steps, resumable
    /// tasks, animation, vehicles and physics (the active scene's fixed steps), end of frame
    /// (destroys, then scene replacement). Rendering is the window's, after this returns.
    /// </summary>
    public void Tick(float measuredSeconds = 1f / 60f)
    {
        FrameThread.Check("Runtime.Tick");
        Clock.Advance(measuredSeconds);
        Input.BeginFrame();
        RunStartSteps();
        EventSystem.ProcessPointer();
        ColliderPointer.Process();
        RunFrameSteps();
        Inbox.Drain();
        Tasks.ResumeDue();
        Animation.Advance(Clock.DeltaTime);
        ActiveScene?.Physics.Advance(Clock.DeltaTime);
        EndOfFrame();
    }

    private void RunStartSteps()
    {
        if (ActiveScene is not { } scene) return;
        foreach (var b in scene.Behaviours())
        {
            if (b.HasStarted || !b.IsActiveAndEnabled || b.SceneObject.Scene != scene) continue;
            b.HasStarted = true;
            try { b.Start(); }
            catch (Exception e) { ReportFault(e, $"{b.GetType().Name}.Start on '{b.Name}'", b); }
        }
    }

    private void RunFrameSteps()
    {
        if (ActiveScene is not { } scene) return;
        // The cached array is not changed by what the steps do; objects destroyed meanwhile are skipped.
        foreach (var b in scene.Behaviours())
        {
            if (!b.HasStarted || !b.IsActiveAndEnabled || b.SceneObject.Scene != scene) continue;
            try { b.Update(); }
            catch (Exception e) { ReportFault(e, $"{b.GetType().Name}.Update on '{b.Name}'", b); }
        }
    }

    private void EndOfFrame()
    {
        ActiveScene?.FlushDestroyed();
        Scenes.EndOfFrame();
    }

    public void Dispose()
    {
        _lifetime.Cancel();
        Scenes.UnloadAll();
        Bundles.Dispose();
        _lifetime.Dispose();
        Log.Dispose();
    }
}
