namespace Showroom.Engine.Tests.Content.Bundles;

/// <summary>Tests that count the bytes the process allocates run alone, so that no other test's allocations are counted with theirs.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class MeasuredCollection
{
    public const string Name = "Measured allocations";
}
