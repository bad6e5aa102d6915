using Showroom.App.Navigation;
using Showroom.Engine.Scenes;

/// <summary>Picks the demo that a demo scene shows. Its process-wide value outlives every scene; its start step arrives with the demo scenes.</summary>
public class ChosenObject : Behaviour
{
    /// <summary>Which demo the demo scene shows ("hubfins"); unset at launch.</summary>
    [ProcessWide] public static string? chosenObject;
}
