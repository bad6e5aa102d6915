using Showroom.Engine.Input;
using Showroom.Engine.Scenes;

namespace Showroom.Engine.Packages.Gestures;

/// <summary>
/// Makes its object (with a collider on it or below it) selectable by a tap, through the scene's
/// <see cref="TapSelection"/>. Selection and deselection call every <see cref="ISelectionHooks"/>
/// on the object, in component order. Leaving the scene deselects it, so no hook's effect outlives it.
/// </summary>
public sealed class Selectable : Behaviour
{
    /// <summary>Selected once when the scene starts, as if tapped.</summary>
    public bool SelectedAtStart { get; set; }

    public bool IsSelected { get; private set; }

    protected internal override void Start()
    {
        if (SelectedAtStart && !IsSelected) Select(default);
    }

    protected internal override void OnDestroy()
    {
        if (IsSelected) Deselect();
    }

    /// <summary>Selects the object and calls the select hooks; nothing happens if it already is selected.</summary>
    public void Select(Touch touch)
    {
        if (IsSelected) return;
        IsSelected = true;
        foreach (var hooks in SceneObject.Components.OfType<ISelectionHooks>().ToArray()) hooks.OnSelect(touch);
    }

    /// <summary>Deselects the object and calls the deselect hooks; nothing happens if it is not selected.</summary>
    public void Deselect()
    {
        if (!IsSelected) return;
        IsSelected = false;
        foreach (var hooks in SceneObject.Components.OfType<ISelectionHooks>().ToArray()) hooks.OnDeselect();
    }
}
