using System.Numerics;
using Showroom.Engine.Physics;
using Showroom.Engine.Scenes;

/// <summary>
/// Drags its object over the floor with one finger while moving is selected: the press records the
/// grab offset and the object's height, each drag frame puts the object under the finger at that
/// height. Touches on the UI, no touch and two or more touches do nothing.
/// </summary>
public class MoveTest : Behaviour, IColliderPointerHandler
{
    private Vector3 dist;
    private Vector3 startPos;
    private float posX;
    private float posZ;
    private float posY;
    private bool selected;

    public void Selected() => selected = true;

    public void Unselected() => selected = false;

    void IColliderPointerHandler.OnColliderPress()
    {
        if (!MayMove() || Runtime.Cameras.Current is not { } camera) return;
        startPos = Transform.Position;
        dist = camera.WorldToScreenPoint(Transform.Position);
        var pointer = Pointer();
        posX = pointer.X - dist.X;
        posY = pointer.Y - dist.Y;
        posZ = pointer.Z - dist.Z;
    }

    void IColliderPointerHandler.OnColliderDrag()
    {
        if (!MayMove() || Runtime.Cameras.Current is not { } camera) return;
        var pointer = Pointer();
        var screenPoint = new Vector3(pointer.X - posX, pointer.Y - posY, pointer.Z - posZ);
        var worldPoint = camera.ScreenToWorldPoint(screenPoint);
        Transform.Position = new Vector3(worldPoint.X, startPos.Y, worldPoint.Z);
    }

    private bool MayMove() => Runtime.Input.TouchCount == 1 && selected && !IsPointerOverUIObject();

    private Vector3 Pointer() => new(Runtime.Input.PointerPosition, 0);

    private bool IsPointerOverUIObject()
    {
        var eventSystem = Runtime.EventSystem;
        var results = new List<Showroom.Engine.UI.RaycastResult>();
        eventSystem.RaycastAll(Runtime.Input.PointerPosition, results);
        return results.Count > 0;
    }
}
