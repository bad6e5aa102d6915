using Showroom.App.Navigation;
using Showroom.Engine.Content;
using Showroom.Engine.Scenes;

/// <summary>
/// The back buttons of many scenes; each operation's target is fixed, whichever scene carries it.
/// It holds the process-wide value of where the reader entered the wheel viewer from.
/// </summary>
public class GoBack : Behaviour
{
    /// <summary>The overlay shown by <see cref="GoBackToModelChooser"/> (editor-set).</summary>
    public SceneObject? loadingScreen;

    /// <summary>The screen from which the reader entered the wheel viewer or a demo ("ChooseIssue", "HomeScreen"); unset at launch.</summary>
    [ProcessWide] public static string? fromWhere;

    /// <summary>The way back from the two scenes of issue one's bundles, and the only one that unloads those bundles.</summary>
    public void GoBackToModelChooser()
    {
        loadingScreen?.SetActive(true);
        Runtime.Scenes.Load("ChooseModel");
        SceneBundles.UnloadBoth();
    }

    public void GoBackTo() => Runtime.Scenes.Load("ChooseLumivue");

    public void GoBackToModelChooserIssue2() => Runtime.Scenes.Load("Issue2ChooseModel");

    public void GoBackToModelChooserIssue3() => Runtime.Scenes.Load("Issue3ChooseModel");

    public void GoBackToHomeScreen() => Runtime.Scenes.Load("Home");

    public void GoBackToChooseModelScreen() => Runtime.Scenes.Load("ChooseIssue");

    public void GoToIssueChooser() => Runtime.Scenes.Load("ChooseIssue");

    /// <summary>From the demos' scene back to where it was opened: Home when Home opened it, else the issue chooser.</summary>
    public void GoBackFromDemos() => Runtime.Scenes.Load(fromWhere == "HomeScreen" ? "Home" : "ChooseIssue");

    public void GoBackToTessaroPage() => Runtime.Scenes.Load("TessaroPage");

    public void GoBackToHome() => Runtime.Scenes.Load("Home");

    public void GoBackToMarvessaPage() => Runtime.Scenes.Load("Marvessa_Page");
}
