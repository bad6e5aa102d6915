using Showroom.Engine.Scenes;

namespace Showroom.Engine.Tasks;

/// <summary>A routine of a behaviour that suspends on waits and resumes in later frames.</summary>
public sealed class ResumableTask
{
    private readonly IEnumerator<Wait?> _routine;
    private Wait? _wait;
    private long _waitFrame = -1;

    internal ResumableTask(Behaviour owner, IEnumerator<Wait?> routine)
    {
        Owner = owner;
        _routine = routine;
    }

    public Behaviour Owner { get; }

    public bool IsRunning { get; private set; } = true;

    public void Stop() => IsRunning = false;

    /// <summary>Runs up to the next wait; false once the routine has ended or was stopped.</summary>
    internal bool Advance(Clock clock)
    {
        if (!IsRunning) return false;
        // A wait is never over in the frame that began it.
        if (_wait is not null && (clock.FrameCount == _waitFrame || !_wait.IsOver(clock))) return true;
        if (!_routine.MoveNext())
        {
            IsRunning = false;
            return false;
        }
        _wait = _routine.Current ?? Wait.NextFrame;
        _wait.Begin(clock);
        _waitFrame = clock.FrameCount;
        return IsRunning;
    }
}
