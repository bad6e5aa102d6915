using System.Text;

namespace Showroom.Cli;

/// <summary>
/// Standard output that says when a write fails: every write goes straight through, and a failure
/// is a <see cref="StandardOutputException"/>, so it is told apart from the app's own files.
/// </summary>
public sealed class StandardOutputWriter : TextWriter
{
    private readonly TextWriter? _inner;
    private readonly string? _closedReason;

    /// <summary>Writes through <paramref name="inner"/>, flushing after every write.</summary>
    public StandardOutputWriter(TextWriter inner) => _inner = inner;

    private StandardOutputWriter(string closedReason) => _closedReason = closedReason;

    /// <summary>Output that was closed before the process started: every write fails with the reason.</summary>
    public static StandardOutputWriter Closed(string reason) => new(reason);

    public override Encoding Encoding => _inner?.Encoding ?? Encoding.UTF8;

    public override void Write(char value) => Guarded(w => w.Write(value));

    public override void Write(char[] buffer, int index, int count) => Guarded(w => w.Write(buffer, index, count));

    public override void Write(string? value) => Guarded(w => w.Write(value));

    public override void Flush() => Guarded(_ => { });

    private void Guarded(Action<TextWriter> write)
    {
        if (_inner is null) throw new StandardOutputException(_closedReason!);
        try
        {
            write(_inner);
            _inner.Flush();
        }
        catch (IOException e)
        {
            throw new StandardOutputException(e.Message);
        }
    }

    protected override void Dispose(bool disposing)
    {
        if (disposing) _inner?.Dispose();
        base.Dispose(disposing);
    }
}
