using Showroom.Engine.Input;

namespace Showroom.Engine.Packages.Gestures;

/// <summary>A component on a selectable object that hears when the object is selected and deselected.</summary>
public interface ISelectionHooks
{
    /// <summary>The object became selected; <paramref name="touch"/> is the tap that did it (default when the scene selected it).</summary>
    void OnSelect(Touch touch);

    /// <summary>The object stopped being selected.</summary>
    void OnDeselect();
}
