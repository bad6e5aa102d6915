using Showroom.Engine.Content.Bundles;
using Showroom.Engine.Content.Gltf;
using Showroom.Engine.Content.SceneDocuments;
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

    internal ContentBundle(BundleServices services, BundleArchive archive)
    {
        _services = services;
        _archive = archive;
    }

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
            problem is null ? GltfReader.Read(glb!) : throw new KeyNotFoundException(problem), _services.Runtime.Lifetime);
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
        var types = _services.Options.SceneTypes;
        var document = IsLoaded ? _archive.SceneBytes(scenePath) : null;
        return _services.Runtime.Scenes.LoadInBackground(BundleFormat.SceneName(scenePath), runtime =>
            runtime.Inbox.Run<Action<Scene>>((_, _) =>
            {
                if (document is null) throw new KeyNotFoundException($"the bundle '{Name}' holds no scene '{scenePath}'");
                if (types is null) throw new InvalidOperationException("no scene document types were given to the bundle services");
                var assets = new DecodedAssets(_archive);
                var plan = SceneDocument.Read(document, scenePath, types, assets);
                var dress = dressing?.Invoke();
                return scene =>
                {
                    if (!Adopt(assets.Used)) throw new InvalidOperationException($"the bundle '{Name}' was unloaded while its scene loaded");
                    plan.BuildInto(scene);
                    dress?.Invoke(scene);
                };
            }, runtime.Lifetime));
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
    private sealed class DecodedAssets(BundleArchive archive) : ISceneAssetResolver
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
                var root = GltfReader.Read(glb);
                index = BundleAssets.Index(asset, root);
                Used.AddRange(index.Values);
                _decoded.Add(asset, index);
            }
            return index.GetValueOrDefault(name);
        }
    }
}
