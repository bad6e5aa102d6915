using Showroom.Engine.Animation;
using Showroom.Engine.Diagnostics;
using Showroom.Engine.Input;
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
    private readonly List<ISimulationStep> _simulation = [];
    private readonly List<Exception> _faults = [];
    private readonly Dictionary<Type, object> _services = [];

    public Runtime(SceneRegistry registry, DebugLog? log = null, SystemBrowser? browser = null)
    {
        Clock = new Clock();
        Input = new InputState();
        Screen = new Screen();
        Log = log ?? new DebugLog();
        Browser = browser ?? new SystemBrowser(recordOnly: true);
        Inbox = new MainThreadInbox();
        Tasks = new ResumableTaskScheduler(Clock, ReportFault);
        Scenes = new SceneLoader(this, registry);
        EventSystem = new EventSystem(this);
        Animation = new AnimationSystem(this);
        Cameras = new CameraDirectory(this);
    }

    public Clock Clock { get; }
    public InputState Input { get; }
    public Screen Screen { get; }
    public DebugLog Log { get; }
    public SystemBrowser Browser { get; }
    public MainThreadInbox Inbox { get; }
    public ResumableTaskScheduler Tasks { get; }
    public SceneLoader Scenes { get; }
    public EventSystem EventSystem { get; }
    public AnimationSystem Animation { get; }
    public CameraDirectory Cameras { get; }

    /// <summary>Exceptions thrown by app code during frames, in order. The frame loop logs them and goes on.</summary>
    public IReadOnlyList<Exception> Faults => _faults;

    /// <summary>Records and logs an exception from app code, so one faulty step does not stop the app.</summary>
    public void ReportFault(Exception e, string where)
    {
        _faults.Add(e);
        Log.Write($"exception in {where}: {e.GetType().Name}: {e.Message}");
    }

    /// <summary>The running scene; null before <see cref="Start"/>.</summary>
    public Scene? ActiveScene => Scenes.Active;

    /// <summary>Starts in the named scene; its behaviours start in the first frame.</summary>
    public void Start(string sceneName) => Scenes.StartIn(sceneName);

    /// <summary>Keeps an object of the app's beside this runtime (its settings, shared pictures), one per type.</summary>
    public void AddService<T>(T service) where T : class => _services[typeof(T)] = service;

    /// <summary>The app's object of this type, or null when none was added.</summary>
    public T? GetService<T>() where T : class => _services.GetValueOrDefault(typeof(T)) as T;

    /// <summary>Vehicles and physics register here; they step after animation, before the end of the frame.</summary>
    public void AddSimulationStep(ISimulationStep step) => _simulation.Add(step);

    /// <summary>
    /// Runs one frame. The order is fixed: input, start steps, UI events, frame steps, resumable
    /// tasks, animation, simulation, end of frame (destroys, then scene replacement). Rendering is
    /// the window's, after this returns.
    /// </summary>
    public void Tick(float measuredSeconds = 1f / 60f)
    {
        Clock.Advance(measuredSeconds);
        Input.BeginFrame();
        RunStartSteps();
        EventSystem.ProcessPointer();
        RunFrameSteps();
        Inbox.Drain();
        Tasks.ResumeDue();
        Animation.Advance(Clock.DeltaTime);
        foreach (var step in _simulation) step.Step(Clock.DeltaTime);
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
            catch (Exception e) { ReportFault(e, $"{b.GetType().Name}.Start on '{b.Name}'"); }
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
            catch (Exception e) { ReportFault(e, $"{b.GetType().Name}.Update on '{b.Name}'"); }
        }
    }

    private void EndOfFrame()
    {
        ActiveScene?.FlushDestroyed();
        Scenes.EndOfFrame();
    }

    public void Dispose()
    {
        ActiveScene?.Unload();
        Log.Dispose();
    }
}
