using Showroom.Engine.Content.Bundles;
using Showroom.Engine.Content.Gltf;
using Showroom.Engine.Content.SceneDocuments;
using Showroom.Engine.Diagnostics;
using Showroom.Engine.Rendering;
using Showroom.Engine.Scenes;
using Showroom.Engine.Tasks;

namespace Showroom.Engine.Content;

/// <summary>
/// A loaded content bundle: its assets load by exact name, its scenes load in the background by
/// path, and one unload empties every mesh, material and texture made from it. The handle outlives
/// the unload and then reports that it is no longer loaded.
/// </summary>
public sealed class ContentBundle : IBundleHandle
{
    private readonly BundleServices _services;
    private readonly BundleArchive _archive;
    private readonly List<object> _made = [];
    private readonly BundleWebRequest? _fetchedBy;

    internal ContentBundle(BundleServices services, BundleArchive archive, BundleWebRequest? fetchedBy)
    {
        _services = services;
        _archive = archive;
        _fetchedBy = fetchedBy;
        Budget = BundleBudget.ForBundle(archive.Name, archive.FileBytes);
        Budget.Charge(BundleFormat.ManifestEntry, ContentCost.OfEntries(archive.InflatedBytes));
    }

    /// <summary>
    /// What the bundle may still cost, shared by every asset decoded from it and its scene
    /// documents: each is charged before it is decoded, and one that is over is refused.
    /// </summary>
    public BundleBudget Budget { get; }

    /// <summary>The bundle's object name.</summary>
    public string Name => _archive.Name;

    public bool IsLoaded { get; private set; } = true;

    public IReadOnlyList<string> AssetNames => _archive.AssetNames;

    /// <summary>The scene paths the bundle holds, in its order.</summary>
    public IReadOnlyList<string> GetAllScenePaths() => _archive.ScenePaths;

    /// <summary>Meshes, materials and textures made from this bundle so far, for the tests of unloading.</summary>
    public IReadOnlyList<object> MadeFromIt => _made;

    /// <summary>
    /// Loads an asset by its exact name off the frame thread, for as long as the runtime lives. The
    /// request fails when the bundle has no such asset, is unloaded, or the asset does not decode.
    /// </summary>
    public AssetLoadRequest LoadAssetAsync(string name)
    {
        _services.Runtime.FrameThread.Check("ContentBundle.LoadAssetAsync");
        var request = new AssetLoadRequest(this, name);
        var glb = IsLoaded ? _archive.AssetBytes(name) : null;
        var problem = !IsLoaded ? $"the bundle '{Name}' is unloaded" : glb is null ? $"the bundle '{Name}' holds no asset named '{name}'" : null;
        return _services.Runtime.Inbox.Run<AssetLoadRequest, SceneObject>(request, (_, _) =>
            problem is null ? Decode(name, glb!) : throw new KeyNotFoundException(problem), _services.Runtime.Lifetime);
    }

    /// <summary>
    /// Loads the scene at <paramref name="scenePath"/> in the background: its document and every
    /// asset it uses are read off the frame thread, and it replaces the current scene when ready.
    /// A scene the bundle does not hold, or a document that is refused, fails the load and the
    /// current scene runs on. <paramref name="dressing"/>, when given, runs off the frame thread with
    /// the document's reading and returns what is done to the built scene on the frame thread: what
    /// the opener knows of the scene and its document does not carry (its render settings).
    /// </summary>
    public SceneLoadRequest LoadSceneInBackground(string scenePath, Func<Action<Scene>>? dressing = null)
    {
        _services.Runtime.FrameThread.Check("ContentBundle.LoadSceneInBackground");
        var types = _services.Options.SceneTypes?.GetValueOrDefault(Name);
        var document = IsLoaded ? _archive.SceneBytes(scenePath) : null;
        return _services.Runtime.Scenes.LoadInBackground(BundleFormat.SceneName(scenePath), runtime =>
            runtime.Inbox.Run<Action<Scene>>((_, _) =>
            {
                if (document is null) throw new KeyNotFoundException($"the bundle '{Name}' holds no scene '{scenePath}'");
                var what = $"the scene '{scenePath}'";
                var assets = new DecodedAssets(_archive, Decode);
                var plan = Checked(() => Read(document, scenePath, types, assets), what);
                var dress = dressing?.Invoke();
                return scene =>
                {
                    if (!Adopt(assets.Used)) throw new InvalidOperationException($"the bundle '{Name}' was unloaded while its scene loaded");
                    Checked(() => plan.BuildInto(scene), what);
                    dress?.Invoke(scene);
                };
            }, runtime.Lifetime));
    }

