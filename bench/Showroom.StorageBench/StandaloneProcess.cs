using System.Diagnostics;
using System.Text.RegularExpressions;

namespace Showroom.StorageBench;

/// <summary>The standalone storage server in a process of its own, built beside this benchmark; its log read as it comes.</summary>
internal sealed partial class StandaloneProcess : IDisposable
{
    private readonly Process _process;
    private readonly TaskCompletionSource<int> _port = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private readonly List<string> _lines = [];

    private StandaloneProcess(IEnumerable<string> args)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Showroom.Storage.dll"));
        foreach (var a in args) start.ArgumentList.Add(a);
        _process = Process.Start(start) ?? throw new InvalidOperationException("could not start the storage server");
        _process.OutputDataReceived += (_, e) => OnLine(e.Data);
        _process.ErrorDataReceived += (_, e) => OnLine(e.Data);
        _process.BeginOutputReadLine();
        _process.BeginErrorReadLine();
    }

    /// <summary>Started and listening: its port once it says where it serves.</summary>
    public static async Task<(StandaloneProcess Process, int Port)> StartAsync(params string[] args)
    {
        var process = new StandaloneProcess(args);
        var port = await process._port.Task.WaitAsync(TimeSpan.FromSeconds(60));
        return (process, port);
    }

    /// <summary>Resident memory in MB, as the system counts it.</summary>
    public double ResidentMegabytes()
    {
        _process.Refresh();
        return _process.WorkingSet64 / 1e6;
    }

    /// <summary>Log lines so far that contain <paramref name="text"/>.</summary>
    public int LinesWith(string text)
    {
        lock (_lines) return _lines.Count(l => l.Contains(text, StringComparison.Ordinal));
    }

    /// <summary>The first line of each kind of answer the server logged (its status and whether it was dropped).</summary>
    public IReadOnlyList<string> FirstOfEachAnswer()
    {
        lock (_lines)
            return [.. _lines.Where(l => l.StartsWith("storage: ", StringComparison.Ordinal))
                .DistinctBy(l => (l.Split(' ').ElementAtOrDefault(3), l.Contains(", dropped after ", StringComparison.Ordinal)))];
    }

    private void OnLine(string? line)
    {
        if (line is null) return;
        lock (_lines) _lines.Add(line);
        if (Serving().Match(line) is { Success: true } m) _port.TrySetResult(int.Parse(m.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture));
        else if (line.StartsWith("Showroom.Storage:", StringComparison.Ordinal)) _port.TrySetException(new InvalidOperationException(line));
    }

    [GeneratedRegex(@"^serving .* at https://[^:]+:(\d+) ")]
    private static partial Regex Serving();

    public void Dispose()
    {
        if (!_process.HasExited) _process.Kill();
        _process.WaitForExit();
        _process.Dispose();
    }
}
