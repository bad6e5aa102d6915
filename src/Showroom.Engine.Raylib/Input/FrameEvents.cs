namespace Showroom.Engine.Raylib.Input;

/// <summary>
/// Hands queued presses and releases to frames in order, so that each one counts: a frame takes
/// events until one would change a key or button that already changed in it (a press and its
/// release sent together), and that one waits for the next frame with everything after it.
/// </summary>
public static class FrameEvents
{
    /// <summary>Moves this frame's events from the front of <paramref name="pending"/> into <paramref name="frame"/> (cleared first).</summary>
    public static void Take(List<DeviceEvent> pending, List<DeviceEvent> frame)
    {
        frame.Clear();
        var count = 0;
        while (count < pending.Count && !ChangedIn(frame, pending[count]))
            frame.Add(pending[count++]);
        pending.RemoveRange(0, count);
    }

    private static bool ChangedIn(List<DeviceEvent> frame, DeviceEvent next)
    {
        foreach (var e in frame)
            if (e.IsKey == next.IsKey && e.Code == next.Code) return true;
        return false;
    }
}
