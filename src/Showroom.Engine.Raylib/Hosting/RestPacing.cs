namespace Showroom.Engine.Raylib.Hosting;

/// <summary>
/// How often a window left alone draws: as often as its rest cap allows while a frame is cheap,
/// fewer frames when each costs much CPU (a software driver), so that drawing at rest keeps to a
/// share of one core; never fewer than the floor, so slow motion still moves.
/// </summary>
internal static class RestPacing
{
    /// <summary>The share of one core that drawing may take while the window is at rest.</summary>
    public const double CpuBudget = 0.5;

    /// <summary>
    /// The frame rate for frames costing <paramref name="frameCpuSeconds"/> of CPU each (all the
    /// process's threads), between <paramref name="floor"/> and <paramref name="ceiling"/>. A cost
    /// not yet known (zero or less) keeps the ceiling.
    /// </summary>
    public static int FrameRate(double frameCpuSeconds, double budget, int ceiling, int floor)
    {
        if (!(frameCpuSeconds > 0)) return ceiling;
        var affordable = budget / frameCpuSeconds;
        if (affordable >= ceiling) return ceiling;
        return Math.Max(floor, (int)affordable);
    }
}
