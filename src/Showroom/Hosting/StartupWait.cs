namespace Showroom.Hosting;

/// <summary>
/// Waits for start-up and shut-down work of the executable (the embedded storage) before any frame
/// runs or after the last: the only place the executable blocks on a task, and never in a frame.
/// </summary>
internal static class StartupWait
{
    public static T Run<T>(Func<Task<T>> work)
    {
        T? result = default;
        Exception? failure = null;
        using var done = new ManualResetEventSlim();
        _ = Task.Run(async () =>
        {
            try { result = await work().ConfigureAwait(false); }
            catch (Exception e) { failure = e; }
            finally { done.Set(); }
        });
        done.Wait();
        if (failure is not null) System.Runtime.ExceptionServices.ExceptionDispatchInfo.Throw(failure);
        return result!;
    }

    public static void Run(Func<Task> work) => Run(async () =>
    {
        await work().ConfigureAwait(false);
        return true;
    });
}
