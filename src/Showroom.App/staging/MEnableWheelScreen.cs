using Showroom.App.Navigation;
using Showroom.Engine.Scenes;

/// <summary>Shows the chosen car on the hypercar page. It holds the process-wide name of the chosen car.</summary>
public class MEnableWheelScreen : Behaviour
{
    /// <summary>The hypercar that the page shows ("Corvan", "Dalisto"); unset at launch.</summary>
    [ProcessWide] public static string? mwheelChosen;
}
