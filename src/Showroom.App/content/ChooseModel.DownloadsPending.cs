using Showroom.Engine.Scenes;
using Showroom.Engine.Tasks;

// UNFINISHED: stands in for content/ChooseModel.Downloads.cs until the bundle downloads land, so the
// chooser's rows and its Retry button have their operations. Delete this file when that one arrives.
public partial class ChooseModel
{
    public IEnumerator<Wait?> WheelSceneDownload()
    {
        sceneBeingDowloaded = "wheel";
        Runtime.Log.Write("the wheel scene download is not built yet");
        yield break;
    }

    public IEnumerator<Wait?> EngineSceneDownload()
    {
        sceneBeingDowloaded = "engine";
        Runtime.Log.Write("the engine scene download is not built yet");
        yield break;
    }

    public void RefreshCalled()
    {
        if (sceneBeingDowloaded == "wheel") StartTask(WheelSceneDownload());
        else if (sceneBeingDowloaded == "engine") StartTask(EngineSceneDownload());
        refresh?.SetActive(false);
    }
}
