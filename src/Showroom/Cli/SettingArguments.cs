/*
 * Sorts the raw arguments in one pass, before the option parser sees them. Split asks IsSetting
 * about each word: options go on in their order, while a setting gets its value, is checked by
 * CheckKnown and lands in a dictionary that SettingsLoader puts over its other sources.
 */
using Showroom.App.Config;
using Showroom.App.Content;
using Showroom.Engine.Diagnostics;

namespace Showroom.Cli;

/// <summary>
/// Separates settings given on the command line (<c>--Web:MakerSite=https://...</c> or
/// <c>--Web:MakerSite https://...</c>: a key with a section) from the options.
/// </summary>
public static class SettingArguments
{
    /// <summary>The settings that the command line may give.</summary>
    public static readonly IReadOnlyList<string> KnownKeys =
    [
        "Web:MakerSite", "Web:PartnerSite", "Cache:Directory", "Window:VSync",
        StorageSettings.EndpointKey, StorageSettings.BucketKey, StorageSettings.TimeoutKey, StorageSettings.DataDirectoryKey,
        StorageSettings.CertificateKey, StorageSettings.CertificatePasswordKey,
        .. BundleCatalogue.Names.Select(StorageSettings.TokenKey),
    ];

    public static (List<string> Options, Dictionary<string, string?> Settings) Split(IReadOnlyList<string> args)
    {
        var options = new List<string>();
        // Keys differing only in case are one setting, and the last one given wins.
        var settings = new Dictionary<string, string?>(StringComparer.OrdinalIgnoreCase);
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            if (!IsSetting(arg, out var key, out var value))
            {
                options.Add(arg);
                continue;
            }
            if (value is null)
            {
                // A following word that starts with "--" is not taken as the value; such a value
                // must be written with '='. "--Web:MakerSite=" gives an empty value, not null, so
                // it takes no following word.
                if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
                    throw new UsageException($"setting --{EchoText.Of(key)} needs a value (--{EchoText.Of(key)}=VALUE)");
                value = args[++i];
            }
            CheckKnown(key);
            settings[key] = value;
        }
        return (options, settings);
    }

    /// <summary>
    /// Only a colon before the first '=' makes a setting: "--log=C:/a.txt" stays an option, and
    /// "--Web:MakerSite=a=b" has the value "a=b".
    /// </summary>
    private static bool IsSetting(string arg, out string key, out string? value)
    {
        key = "";
        value = null;
        if (!arg.StartsWith("--", StringComparison.Ordinal)) return false;
        var body = arg[2..];
        var equals = body.IndexOf('=');
        var name = equals < 0 ? body : body[..equals];
        if (!name.Contains(':')) return false;
        key = name;
        value = equals < 0 ? null : body[(equals + 1)..];
        return true;
    }

    private static void CheckKnown(string key)
    {
        if (KnownKeys.Contains(key, StringComparer.OrdinalIgnoreCase)) return;
        // Folds the token keys into one entry that lists the bundle names in braces.
        var listed = KnownKeys.Where(k => !k.StartsWith(StorageSettings.TokensKey, StringComparison.Ordinal)).Append($"{StorageSettings.TokensKey}:{{{string.Join('|', BundleCatalogue.Names)}}}");
        throw new UsageException($"unknown setting --{EchoText.Of(key)} (settings: {string.Join(", ", listed)})");
    }
}
