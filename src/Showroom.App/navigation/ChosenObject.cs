using Showroom.App.Navigation;
using Showroom.Engine.Scenes;

/// <summary>Picks the demo that a demo scene shows. It holds the process-wide name of the chosen demo.</summary>
public class ChosenObject : Behaviour
{
    /// <summary>Which demo the demo scene shows ("hubfins"); unset at launch.</summary>
    [ProcessWide] public static string? chosenObject;
}
