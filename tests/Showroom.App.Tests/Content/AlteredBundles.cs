using Showroom.Engine.Content.Bundles;

namespace Showroom.App.Tests.Content;

/// <summary>Bad input for the loaders: a pipeline bundle without one of its assets, with one replaced, or under another object's name.</summary>
internal static class AlteredBundles
{
    public static byte[] Without(string objectName, string assetName) => Rewrite(objectName, objectName, n => n != assetName);

    /// <summary>The bundle of <paramref name="objectName"/> with a manifest that names <paramref name="claimedName"/>.</summary>
    public static byte[] NamedAs(string objectName, string claimedName) => Rewrite(objectName, claimedName, _ => true);

    /// <summary>The bundle of <paramref name="objectName"/> with the glTF of <paramref name="assetName"/> replaced by <paramref name="glb"/>.</summary>
    public static byte[] Replacing(string objectName, string assetName, byte[] glb) => Rewrite(objectName, objectName, _ => true, (assetName, glb));

    private static byte[] Rewrite(string objectName, string writtenName, Func<string, bool> keep, (string Name, byte[] Glb)? replaced = null)
    {
        var archive = BundleArchive.Open(PipelineBundles.Get(objectName));
        var writer = new BundleWriter(writtenName);
        foreach (var name in archive.AssetNames.Where(keep))
            writer.AddAsset(name, name == replaced?.Name ? replaced.Value.Glb : archive.AssetBytes(name)!);
        return writer.ToBytes();
    }
}
