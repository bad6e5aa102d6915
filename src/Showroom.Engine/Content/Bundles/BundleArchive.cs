/*
 * Opens a bundle held in memory as a zip and yields an archive object only after every check has
 * passed, so its readers have no bad state to handle. Open checks file size and entry count,
 * ReadEntries inflates all entries into one dictionary, and Manifest then reads the JSON manifest
 * against that dictionary. Pairs ties each listed asset or scene name to an entry that exists, and
 * the private constructor builds the lookups from those pairs. The order matters: each limit is
 * tested before the work it bounds.
 */
using System.IO.Compression;
using System.IO.Hashing;
using System.Text.Json;

namespace Showroom.Engine.Content.Bundles;

/// <summary>
/// A bundle file opened from memory and checked whole: every entry inflated within the limits and
/// matching its checksum, the manifest read, every asset and scene it names present. Anything else
/// is refused with a <see cref="BundleFormatException"/>. Safe to open on any thread; immutable once open.
/// </summary>
public sealed class BundleArchive
{
    /// <summary>
    /// Inflated bytes by full entry name, manifest included. AssetBytes and SceneBytes hand out
    /// these very arrays, not copies, so callers must only read them.
    /// </summary>
    private readonly Dictionary<string, byte[]> _entries;
    /// <summary>
    /// Maps a manifest name to its entry name; Pairs has checked that the entry exists, so the
    /// second lookup into _entries cannot miss.
    /// </summary>
    private readonly Dictionary<string, string> _assets;
    private readonly Dictionary<string, string> _scenes;

    private BundleArchive(string name, long fileBytes, Dictionary<string, byte[]> entries, List<(string Name, string Entry)> assets, List<(string Path, string Entry)> scenes)
    {
        Name = name;
        FileBytes = fileBytes;
        _entries = entries;
        AssetNames = assets.Select(a => a.Name).ToList();
        ScenePaths = scenes.Select(s => s.Path).ToList();
        // ToDictionary throws on a repeated key; Pairs has already refused names listed twice.
        _assets = assets.ToDictionary(a => a.Name, a => a.Entry, StringComparer.Ordinal);
        _scenes = scenes.ToDictionary(s => s.Path, s => s.Entry, StringComparer.Ordinal);
        // The cast makes the sum run in long; a sum of ints throws once it passes 2,147,483,647.
        InflatedBytes = entries.Values.Sum(e => (long)e.Length);
    }

    /// <summary>The bundle's object name, as its manifest gives it.</summary>
    public string Name { get; }

    public IReadOnlyList<string> AssetNames { get; }

    /// <summary>The scene paths in the bundle's order.</summary>
    public IReadOnlyList<string> ScenePaths { get; }

    /// <summary>
    /// Counts every entry, also the manifest and entries that no asset or scene names.
    /// </summary>
    public long InflatedBytes { get; }

    /// <summary>The size of the bundle file as it came: what its work is budgeted by.</summary>
    public long FileBytes { get; }

    /// <summary>
    /// The comparison is ordinal, so a name that differs only in case is not found.
    /// </summary>
    public bool HasAsset(string name) => _assets.ContainsKey(name);

    /// <summary>The glTF binary of an asset by its exact name, or null.</summary>
    public byte[]? AssetBytes(string name) => _assets.TryGetValue(name, out var entry) ? _entries[entry] : null;

    /// <summary>The scene document at a scene path, or null.</summary>
    public byte[]? SceneBytes(string path) => _scenes.TryGetValue(path, out var entry) ? _entries[entry] : null;

