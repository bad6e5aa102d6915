using Showroom.Engine;
using Showroom.Engine.Scenes;

namespace Showroom.App.Navigation;

/// <summary>
/// Pressed-button dispatch: the operation that all of a table's buttons call reads the name of the
/// selected UI object (the button just pressed) and runs the matching entry at once; nothing is kept.
/// </summary>
public static class PressedButton
{
    /// <summary>The scene-object name of the selected UI object; null when none is selected.</summary>
    public static string? NameOf(Runtime runtime) => runtime.EventSystem.CurrentSelected?.Name;

    /// <summary>Runs the entry named as the pressed button; false when none matches.</summary>
    public static bool Dispatch(Behaviour caller, ButtonNameTable table) => table.Run(NameOf(caller.Runtime));
}
