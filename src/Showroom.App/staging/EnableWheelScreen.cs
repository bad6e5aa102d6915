using Showroom.App.Navigation;
using Showroom.Engine.Scenes;

/// <summary>Shows the chosen wheel on the partner brand's page. It holds the process-wide name of the chosen wheel.</summary>
public class EnableWheelScreen : Behaviour
{
    /// <summary>The code of the partner brand's wheel that the page shows ("QA110" ... "HB2P"); unset at launch.</summary>
    [ProcessWide] public static string? wheelChosen;
}
