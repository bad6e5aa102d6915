using Showroom.Engine.Scenes;

/// <summary>Switches its own object on when its button is pressed (a camera rig that starts off).</summary>
public class Enablecamerascripttest : Behaviour
{
    public void EnableCamera() => SceneObject.SetActive(true);
}
