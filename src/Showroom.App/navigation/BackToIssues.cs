using Showroom.Engine.Scenes;

/// <summary>Returns to the issue chooser in the background, with an overlay up while it loads.</summary>
public class BackToIssues : Behaviour
{
    /// <summary>The overlay shown while the issue chooser loads (editor-set).</summary>
    public SceneObject? loadingScreen;

    public void BackToIssue()
    {
        loadingScreen?.SetActive(true);
        Runtime.Scenes.LoadInBackground("ChooseIssue");
    }
}
