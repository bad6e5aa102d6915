using System.Globalization;

namespace Showroom.Engine.Raylib.Hosting;

/// <summary>Where F12 writes: the user's pictures folder when it exists, else the working directory.</summary>
public static class ScreenshotPath
{
    /// <summary>A new file name that no existing file has, stamped with the local time.</summary>
    public static string Next(string? picturesFolder, string workingDirectory, DateTime now, Func<string, bool> fileExists)
    {
        var folder = !string.IsNullOrEmpty(picturesFolder) && Directory.Exists(picturesFolder) ? picturesFolder : workingDirectory;
        var stamp = now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var path = Path.Combine(folder, $"Showroom-{stamp}.png");
        for (var n = 2; fileExists(path); n++) path = Path.Combine(folder, $"Showroom-{stamp}-{n}.png");
        return path;
    }

    public static string Next() =>
        Next(Environment.GetFolderPath(Environment.SpecialFolder.MyPictures), Directory.GetCurrentDirectory(), DateTime.Now, File.Exists);
}
