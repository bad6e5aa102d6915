using Showroom.Engine.Scenes;

namespace Showroom.App.Content;

/// <summary>The steps that the two record-car loaders share, with their values given.</summary>
public static class RecordCarSteps
{
    public const string LoadingScreen = "Loading screen";
    public const int Assets = 3;

    /// <summary>F3: a failed transfer (its line written by the fetch) writes "error", shows the retry control and ends the task; the loading screen stays.</summary>
    public static void ShowRetry(Behaviour loader, SceneObject? refresh, BundleLoad load)
    {
        loader.Runtime.Log.Write("error");
        refresh?.SetActive(true);
        load.TransferFailed();
    }

    /// <summary>False, and the task ends there, when the asset was refused: the bundle goes back, the loading screen stays with the retry control.</summary>
    public static bool Placed(SceneObject? placed, int done, BundleLoad load, SceneObject? refresh)
    {
        if (placed is null)
        {
            load.Broken();
            refresh?.SetActive(true);
            return false;
        }
        load.Placed(placed);
        load.Unpacked(done, Assets);
        return true;
    }

    /// <summary>Step 10: the drive panel comes, the loading screen goes (when there is one).</summary>
    public static void Finish(Behaviour loader, SceneObject? uiController, BundleLoad load)
    {
        uiController?.SetActive(true);
        loader.Runtime.ActiveScene?.Find(LoadingScreen)?.SetActive(false);
        load.Assembled();
    }
}
