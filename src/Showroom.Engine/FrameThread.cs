namespace Showroom.Engine;

/// <summary>
/// The one thread that runs the app. Members that change scenes, objects or tasks check it, so a
/// piece of background work that reaches for them fails at once with a clear message instead of
/// corrupting a frame.
/// </summary>
public sealed class FrameThread
{
    private int _id = Environment.CurrentManagedThreadId;

    public bool IsCurrent => Environment.CurrentManagedThreadId == Volatile.Read(ref _id);

    /// <summary>Throws when called off the frame thread; <paramref name="member"/> names what was called.</summary>
    public void Check(string member)
    {
        if (!IsCurrent)
            throw new InvalidOperationException(
                $"{member} runs only on the frame thread; background work hands its result back through the runtime's inbox.");
    }

    /// <summary>The calling thread becomes the frame thread (see <see cref="Runtime.HandOverToCurrentThread"/>).</summary>
    internal void MoveToCurrentThread() => Volatile.Write(ref _id, Environment.CurrentManagedThreadId);
}
