/*
 * Builds the registry that matches component types with the names scene documents use for them.
 * Create starts from an empty registry, lets EngineComponents fill in the engine's own types, then
 * adds the app's behaviours in one chain and returns the result. No registry is kept here, so
 * every call runs the whole chain again.
 */
using Showroom.App.Content;
using Showroom.App.Customisation;
using Showroom.App.Navigation;
using Showroom.App.Scenes.Kit;
using Showroom.App.Staging;
using Showroom.Engine.Content.SceneDocuments;

namespace Showroom.App.Scenes;

/// <summary>
/// Every type a scene document of the app can name: the engine's components and every behaviour of
/// the app, each under its class name. The pipeline writes with it; a bundle's scene is read with
/// the narrower list of its kind (<see cref="BundleSceneTypes"/>).
/// </summary>
public static class SceneDocumentTypes
{
    /// <summary>
    /// The list is written out by hand, with no scan of the assembly: a new behaviour that
    /// documents should be able to name needs its own Add line here, or the registry will not know
    /// it. Since a type goes in under its class name, renaming a class also changes the name that
    /// documents have to use, and one written under the old name no longer matches. The engine's
    /// types go in first because AddTo supplies the registry that the chain continues on.
    /// </summary>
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
        .Add<RoomDriveCamera>()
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
        .Add<GasPedal>()
        .Add<PageRelayout>()
        .Add<PageMotion>()
        .Add<DialogWords>();
}
