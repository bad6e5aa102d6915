/*
 * Pairs each bundle's object name with the cache version that BundleFetch puts in its request, so
 * loaders pass only a name.
 */
namespace Showroom.App.Content;

/// <summary>The five bundles by object name, each with its own cache version; requested with CRC 0.</summary>
public static class BundleCatalogue
{
    public const string Nautiva = "nautiva";
    public const string StormJay = "stormjay";
    public const string KelvarStrider = "kelvarstrider";
    public const string WheelScene = "wheelscenebundle";
    public const string EngineScene = "enginescenebundle";

    public const uint NoCrc = 0;

    /// <summary>
    /// A name without a row here makes CacheVersionOf throw, so BundleFetch.Send makes no request
    /// for it.
    /// </summary>
    public static readonly IReadOnlyList<(string Name, uint CacheVersion)> All =
    [
        (Nautiva, 15),
        (StormJay, 26),
        (KelvarStrider, 36),
        (WheelScene, 2),
        (EngineScene, 2),
    ];

    public static IEnumerable<string> Names => All.Select(b => b.Name);

    /// <summary>
    /// A miss yields the default tuple, whose Name is null, and so throws: "stormjay" gives 26, but
    /// "StormJay" throws because case counts.
    /// </summary>
    public static uint CacheVersionOf(string name) =>
        All.FirstOrDefault(b => b.Name == name) is { Name: not null } entry ? entry.CacheVersion : throw new KeyNotFoundException($"no bundle named '{name}'");
}
