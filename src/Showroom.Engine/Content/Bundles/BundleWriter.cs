using System.IO.Compression;
using System.Text.Json;

namespace Showroom.Engine.Content.Bundles;

/// <summary>
/// Writes a bundle file: the manifest, then the assets and scenes in the order they were added,
/// each entry with a fixed time stamp, so the same content always gives the same bytes.
/// </summary>
public sealed class BundleWriter(string name)
{
    /// <summary>Every entry carries this time, not the time of the build.</summary>
    public static readonly DateTimeOffset EntryTime = new(2020, 1, 1, 0, 0, 0, TimeSpan.Zero);

    private readonly List<(string Name, string Entry, byte[] Bytes)> _assets = [];
    private readonly List<(string Path, string Entry, byte[] Bytes)> _scenes = [];

    public string Name { get; } = name;

    /// <summary>Adds a glTF binary under its exact asset name.</summary>
    public BundleWriter AddAsset(string assetName, byte[] glb)
    {
        Check(assetName, _assets.Select(a => a.Name));
        _assets.Add((assetName, $"{BundleFormat.AssetFolder}{_assets.Count:D3} {Slug(assetName)}{BundleFormat.AssetExtension}", glb));
        return this;
    }

    /// <summary>Adds a scene document; its path is listed in the order scenes are added.</summary>
    public BundleWriter AddScene(string sceneName, byte[] document)
    {
        var entry = $"{BundleFormat.SceneFolder}{Slug(sceneName)}{BundleFormat.SceneExtension}";
        Check(entry, _scenes.Select(s => s.Path));
        _scenes.Add((entry, entry, document));
        return this;
    }

    public byte[] ToBytes()
    {
        using var memory = new MemoryStream();
        using (var zip = new ZipArchive(memory, ZipArchiveMode.Create, leaveOpen: true))
        {
            Add(zip, BundleFormat.ManifestEntry, Manifest());
            foreach (var (_, entry, bytes) in _assets) Add(zip, entry, bytes);
            foreach (var (_, entry, bytes) in _scenes) Add(zip, entry, bytes);
        }
        return memory.ToArray();
    }

    private byte[] Manifest()
    {
        using var memory = new MemoryStream();
        using (var json = new Utf8JsonWriter(memory, new JsonWriterOptions { Indented = true }))
        {
            json.WriteStartObject();
            json.WriteString(BundleFormat.Format, BundleFormat.FormatName);
            json.WriteNumber(BundleFormat.VersionKey, BundleFormat.Version);
            json.WriteString(BundleFormat.Name, Name);
            json.WriteStartArray(BundleFormat.Assets);
            foreach (var (asset, entry, _) in _assets) Pair(json, BundleFormat.Name, asset, entry);
            json.WriteEndArray();
            json.WriteStartArray(BundleFormat.Scenes);
            foreach (var (path, entry, _) in _scenes) Pair(json, BundleFormat.Path, path, entry);
            json.WriteEndArray();
            json.WriteEndObject();
        }
        return memory.ToArray();
    }

    private static void Pair(Utf8JsonWriter json, string key, string value, string entry)
    {
        json.WriteStartObject();
        json.WriteString(key, value);
        json.WriteString(BundleFormat.Entry, entry);
        json.WriteEndObject();
    }

    private static void Add(ZipArchive zip, string entryName, byte[] bytes)
    {
        // glTF binaries are stored as they are: inflating them would cost a reader more than their
        // transfer saves on a fast link (textures inside are compressed already). Text is deflated.
        var level = entryName.EndsWith(BundleFormat.AssetExtension, StringComparison.Ordinal) ? CompressionLevel.NoCompression : CompressionLevel.Optimal;
        var entry = zip.CreateEntry(entryName, level);
        entry.LastWriteTime = EntryTime;
        using var stream = entry.Open();
        stream.Write(bytes);
    }

    private static void Check(string name, IEnumerable<string> taken)
    {
        if (BundleFormat.ProblemWithName(name) is { } problem) throw new ArgumentException($"The name '{name}' {problem}.");
        if (taken.Contains(name, StringComparer.Ordinal)) throw new ArgumentException($"'{name}' is in the bundle already.");
    }

    /// <summary>A name as an entry name: letters, digits, blanks and a few marks; anything else becomes '_'.</summary>
    private static string Slug(string name) =>
        new(name.Select(c => char.IsAsciiLetterOrDigit(c) || c is ' ' or '-' or '_' or '(' or ')' ? c : '_').ToArray());
}
