namespace Showroom.Engine.Raylib.Rendering;

/// <summary>How a <see cref="GpuCache{TSource,THandle}"/> reads, uploads and frees one kind of data.</summary>
public sealed record GpuCacheOps<TSource, THandle>(
    Func<TSource, int> Version,
    Func<TSource, bool> IsEmpty,
    Func<TSource, THandle> Upload,
    Action<THandle> Free,
    Func<TSource, string> Describe);
