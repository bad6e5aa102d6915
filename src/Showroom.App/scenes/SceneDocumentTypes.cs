using Showroom.App.Content;
using Showroom.App.Customisation;
using Showroom.App.Navigation;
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
        .Add<ABLoaderKelvarStrider>()
        .Add<ABLoaderStormJay>()
        .Add<ABOnlineLoader>()
        .Add<ARTapToPlaceObject>()
        .Add<AxelColorChange>()
        .Add<BackToIssues>()
        .Add<CanvasSpawner>()
        .Add<ChooseBrandScript>()
        .Add<CardCamera>()
        .Add<FitLens>()
        .Add<SubjectFraming>()
        .Add<PlacedView>()
        .Add<PickerRow>()
        .Add<BodyWait>()
        .Add<ChooseIssue>()
        .Add<ChooseModel>()
        .Add<CarColorChange>()
        .Add<ChangeReflectionEnvironment>()
        .Add<ChangeWheelScale>()
        .Add<ChosenObject>()
        .Add<ChosenScene>()
        .Add<DeviceModel>()
        .Add<DeviceType>()
        .Add<DisplayLoadingScreen>()
        .Add<DownloadProgress>()
        .Add<Enablecamerascripttest>()
        .Add<EnableCar>()
        .Add<EnableDriveControlls>()
        .Add<EnableWheelScreen>()
        .Add<FlameEnableDisable>()
        .Add<FrameRate>()
        .Add<GoBack>()
        .Add<GoToFreeDemo>()
        .Add<GoToHome>()
        .Add<GoToModelChooser>()
        .Add<MoveTest>()
        .Add<OpenCar>()
        .Add<HideUIinstructions>()
        .Add<HomeSetting>()
        .Add<LoadedBodyPaint>()
        .Add<LoadedBodyOutline>()
        .Add<LoaderOffers>()
        .Add<LoadingScreenTimer>()
        .Add<MarvessaPageScript>()
        .Add<MEnableWheelScreen>()
        .Add<MWheelChooseScript>()
        .Add<SetCameraForCanvas>()
        .Add<StandOrRoom>()
        .Add<ReaderController>()
        .Add<TessaroPageScript>()
        .Add<testingscript>()
        .Add<TOSANDPP>()
        .Add<TWheelChooseScript>()
        .Add<ModelSelection>()
        .Add<TutorialDone>()
        .Add<UIController>()
        .Add<WheelCustomizer>()
        .Add<WheelSelectionHighlight>()
        .Add<spinDemowheel>()
        .Add<EVLeftSpin>()
        .Add<EVRightSpin>()
        .Add<Spinning>()
        .Add<Propulsiondemo>()
        .Add<ChangeAlpha>()
        .Add<GasPedal>();
}
