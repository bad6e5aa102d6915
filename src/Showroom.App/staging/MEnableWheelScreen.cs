using Showroom.App.Navigation;
using Showroom.Engine.Scenes;

/// <summary>Shows the chosen car on the hypercar page. Its process-wide value outlives every scene; its start step arrives with the page.</summary>
public class MEnableWheelScreen : Behaviour
{
    /// <summary>The hypercar that the page shows ("Corvan", "Dalisto"); unset at launch.</summary>
    [ProcessWide] public static string? mwheelChosen;
}
