namespace Showroom.Engine.Raylib.Rendering;

/// <summary>
/// How a <see cref="GpuCache{TSource,THandle}"/> reads, uploads and frees one kind of data;
/// <see cref="UpdateInPlace"/>, when given, brings a held copy up to date without a new upload
/// and says false when it cannot.
/// </summary>
public sealed record GpuCacheOps<TSource, THandle>(
    Func<TSource, int> Version,
    Func<TSource, bool> IsEmpty,
    Func<TSource, THandle> Upload,
    Action<THandle> Free,
    Func<TSource, string> Describe,
    Func<TSource, THandle, bool>? UpdateInPlace = null);
