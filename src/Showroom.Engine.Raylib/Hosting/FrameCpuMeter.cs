namespace Showroom.Engine.Raylib.Hosting;

/// <summary>
/// The CPU one frame costs, summed over the process's threads (a software driver rasterises on
/// threads of its own) and smoothed over the last frames, so one slow frame does not swing the pace.
/// Reads the process's CPU time once a frame; allocates nothing.
/// </summary>
internal sealed class FrameCpuMeter
{
    /// <summary>The weight of the newest frame: about a second of frames at rest carries the average.</summary>
    private const double Weight = 0.1;

    private TimeSpan _last = Environment.CpuUsage.TotalTime;
    private double _average;

    /// <summary>The smoothed CPU seconds of a frame; 0 before the first frame ends.</summary>
    public double Seconds => _average;

    /// <summary>Call once a frame, at the same point in each.</summary>
    public void FrameEnded()
    {
        var now = Environment.CpuUsage.TotalTime;
        Add((now - _last).TotalSeconds);
        _last = now;
    }

    /// <summary>Folds one frame's CPU seconds into the average.</summary>
    public void Add(double seconds) => _average = _average <= 0 ? seconds : _average + Weight * (seconds - _average);
}
