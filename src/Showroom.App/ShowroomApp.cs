using Showroom.App.Config;
using Showroom.App.Navigation;
using Showroom.App.Platform;
using Showroom.App.Scenes;
using Showroom.App.Scenes.Kit;
using Showroom.Engine;
using Showroom.Engine.Content;
using Showroom.Engine.Content.SceneDocuments;
using Showroom.Engine.Diagnostics;
using Showroom.Engine.Web;

namespace Showroom.App;

/// <summary>Launches the app on a fresh runtime: the executable, the tests and the benchmark all start it here.</summary>
public static class ShowroomApp
{
    /// <summary>Every process-wide value of the app, by <c>Owner.field</c>.</summary>
    public static readonly ProcessWideValues Values = ProcessWideValues.Of(typeof(ShowroomApp).Assembly);

    /// <summary>The names of the built-in scenes.</summary>
    public static IReadOnlyList<string> SceneNames => [.. SceneCatalogue.CreateRegistry().Names.Order(StringComparer.Ordinal)];

    /// <summary>Whether a request by this name reaches a scene: one of <see cref="SceneNames"/> or another name of one.</summary>
    public static bool HasScene(string name) => SceneCatalogue.CreateRegistry().Contains(name);

    /// <summary>
    /// Resets every process-wide value, registers the scenes and starts in the splash scene (or in
    /// <paramref name="startScene"/>) on a screen of <paramref name="screen"/> (the runtime's default
    /// when null). Nothing runs until the first <see cref="Runtime.Tick"/>. Pictures come from
    /// <paramref name="pictures"/> when given (tests share one shelf across launches), else from a shelf of the launch's own.
    /// The bundles' scene types come from <paramref name="sceneTypes"/> when given (made ahead, on another thread).
    /// </summary>
    public static Runtime Launch(AppSettings settings, DebugLog log, SystemBrowser browser, string? startScene = null,
        (int Width, int Height)? screen = null, PictureShelf? pictures = null, SceneTypeRegistry? sceneTypes = null)
    {
        var registry = SceneCatalogue.CreateRegistry();
        var first = startScene ?? SceneCatalogue.Splash;
        if (!registry.Contains(first)) throw new ArgumentException($"There is no scene named '{first}'.", nameof(startScene));
        Values.ResetAll();
        var runtime = new Runtime(registry, log, browser);
        ShowroomServices.Attach(runtime, settings, pictures);
        ConfigureBundles(runtime, settings, sceneTypes);
        runtime.EventSystem.BackButtonName = Ui.BackButtonName;
        // The first scene is built at once: it lays itself out for the screen it will be shown on.
        if (screen is { } size) runtime.Screen.SetResolution(size.Width, size.Height);
        runtime.Start(first);
        return runtime;
    }

    /// <summary>The bundle services of a launch: the device cache, the transfer time limit, the trust, the allow-list of bundle scenes.</summary>
    public static void ConfigureBundles(Runtime runtime, AppSettings settings, SceneTypeRegistry? sceneTypes = null)
    {
        var storage = settings.StorageOrEmbedded;
        foreach (var token in storage.Tokens.Values) runtime.Log.RegisterSecret(token);
        runtime.Bundles.Configure(new BundleOptions
        {
            CacheDirectory = settings.CacheDirectory ?? DeviceFolders.Cache(),
            Timeout = storage.Timeout,
            CacheOrigin = storage.CacheOrigin,
            PinnedCertificateSha256 = storage.PinnedCertificateSha256,
            SceneTypes = BundleSceneTypes.Of(sceneTypes ?? SceneDocumentTypes.Create()),
        });
    }
}
