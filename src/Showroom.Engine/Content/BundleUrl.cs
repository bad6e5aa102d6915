namespace Showroom.Engine.Content;

/// <summary>Download addresses without their secrets: what a cache key, a log line or a message may show.</summary>
public static class BundleUrl
{
    /// <summary>The address with every "token" query parameter taken out (the query's other parts kept in order).</summary>
    public static string WithoutToken(string url)
    {
        var query = url.IndexOf('?');
        if (query < 0) return url;
        var kept = url[(query + 1)..].Split('&').Where(p => !p.StartsWith("token=", StringComparison.Ordinal) && p != "token").ToList();
        return kept.Count == 0 ? url[..query] : url[..query] + "?" + string.Join('&', kept);
    }

    /// <summary>The values of the address's "token" query parameters, to be kept out of the log.</summary>
    public static IEnumerable<string> Tokens(string url)
    {
        var query = url.IndexOf('?');
        if (query < 0) yield break;
        foreach (var part in url[(query + 1)..].Split('&'))
            if (part.StartsWith("token=", StringComparison.Ordinal) && part.Length > 6)
            {
                yield return part[6..];
                yield return Uri.UnescapeDataString(part[6..]);
            }
    }
}
