using Showroom.Engine.Content.Bundles;

namespace Showroom.App.Tests.Content;

/// <summary>Bad input for the loaders: a pipeline bundle without one of its assets, or under another object's name.</summary>
internal static class AlteredBundles
{
    public static byte[] Without(string objectName, string assetName) => Rewrite(objectName, objectName, n => n != assetName);

    /// <summary>The bundle of <paramref name="objectName"/> with a manifest that names <paramref name="claimedName"/>.</summary>
    public static byte[] NamedAs(string objectName, string claimedName) => Rewrite(objectName, claimedName, _ => true);

    private static byte[] Rewrite(string objectName, string writtenName, Func<string, bool> keep)
    {
        var archive = BundleArchive.Open(PipelineBundles.Get(objectName));
        var writer = new BundleWriter(writtenName);
        foreach (var name in archive.AssetNames.Where(keep)) writer.AddAsset(name, archive.AssetBytes(name)!);
        return writer.ToBytes();
    }
}
