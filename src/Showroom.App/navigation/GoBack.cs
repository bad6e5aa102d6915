using Showroom.App.Navigation;
using Showroom.Engine.Scenes;

/// <summary>The wheel viewer's and the demos' ways back. Its process-wide value outlives every scene; its operations arrive with the wheel-viewer scenes.</summary>
public class GoBack : Behaviour
{
    /// <summary>The screen from which the reader entered the wheel viewer or a demo ("ChooseIssue", "HomeScreen"); unset at launch.</summary>
    [ProcessWide] public static string? fromWhere;
}
