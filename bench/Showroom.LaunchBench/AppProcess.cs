using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;

namespace Showroom.LaunchBench;

/// <summary>
/// The app started as a reader starts it, its debug log read as it comes: the window logs a line
/// when each scene first shows, with the frames of the change that led there.
/// </summary>
public sealed partial class AppProcess : IDisposable
{
    public const string SplashShown = "window: showing 'Splash'";
    public const string HomeShownPrefix = "window: showing 'Home'";
    public const string AtRestPrefix = "window: at rest, ";

    private readonly Process _process;
    private readonly Stopwatch _clock;
    private readonly TaskCompletionSource<(double At, string Line)> _firstFrame = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private readonly TaskCompletionSource<(double At, string Line)> _home = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private volatile string? _restLine;
    private readonly List<(double At, double Cpu, double RasteriserCpu)> _marks = [];
    private readonly TaskCompletionSource _twoMarks = new(TaskCreationOptions.RunContinuationsAsynchronously);

    private AppProcess(string exe, IEnumerable<string> args)
    {
        var start = new ProcessStartInfo(exe) { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
        foreach (var a in args) start.ArgumentList.Add(a);
        _clock = Stopwatch.StartNew();
        _process = Process.Start(start) ?? throw new InvalidOperationException($"could not start {exe}");
        _process.ErrorDataReceived += (_, e) => OnLine(e.Data);
        _process.OutputDataReceived += (_, e) => OnOutput(e.Data);
        _process.BeginErrorReadLine();
        _process.BeginOutputReadLine();
    }

    public int Id => _process.Id;

    public static AppProcess Start(string exe, params string[] args) => new(exe, args);

    private void OnLine(string? line)
    {
        if (line is null) return;
        var at = _clock.Elapsed.TotalSeconds;
        if (line == SplashShown) _firstFrame.TrySetResult((at, line));
        else if (line.StartsWith(HomeShownPrefix, StringComparison.Ordinal)) _home.TrySetResult((at, line));
        else if (line.StartsWith(AtRestPrefix, StringComparison.Ordinal)) _restLine = line;
    }

    /// <summary>A script's printed line marks a moment: when it came and the CPU used by then.</summary>
    private void OnOutput(string? line)
    {
        if (line is null || _process.HasExited) return;
        var at = _clock.Elapsed.TotalSeconds;
        (double, double, double) mark;
        try
        {
            mark = (at, CpuSeconds(), RasteriserCpuSeconds());
        }
        catch (IOException)
        {
            return;
        }
        lock (_marks)
        {
            _marks.Add(mark);
            if (_marks.Count == 2) _twoMarks.TrySetResult();
        }
    }

    /// <summary>Waits for a script's first two printed lines; gives the wall time and CPU between them.</summary>
    public async Task<(double Seconds, double Cpu, double RasteriserCpu)> BetweenMarksAsync(TimeSpan timeout)
    {
        await _twoMarks.Task.WaitAsync(timeout);
        lock (_marks) return (_marks[1].At - _marks[0].At, _marks[1].Cpu - _marks[0].Cpu, _marks[1].RasteriserCpu - _marks[0].RasteriserCpu);
    }

    /// <summary>The frames a second the window chose when it last came to rest; null before that, or for a build that does not say.</summary>
    public double? RestFrameRate => _restLine is { } line && RestLine().Match(line) is { Success: true } m ? Number(m, "fps") : null;

    /// <summary>Waits for Home's first frame and reads the times off the log.</summary>
    public async Task<LaunchRecord> HomeShownAsync(TimeSpan timeout)
    {
        var home = await _home.Task.WaitAsync(timeout);
        var first = await _firstFrame.Task.WaitAsync(timeout);
        var match = ChangeLine().Match(home.Line);
        if (!match.Success) throw new FormatException($"unexpected line: {home.Line}");
        return new LaunchRecord(first.At, home.At, Number(match, "change"), Number(match, "before"));
    }

    private static double Number(Match m, string group) => double.Parse(m.Groups[group].Value, CultureInfo.InvariantCulture);

    [GeneratedRegex(@"the longest (?<change>[0-9.]+) ms; the longest frame of 'Splash' after its first (?<before>[0-9.]+) ms")]
    private static partial Regex ChangeLine();

    [GeneratedRegex(@"^window: at rest, (?<fps>[0-9]+) frames a second")]
    private static partial Regex RestLine();

    /// <summary>CPU seconds (user and system) the process has used so far, from /proc.</summary>
    public double CpuSeconds() => StatCpuSeconds(File.ReadAllText($"/proc/{_process.Id}/stat"));

    /// <summary>
    /// CPU seconds used so far by the software rasteriser's threads (llvmpipe names them
    /// "llvmpipe-N"); 0 on a driver that has none. A thread that ends while it is read counts nothing.
    /// </summary>
    public double RasteriserCpuSeconds()
    {
        var total = 0.0;
        foreach (var task in Directory.EnumerateDirectories($"/proc/{_process.Id}/task"))
        {
            try
            {
                var stat = File.ReadAllText(Path.Combine(task, "stat"));
                var name = stat[(stat.IndexOf('(') + 1)..stat.LastIndexOf(')')];
                if (name.StartsWith("llvmpipe", StringComparison.Ordinal)) total += StatCpuSeconds(stat);
            }
            catch (IOException)
            {
            }
        }
        return total;
    }

    private static double StatCpuSeconds(string stat)
    {
        // Fields after the command name, which is in parentheses and may hold blanks: utime and stime are the 14th and 15th.
        var fields = stat[(stat.LastIndexOf(')') + 2)..].Split(' ');
        const double ticksPerSecond = 100;
        return (long.Parse(fields[11], CultureInfo.InvariantCulture) + long.Parse(fields[12], CultureInfo.InvariantCulture)) / ticksPerSecond;
    }

    public void Dispose()
    {
        if (!_process.HasExited) _process.Kill();
        _process.WaitForExit();
        _process.Dispose();
    }
}
