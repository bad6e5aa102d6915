namespace Showroom.Engine.Diagnostics;

/// <summary>
/// Plain debug lines, without levels or format. Every line is captured (tests and scripts read them),
/// written to standard error unless muted, and to a file when one is given.
/// </summary>
public sealed class DebugLog : IDisposable
{
    private readonly List<string> _lines = [];
    private readonly TextWriter? _console;
    private StreamWriter? _file;

    public DebugLog(TextWriter? console = null) => _console = console;

    /// <summary>A log that writes to standard error.</summary>
    public static DebugLog ToStandardError() => new(Console.Error);

    public IReadOnlyList<string> Lines => _lines;

    /// <summary>Also writes every later line to this file (created or appended).</summary>
    public void AlsoWriteTo(string path)
    {
        _file?.Dispose();
        _file = new StreamWriter(path, append: true) { AutoFlush = true };
    }

    public void Write(string line)
    {
        _lines.Add(line);
        _console?.WriteLine(line);
        _file?.WriteLine(line);
    }

    public bool Contains(string line) => _lines.Contains(line);

    public void Dispose()
    {
        _file?.Dispose();
        _file = null;
    }
}
