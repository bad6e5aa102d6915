using Showroom.App.Navigation;
using Showroom.Engine.Scenes;

/// <summary>The hypercar page: the shown car's view button asks first (confirm-by-name). The remembered button outlives every scene.</summary>
public class MarvessaPageScript : Behaviour
{
    /// <summary>The warning canvas of the confirmation.</summary>
    public SceneObject? warningCanvas;

    /// <summary>The remembered button of the page's confirm-by-name warning; unset at launch.</summary>
    [ProcessWide] public static string? openLumivueNameM;

    public void DisplayWarning() => ConfirmByName.Display(this, warningCanvas, ref openLumivueNameM);

    public void WarningCanvasOkPressed() => ConfirmByName.Confirm(openLumivueNameM, new ButtonNameTable
    {
        { "Open Lumivue Corvan", Open_Corvan },
        { "Open Lumivue Dalisto", Open_Dalisto },
    });

    public void Open_Corvan() => Runtime.Scenes.Load("Marvessa_Corvan");

    public void Open_Dalisto() => Runtime.Scenes.Load("Marvessa_Dalisto");

    public void GoBackToWheelChooser() => Runtime.Scenes.Load("MWheelChoose");
}
