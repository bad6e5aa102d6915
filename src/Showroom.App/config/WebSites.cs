using Showroom.Engine.Diagnostics;

namespace Showroom.App.Config;

/// <summary>The two web sites whose pages open in the system browser; each is an https address without a trailing slash.</summary>
public sealed record WebSites(string MakerSite, string PartnerSite)
{
    public const string MakerSiteKey = "Web:MakerSite";
    public const string PartnerSiteKey = "Web:PartnerSite";

    public static readonly WebSites Default = new("https://maker.example.com", "https://partner.example.com");

    /// <summary>The maker's page at a path that starts with '/'.</summary>
    public string MakerPage(string path) => MakerSite + path;

    /// <summary>The partner brand's page at a path that starts with '/'.</summary>
    public string PartnerPage(string path) => PartnerSite + path;

    /// <summary>
    /// Checks a site address from the settings: absolute https with a host, no query, fragment or
    /// user information (a page is the address followed by a path). Returns it without a trailing slash.
    /// </summary>
    public static string CheckSite(string key, string? value)
    {
        if (string.IsNullOrWhiteSpace(value)) throw new SettingsException(key, "is empty; it must be an https address");
        // Invisible characters make an address that reads as one site and opens another, and a
        // backslash is read as a slash by some parsers and not by others.
        if (value.Any(c => c == '\\' || EchoText.IsUnprintable(c)))
            throw new SettingsException(key, $"must not hold control or format characters or backslashes, got '{EchoText.Of(value)}'");
        if (!Uri.TryCreate(value, UriKind.Absolute, out var uri) || uri.Scheme != Uri.UriSchemeHttps || string.IsNullOrEmpty(uri.Host))
            throw new SettingsException(key, $"must be an https address, got '{EchoText.Of(value)}'");
        if (uri.Query.Length > 0 || uri.Fragment.Length > 0 || uri.UserInfo.Length > 0 || value.Any(char.IsWhiteSpace))
            throw new SettingsException(key, $"must be a plain site address (no query, fragment, user or blanks), got '{EchoText.Of(value)}'");
        return value.TrimEnd('/');
    }
}
