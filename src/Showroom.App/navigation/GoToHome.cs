using Showroom.Engine.Scenes;

/// <summary>A button that returns to <c>Home</c>.</summary>
public class GoToHome : Behaviour
{
    public void GoToHomeScene() => Runtime.Scenes.Load("Home");
}
