using Showroom.Engine.Diagnostics;

namespace Showroom.Engine.Content.Bundles;

/// <summary>
/// What one opened bundle may still cost, shared by every asset decoded from it and by its scene
/// documents: bytes of memory, and units of work (about a byte decoded or parsed each). A reader
/// estimates its cost from the file's claims and charges it before the work; a charge over what is
/// left is refused whole with a <see cref="BundleBudgetException"/>. Safe to charge from any thread.
/// </summary>
public sealed class BundleBudget
{
    /// <summary>The memory of a whole bundle: its inflated entries, its decoded assets and its scene documents.</summary>
    public const long MemoryBytes = 256L * 1024 * 1024;

    /// <summary>Work allowed per byte received: a reader decodes some hundreds of megabytes a second, so this is well under a second per megabyte.</summary>
    public const long WorkPerReceivedByte = 128;

    /// <summary>The work any bundle may take however small it is: a few tenths of a second.</summary>
    public const long MinimumWork = 32L * 1024 * 1024;

    private readonly object _gate = new();

    public BundleBudget(string bundleName, long memoryBytes, long work)
    {
        BundleName = bundleName;
        MemoryLimit = memoryBytes;
        WorkLimit = work;
    }

    /// <summary>The budget of a bundle file of <paramref name="receivedBytes"/> bytes.</summary>
    public static BundleBudget ForBundle(string bundleName, long receivedBytes) =>
        new(bundleName, MemoryBytes, Math.Max(MinimumWork, receivedBytes * WorkPerReceivedByte));

    public string BundleName { get; }

    public long MemoryLimit { get; }

    public long WorkLimit { get; }

    public long MemoryUsed { get; private set; }

    public long WorkUsed { get; private set; }

    /// <summary>
    /// Takes <paramref name="cost"/> out of what is left, or refuses it whole naming the bundle,
    /// <paramref name="item"/> (an asset or a scene path) and what was over.
    /// </summary>
    public void Charge(string item, ContentCost cost)
    {
        lock (_gate)
        {
            if (MemoryUsed + cost.Bytes > MemoryLimit) throw Refusal(item, cost, "memory", Sized(cost.Bytes), Sized(MemoryLimit - MemoryUsed), Sized(MemoryLimit));
            if (WorkUsed + cost.Work > WorkLimit) throw Refusal(item, cost, "work", Units(cost.Work), Units(WorkLimit - WorkUsed), Units(WorkLimit));
            MemoryUsed += cost.Bytes;
            WorkUsed += cost.Work;
        }
    }

    /// <summary>Gives back the memory of a charge whose result was dropped; the work was spent and stays charged.</summary>
    public void Release(ContentCost cost)
    {
        lock (_gate) MemoryUsed = Math.Max(0, MemoryUsed - cost.Bytes);
    }

    /// <summary>Refuses, without charging, a step that needs <paramref name="bytes"/> at once (a parse whose cost comes before the estimate).</summary>
    public void RequireRoom(string item, string what, long bytes)
    {
        lock (_gate)
            if (MemoryUsed + bytes > MemoryLimit)
                throw Refusal(item, new ContentCost(bytes, 0, what), "memory", Sized(bytes), Sized(MemoryLimit - MemoryUsed), Sized(MemoryLimit));
    }

    private BundleBudgetException Refusal(string item, ContentCost cost, string meter, string needed, string left, string limit) => new(
        $"the bundle '{EchoText.Of(BundleName)}' refuses '{EchoText.Of(item)}': {cost.Largest} make its {meter} {needed}, " +
        $"over the {left} left of the bundle's {limit}");

    private static string Sized(long bytes) => Math.Max(0, bytes) switch
    {
        >= 10L << 20 and var b => $"{b >> 20} MiB",
        >= 10L << 10 and var b => $"{b >> 10} KiB",
        var b => $"{b} B",
    };

    private static string Units(long work) => $"{Math.Max(0, work) / 1_000_000.0:0.0} million units";
}
