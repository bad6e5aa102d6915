namespace Showroom.App.Config;

/// <summary>The app's settings, checked: the web sites, the device cache folder, the window's vsync, the storage of the bundles and the pages' motion.</summary>
public sealed record AppSettings(WebSites Web, string? CacheDirectory = null, bool VSync = true, StorageSettings? Storage = null, bool Motion = true)
{
    /// <summary>The storage settings; the embedded storage when none were given.</summary>
    public StorageSettings StorageOrEmbedded => Storage ?? StorageSettings.Embedded;

    public const string CacheDirectoryKey = "Cache:Directory";
    public const string VSyncKey = "Window:VSync";

    /// <summary>False: panels, dialogs and pages cut in at once instead of easing in.</summary>
    public const string MotionKey = "Ui:Motion";

    public static readonly AppSettings Default = new(WebSites.Default);

    /// <summary>
    /// Reads and checks the settings through a lookup by key (null for a key that is not set); a
    /// missing key takes its default. Throws <see cref="SettingsException"/> naming the first bad key.
    /// </summary>
    public static AppSettings Read(Func<string, string?> setting)
    {
        var maker = WebSites.CheckSite(WebSites.MakerSiteKey, setting(WebSites.MakerSiteKey) ?? WebSites.Default.MakerSite);
        var partner = WebSites.CheckSite(WebSites.PartnerSiteKey, setting(WebSites.PartnerSiteKey) ?? WebSites.Default.PartnerSite);
        var cache = setting(CacheDirectoryKey);
        if (cache is not null && (cache.Length == 0 || cache.Contains('\0')))
            throw new SettingsException(CacheDirectoryKey, "must be a folder path");
        return new AppSettings(new WebSites(maker, partner), cache, ReadFlag(VSyncKey, setting(VSyncKey), true), StorageSettings.Read(setting),
            ReadFlag(MotionKey, setting(MotionKey), true));
    }

    private static bool ReadFlag(string key, string? value, bool fallback)
    {
        if (value is null) return fallback;
        return bool.TryParse(value, out var flag) ? flag : throw new SettingsException(key, $"must be true or false, got '{value}'");
    }
}