    private ScenePlan Read(byte[] document, string scenePath, SceneTypeRegistry? types, DecodedAssets assets)
    {
        Budget.Charge(scenePath, ContentCost.OfSceneDocument(document.Length));
        if (types is null) throw new InvalidOperationException($"the bundle '{Name}' is of a kind whose scenes are not read (no scene document types were given for it)");
        return SceneDocument.Read(document, scenePath, types, assets);
    }

    /// <summary>
    /// Unloads the bundle with every asset loaded from it: meshes, materials and textures are
    /// emptied (their objects stay and draw nothing, and the window frees what it uploaded), and
    /// the bundle may be loaded again. A second unload does nothing.
    /// </summary>
    public void Unload(bool unloadAllLoadedObjects = true)
    {
        _services.Runtime.FrameThread.Check("ContentBundle.Unload");
        if (!IsLoaded) return;
        IsLoaded = false;
        if (unloadAllLoadedObjects) BundleAssets.Clear(_made);
        _made.Clear();
        _services.Forget(this);
    }

    /// <summary>Any thread: an asset decoded within the bundle's budget, a refusal naming the bundle, the asset and what was over, on one line.</summary>
    private SceneObject Decode(string asset, byte[] glb)
    {
        try { return GltfReader.Read(glb, Budget, asset); }
        catch (GltfFormatException e)
        {
            throw new GltfFormatException(EchoText.Line($"the bundle '{EchoText.Of(Name)}' refuses '{EchoText.Of(asset)}': {e.Message}"), e);
        }
    }

    /// <summary>
    /// Something in the bundle was refused: its cached copy goes, so that the next request asks the
    /// storage rather than finding the same bytes again. One log line says what and why (a decoder's
    /// or the budget's refusal names the bundle and the asset itself) and that the copy was dropped; any thread.
    /// </summary>
    internal void Refused(string what, Exception why, bool withReason = true)
    {
        var dropped = "";
        if (_fetchedBy is { } request && _services.Cache is { } cache)
        {
            cache.Drop(request.Url, request.CacheVersion);
            dropped = "; its cached copy is dropped";
        }
        // Without a reason and with no copy to drop, the line would only echo the loader's own.
        if (!withReason && dropped.Length == 0) return;
        var line = withReason && why is GltfFormatException or BundleBudgetException
            ? why.Message
            : $"{what} of the bundle '{Name}' was refused{(withReason ? ": " + why.Message : "")}";
        _services.Runtime.Log.Write(line + dropped);
    }

    private void Checked(Action build, string what) => Checked(() => { build(); return 0; }, what);

    // A scene's reason is written by the scene loader, which reports the failed load.
    private T Checked<T>(Func<T> read, string what)
    {
        try
        {
            return read();
        }
        catch (Exception e) when (e is not OperationCanceledException)
        {
            Refused(what, e, withReason: false);
            throw;
        }
    }

    /// <summary>Frame thread: takes what an asset load or a scene load made into this bundle's keeping; false when it is unloaded.</summary>
    internal bool Adopt(SceneObject asset) => Adopt(BundleAssets.Walk(asset));

    private bool Adopt(IEnumerable<object> items)
    {
        if (!IsLoaded)
        {
            BundleAssets.Clear(items);
            return false;
        }
        _made.AddRange(items);
        return true;
    }

    /// <summary>Decodes the assets a scene document names, each asset once, as the reader asks for them.</summary>
    private sealed class DecodedAssets(BundleArchive archive, Func<string, byte[], SceneObject> decode) : ISceneAssetResolver
    {
        private readonly Dictionary<string, Dictionary<string, object>> _decoded = new(StringComparer.Ordinal);

        public List<object> Used { get; } = [];

        public Mesh? FindMesh(string name) => Find(name) as Mesh;
        public Material? FindMaterial(string name) => Find(name) as Material;
        public Texture? FindTexture(string name) => Find(name) as Texture;

        private object? Find(string name)
        {
            var slash = name.LastIndexOf('/');
            if (slash <= 0) return null;
            var asset = name[..slash];
            if (!_decoded.TryGetValue(asset, out var index))
            {
                if (archive.AssetBytes(asset) is not { } glb) return null;
                var root = decode(asset, glb);
                index = BundleAssets.Index(asset, root);
                Used.AddRange(index.Values);
                _decoded.Add(asset, index);
            }
            return index.GetValueOrDefault(name);
        }
    }
}
