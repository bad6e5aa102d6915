using Showroom.App.Platform;
using Showroom.Engine.Scenes;

/// <summary>The wheel viewer's brand chooser: the two brands, the demo, the info canvas, the shop, and the way back to where the reader came in.</summary>
public class ChooseBrandScript : Behaviour
{
    /// <summary>The info canvas that <see cref="DisplayWarning"/> shows.</summary>
    public SceneObject? warningCanvas;

    public void WheelChooseScene() => Runtime.Scenes.Load("TWheelChoose");

    /// <summary>The wheel the page starts with when none has been chosen yet: the first of the range.</summary>
    public const string FirstWheel = "QA110";

    /// <summary>The page without a new choice: it shows the wheel chosen last, or the first of the range.</summary>
    public void OpenTessaroPage()
    {
        Runtime.Scenes.Load("TessaroPage");
        EnableWheelScreen.wheelChosen ??= FirstWheel;
    }

    public void MWheelChooser() => Runtime.Scenes.Load("MWheelChoose");

    public void OpenFreeDemo() => Runtime.Scenes.Load("FreeDemo");

    public void DisplayWarning() => warningCanvas?.SetActive(true);

    /// <summary>Back to the screen the viewer was entered from; with anything else remembered the reader stays.</summary>
    public void GoBackTochooseIssue()
    {
        if (GoBack.fromWhere == "ChooseIssue") Runtime.Scenes.Load("ChooseIssue");
        else if (GoBack.fromWhere == "HomeScreen") Runtime.Scenes.Load("Home");
    }

    public void ShopForWheels() => WebPages.OpenMakerPage(this, "/wheels.html");

    public void LumivueInfo() => WebPages.OpenMakerPage(this, "/lumivueinstructions.html");
}
