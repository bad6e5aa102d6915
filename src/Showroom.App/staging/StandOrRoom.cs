using System.Numerics;
using Showroom.Engine.Packages.Gestures;
using Showroom.Engine.Physics;
using Showroom.Engine.Scenes;
using Showroom.Engine.UI;

namespace Showroom.App.Staging;

/// <summary>
/// Carries a wheel view's wheel between its studio stand and the reader's room. Only one of the
/// two is live at a time: the other's objects (its camera among them) are switched off, so one
/// camera draws and one set of controls hears the pointer. The stand takes the wheel with it and
/// each place keeps the wheel's own pose, turn and size, so going back finds it as it was left.
/// While moving is on in the room, a drag on the wheel slides it instead of turning it.
/// </summary>
public sealed class StandOrRoom : Behaviour
{
    private Pose _studio;
    private Pose _room = new(Vector3.Zero, Quaternion.Identity, Vector3.One);
    private bool[] _studioWasActive = [];

    /// <summary>The turning, sizing stand the wheel sits on, its origin where the tyre touches.</summary>
    public SceneObject? Stand { get; set; }

    /// <summary>Where the stand sits in the studio (the plinth's top) and, placed, in the room.</summary>
    public SceneObject? StudioParent { get; set; }
    public SceneObject? RoomParent { get; set; }

    /// <summary>Live only on the stand: the studio, its camera, its own buttons.</summary>
    public SceneObject[] StudioObjects { get; set; } = [];

    /// <summary>Live only in the room: the room, the AR origin, the phone camera, the placement and its canvas.</summary>
    public SceneObject[] RoomObjects { get; set; } = [];

    /// <summary>Hidden on leaving the room; the placement shows it again while it still looks for the floor.</summary>
    public SceneObject? Indicator { get; set; }

    public SceneObject? ToRoomButton { get; set; }
    public SceneObject? ToStandButton { get; set; }

    /// <summary>The "Move" and "Stop moving" pair, shown in the room once the wheel is placed.</summary>
    public SceneObject? MoveButtons { get; set; }
    public SceneObject? MoveButton { get; set; }
    public SceneObject? StopButton { get; set; }
    public MoveTest? Mover { get; set; }

    /// <summary>The box round the placed wheel a drag grabs while moving is on; off, taps reach the wheel's marker.</summary>
    public BoxCollider? MoveGrip { get; set; }

    /// <summary>Metres of the grip at the stand's own size: across (any turn), high.</summary>
    public Vector2 GripSize { get; set; }

    public PinchTwist? Gestures { get; set; }

    /// <summary>The heading's caption, which says what the pointer does in each place.</summary>
    public Text? Caption { get; set; }
    public string StudioCaption { get; set; } = "";
    public string RoomCaption { get; set; } = "";

    public bool InRoom { get; private set; }

    protected override void Start() => Show(inRoom: false);

    protected override void Update()
    {
        var placed = InRoom && (RoomParent?.ActiveSelf ?? false);
        if (MoveButtons is { } buttons && buttons.ActiveSelf != placed) buttons.SetActive(placed);
        // A pinch while moving resizes the wheel: the grip follows it.
        if (MoveGrip is { Enabled: true }) FitGrip();
    }

    public void ToRoom()
    {
        if (InRoom) return;
        _studio = PoseOfStand();
        _studioWasActive = [.. StudioObjects.Select(o => o.ActiveSelf)];
        foreach (var o in StudioObjects) o.SetActive(false);
        Carry(RoomParent, _room);
        Show(inRoom: true);
    }

    public void ToStand()
    {
        if (!InRoom) return;
        MoveOff();
        _room = PoseOfStand();
        Carry(StudioParent, _studio);
        Indicator?.SetActive(false);
        for (var i = 0; i < StudioObjects.Length; i++) StudioObjects[i].SetActive(_studioWasActive[i]);
        Show(inRoom: false);
    }

    /// <summary>Bound after <c>MoveTest.Selected</c>: a drag on the wheel now slides it over the floor.</summary>
    public void MoveOn()
    {
        if (Gestures is not null) Gestures.DragTurn = false;
        if (MoveGrip is null) return;
        MoveGrip.Enabled = true;
        FitGrip();
    }

    /// <summary>Bound after <c>MoveTest.Unselected</c>: a drag turns the wheel again, a tap selects it.</summary>
    public void MoveOff()
    {
        Mover?.Unselected();
        if (Gestures is not null) Gestures.DragTurn = true;
        if (MoveGrip is not null) MoveGrip.Enabled = false;
        MoveButton?.SetActive(true);
        StopButton?.SetActive(false);
    }

    private void FitGrip()
    {
        if (MoveGrip is null || Stand is null) return;
        var scale = Stand.Transform.LocalScale.X;
        MoveGrip.Size = new Vector3(GripSize.X, GripSize.Y, GripSize.X) * scale;
        MoveGrip.Center = new Vector3(0, GripSize.Y * scale / 2, 0);
    }

    private void Show(bool inRoom)
    {
        InRoom = inRoom;
        foreach (var o in RoomObjects) o.SetActive(inRoom);
        ToRoomButton?.SetActive(!inRoom);
        ToStandButton?.SetActive(inRoom);
        // In the room the mouse wheel walks the phone; on the stand it sizes the wheel.
        if (Gestures is not null) Gestures.ScrollScales = !inRoom;
        if (Caption is not null) Caption.Content = inRoom ? RoomCaption : StudioCaption;
        Update();
    }

    private Pose PoseOfStand()
    {
        var t = Stand!.Transform;
        return new Pose(t.LocalPosition, t.LocalRotation, t.LocalScale);
    }

    private void Carry(SceneObject? parent, Pose pose)
    {
        if (Stand is null) return;
        Stand.SetParent(parent);
        (Stand.Transform.LocalPosition, Stand.Transform.LocalRotation, Stand.Transform.LocalScale) = (pose.Position, pose.Rotation, pose.Scale);
    }

    private readonly record struct Pose(Vector3 Position, Quaternion Rotation, Vector3 Scale);
}