    public static BundleArchive Open(byte[] bundle)
    {
        if (bundle.Length > BundleFormat.MaxBundleBytes)
            throw new BundleFormatException($"The bundle is {bundle.Length} bytes, more than the {BundleFormat.MaxBundleBytes} accepted.");
        // The count is taken from the raw bytes, before ZipArchive builds its own entry list.
        var count = ZipDirectory.EntryCount(bundle);
        if (count > BundleFormat.MaxEntries) throw new BundleFormatException($"The bundle has {count} entries, more than the {BundleFormat.MaxEntries} accepted.");
        try
        {
            // The stream wraps the caller's array without copying it. Entries are inflated into
            // arrays of their own, so the archive does not hold on to the bundle's bytes once
            // open.
            using var zip = new ZipArchive(new MemoryStream(bundle, writable: false), ZipArchiveMode.Read);
            var entries = ReadEntries(zip);
            return Manifest(bundle.Length, entries);
        }
        catch (Exception e) when (e is InvalidDataException or IOException or NotSupportedException or ArgumentException)
        {
            // BundleServices.Open catches only BundleFormatException and turns it into the error
            // that makes FromCache drop a damaged copy and fetch again. A zip error let through as
            // it is would bypass that.
            throw new BundleFormatException("The bundle is not a readable zip archive: " + e.Message, e);
        }
    }

    private static Dictionary<string, byte[]> ReadEntries(ZipArchive zip)
    {
        // Tests the list that is really walked, in case it differs from the count taken before.
        if (zip.Entries.Count > BundleFormat.MaxEntries) throw new BundleFormatException($"The bundle has more than {BundleFormat.MaxEntries} entries.");
        var entries = new Dictionary<string, byte[]>(StringComparer.Ordinal);
        long total = 0;
        foreach (var entry in zip.Entries)
        {
            var name = entry.FullName;
            if (BundleFormat.ProblemWithEntryName(name) is { } problem) throw new BundleFormatException($"An entry name {problem}: '{Shown(name)}'.");
            if (entries.ContainsKey(name)) throw new BundleFormatException($"The entry '{Shown(name)}' is there twice.");
            // The header's size is only a claim: it bounds the allocation, and the bytes read must match it.
            if (entry.Length > BundleFormat.MaxEntryBytes) throw new BundleFormatException($"The entry '{Shown(name)}' inflates to {entry.Length} bytes, more than the {BundleFormat.MaxEntryBytes} accepted.");
            // Summed and tested before Inflate, so the entry that would cross the total limit is
            // never allocated.
            total += entry.Length;
            if (total > BundleFormat.MaxTotalBytes) throw new BundleFormatException($"The bundle inflates to more than the {BundleFormat.MaxTotalBytes} bytes accepted.");
            entries.Add(name, Inflate(entry));
        }
        return entries;
    }

    /// <summary>
    /// Reads exactly the declared length, then proves that the stream ends there and that the
    /// checksum matches.
    /// </summary>
    private static byte[] Inflate(ZipArchiveEntry entry)
    {
        var bytes = new byte[entry.Length];
        using var stream = entry.Open();
        var read = 0;
        while (read < bytes.Length)
        {
            // Read may return fewer bytes than asked for, hence the loop; 0 means the stream has
            // ended.
            var n = stream.Read(bytes, read, bytes.Length - read);
            if (n == 0) throw new BundleFormatException($"The entry '{Shown(entry.FullName)}' ends before its {bytes.Length} bytes.");
            read += n;
        }
        // The loop stops once the array is full and would not notice surplus data. For a declared
        // length of 10, an eleventh byte shows up only in this extra read, which must return 0.
        Span<byte> extra = stackalloc byte[1];
        if (stream.Read(extra) != 0) throw new BundleFormatException($"The entry '{Shown(entry.FullName)}' holds more than its {bytes.Length} bytes.");
        // This covers one entry's inflated bytes; the CRC of a BundleWebRequest covers the whole
        // bundle file.
        if (Crc32.HashToUInt32(bytes) != entry.Crc32) throw new BundleFormatException($"The entry '{Shown(entry.FullName)}' fails its checksum.");
        return bytes;
    }

