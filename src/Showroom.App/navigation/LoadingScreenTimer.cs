using Showroom.Engine.Scenes;

/// <summary>Hides an overlay once its time has run out, and keeps it hidden every later frame.</summary>
public class LoadingScreenTimer : Behaviour
{
    /// <summary>Time for which the overlay stays, in seconds (editor-set).</summary>
    public float timeLeft;

    /// <summary>The overlay that it hides (editor-set).</summary>
    public SceneObject? loadingScreen1;

    protected override void Update()
    {
        timeLeft -= Runtime.Clock.DeltaTime;
        if (timeLeft < 0f) loadingScreen1?.SetActive(false);
    }
}
