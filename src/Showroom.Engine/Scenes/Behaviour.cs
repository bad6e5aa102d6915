using Showroom.Engine.Tasks;

namespace Showroom.Engine.Scenes;

/// <summary>
/// A component with logic: a start step once before its first frame step, then a frame step every
/// frame while it is enabled and its object is active in the hierarchy.
/// </summary>
public abstract class Behaviour : Component
{
    public bool HasStarted { get; internal set; }

    /// <summary>Runs once, in the first frame in which the object is active, before any frame step.</summary>
    protected internal virtual void Start() { }

    /// <summary>Runs every frame after the start step.</summary>
    protected internal virtual void Update() { }

    /// <summary>Runs when the object is destroyed or its scene is replaced.</summary>
    protected internal virtual void OnDestroy() { }

    /// <summary>Starts a resumable task: it runs now up to its first wait, then resumes in later frames.</summary>
    public ResumableTask StartTask(IEnumerator<Wait?> routine) => Runtime.Tasks.Start(this, routine);

    public void StopAllTasks() => Runtime.Tasks.StopAll(this);

    /// <summary>Runs work off the frame thread for this behaviour's scene: cancelled, and never completed, once the scene is replaced.</summary>
    public EngineRequest<T> RunInBackground<T>(Func<EngineRequest<T>, CancellationToken, T> work, TimeSpan? timeout = null) =>
        Runtime.Inbox.Run(work, SceneLifetime, timeout);

    /// <summary>An asynchronous operation (a transfer) for this behaviour's scene, with the same lifetime.</summary>
    public EngineRequest<T> RunAsyncInBackground<T>(Func<EngineRequest<T>, CancellationToken, Task<T>> work, TimeSpan? timeout = null) =>
        Runtime.Inbox.RunAsync(work, SceneLifetime, timeout);

    private CancellationToken SceneLifetime =>
        SceneObject.Scene?.Lifetime ?? throw new InvalidOperationException($"'{Name}' is not in a running scene.");

    protected internal override Component CloneForCopy()
    {
        var copy = (Behaviour)base.CloneForCopy();
        copy.HasStarted = false;
        return copy;
    }
}
