namespace Showroom.Bench;

/// <summary>What one steady frame of a case costs in one mode: microseconds (min, median and max over the runs) and bytes allocated.</summary>
public sealed record FrameCost(string Case, FrameMode Mode, int Objects, int Behaviours, double MinMicroseconds, double MedianMicroseconds, double MaxMicroseconds, double BytesPerFrame)
{
    public double MicrosecondsPerBehaviour => Behaviours == 0 ? 0 : MedianMicroseconds / Behaviours;
}
