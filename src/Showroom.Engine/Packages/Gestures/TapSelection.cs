using System.Numerics;
using Showroom.Engine.Input;
using Showroom.Engine.Physics;
using Showroom.Engine.Scenes;

namespace Showroom.Engine.Packages.Gestures;

/// <summary>
/// The scene's selection: a tap (one finger down and up without moving far, no other finger down
/// meanwhile, not begun over UI) casts a physics ray from the current camera and selects the
/// <see cref="Selectable"/> it hits, or deselects it when it already is selected. A tap on nothing
/// changes nothing.
/// </summary>
public sealed class TapSelection : Behaviour
{
    private readonly Vector2?[] _tapStart = new Vector2?[InputState.MaxFingers];

    /// <summary>Selecting one object deselects every other selected one.</summary>
    public bool DeselectOthers { get; set; } = true;

    /// <summary>Pixels a finger may move and still count as a tap.</summary>
    public float TapSlop { get; set; } = 14f;

    /// <summary>Layers of the colliders a tap can hit.</summary>
    public int LayerMask { get; set; } = Layers.All;

    protected internal override void Update()
    {
        var touches = Runtime.Input.Touches;
        var held = touches.Count(t => t.Phase != TouchPhase.Ended);
        foreach (var touch in touches) Follow(touch, held);
    }

    private void Follow(Touch touch, int held)
    {
        var id = touch.FingerId;
        if (touch.Phase == TouchPhase.Began)
            _tapStart[id] = held == 1 && !Runtime.EventSystem.IsPointerOverUI(touch.Position) ? touch.Position : null;
        else if (held > 1 || _tapStart[id] is { } start && Vector2.Distance(start, touch.Position) > TapSlop)
            _tapStart[id] = null;
        if (touch.Phase != TouchPhase.Ended || _tapStart[id] is null) return;
        _tapStart[id] = null;
        Tap(touch);
    }

    private void Tap(Touch touch)
    {
        if (SceneObject.Scene is not { } scene
            || !scene.Physics.RaycastScreenPoint(touch.Position, out var hit, layerMask: LayerMask)
            || hit.SceneObject.GetComponentInParent<Selectable>() is not { IsActiveAndEnabled: true } tapped) return;
        if (tapped.IsSelected)
        {
            tapped.Deselect();
            return;
        }
        if (DeselectOthers)
            foreach (var other in scene.FindComponents<Selectable>())
                if (other != tapped) other.Deselect();
        tapped.Select(touch);
    }
}
