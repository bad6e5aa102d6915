using Showroom.Engine.Scenes;

/// <summary>The home screen's shortcut straight into the <c>Nautiva</c> car, with its overlay.</summary>
#pragma warning disable CS8981 // the class keeps its lower-case name: scenes and scripts refer to it
public class testingscript : Behaviour
{
    /// <summary>The overlay shown with its load (editor-set).</summary>
    public SceneObject? loading;

    public void TestingSc()
    {
        Runtime.Scenes.Load("Nautiva");
        loading?.SetActive(true);
    }
}
#pragma warning restore CS8981
