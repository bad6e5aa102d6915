using Showroom.Engine.Scenes;

namespace Showroom.Engine.Physics;

/// <summary>
/// Delivers the primary pointer to the 3D objects under it: on a press, a ray from the current
/// camera through the pointer (every layer but the one that ignores rays); the nearest collider's
/// object and its rigid body's object hear the press, then the drag every frame until release.
/// UI over the point does not stop it: a handler that cares tests for it. A pointer that leaves the
/// screen ends the press, as a finger sliding off a touch screen does.
/// </summary>
public sealed class ColliderPointer
{
    /// <summary>The layer whose colliders rays pass through.</summary>
    public const int IgnoreRaycastLayer = 2;

    private readonly Runtime _runtime;
    private readonly List<SceneObject> _pressed = [];

    internal ColliderPointer(Runtime runtime)
    {
        _runtime = runtime;
        runtime.Scenes.SceneReplaced += (_, _) => _pressed.Clear();
    }

    /// <summary>True while a press that began on a collider is held.</summary>
    public bool IsDragging => _pressed.Count > 0;

    internal void Process()
    {
        var input = _runtime.Input;
        if (_runtime.ActiveScene is not { } scene) return;
        // A finger that leaves the screen has lifted: a touch screen never reports a point beyond its edge.
        if (!input.PrimaryHeld || !_runtime.Screen.Contains(input.PointerPosition)) _pressed.Clear();
        if (input.PrimaryPressedThisFrame && _runtime.Screen.Contains(input.PointerPosition)) Press(scene);
        else if (input.PrimaryHeld) Deliver(static h => h.OnColliderDrag());
    }

    private void Press(Scene scene)
    {
        _pressed.Clear();
        if (!scene.Physics.RaycastScreenPoint(_runtime.Input.PointerPosition, out var hit, layerMask: Layers.AllBut(IgnoreRaycastLayer))) return;
        _pressed.Add(hit.SceneObject);
        if (hit.RigidBody?.SceneObject is { } body && body != hit.SceneObject) _pressed.Add(body);
        Deliver(static h => h.OnColliderPress());
    }

    private void Deliver(Action<IColliderPointerHandler> call)
    {
        foreach (var o in _pressed.ToArray())
        {
            if (o.IsDestroyed || !o.ActiveInHierarchy) continue;
            foreach (var component in o.Components.ToArray())
            {
                if (component is not IColliderPointerHandler handler || !component.IsActiveAndEnabled) continue;
                if (component is Behaviour { HasStarted: false }) continue;
                try { call(handler); }
                catch (Exception e) { _runtime.ReportFault(e, $"{component.GetType().Name} pointer on '{o.Name}'"); }
            }
        }
    }
}
