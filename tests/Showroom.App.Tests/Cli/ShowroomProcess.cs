using System.Diagnostics;

namespace Showroom.App.Tests.Cli;

/// <summary>
/// The built executable run as a process of its own, through the shell so that a test can close or
/// redirect its standard streams the way a person's command line would.
/// </summary>
public static class ShowroomProcess
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    /// <summary>Runs <c>Showroom</c> with these arguments and shell redirections; the test fails if it does not end.</summary>
    public static (int Exit, string Out, string Err) Run(string arguments, IReadOnlyDictionary<string, string?>? environment = null, bool closeOutputAtOnce = false)
    {
        using var process = Start(arguments, environment);
        // The reader of the pipe goes away before the app writes a thing.
        if (closeOutputAtOnce) process.StandardOutput.Close();
        var stdout = closeOutputAtOnce ? null : process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(Patience))
        {
            process.Kill(entireProcessTree: true);
            Assert.Fail($"Showroom {arguments} did not end within {Patience.TotalSeconds} s");
        }
        process.WaitForExit();
        return (process.ExitCode, stdout?.GetAwaiter().GetResult() ?? "", stderr.GetAwaiter().GetResult());
    }

    /// <summary>Starts <c>Showroom</c> with these arguments; the caller reads its streams and waits for it.</summary>
    public static Process Start(string arguments, IReadOnlyDictionary<string, string?>? environment = null)
    {
        var dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet";
        var executable = Path.Combine(AppContext.BaseDirectory, "Showroom.dll");
        var start = new ProcessStartInfo("/bin/sh") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        start.ArgumentList.Add("-c");
        start.ArgumentList.Add($"exec '{dotnet}' '{executable}' {arguments}");
        foreach (var (key, value) in environment ?? new Dictionary<string, string?>()) start.Environment[key] = value;
        return Process.Start(start)!;
    }
}
