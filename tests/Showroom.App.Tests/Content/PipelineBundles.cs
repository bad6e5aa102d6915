using System.Collections.Concurrent;
using Showroom.Bundles;

namespace Showroom.App.Tests.Content;

/// <summary>The pipeline's bundles, each built once per test run and shared (they are immutable bytes).</summary>
internal static class PipelineBundles
{
    private static readonly ConcurrentDictionary<string, Lazy<byte[]>> Built = new(StringComparer.Ordinal);

    public static byte[] Get(string objectName) => Built.GetOrAdd(objectName, n => new Lazy<byte[]>(() => ContentPipeline.Build(n))).Value;
}
