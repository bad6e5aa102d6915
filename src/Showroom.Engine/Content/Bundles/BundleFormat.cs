namespace Showroom.Engine.Content.Bundles;

/// <summary>
/// The one definition of the bundle file that the pipeline's writer and the app's reader share: a
/// zip archive holding a manifest, glTF binary assets and scene documents, and the limits that keep
/// a hostile file from costing more than a bundle of ours would.
/// </summary>
/// <remarks>
/// <code>
/// bundle.json: { "format": "showroom-bundle", "version": 1, "name": object name,
///                "assets": [ { "name": exact asset name, "entry": "assets/....glb" } ],
///                "scenes": [ { "path": scene path, "entry": "scenes/....json" } ] }
/// </code>
/// Entry names are only looked up in the archive, never turned into file paths.
/// </remarks>
public static class BundleFormat
{
    public const string FormatName = "showroom-bundle";
    public const int Version = 1;

    public const string ManifestEntry = "bundle.json";
    public const string AssetFolder = "assets/";
    public const string SceneFolder = "scenes/";
    public const string AssetExtension = ".glb";
    public const string SceneExtension = ".json";

    public const string Format = "format";
    public const string VersionKey = "version";
    public const string Name = "name";
    public const string Assets = "assets";
    public const string Scenes = "scenes";
    public const string Entry = "entry";
    public const string Path = "path";

    /// <summary>The largest bundle file read at all.</summary>
    public const int MaxBundleBytes = 256 * 1024 * 1024;

    public const int MaxEntries = 512;

    /// <summary>The most bytes one entry may inflate to; also the most a glTF or scene document may have.</summary>
    public const int MaxEntryBytes = 64 * 1024 * 1024;

    /// <summary>The most bytes all entries together may inflate to.</summary>
    public const long MaxTotalBytes = 256L * 1024 * 1024;

    public const int MaxManifestBytes = 1024 * 1024;

    /// <summary>The longest asset name, scene path or entry name.</summary>
    public const int MaxNameLength = 256;

    /// <summary>A scene's name: the last segment of its path, without the extension.</summary>
    public static string SceneName(string scenePath)
    {
        var slash = scenePath.LastIndexOf('/');
        var file = slash < 0 ? scenePath : scenePath[(slash + 1)..];
        var dot = file.LastIndexOf('.');
        return dot > 0 ? file[..dot] : file;
    }

    /// <summary>
    /// Why an entry name is refused, or null: empty, too long, NUL, a backslash, a control
    /// character, a leading slash or drive letter, or a "." or ".." segment.
    /// </summary>
    public static string? ProblemWithEntryName(string name)
    {
        if (name.Length == 0) return "is empty";
        if (name.Length > MaxNameLength) return $"is longer than {MaxNameLength} characters";
        if (name.Any(c => c == '\\' || char.IsControl(c))) return "holds a backslash or a control character";
        if (name[0] == '/' || (name.Length >= 2 && name[1] == ':')) return "is an absolute path";
        foreach (var segment in name.Split('/'))
            if (segment is "" or "." or "..") return "has an empty, '.' or '..' segment";
        return null;
    }

    /// <summary>Why an asset name or scene path is refused, or null.</summary>
    public static string? ProblemWithName(string name)
    {
        if (name.Length == 0) return "is empty";
        if (name.Length > MaxNameLength) return $"is longer than {MaxNameLength} characters";
        if (name.Any(char.IsControl)) return "holds a control character";
        return null;
    }
}
