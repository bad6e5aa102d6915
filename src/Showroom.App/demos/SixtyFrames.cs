using Showroom.Engine;

/// <summary>
/// The demos' turns and ramps are written as amounts per frame at 60 frames a second; a frame of
/// another length scales them by its share of a sixtieth, so they keep their pace whatever the
/// window draws (at rest, in the background, or racing).
/// </summary>
public static class SixtyFrames
{
    private const float Sixtieth = 1f / 60f;

    /// <summary>This frame's time in sixtieths of a second: exactly 1 at 60 frames a second.</summary>
    public static float In(Clock clock) => clock.DeltaTime / Sixtieth;
}
