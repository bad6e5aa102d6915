using Showroom.Engine.Input;
using Showroom.Engine.Packages.Gestures;
using Showroom.Engine.Rendering;
using Showroom.Engine.Scenes;

/// <summary>
/// On a wheel marker ("Front Wheel", "Rear Wheel"): its selectable component calls the hooks, which
/// show or hide the marker's highlight mesh and set or clear the side's process-wide flag.
/// </summary>
public class WheelSelectionHighlight : Behaviour, ISelectionHooks
{
    /// <summary>The select hook; the touch that selected the marker is not used.</summary>
    public void OnSelect(Touch touch)
    {
        if (GetComponent<MeshRenderer>() is { } highlight) highlight.Enabled = true;
        if (Name == "Front Wheel") WheelCustomizer.frontSelected = true;
        if (Name == "Rear Wheel") WheelCustomizer.rearSelected = true;
    }

    /// <summary>The deselect hook.</summary>
    public void OnDeselect()
    {
        if (GetComponent<MeshRenderer>() is { } highlight) highlight.Enabled = false;
        if (Name == "Front Wheel") WheelCustomizer.frontSelected = false;
        if (Name == "Rear Wheel") WheelCustomizer.rearSelected = false;
    }
}
