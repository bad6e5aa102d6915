namespace Showroom.Engine.Tasks;

/// <summary>
/// A request whose result arrives on the frame thread: off-thread work posts its outcome to the
/// runtime's inbox, and the runtime completes the request at the start of a later frame's task step.
/// </summary>
public class EngineRequest<T> : IEngineRequest
{
    private volatile float _progress;

    public bool IsDone { get; private set; }

    /// <summary>True when the work's owner went first: the request never completes.</summary>
    public bool IsCancelled { get; private set; }

    public float Progress => IsDone ? 1f : _progress;

    /// <summary>The result; default until done, or when the work failed.</summary>
    public T? Result { get; private set; }

    /// <summary>The failure, if the work failed; null otherwise.</summary>
    public Exception? Error { get; private set; }

    public bool Succeeded => IsDone && Error is null;

    /// <summary>Set from any thread while the work runs.</summary>
    public void ReportProgress(float progress) => _progress = Math.Clamp(progress, 0f, 1f);

    internal virtual void Complete(T? result)
    {
        Result = result;
        IsDone = true;
    }

    internal virtual void Fail(Exception error)
    {
        Error = error;
        IsDone = true;
    }

    internal void Cancel() => IsCancelled = true;
}
