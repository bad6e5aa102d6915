using System.Text.Json;
using Microsoft.Extensions.Configuration;
using Showroom.App.Config;
using Showroom.Engine.Content;
using Showroom.Engine.Diagnostics;

namespace Showroom.Cli;

/// <summary>
/// Reads the settings the usual .NET way: appsettings.json beside the executable, then environment
/// variables with the prefix <c>SHOWROOM_</c> (<c>SHOWROOM_Web__MakerSite</c>), then the command
/// line; later sources win. The result is checked before anything starts.
/// </summary>
public static class SettingsLoader
{
    public const string EnvironmentPrefix = "SHOWROOM_";
    public const string FileName = "appsettings.json";

    public static AppSettings Load(IReadOnlyDictionary<string, string?> commandLine, string? settingsFolder = null)
    {
        var folder = settingsFolder ?? AppContext.BaseDirectory;
        IConfigurationRoot configuration;
        try
        {
            configuration = new ConfigurationBuilder()
                .SetBasePath(folder)
                .AddJsonFile(FileName, optional: true, reloadOnChange: false)
                .AddEnvironmentVariables(EnvironmentPrefix)
                .AddInMemoryCollection(commandLine)
                .Build();
        }
        catch (Exception e) when (e is FormatException or InvalidDataException or JsonException or IOException)
        {
            throw new UsageException($"cannot read {Path.Combine(folder, FileName)}: {FirstLine(e)}");
        }
        AppSettings settings;
        try
        {
            settings = AppSettings.Read(key => configuration[key]);
        }
        catch (SettingsException e)
        {
            throw new UsageException(e.Message);
        }
        CheckCacheFolder(settings.CacheDirectory);
        return settings;
    }

    /// <summary>A cache folder named by the reader that cannot be made or written is refused now, not found out at the first download.</summary>
    private static void CheckCacheFolder(string? folder)
    {
        if (folder is not null && BundleCache.ProblemWith(folder) is { } problem)
            throw new UsageException($"{AppSettings.CacheDirectoryKey}: cannot use '{EchoText.Of(folder)}' as the device cache: {EchoText.Of(problem.ReplaceLineEndings(" "))}");
    }

    private static string FirstLine(Exception e)
    {
        var inner = e.InnerException?.Message ?? e.Message;
        return EchoText.Of(inner.ReplaceLineEndings(" "));
    }
}
