namespace Showroom.Engine.Tasks;

/// <summary>What a resumable task waits for before it resumes. Yielding null waits one frame.</summary>
public abstract class Wait
{
    /// <summary>Resume in the next frame.</summary>
    public static readonly Wait NextFrame = new NextFrameWait();

    /// <summary>Resume once this many seconds of game time have passed.</summary>
    public static Wait Seconds(float seconds) => new SecondsWait(seconds);

    /// <summary>Resume once an engine request (a transfer, an asset load, a scene load) has completed.</summary>
    public static Wait For(IEngineRequest request) => new RequestWait(request);

    /// <summary>Resume in the first frame in which the condition holds.</summary>
    public static Wait Until(Func<bool> condition) => new ConditionWait(condition);

    /// <summary>Called once when the task yields this wait.</summary>
    internal virtual void Begin(Clock clock) { }

    /// <summary>True when the task may resume in this frame.</summary>
    internal abstract bool IsOver(Clock clock);

    private sealed class NextFrameWait : Wait
    {
        internal override bool IsOver(Clock clock) => true;
    }

    private sealed class SecondsWait(float seconds) : Wait
    {
        private double _until;
        internal override void Begin(Clock clock) => _until = clock.Time + seconds;
        internal override bool IsOver(Clock clock) => clock.Time >= _until;
    }

    private sealed class RequestWait(IEngineRequest request) : Wait
    {
        internal override bool IsOver(Clock clock) => request.IsDone;
    }

    private sealed class ConditionWait(Func<bool> condition) : Wait
    {
        internal override bool IsOver(Clock clock) => condition();
    }
}
