using Showroom.Engine.Scenes;

/// <summary>Shows an overlay; a scene binds it to a button beside that button's load.</summary>
public class DisplayLoadingScreen : Behaviour
{
    /// <summary>The overlay that it shows (editor-set).</summary>
    public SceneObject? loadingScreen;

    public void ButtonClicked() => loadingScreen?.SetActive(true);
}
