namespace Showroom.Bench;

/// <summary>How a case's frames run: ticked headless, or in a window (the tick plus the drawn frame).</summary>
public enum FrameMode
{
    Tick,
    Window,
}
