/*
 * Turns live objects and assets into the names a scene document holds. The constructor walks the
 * whole tree once and records a path for each live object it reaches, so a reference may point to
 * an object that is written later. WriteReference looks its targets up there, while AssetName asks
 * the namer. The paths are a snapshot, so renaming or moving objects before the writing ends would
 * make references stale. What cannot be named is refused with a ValueRefusedException.
 */
using System.Text.Json;
using Showroom.Engine.Content.SceneDocuments.Values;
using Showroom.Engine.Rendering;
using Showroom.Engine.Scenes;

namespace Showroom.Engine.Content.SceneDocuments;

/// <summary>What the codecs need while a scene is written: the allow-list, the asset names, and the path of every written object.</summary>
internal sealed class DocumentWriteContext
{
    private readonly ISceneAssetNamer _assets;
    /// <summary>
    /// A null path marks an object that is written but cannot be referred to; a missing key marks
    /// one outside the written tree. PathOf refuses each with its own message.
    /// </summary>
    private readonly Dictionary<SceneObject, string?> _paths = [];

    public DocumentWriteContext(SceneTypeRegistry types, ISceneAssetNamer assets, IReadOnlyList<SceneObject> roots)
    {
        Types = types;
        _assets = assets;
        AddPaths(roots, prefix: "", referable: true);
    }

    public SceneTypeRegistry Types { get; }

    /// <summary>
    /// Every written object gets its path; one whose path would not name it alone (a name that is
    /// empty, holds the separator or is shared with a sibling, there or above) cannot be referred to.
    /// </summary>
    private void AddPaths(IReadOnlyList<SceneObject> siblings, string prefix, bool referable)
    {
        // Destroyed siblings are dropped first, so they get no path and do not make a live
        // sibling's name count as shared.
        var live = siblings.Where(o => !o.IsDestroyed).ToList();
        foreach (var o in live)
        {
            var unique = o.Name.Length > 0 && !o.Name.Contains(SceneDocumentFormat.PathSeparator) && live.Count(s => s.Name == o.Name) == 1;
            var path = prefix + o.Name;
            _paths[o] = referable && unique ? path : null;
            // Children of an object that cannot be referred to are still walked and recorded, with
            // null: with two roots named 'Car', 'Car/Wheel' would not tell which wheel is meant.
            AddPaths(o.Children, path + SceneDocumentFormat.PathSeparator, referable && unique);
        }
    }

    public string AssetName(object asset)
    {
        var name = asset switch
        {
            Mesh m => _assets.NameOf(m),
            Material m => _assets.NameOf(m),
            Texture t => _assets.NameOf(t),
            _ => null,
        };
        return name ?? throw new ValueRefusedException($"holds {asset.GetType().Name.ToLowerInvariant()} {SceneDocumentException.Quote(AssetLabel(asset))} that has no asset name");
    }

    private static string AssetLabel(object asset) => asset switch
    {
        Mesh m => m.Name,
        Material m => m.Name,
        Texture t => t.Name,
        _ => asset.ToString() ?? "",
    };

    public void WriteReference(Utf8JsonWriter json, object target)
    {
        json.WriteStartObject();
        switch (target)
        {
            case SceneObject o:
                json.WriteString(SceneDocumentFormat.Object, PathOf(o));
                break;
            case Component c:
                var type = Types.Find(c.GetType()) ?? throw new ValueRefusedException($"refers to a {c.GetType().Name}, which is not on the allow-list");
                json.WriteString(SceneDocumentFormat.Object, PathOf(c.SceneObject));
                json.WriteString(SceneDocumentFormat.Component, type.Name);
                // Left out at 0, so a reference without an index means the first of its type.
                if (IndexAmongItsType(c) is var index and > 0) json.WriteNumber(SceneDocumentFormat.Index, index);
                break;
        }
        json.WriteEndObject();
    }

    private string PathOf(SceneObject o)
    {
        if (!_paths.TryGetValue(o, out var path))
            throw new ValueRefusedException($"refers to {SceneDocumentException.Quote(o.Path)}, which is not in the scene being written");
        return path ?? throw new ValueRefusedException(
            $"refers to {SceneDocumentException.Quote(o.Path)}, whose path does not name it alone (a name on it is empty, holds '/', or is shared with a sibling)");
    }

    /// <summary>
    /// Counts the components of exactly the same runtime type that come before this one: in
    /// BoxCollider, Text, BoxCollider the last gets 1. A derived type does not add to its base
    /// type's count.
    /// </summary>
    private static int IndexAmongItsType(Component c)
    {
        var index = 0;
        foreach (var other in c.SceneObject.Components)
        {
            if (other == c) return index;
            if (other.GetType() == c.GetType()) index++;
        }
        return index;
    }
}
