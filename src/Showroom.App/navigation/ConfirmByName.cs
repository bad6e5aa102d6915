using Showroom.Engine.Scenes;

namespace Showroom.App.Navigation;

/// <summary>
/// Confirm-by-name: a chooser's buttons show its warning canvas and remember which button was
/// pressed; the canvas's OK runs the remembered button's action. The canvas stays up and the name
/// stays remembered after the action.
/// </summary>
public static class ConfirmByName
{
    /// <summary>
    /// The display step: activates the warning canvas, then writes the pressed button's name into the
    /// chooser's slot. Without a canvas the operation stops before remembering anything; without a
    /// selected button the slot keeps what it had (a slot is never set back to unset).
    /// </summary>
    public static void Display(Behaviour chooser, SceneObject? warningCanvas, ref string? slot)
    {
        if (warningCanvas is null) return;
        warningCanvas.SetActive(true);
        if (PressedButton.NameOf(chooser.Runtime) is { } pressed) slot = pressed;
    }

    /// <summary>The OK step: runs the action of the first entry equal to the remembered name; false when none is.</summary>
    public static bool Confirm(string? slot, ButtonNameTable table) => table.Run(slot);
}
