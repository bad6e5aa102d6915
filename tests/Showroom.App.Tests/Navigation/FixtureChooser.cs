using Showroom.App.Navigation;
using Showroom.Engine.Scenes;

/// <summary>A chooser made for the tests: confirm-by-name over "A" and "B", pressed-button dispatch over "Left" and "Right".</summary>
public class FixtureChooser : Behaviour
{
    public SceneObject? warningCanvas;
    public string? remembered;

    public void DisplayWarning() => ConfirmByName.Display(this, warningCanvas, ref remembered);

    public void WarningCanvasOkPressed() => ConfirmByName.Confirm(remembered, new ButtonNameTable
    {
        { "A", () => Runtime.Log.Write("confirmed A") },
        { "B", () => Runtime.Log.Write("confirmed B") },
    });

    public void Pick() => PressedButton.Dispatch(this, new ButtonNameTable
    {
        { "Left", () => Runtime.Log.Write("picked Left") },
        { "Right", () => Runtime.Log.Write("picked Right") },
        { "Right", () => Runtime.Log.Write("picked the second Right") },
    });
}
