namespace Showroom.App.Platform;

/// <summary>The user's folders for what the app keeps on the device: its cache of bundles, its data.</summary>
public static class DeviceFolders
{
    /// <summary>The user's cache folder for the app, as each system has it.</summary>
    public static string Cache()
    {
        if (OperatingSystem.IsWindows()) return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), "Showroom", "Cache");
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (OperatingSystem.IsMacOS()) return Path.Combine(home, "Library", "Caches", "Showroom");
        var xdg = Environment.GetEnvironmentVariable("XDG_CACHE_HOME");
        return Path.Combine(string.IsNullOrEmpty(xdg) ? Path.Combine(home, ".cache") : xdg, "Showroom");
    }

    /// <summary>The user's data folder for the app (where the embedded storage builds its bundles).</summary>
    public static string Data() => Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.Create), "Showroom");
}
