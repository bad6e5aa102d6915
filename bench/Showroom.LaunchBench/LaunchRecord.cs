namespace Showroom.LaunchBench;

/// <summary>
/// One launch: seconds from process start to the first window frame and to Home's first frame,
/// the longest frame of the change to Home and the splash's longest frame after its first (ms).
/// </summary>
public sealed record LaunchRecord(double FirstFrame, double HomeShown, double LongestChangeFrame, double LongestSplashFrame);
