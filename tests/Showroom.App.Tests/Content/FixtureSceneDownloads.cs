using Showroom.Engine.Scenes;

/// <summary>Starts the chooser's scene downloads on the chooser itself, as its own operations will.</summary>
public class FixtureSceneDownloads : Behaviour
{
    public ChooseModel? chooser;

    public void Wheel() => chooser!.StartTask(chooser.WheelSceneDownload());

    public void Engine() => chooser!.StartTask(chooser.EngineSceneDownload());
}
