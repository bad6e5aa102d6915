using System.Text.Json;
using Microsoft.Extensions.Configuration;
using Showroom.App.Config;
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
        try
        {
            return AppSettings.Read(key => configuration[key]);
        }
        catch (SettingsException e)
        {
            throw new UsageException(e.Message);
        }
    }

    private static string FirstLine(Exception e)
    {
        var inner = e.InnerException?.Message ?? e.Message;
        return EchoText.Of(inner.ReplaceLineEndings(" "));
    }
}
