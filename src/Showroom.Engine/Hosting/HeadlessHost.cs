/*
 * Advances the runtime one tick per RunFrame call, on the caller's schedule, and refuses
 * screenshots.
 */
namespace Showroom.Engine.Hosting;

/// <summary>Runs frames with no window: the same frame loop, nothing drawn.</summary>
public sealed class HeadlessHost(Runtime runtime) : IFrameHost
{
    public Runtime Runtime { get; } = runtime;

    public bool HasWindow => false;

    public bool CloseRequested => false;

    /// <summary>
    /// Ignores deviceInput, since no device is read here; a null FixedFrameTime gives a step of
    /// 1/60 s, about 16.7 ms.
    /// </summary>
    public void RunFrame(bool deviceInput) => Runtime.Tick(Runtime.Clock.FixedFrameTime ?? 1f / 60f);

    public void SaveScreenshot(string path) =>
        throw new NotSupportedException("A screenshot needs a window: run without --headless (under xvfb-run on a machine without a display).");

    public void Dispose() { }
}
