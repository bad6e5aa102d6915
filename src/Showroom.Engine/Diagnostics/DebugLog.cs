namespace Showroom.Engine.Diagnostics;

/// <summary>
/// Plain debug lines, without levels or format. Every line is captured (tests and scripts read the
/// latest <see cref="KeptLines"/>), written to standard error unless muted, and to a file when one
/// is given. Safe to write from any thread. Registered secrets never leave it: each is replaced by
/// "***" before a line is kept or written anywhere.
/// </summary>
public sealed class DebugLog : IDisposable
{
    public const int KeptLines = 10_000;
    public const string Redacted = "***";

    private readonly object _gate = new();
    private readonly string[] _ring = new string[KeptLines];
    private readonly List<string> _secrets = [];
    private readonly TextWriter? _console;
    private StreamWriter? _file;
    private string? _filePath;
    private long _written;

    public DebugLog(TextWriter? console = null) => _console = console;

    /// <summary>Lines written since the log was made, including those no longer kept.</summary>
    public long Written
    {
        get { lock (_gate) return _written; }
    }

    /// <summary>A copy of the kept lines, oldest first.</summary>
    public IReadOnlyList<string> Lines => LinesSince(0);

    /// <summary>The kept lines written after the first <paramref name="mark"/> lines (a value of <see cref="Written"/>).</summary>
    public IReadOnlyList<string> LinesSince(long mark)
    {
        lock (_gate)
        {
            var first = Math.Max(mark, _written - Math.Min(_written, KeptLines));
            var lines = new string[Math.Max(0, _written - first)];
            for (var i = 0; i < lines.Length; i++) lines[i] = _ring[(first + i) % KeptLines];
            return lines;
        }
    }

    /// <summary>Also writes every later line to this file (created or appended).</summary>
    public void AlsoWriteTo(string path)
    {
        var file = new StreamWriter(path, append: true) { AutoFlush = true };
        lock (_gate)
        {
            _file?.Dispose();
            _file = file;
            _filePath = path;
        }
    }

    /// <summary>Keeps a secret (a download token) out of every later line and of <see cref="Redact"/>.</summary>
    public void RegisterSecret(string secret)
    {
        if (string.IsNullOrEmpty(secret)) return;
        lock (_gate)
        {
            if (_secrets.Contains(secret)) return;
            _secrets.Add(secret);
            // Longest first, so a secret that contains another is replaced whole.
            _secrets.Sort((a, b) => b.Length.CompareTo(a.Length));
        }
    }

    /// <summary>The text with every registered secret replaced by "***": for anything that reaches a person.</summary>
    public string Redact(string text)
    {
        lock (_gate) return RedactLocked(text);
    }

    public void Write(string line)
    {
        lock (_gate)
        {
            line = RedactLocked(line);
            _ring[_written % KeptLines] = line;
            _written++;
            WriteToConsole(line);
            WriteToFile(line);
        }
    }

    public bool Contains(string line)
    {
        lock (_gate)
        {
            var kept = Math.Min(_written, KeptLines);
            for (var i = _written - kept; i < _written; i++)
                if (_ring[i % KeptLines] == line) return true;
            return false;
        }
    }

    private string RedactLocked(string text)
    {
        foreach (var secret in _secrets)
            if (text.Contains(secret, StringComparison.Ordinal)) text = text.Replace(secret, Redacted, StringComparison.Ordinal);
        return text;
    }

    private void WriteToConsole(string line)
    {
        try { _console?.WriteLine(line); }
        catch (IOException) { }
        catch (ObjectDisposedException) { }
    }

    /// <summary>A file that cannot take more (a full disk) is dropped with one warning; the app goes on.</summary>
    private void WriteToFile(string line)
    {
        if (_file is null) return;
        try
        {
            _file.WriteLine(line);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ObjectDisposedException)
        {
            DropFile();
            Write($"the log file {_filePath} could not be written ({e.Message}); the log goes on without it");
        }
    }

    private void DropFile()
    {
        var file = _file;
        _file = null;
        try { file?.Dispose(); }
        catch (IOException) { }
    }

    public void Dispose()
    {
        lock (_gate) DropFile();
    }
}
