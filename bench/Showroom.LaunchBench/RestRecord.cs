namespace Showroom.LaunchBench;

/// <summary>
/// One rest at Home: the cores the process used, those of them the software rasteriser's threads
/// used, and the frames a second the window said it would draw at rest (null where it does not say).
/// </summary>
public sealed record RestRecord(double Cores, double RasteriserCores, double? FrameRate);
