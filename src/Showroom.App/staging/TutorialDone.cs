using Showroom.Engine.Scenes;

/// <summary>Closes the tutorial overlay: hides its hints, its OK button and backgrounds, and switches the main camera on.</summary>
public class TutorialDone : Behaviour
{
    public SceneObject? mainCamera;
    public SceneObject? h1;
    public SceneObject? h2;
    public SceneObject? h3;
    public SceneObject? h4;
    public SceneObject? h5;
    public SceneObject? h6;
    public SceneObject? h7;
    public SceneObject? okayButton;
    public SceneObject? blackBackground;
    public SceneObject? ButtonBlockImageTransparent;

    public void TutorialFinished()
    {
        SceneObject?[] off = [h1, h2, h3, h4, h5, h6, h7, okayButton, blackBackground, ButtonBlockImageTransparent];
        if (mainCamera is null) return;
        mainCamera.SetActive(true);
        // A missing object stops the step there, as for every overlay operation.
        foreach (var o in off)
        {
            if (o is null) return;
            o.SetActive(false);
        }
    }
}
