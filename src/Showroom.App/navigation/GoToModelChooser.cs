using Showroom.Engine.Scenes;

/// <summary>The splash timer: counts <see cref="targetTime"/> down every frame and loads <c>Home</c> when it runs out.</summary>
public class GoToModelChooser : Behaviour
{
    /// <summary>Splash time still to run, in seconds (editor-set).</summary>
    public float targetTime = 1.5f;

    protected override void Update()
    {
        targetTime -= Runtime.Clock.DeltaTime;
        if (targetTime <= 0f) TimerEnded();
    }

    public void TimerEnded() => Runtime.Scenes.Load("Home");
}
