using Showroom.Engine.Scenes;

/// <summary>Home's demo buttons: the propulsion demo, and the hub fins behind a warning.</summary>
public class GoToFreeDemo : Behaviour
{
    /// <summary>The overlay shown before its loads (editor-set).</summary>
    public SceneObject? loadingScreen;

    /// <summary>The warning canvas that <see cref="DisplayWarning"/> shows (editor-set).</summary>
    public SceneObject? warningCanvas;

    public void DisplayWarning() => warningCanvas?.SetActive(true);

    public void GoToFreeDemoScenePropulsion()
    {
        loadingScreen?.SetActive(true);
        Runtime.Scenes.Load("FreeEngine");
    }

    public void GoToFreeDemoSceneHubfins()
    {
        loadingScreen?.SetActive(true);
        Runtime.Scenes.Load("FreeDemos");
        ChosenObject.chosenObject = "hubfins";
        GoBack.fromWhere = "HomeScreen";
    }
}
