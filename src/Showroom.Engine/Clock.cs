namespace Showroom.Engine;

/// <summary>Game time: the time of this frame, the time since the last one, the frame count, the target rate.</summary>
public sealed class Clock
{
    /// <summary>A stall longer than this counts as this much, so nothing catches up endlessly.</summary>
    public const float MaxFrameTime = 0.1f;

    /// <summary>Seconds of game time since launch, at the start of this frame.</summary>
    public double Time { get; private set; }

    /// <summary>Seconds since the previous frame.</summary>
    public float DeltaTime { get; private set; }

    /// <summary>Frames begun since launch; the first frame is 1.</summary>
    public long FrameCount { get; private set; }

    /// <summary>A fixed frame time (tests, scripts); null to use what the host measures.</summary>
    public float? FixedFrameTime { get; set; }

    /// <summary>The frame rate the window caps at; -1 for the platform default.</summary>
    public int TargetFrameRate { get; set; } = -1;

    internal void Advance(float measuredSeconds)
    {
        var dt = FixedFrameTime ?? measuredSeconds;
        DeltaTime = Math.Clamp(dt, 0f, MaxFrameTime);
        Time += DeltaTime;
        FrameCount++;
    }
}
