namespace Showroom.Cli;

/// <summary>A standard input that was closed before the process started: every read fails with the reason.</summary>
public sealed class ClosedReader(string reason) : TextReader
{
    public override int Peek() => throw new IOException(reason);

    public override int Read() => throw new IOException(reason);

    public override int Read(char[] buffer, int index, int count) => throw new IOException(reason);
}
