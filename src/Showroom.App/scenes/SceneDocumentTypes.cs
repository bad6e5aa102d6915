using Showroom.App.Staging;
using Showroom.Engine.Content.SceneDocuments;

namespace Showroom.App.Scenes;

/// <summary>
/// The allow-list for the scene documents that come in the bundles: the engine's components and
/// every behaviour of the app, each under its class name. A document naming anything else is refused.
/// </summary>
public static class SceneDocumentTypes
{
    public static SceneTypeRegistry Create() => EngineComponents.AddTo(new SceneTypeRegistry())
        .Add<BackToIssues>()
        .Add<CardCamera>()
        .Add<ChooseModel>()
        .Add<ChosenObject>()
        .Add<ChosenScene>()
        .Add<DisplayLoadingScreen>()
        .Add<DownloadProgress>()
        .Add<EnableWheelScreen>()
        .Add<FrameRate>()
        .Add<GoBack>()
        .Add<GoToHome>()
        .Add<GoToModelChooser>()
        .Add<HideUIinstructions>()
        .Add<HomeSetting>()
        .Add<LoadingScreenTimer>()
        .Add<MarvessaPageScript>()
        .Add<MEnableWheelScreen>()
        .Add<TessaroPageScript>()
        .Add<testingscript>()
        .Add<TOSANDPP>()
        .Add<UIController>()
        .Add<WheelCustomizer>();
}
