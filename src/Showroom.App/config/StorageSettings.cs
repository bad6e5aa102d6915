using Showroom.App.Content;
using Showroom.Engine.Diagnostics;
using Showroom.Engine.Web;

namespace Showroom.App.Config;

/// <summary>
/// Where the bundles come from: the storage endpoint (empty: the embedded storage), the bucket, one
/// download token per object, and how long a transfer may take. Tokens are secrets: no message
/// here ever repeats one.
/// </summary>
public sealed record StorageSettings
{
    public const string EndpointKey = "Storage:Endpoint";
    public const string BucketKey = "Storage:Bucket";
    public const string TokensKey = "Storage:Tokens";
    public const string TimeoutKey = "Storage:TimeoutSeconds";
    public const string DataDirectoryKey = "Storage:DataDirectory";
    public const string CertificateKey = "Storage:Certificate";
    public const string CertificatePasswordKey = "Storage:CertificatePassword";

    public const string DefaultBucket = "showroom-content";
    public const int DefaultTimeoutSeconds = 60;
    public const int MaxTimeoutSeconds = 3600;

    public static readonly StorageSettings Embedded = new();

    /// <summary>The HTTPS base address; null for the embedded storage.</summary>
    public string? Endpoint { get; init; }

    public string Bucket { get; init; } = DefaultBucket;

    /// <summary>Download tokens by object name.</summary>
    public IReadOnlyDictionary<string, string> Tokens { get; init; } = new Dictionary<string, string>();

    /// <summary>A transfer during which no byte comes for this long fails.</summary>
    public TimeSpan Timeout { get; init; } = TimeSpan.FromSeconds(DefaultTimeoutSeconds);

    /// <summary>What the device cache keys by in place of the endpoint (the embedded storage's port changes from run to run); null: the endpoint. Never read from settings.</summary>
    public string? CacheOrigin { get; init; }

    /// <summary>Where the embedded storage builds its bundles; null: the user's data folder.</summary>
    public string? DataDirectory { get; init; }

    /// <summary>
    /// The one certificate to trust: the embedded storage's, made at start, or the file that
    /// <c>Storage:Certificate</c> names for an endpoint of one's own; null: the system's trust.
    /// </summary>
    public string? PinnedCertificateSha256 { get; init; }

    public bool IsEmbedded => Endpoint is null;

    public static string TokenKey(string objectName) => $"{TokensKey}:{objectName}";

    /// <summary>endpoint + "/v0/b/" + bucket + "/o/" + object + "?alt=media&amp;token=" + token.</summary>
    public string UrlFor(string objectName)
    {
        var endpoint = Endpoint ?? throw new InvalidOperationException("the storage has no endpoint yet");
        var token = Tokens.TryGetValue(objectName, out var t) ? t : "";
        return $"{endpoint}/v0/b/{Uri.EscapeDataString(Bucket)}/o/{Uri.EscapeDataString(objectName)}?alt=media&token={Uri.EscapeDataString(token)}";
    }

    public static StorageSettings Read(Func<string, string?> setting)
    {
        var endpointText = setting(EndpointKey);
        var endpoint = string.IsNullOrEmpty(endpointText) ? null : WebSites.CheckSite(EndpointKey, endpointText);
        var bucket = setting(BucketKey) ?? DefaultBucket;
        if (bucket.Length is 0 or > 222 || !bucket.All(c => char.IsAsciiLetterOrDigit(c) || c is '.' or '-' or '_'))
            throw new SettingsException(BucketKey, $"must be a bucket name of letters, digits, '.', '-' and '_', got '{EchoText.Of(bucket)}'");
        var tokens = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var name in BundleCatalogue.Names)
        {
            var key = TokenKey(name);
            var token = setting(key);
            if (token is null)
            {
                if (endpoint is not null) throw new SettingsException(key, "is missing; with a storage endpoint set, every bundle needs its download token");
                continue;
            }
            if (!IsToken(token)) throw new SettingsException(key, "must be a download token in UUID form (32 lower-case hex digits as 8-4-4-4-12)");
            tokens[name] = token;
        }
        var timeoutText = setting(TimeoutKey);
        var seconds = DefaultTimeoutSeconds;
        if (timeoutText is not null && (!int.TryParse(timeoutText, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out seconds) || seconds < 1 || seconds > MaxTimeoutSeconds))
            throw new SettingsException(TimeoutKey, $"must be a whole number of seconds from 1 to {MaxTimeoutSeconds}, got '{EchoText.Of(timeoutText)}'");
        var data = setting(DataDirectoryKey);
        if (data is not null && (data.Length == 0 || data.Contains('\0'))) throw new SettingsException(DataDirectoryKey, "must be a folder path");
        var pin = PinnedCertificate(setting, endpoint);
        return new StorageSettings { Endpoint = endpoint, Bucket = bucket, Tokens = tokens, Timeout = TimeSpan.FromSeconds(seconds), DataDirectory = data, PinnedCertificateSha256 = pin };
    }

    /// <summary>The SHA-256 of the certificate file the settings name, read at start so a bad file stops the app there.</summary>
    private static string? PinnedCertificate(Func<string, string?> setting, string? endpoint)
    {
        if (setting(CertificateKey) is not { } path) return null;
        if (endpoint is null) throw new SettingsException(CertificateKey, "goes with a storage endpoint of your own; the embedded storage trusts the certificate it makes");
        if (!File.Exists(path)) throw new SettingsException(CertificateKey, $"names no file: {EchoText.Of(path)}");
        try
        {
            using var certificate = CertificatePin.Load(path, setting(CertificatePasswordKey));
            return CertificatePin.Sha256Of(certificate);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or System.Security.Cryptography.CryptographicException or ArgumentException)
        {
            throw new SettingsException(CertificateKey, $"must be a PEM or PKCS#12 certificate file: {e.Message}");
        }
    }

    /// <summary>36 characters: 32 lower-case hex digits in groups of 8-4-4-4-12.</summary>
    public static bool IsToken(string value)
    {
        if (value.Length != 36) return false;
        for (var i = 0; i < 36; i++)
        {
            var c = value[i];
            var dash = i is 8 or 13 or 18 or 23;
            if (dash ? c != '-' : !(char.IsAsciiDigit(c) || c is >= 'a' and <= 'f')) return false;
        }
        return true;
    }

    /// <summary>A fresh token for each object, for the embedded storage.</summary>
    public static Dictionary<string, string> FreshTokens() =>
        BundleCatalogue.Names.ToDictionary(n => n, _ => new Guid(System.Security.Cryptography.RandomNumberGenerator.GetBytes(16)).ToString("D"), StringComparer.Ordinal);
}
