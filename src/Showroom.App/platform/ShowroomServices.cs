using System.Collections.Concurrent;
using Showroom.App.Config;
using Showroom.Engine;
using Showroom.Engine.Diagnostics;
using Showroom.Engine.Rendering;
using Showroom.Engine.Scenes;

namespace Showroom.App.Platform;

/// <summary>
/// What the app adds to one running runtime: its settings and the pictures its scenes share. The
/// engine knows nothing of the app, so the app keeps these beside the runtime rather than inside it;
/// each launch has its own.
/// </summary>
public sealed class ShowroomServices
{
    // Scenes are built on worker threads too (a scene prepared while another plays): each model is made once, by whoever asks first.
    private readonly ConcurrentDictionary<string, Lazy<SceneObject>> _models = new(StringComparer.Ordinal);
    private readonly PictureShelf _pictures;
    private readonly DebugLog _log;

    private ShowroomServices(AppSettings settings, PictureShelf pictures, DebugLog log)
    {
        Settings = settings;
        _pictures = pictures;
        _log = log;
    }

    public AppSettings Settings { get; }

    /// <summary>Ties fresh services to a runtime at launch, with a shelf of pictures of its own unless one is given.</summary>
    public static ShowroomServices Attach(Runtime runtime, AppSettings settings, PictureShelf? pictures = null)
    {
        var services = new ShowroomServices(settings, pictures ?? new PictureShelf(), runtime.Log);
        runtime.AddService(services);
        return services;
    }

    /// <summary>The services of a runtime that the app launched.</summary>
    public static ShowroomServices Of(Runtime runtime) =>
        runtime.GetService<ShowroomServices>()
        ?? throw new InvalidOperationException("This runtime was not started by the app's launcher.");

    /// <summary>A picture painted once and shared by every scene that shows it.</summary>
    public Texture Picture(string key, Func<Texture> paint) => _pictures.Get(key, paint);

    /// <summary>
    /// A detached model built once per launch; scenes copy it (the copies share its meshes). A model
    /// that fails to build is logged once and stands as an empty object of its name, so the scene
    /// shows without it rather than not at all.
    /// </summary>
    public SceneObject Model(string key, Func<SceneObject> build) => _models.GetOrAdd(key, _ => new Lazy<SceneObject>(() => BuildOrEmpty(key, build))).Value;

    private SceneObject BuildOrEmpty(string key, Func<SceneObject> build)
    {
        try
        {
            return build();
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            _log.Write($"art: the model '{key}' could not be built ({e.GetType().Name}: {e.Message}); the scene shows without it");
            return new SceneObject(key);
        }
    }
}
