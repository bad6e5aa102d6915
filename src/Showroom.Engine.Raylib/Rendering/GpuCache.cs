namespace Showroom.Engine.Raylib.Rendering;

/// <summary>
/// What the GPU holds for engine data (meshes, textures), keyed by the data object itself. Data is
/// uploaded when first asked for and again when its version changes; emptied data is freed and
/// gives nothing. An upload that fails is logged once for that version and gives nothing until the
/// data changes, so the frame loop goes on. Changed data whose copy can be updated in place keeps
/// its GPU objects.
/// </summary>
public sealed class GpuCache<TSource, THandle> where TSource : class
{
    private readonly Dictionary<TSource, Entry> _entries = new(ReferenceEqualityComparer.Instance);
    private readonly GpuCacheOps<TSource, THandle> _ops;
    private readonly Action<string> _log;

    public GpuCache(GpuCacheOps<TSource, THandle> ops, Action<string> log)
    {
        _ops = ops;
        _log = log;
    }

    /// <summary>Entries held on the GPU now.</summary>
    public int LiveCount => _entries.Values.Count(e => e.Handle is not null);

    /// <summary>The GPU copy of <paramref name="source"/>, uploading it when needed; false when it draws as nothing.</summary>
    public bool TryGet(TSource source, out THandle handle)
    {
        var version = _ops.Version(source);
        if (!_entries.TryGetValue(source, out var entry) || entry.Version != version)
        {
            if (entry is { Handle: { } held } && !_ops.IsEmpty(source) && _ops.UpdateInPlace?.Invoke(source, held.Value) == true) entry.Version = version;
            else entry = Refresh(source, entry, version);
        }
        handle = entry.Handle is { } h ? h.Value : default!;
        return entry.Handle is not null;
    }

    /// <summary>Frees everything (the scene that used it was replaced, or the window closes).</summary>
    public void FreeAll()
    {
        foreach (var entry in _entries.Values) Free(entry);
        _entries.Clear();
    }

    /// <summary>Frees what was uploaded from data that has been emptied since (its bundle was unloaded).</summary>
    public void FreeEmptied()
    {
        foreach (var (source, entry) in _entries)
            if (entry.Handle is not null && _ops.IsEmpty(source)) Free(entry);
    }

    /// <summary>Frees everything but the copies of <paramref name="keep"/> (what the scene shown next was preloaded with).</summary>
    public void FreeAllExcept(IReadOnlySet<TSource> keep)
    {
        foreach (var (source, entry) in _entries.ToArray())
        {
            if (keep.Contains(source)) continue;
            Free(entry);
            _entries.Remove(source);
        }
    }

    private Entry Refresh(TSource source, Entry? old, int version)
    {
        if (old is not null) Free(old);
        var entry = new Entry(version);
        _entries[source] = entry;
        if (_ops.IsEmpty(source)) return entry;
        try
        {
            entry.Handle = new Box(_ops.Upload(source));
        }
        catch (Exception e) when (e is GpuUploadException or ArgumentException or InvalidOperationException or OverflowException)
        {
            _log($"window: could not upload {_ops.Describe(source)}, drawn as nothing: {e.Message}");
        }
        return entry;
    }

    private void Free(Entry entry)
    {
        if (entry.Handle is { } h) _ops.Free(h.Value);
        entry.Handle = null;
    }

    private sealed class Entry(int version)
    {
        public int Version { get; set; } = version;
        public Box? Handle { get; set; }
    }

    private sealed record Box(THandle Value);
}
