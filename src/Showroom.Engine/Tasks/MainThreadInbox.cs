using System.Collections.Concurrent;

namespace Showroom.Engine.Tasks;

/// <summary>
/// The one place where threads meet: work that ran off the main thread posts its completion here,
/// and the frame loop runs the posted completions on the main thread.
/// </summary>
public sealed class MainThreadInbox
{
    private readonly ConcurrentQueue<Action> _posted = new();
    private int _outstanding;

    /// <summary>Off-thread work started and not yet handed back.</summary>
    public int Outstanding => Volatile.Read(ref _outstanding);

    /// <summary>Runs <paramref name="work"/> on the thread pool; its result completes the request on the main thread.</summary>
    public EngineRequest<T> Run<T>(Func<EngineRequest<T>, T> work) => Run(new EngineRequest<T>(), work);

    public TRequest Run<TRequest, T>(TRequest request, Func<TRequest, T> work) where TRequest : EngineRequest<T>
    {
        Interlocked.Increment(ref _outstanding);
        _ = Task.Run(() =>
        {
            try
            {
                var result = work(request);
                Post(() => request.Complete(result));
            }
            catch (Exception e)
            {
                Post(() => request.Fail(e));
            }
        });
        return request;
    }

    /// <summary>Runs an asynchronous operation off the main thread and hands its result back.</summary>
    public EngineRequest<T> RunAsync<T>(Func<EngineRequest<T>, Task<T>> work)
    {
        var request = new EngineRequest<T>();
        Interlocked.Increment(ref _outstanding);
        _ = Task.Run(async () =>
        {
            try
            {
                var result = await work(request).ConfigureAwait(false);
                Post(() => request.Complete(result));
            }
            catch (Exception e)
            {
                Post(() => request.Fail(e));
            }
        });
        return request;
    }

    private void Post(Action completion)
    {
        _posted.Enqueue(completion);
        Interlocked.Decrement(ref _outstanding);
    }

    /// <summary>Main thread: runs every completion posted so far.</summary>
    internal void Drain()
    {
        while (_posted.TryDequeue(out var completion)) completion();
    }

    /// <summary>Completions posted and not yet drained.</summary>
    public bool HasPosted => !_posted.IsEmpty;
}
