namespace Showroom.Engine.Hosting;

/// <summary>
/// Runs frames of a runtime: headless (tick only) or in a window (input from the devices, tick, draw).
/// Scripts and the app's main loop drive either through this one interface.
/// </summary>
public interface IFrameHost : IDisposable
{
    Runtime Runtime { get; }

    /// <summary>True when frames are drawn in a window.</summary>
    bool HasWindow { get; }

    /// <summary>True once the reader asked to close the window.</summary>
    bool CloseRequested { get; }

    /// <summary>
    /// Runs one frame. With <paramref name="deviceInput"/> the window feeds the mouse and keys in;
    /// without it (scripts, tests) the caller has written the input state beforehand.
    /// </summary>
    void RunFrame(bool deviceInput);

    /// <summary>Writes a PNG of what the window shows; throws <see cref="NotSupportedException"/> without a window.</summary>
    void SaveScreenshot(string path);

    /// <summary>Gives the screen a new size, as a reader resizing the window would; a window takes that size too.</summary>
    void Resize(int width, int height) => Runtime.Screen.SetResolution(width, height);
}
