using Showroom.Engine.Content.Bundles;

namespace Showroom.App.Tests.Content;

/// <summary>Bad input for the loaders: a pipeline bundle without one of its assets, with one replaced, or under another object's name.</summary>
internal static class AlteredBundles
{
    public static byte[] Without(string objectName, string assetName) => Rewrite(objectName, objectName, n => n != assetName);

    /// <summary>The bundle of <paramref name="objectName"/> with a manifest that names <paramref name="claimedName"/>.</summary>
    public static byte[] NamedAs(string objectName, string claimedName) => Rewrite(objectName, claimedName, _ => true);

    /// <summary>The bundle of <paramref name="objectName"/> with the glTF of <paramref name="assetName"/> replaced by <paramref name="glb"/>.</summary>
    public static byte[] Replacing(string objectName, string assetName, byte[] glb) => WithAsset(objectName, assetName, _ => glb);

    /// <summary>The bundle with one asset's glTF changed: a zip that opens, holding a model that may then be refused.</summary>
    public static byte[] WithAsset(string objectName, string assetName, Func<byte[], byte[]> change) =>
        Rewrite(objectName, objectName, _ => true, (name, glb) => name == assetName ? change(glb) : glb);

    private static byte[] Rewrite(string objectName, string writtenName, Func<string, bool> keep, Func<string, byte[], byte[]>? change = null)
    {
        var archive = BundleArchive.Open(PipelineBundles.Get(objectName));
        var writer = new BundleWriter(writtenName);
        foreach (var name in archive.AssetNames.Where(keep)) writer.AddAsset(name, change?.Invoke(name, archive.AssetBytes(name)!) ?? archive.AssetBytes(name)!);
        return writer.ToBytes();
    }
}
