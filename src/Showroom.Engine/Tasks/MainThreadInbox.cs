using System.Collections.Concurrent;

namespace Showroom.Engine.Tasks;

/// <summary>
/// The one place where threads meet: work that ran off the frame thread posts its completion here,
/// and the frame loop runs the posted completions on the frame thread.
/// Every piece of work has a lifetime, the token of its owner: a scene's (cancelled when the scene
/// is replaced) or the runtime's (cancelled when it is disposed). Work whose owner has gone is
/// cancelled and never completes its request, so nothing lands in a later scene.
/// </summary>
public sealed class MainThreadInbox
{
    private readonly ConcurrentQueue<Action> _posted = new();
    private readonly FrameThread _frameThread;
    private int _outstanding;

    internal MainThreadInbox(FrameThread frameThread) => _frameThread = frameThread;

    /// <summary>Off-thread work started and not yet handed back.</summary>
    public int Outstanding => Volatile.Read(ref _outstanding);

    /// <summary>
    /// Runs <paramref name="work"/> on the thread pool; its result completes the request on the frame
    /// thread. The work's token is cancelled when <paramref name="lifetime"/> is, or after
    /// <paramref name="timeout"/>, which fails the request with a <see cref="TimeoutException"/>.
    /// </summary>
    public EngineRequest<T> Run<T>(Func<EngineRequest<T>, CancellationToken, T> work, CancellationToken lifetime, TimeSpan? timeout = null) =>
        Run(new EngineRequest<T>(), work, lifetime, timeout);

    /// <summary>As <see cref="Run{T}(Func{EngineRequest{T}, CancellationToken, T}, CancellationToken, TimeSpan?)"/>, for a request type of the caller's.</summary>
    public TRequest Run<TRequest, T>(TRequest request, Func<TRequest, CancellationToken, T> work, CancellationToken lifetime, TimeSpan? timeout = null)
        where TRequest : EngineRequest<T> =>
        Start<TRequest, T>(request, (r, token) => Task.FromResult(work(r, token)), lifetime, timeout);

    /// <summary>Runs an asynchronous operation (a transfer) off the frame thread and hands its result back.</summary>
    public EngineRequest<T> RunAsync<T>(Func<EngineRequest<T>, CancellationToken, Task<T>> work, CancellationToken lifetime, TimeSpan? timeout = null) =>
        Start(new EngineRequest<T>(), work, lifetime, timeout);

    /// <summary>As <see cref="RunAsync{T}"/>, for a request type of the caller's.</summary>
    public TRequest RunAsync<TRequest, T>(TRequest request, Func<TRequest, CancellationToken, Task<T>> work, CancellationToken lifetime, TimeSpan? timeout = null)
        where TRequest : EngineRequest<T> =>
        Start(request, work, lifetime, timeout);

    private TRequest Start<TRequest, T>(TRequest request, Func<TRequest, CancellationToken, Task<T>> work, CancellationToken lifetime, TimeSpan? timeout)
        where TRequest : EngineRequest<T>
    {
        _frameThread.Check("MainThreadInbox.Run");
        var cancel = CancellationTokenSource.CreateLinkedTokenSource(lifetime);
        if (timeout is { } limit) cancel.CancelAfter(limit);
        Interlocked.Increment(ref _outstanding);
        _ = Task.Run(async () =>
        {
            var outcome = await Outcome(request, work, cancel.Token, timeout).ConfigureAwait(false);
            cancel.Dispose();
            Post(() =>
            {
                // The owner went while the work ran: the request belongs to nobody now.
                if (lifetime.IsCancellationRequested) request.Cancel();
                else outcome();
            });
        });
        return request;
    }

    private static async Task<Action> Outcome<TRequest, T>(TRequest request, Func<TRequest, CancellationToken, Task<T>> work, CancellationToken token, TimeSpan? timeout)
        where TRequest : EngineRequest<T>
    {
        try
        {
            token.ThrowIfCancellationRequested();
            var result = await work(request, token).ConfigureAwait(false);
            return () => request.Complete(result);
        }
        catch (OperationCanceledException) when (token.IsCancellationRequested && timeout is { } limit)
        {
            return () => request.Fail(new TimeoutException($"gave up after {limit.TotalSeconds:0.###} s"));
        }
        catch (Exception e)
        {
            return () => request.Fail(e);
        }
    }

    private void Post(Action completion)
    {
        _posted.Enqueue(completion);
        Interlocked.Decrement(ref _outstanding);
    }

    /// <summary>Frame thread: runs every completion posted so far.</summary>
    internal void Drain()
    {
        while (_posted.TryDequeue(out var completion)) completion();
    }
}
