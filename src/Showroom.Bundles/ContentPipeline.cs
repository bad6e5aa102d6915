using System.Reflection;
using System.Security.Cryptography;
using System.Text;
using Showroom.App;
using Showroom.App.Content;
using Showroom.App.Scenes;
using Showroom.Art;
using Showroom.Art.Models;
using Showroom.Engine;
using Showroom.Engine.Content.Bundles;
using Showroom.Engine.Content.SceneDocuments;
using Showroom.Engine.Files;
using Showroom.Engine.Scenes;

namespace Showroom.Bundles;

/// <summary>
/// Builds the five bundles from the art. The same build of the code gives the same bytes, so a
/// folder of bundles is stale exactly when the code that made it differs: its fingerprint.
/// </summary>
public static class ContentPipeline
{
    public const string Extension = ".bundle";
    public const string StampFile = "bundles.stamp";

    public static string FileName(string objectName) => objectName + Extension;

    /// <summary>The bundle of an object name as bytes.</summary>
    public static byte[] Build(string objectName) => objectName switch
    {
        BundleCatalogue.Nautiva => Nautiva(),
        BundleCatalogue.StormJay => Models(objectName, ("StormJay.prefab", RecordCars.StormJay), ("WRL.prefab", () => RecordCars.StormJayRearWheel(true)), ("WRR.prefab", () => RecordCars.StormJayRearWheel(false))),
        BundleCatalogue.KelvarStrider => Models(objectName, ("KS7X_Body.prefab", RecordCars.KelvarStrider), ("Wheel_RL.prefab", () => RecordCars.KelvarRearWheel(true)), ("Wheel_RR.prefab", () => RecordCars.KelvarRearWheel(false))),
        BundleCatalogue.WheelScene => SceneBundle(objectName, BundleScenes.WheelSceneName, BundleScenes.WheelSceneAssets(), BundleScenes.BuildWheelScene),
        BundleCatalogue.EngineScene => SceneBundle(objectName, BundleScenes.EngineSceneName, BundleScenes.EngineSceneAssets(), BundleScenes.BuildEngineScene),
        _ => throw new ArgumentException($"no bundle named '{objectName}'", nameof(objectName)),
    };

    /// <summary>
    /// Writes every bundle that is missing, or all of them when the folder's stamp is not this
    /// build's fingerprint. Each file is written whole or not at all. Returns the names it built.
    /// </summary>
    public static IReadOnlyList<string> BuildInto(string folder)
    {
        Directory.CreateDirectory(folder);
        var stampPath = Path.Combine(folder, StampFile);
        var fresh = File.Exists(stampPath) && File.ReadAllText(stampPath) == Fingerprint;
        var built = new List<string>();
        foreach (var name in BundleCatalogue.Names)
        {
            var path = Path.Combine(folder, FileName(name));
            if (fresh && File.Exists(path)) continue;
            AtomicFile.Write(path, Build(name));
            built.Add(name);
        }
        if (!fresh) AtomicFile.Write(stampPath, Encoding.UTF8.GetBytes(Fingerprint));
        return built;
    }

    /// <summary>The build of the code that makes the bundles: the identities of its assemblies.</summary>
    public static string Fingerprint { get; } = Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(string.Join("\n",
        new[] { typeof(ContentPipeline), typeof(ShowroomApp), typeof(ArtCatalog), typeof(Runtime) }
            .Select(t => t.Assembly.ManifestModule.ModuleVersionId.ToString())))))[..32];

    private static byte[] Nautiva()
    {
        var models = new List<(string, Func<SceneObject>)> { ("Car Body (reduced).prefab", Cars.NautivaBody) };
        for (var n = 1; n <= 6; n++)
        {
            var design = n;
            models.Add(("SW" + design, () => Wheels.NautivaPicker(design)));
        }
        foreach (var prefix in Wheels.PositionPrefixes)
            for (var n = 1; n <= 6; n++)
            {
                var (p, design) = (prefix, n);
                models.Add((p + design, () => Wheels.NautivaRoad(p, design)));
            }
        return Models(BundleCatalogue.Nautiva, [.. models]);
    }

    private static byte[] Models(string objectName, params (string Name, Func<SceneObject> Build)[] models)
    {
        var writer = new BundleWriter(objectName);
        foreach (var (name, build) in models) writer.AddAsset(name, Engine.Content.Gltf.GltfWriter.Write(build()));
        return writer.ToBytes();
    }

    private static byte[] SceneBundle(string objectName, string sceneName, IReadOnlyList<BundleAsset> assets, Action<Scene, IReadOnlyList<BundleAsset>> build)
    {
        using var runtime = new Runtime(new SceneRegistry());
        var scene = new Scene(sceneName, runtime);
        build(scene, assets);
        // Written with the list its kind is read with, so a scene that needs another type fails here, not on a reader's machine.
        var document = SceneDocument.Write(scene, BundleSceneTypes.Of(SceneDocumentTypes.Create())[objectName], new BundleAssetNamer(assets));
        var writer = new BundleWriter(objectName);
        foreach (var asset in assets) writer.AddAsset(asset.Name, asset.Glb);
        writer.AddScene(sceneName, document);
        return writer.ToBytes();
    }
}
