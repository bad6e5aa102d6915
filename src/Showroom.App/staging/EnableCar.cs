using Showroom.Engine.Scenes;

/// <summary>Switches its own object on when its button is pressed: the whole car behind a wheel on its stand.</summary>
public class EnableCar : Behaviour
{
    public void Enable_Car() => SceneObject.SetActive(true);
}
