namespace Showroom.Engine.Content;

/// <summary>
/// A token that is cancelled when no byte has come for a while, or when its owner's is: a slow
/// link that keeps delivering is never cut, a link that goes silent is.
/// </summary>
internal sealed class IdleTimeout : IDisposable
{
    private readonly CancellationTokenSource _cancel;
    private readonly CancellationToken _owner;

    public IdleTimeout(CancellationToken owner, TimeSpan limit)
    {
        _owner = owner;
        Limit = limit;
        _cancel = CancellationTokenSource.CreateLinkedTokenSource(owner);
        _cancel.CancelAfter(limit);
    }

    public TimeSpan Limit { get; }

    public CancellationToken Token => _cancel.Token;

    /// <summary>The link went silent (the owner did not go).</summary>
    public bool Expired => _cancel.IsCancellationRequested && !_owner.IsCancellationRequested;

    /// <summary>Something came: the wait starts again.</summary>
    public void Touch() => _cancel.CancelAfter(Limit);

    public void Dispose() => _cancel.Dispose();
}
