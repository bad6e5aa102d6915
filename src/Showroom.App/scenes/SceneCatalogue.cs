using Showroom.App.Platform;
using Showroom.App.Scenes.Kit;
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
        registry.Register(Home, Page(HomeScene.Build));
        registry.Register(ChooseIssueScene.Name, Page(ChooseIssueScene.Build));
        registry.Register(ModelChooserScenes.IssueOne, Page(ModelChooserScenes.BuildIssueOne));
        registry.Register(ModelChooserScenes.IssueTwo, Page(ModelChooserScenes.BuildIssueTwo));
        registry.Register(ModelChooserScenes.IssueThree, Page(ModelChooserScenes.BuildIssueThree));

        // The wheel viewer.
        registry.Register(ChooseLumivueScene.Name, Page(ChooseLumivueScene.Build));
        registry.Register(WheelChooserScenes.Tessaro, Page(WheelChooserScenes.BuildTessaro));
        registry.Register(WheelPageScenes.Tessaro, Page(WheelPageScenes.BuildTessaro));
        registry.Register(WheelChooserScenes.Marvessa, Page(WheelChooserScenes.BuildMarvessa));
        registry.Register(WheelPageScenes.Marvessa, Page(WheelPageScenes.BuildMarvessa));
        registry.Alias(WheelPageScenes.MarvessaCapital, WheelPageScenes.Marvessa);
        foreach (var view in WheelViewScenes.All) registry.Register(view.SceneName, WheelViewScenes.For(view));

        // The articles, each returning to its issue's model chooser.
        foreach (var article in Articles.All) registry.Register(article.SceneName, Page(ArticleScene.For(article)));
        registry.Register(NautivaEvScene.Name, NautivaEvScene.Build);
        registry.Register(NautivaScene.Name, NautivaScene.Build);
        registry.Register(RecordCarScenes.StormJay, RecordCarScenes.BuildStormJay);
        registry.Register(RecordCarScenes.KelvarStrider, RecordCarScenes.BuildKelvarStrider);
        registry.Register(HypercarScenes.Corvan, HypercarScenes.BuildCorvan);
        registry.Register(HypercarScenes.Dalisto, HypercarScenes.BuildDalisto);

        // The demos.
        registry.Register(DemoScenes.FreeDemos, DemoScenes.BuildFreeDemos);
        registry.Register(DemoScenes.FreeDemo, DemoScenes.BuildFreeDemo);
        registry.Register(DemoScenes.FreeEngine, DemoScenes.BuildFreeEngine);
        return registry;
    }

    /// <summary>A 2D page: once built, its canvas (the one laid out again for a new screen) gets the page's motion, unless the settings turn motion off.</summary>
    private static Action<Scene> Page(Action<Scene> build) => scene =>
    {
        build(scene);
        if (!ShowroomServices.Of(scene.Runtime).Settings.Motion) return;
        foreach (var canvas in scene.Roots.Where(o => o.GetComponent<PageRelayout>() is not null)) PageMotion.Attach(canvas);
    };
}
