using Showroom.Engine.Scenes;

/// <summary>Keeps a loading screen up for a moment after the scene starts, then shows the scene's canvas in its place.</summary>
public class CanvasSpawner : Behaviour
{
    /// <summary>Seconds left before the canvas shows.</summary>
    public float timeLeft = 1.5f;

    public SceneObject? canvas;
    public SceneObject? loadingScreen;

    /// <summary>Once the time is below zero the result is applied again every frame.</summary>
    protected override void Update()
    {
        timeLeft -= Runtime.Clock.DeltaTime;
        if (timeLeft >= 0) return;
        if (canvas is null) return;
        canvas.SetActive(true);
        loadingScreen?.SetActive(false);
    }
}
