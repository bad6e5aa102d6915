using Showroom.App.Navigation;
using Showroom.Engine.Scenes;

/// <summary>The wheel viewer's and the demos' ways back. It holds the process-wide value of where the reader entered the wheel viewer from.</summary>
public class GoBack : Behaviour
{
    /// <summary>The screen from which the reader entered the wheel viewer or a demo ("ChooseIssue", "HomeScreen"); unset at launch.</summary>
    [ProcessWide] public static string? fromWhere;
}
