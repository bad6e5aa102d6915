namespace Showroom.Bench;

/// <summary>What one steady frame of a case costs: time (median and best of the windows) and bytes allocated.</summary>
public sealed record FrameCost(string Case, int Objects, int Behaviours, double MedianMicroseconds, double BestMicroseconds, double BytesPerFrame)
{
    public double MicrosecondsPerBehaviour => Behaviours == 0 ? 0 : MedianMicroseconds / Behaviours;
}
