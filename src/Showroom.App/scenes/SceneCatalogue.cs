using Showroom.Engine.Scenes;

namespace Showroom.App.Scenes;

/// <summary>The built-in scenes by their exact names. A name that is requested but not listed here loads nothing.</summary>
public static class SceneCatalogue
{
    /// <summary>The first scene of the build; nothing requests it by name.</summary>
    public const string Splash = "Splash";

    public const string Home = "Home";

    public static SceneRegistry CreateRegistry()
    {
        var registry = new SceneRegistry();
        registry.Register(Splash, SplashScene.Build);
        registry.Register(Home, HomeScene.Build);
        registry.Register(NautivaEvScene.Name, NautivaEvScene.Build);
        return registry;
    }
}
