using Showroom.App.Navigation;
using Showroom.App.Staging;
using Showroom.Engine.Scenes;

/// <summary>Shows the chosen car on the hypercar page when it starts. It holds the process-wide name of the chosen car.</summary>
public class MEnableWheelScreen : Behaviour
{
    /// <summary>The hypercar that the page shows ("Corvan", "Dalisto"); unset at launch.</summary>
    [ProcessWide] public static string? mwheelChosen;

    /// <summary>Each car's page content, inactive until that car is the one chosen.</summary>
    public SceneObject?[] corvan = [];
    public SceneObject?[] dalisto = [];

    protected override void Start() => ChosenContent.Show(mwheelChosen, new (string, SceneObject?[])[] { ("Corvan", corvan), ("Dalisto", dalisto) });
}
