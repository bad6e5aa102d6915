namespace Showroom.LaunchBench;

/// <summary>One run of a scene's measured frames: wall time and CPU (the whole process, and the software rasteriser's threads) per frame, in milliseconds.</summary>
public readonly record struct SceneFrameRecord(double FrameMs, double CpuMs, double RasteriserCpuMs);
