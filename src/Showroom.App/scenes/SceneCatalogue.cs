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
        registry.Register(ChooseIssueScene.Name, ChooseIssueScene.Build);
        registry.Register(ModelChooserScenes.IssueOne, ModelChooserScenes.BuildIssueOne);
        registry.Register(ModelChooserScenes.IssueTwo, ModelChooserScenes.BuildIssueTwo);
        registry.Register(ModelChooserScenes.IssueThree, ModelChooserScenes.BuildIssueThree);

        // The wheel viewer.
        registry.Register(ChooseLumivueScene.Name, ChooseLumivueScene.Build);
        registry.Register(WheelChooserScenes.Tessaro, WheelChooserScenes.BuildTessaro);
        registry.Register(WheelPageScenes.Tessaro, WheelPageScenes.BuildTessaro);
        registry.Register(WheelChooserScenes.Marvessa, WheelChooserScenes.BuildMarvessa);
        registry.Register(WheelPageScenes.Marvessa, WheelPageScenes.BuildMarvessa);
        registry.Alias(WheelPageScenes.MarvessaCapital, WheelPageScenes.Marvessa);
        foreach (var view in WheelViewScenes.All) registry.Register(view.SceneName, WheelViewScenes.For(view));

        // The articles, each returning to its issue's model chooser.
        foreach (var article in Articles.All) registry.Register(article.SceneName, ArticleScene.For(article));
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
}
