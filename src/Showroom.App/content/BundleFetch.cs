using Showroom.App.Platform;
using Showroom.Engine.Content;
using Showroom.Engine.Scenes;

namespace Showroom.App.Content;

/// <summary>Step F1 of the fetch recipe: the request for a bundle of the catalogue, at the storage the settings name.</summary>
public static class BundleFetch
{
    /// <summary>The sent request for <paramref name="objectName"/>, for the owner's scene; null when there is no storage to ask (the error path follows).</summary>
    public static BundleWebRequest? Send(Behaviour owner, string objectName, out string? problem)
    {
        var storage = ShowroomServices.Of(owner.Runtime).Settings.StorageOrEmbedded;
        if (storage.Endpoint is null)
        {
            problem = "no storage endpoint is running";
            return null;
        }
        problem = null;
        // The manifest must name the object asked for: another bundle under this address is refused.
        return owner.Runtime.Bundles.Request(storage.UrlFor(objectName), BundleCatalogue.CacheVersionOf(objectName), BundleCatalogue.NoCrc, objectName).Send(owner);
    }
}
