using System.Diagnostics;

namespace Showroom.Engine.Raylib.UI;

/// <summary>What font discovery may ask of the system: which platform, whether a file exists, and fontconfig's answer.</summary>
public sealed record FontProbe(string Platform, Func<string, bool> FileExists, Func<string, string?> FontConfigMatch)
{
    public const string Linux = "linux";
    public const string Windows = "windows";
    public const string MacOs = "macos";

    public static FontProbe System() => new(
        OperatingSystem.IsWindows() ? Windows : OperatingSystem.IsMacOS() ? MacOs : Linux,
        File.Exists,
        RunFcMatch);

    /// <summary>The file fontconfig picks for a pattern ("sans", "sans:bold"); null when fc-match is missing or fails.</summary>
    private static string? RunFcMatch(string pattern)
    {
        try
        {
            var start = new ProcessStartInfo("fc-match") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            start.ArgumentList.Add("-f");
            start.ArgumentList.Add("%{file}");
            start.ArgumentList.Add(pattern);
            using var process = Process.Start(start);
            if (process is null) return null;
            var output = process.StandardOutput.ReadToEnd();
            if (!process.WaitForExit(5000)) return null;
            return process.ExitCode == 0 && output.Length > 0 ? output.Trim() : null;
        }
        catch (Exception e) when (e is global::System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            return null;
        }
    }
}