    private static BundleArchive Manifest(long fileBytes, Dictionary<string, byte[]> entries)
    {
        if (!entries.TryGetValue(BundleFormat.ManifestEntry, out var manifest)) throw new BundleFormatException($"The bundle has no {BundleFormat.ManifestEntry}.");
        if (manifest.Length > BundleFormat.MaxManifestBytes) throw new BundleFormatException($"The manifest is larger than {BundleFormat.MaxManifestBytes} bytes.");
        try
        {
            // A valid manifest nests three levels: root, list, item. Deeper nesting than 8 or a
            // repeated key raises JsonException, which is rethrown below as a format error.
            using var json = JsonDocument.Parse(manifest, new JsonDocumentOptions { MaxDepth = 8, AllowDuplicateProperties = false });
            var root = json.RootElement;
            if (root.ValueKind != JsonValueKind.Object || Text(root, BundleFormat.Format) != BundleFormat.FormatName)
                throw new BundleFormatException($"The manifest is not a {BundleFormat.FormatName} manifest.");
            // TryGetInt32 also refuses fractions such as 1.5 and numbers outside the int range.
            if (!root.TryGetProperty(BundleFormat.VersionKey, out var version) || version.ValueKind != JsonValueKind.Number || !version.TryGetInt32(out var v) || v != BundleFormat.Version)
                throw new BundleFormatException($"The manifest is not of version {BundleFormat.Version}.");
            var name = Text(root, BundleFormat.Name) ?? throw new BundleFormatException("The manifest has no name.");
            if (BundleFormat.ProblemWithName(name) is { } problem) throw new BundleFormatException($"The bundle's name {problem}.");
            var assets = Pairs(root, BundleFormat.Assets, BundleFormat.Name, BundleFormat.AssetFolder, BundleFormat.AssetExtension, entries);
            var scenes = Pairs(root, BundleFormat.Scenes, BundleFormat.Path, BundleFormat.SceneFolder, BundleFormat.SceneExtension, entries);
            return new BundleArchive(name, fileBytes, entries, assets, scenes);
        }
        catch (JsonException e)
        {
            throw new BundleFormatException("The manifest is not valid JSON: " + e.Message, e);
        }
    }

    /// <summary>
    /// Reads one manifest list into (name, entry) pairs in the manifest's order, and throws at the
    /// first item that breaks a rule.
    /// </summary>
    private static List<(string, string)> Pairs(JsonElement root, string key, string nameKey, string folder, string extension, Dictionary<string, byte[]> entries)
    {
        var list = new List<(string, string)>();
        // A missing list counts as empty, while one that is present but null is refused as not a
        // list.
        if (!root.TryGetProperty(key, out var array)) return list;
        if (array.ValueKind != JsonValueKind.Array) throw new BundleFormatException($"The manifest's '{key}' is not a list.");
        // Uniqueness holds within one list, so an asset and a scene may share a name.
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var item in array.EnumerateArray())
        {
            if (item.ValueKind != JsonValueKind.Object) throw new BundleFormatException($"An item of '{key}' is not an object.");
            var name = Text(item, nameKey) ?? throw new BundleFormatException($"An item of '{key}' has no '{nameKey}'.");
            var entry = Text(item, BundleFormat.Entry) ?? throw new BundleFormatException($"An item of '{key}' has no '{BundleFormat.Entry}'.");
            if (BundleFormat.ProblemWithName(name) is { } problem) throw new BundleFormatException($"A name in '{key}' {problem}.");
            if (!seen.Add(name)) throw new BundleFormatException($"'{Shown(name)}' is listed twice in '{key}'.");
            if (!entry.StartsWith(folder, StringComparison.Ordinal) || !entry.EndsWith(extension, StringComparison.Ordinal) || !entries.ContainsKey(entry))
                throw new BundleFormatException($"'{Shown(name)}' names the entry '{Shown(entry)}', which is not a {extension} entry of {folder} in the bundle.");
            list.Add((name, entry));
        }
        return list;
    }

    /// <summary>
    /// Null stands for both a missing key and a value that is not a string, so callers refuse the
    /// two alike.
    /// </summary>
    private static string? Text(JsonElement o, string key) =>
        o.TryGetProperty(key, out var value) && value.ValueKind == JsonValueKind.String ? value.GetString() : null;

    /// <summary>
    /// Names come from the bundle itself, so they pass through EchoText before entering a message.
    /// </summary>
    private static string Shown(string name) => Diagnostics.EchoText.Of(name);
}
