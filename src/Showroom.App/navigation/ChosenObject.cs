using Showroom.App.Navigation;
using Showroom.Engine.Scenes;

/// <summary>Picks the demo that a demo scene shows when it starts. It holds the process-wide name of the chosen demo.</summary>
public class ChosenObject : Behaviour
{
    /// <summary>Which demo the demo scene shows ("hubfins"); unset at launch.</summary>
    [ProcessWide] public static string? chosenObject;

    /// <summary>The propulsion demo and its gas button.</summary>
    public SceneObject? propulsion;
    public SceneObject? gasbutton;

    /// <summary>The two hub-fins objects and their size buttons.</summary>
    public SceneObject? hubFins1;
    public SceneObject? hubFins2;
    public SceneObject? sizeButtons1;

    /// <summary>Only the hub-fins demo changes the scene; anything else leaves it as built.</summary>
    protected override void Start()
    {
        if (chosenObject != "hubfins") return;
        // In this order; a missing object stops the switch where it is needed.
        foreach (var (o, active) in new[] { (propulsion, false), (gasbutton, false), (hubFins1, true), (hubFins2, true), (sizeButtons1, true) })
        {
            if (o is null) return;
            o.SetActive(active);
        }
    }
}
