using System.Numerics;
using Showroom.App.Scenes.Kit;
using Showroom.App.Staging;
using Showroom.Engine.Packages.Gestures;
using Showroom.Engine.Physics;
using Showroom.Engine.Rendering;
using Showroom.Engine.Scenes;
using Showroom.Engine.UI;

namespace Showroom.App.Scenes;

/// <summary>
/// The room of a wheel view: the placement of the reader's room for the wheel, reached by "In your
/// room" and left by "Back to the stand", with "Move" and "Stop moving" once the wheel stands on
/// the floor. The wheel keeps its stand's gestures, finishes and sizes in both places.
/// </summary>
public static class WheelViewRoom
{
    public const string ToRoomName = "In your room";
    public const string ToStandName = "Back to the stand";
    public const string PlacedName = "Room Wheel";
    public const string CameraName = "Room Camera";

    /// <summary>Steeper than the car's: the floor the phone first looks at is a couple of metres ahead, where a wheel reads.</summary>
    private const float Pitch = 27f;

    private const string RoomCaption = "Drag or twist to turn it, pinch to size it; right-drag to look round, W/A/S/D or the wheel to walk.";

    private static readonly Vector2 Pill = new(300, 72);

    /// <param name="studio">The studio the stand stands in; it and <paramref name="studioOnly"/> are off while in the room.</param>
    public static StandOrRoom Add(Scene scene, WheelView view, SceneObject studio, SceneObject stand, PinchTwist gestures,
        SceneObject canvas, bool portrait, params SceneObject[] studioOnly)
    {
        var d = view.Design;
        var placed = scene.CreateObject(PlacedName);
        var room = RoomPlacement.Add(scene, placed, new Vector2(d.TyreRadius * 2 + 0.1f, d.Width + 0.1f),
            RoomPlacement.PhoneCamera(scene, CameraName), "the wheel");
        room.Walker.Pitch = Pitch;
        // Placed, the phone steps up to the wheel, face on, so that it reads large; with room round
        // it, as from nearer the phone would look steeply down on a wheel on the floor.
        var framing = room.Camera.AddComponent<PlacedView>();
        (framing.Placed, framing.FrontTurn, framing.Margin) = (placed, 0f, 0.2f);
        framing.Panels.AddRange([TitleBand.BandName, "base1", "base2"]);
        RoomLook(room.Room, studio.GetComponent<EnvironmentLook>());
        if (portrait) LiftPrompts(room.Canvas);

        var switcher = scene.CreateObject("Stand or Room").AddComponent<StandOrRoom>();
        switcher.Stand = stand;
        (switcher.StudioParent, switcher.RoomParent) = (studio, placed);
        switcher.StudioObjects = [studio, .. studioOnly];
        switcher.RoomObjects = [room.Room, room.Origin, room.Camera, room.Canvas, room.Placement.SceneObject];
        switcher.Indicator = room.Indicator;
        switcher.Gestures = gestures;
        switcher.Caption = canvas.FindChild("Scene caption")!.GetComponent<Text>();
        (switcher.StudioCaption, switcher.RoomCaption) = (switcher.Caption!.Content, RoomCaption);
        foreach (var o in switcher.RoomObjects) o.SetActive(false);
        Grip(switcher, placed, d.TyreRadius);
        Buttons(switcher, canvas, portrait);
        return switcher;
    }

    /// <summary>In the room the wheel reflects the room, under the studio's sky and light.</summary>
    private static void RoomLook(SceneObject room, EnvironmentLook? studio)
    {
        var look = room.AddComponent<EnvironmentLook>();
        look.Reflection = ReflectionPictures.Room(room.Scene!);
        if (studio is not null) (look.SkyTop, look.SkyBottom, look.Ambient) = (studio.SkyTop, studio.SkyBottom, studio.Ambient);
    }

    /// <summary>What a drag grabs while moving: a box a little wider than the wheel turned any way, off until then.</summary>
    private static void Grip(StandOrRoom switcher, SceneObject placed, float tyreRadius)
    {
        switcher.Mover = placed.AddComponent<MoveTest>();
        switcher.MoveGrip = placed.AddComponent<BoxCollider>();
        switcher.MoveGrip.Enabled = false;
        switcher.GripSize = new Vector2(tyreRadius * 2 + 0.2f, tyreRadius * 2 + 0.15f);
    }

    /// <summary>The switch at the bottom left (upright, above the sizes panel), the move pair above it.</summary>
    private static void Buttons(StandOrRoom switcher, SceneObject canvas, bool portrait)
    {
        var at = new Vector2(Theme.Margin * 0.5f, Theme.Margin * 0.5f + (portrait ? 260 : 0));
        var toRoom = Ui.Pill(canvas, ToRoomName, ToRoomName, Pill, accent: true);
        var toStand = Ui.Pill(canvas, ToStandName, "\u2190  " + ToStandName, Pill);
        foreach (var b in new[] { toRoom, toStand }) b.SceneObject.Rect().Place(Ui.BottomLeft, Pill, at);
        toRoom.Bind(switcher, nameof(StandOrRoom.ToRoom));
        toStand.Bind(switcher, nameof(StandOrRoom.ToStand));
        (switcher.ToRoomButton, switcher.ToStandButton) = (toRoom.SceneObject, toStand.SceneObject);

        var row = Ui.Box(canvas, "Move buttons");
        row.Rect().Place(Ui.BottomLeft, Pill, at + new Vector2(0, Pill.Y + 14));
        var move = Ui.Pill(row, "Move", "Move", Pill);
        var stop = Ui.Pill(row, "Stop moving", "Stop moving", Pill, accent: true);
        foreach (var b in new[] { move, stop }) b.SceneObject.Rect().Stretch();
        RoomPlacement.BindMoveButtons(move, stop, switcher.Mover!);
        move.Bind(switcher, nameof(StandOrRoom.MoveOn));
        stop.Bind(switcher, nameof(StandOrRoom.MoveOff));
        (switcher.MoveButtons, switcher.MoveButton, switcher.StopButton) = (row, move.SceneObject, stop.SceneObject);
        row.SetActive(false);
    }

    /// <summary>Upright, the sizes panel fills the foot of the screen: the prompts and "Place" stand above it.</summary>
    private static void LiftPrompts(SceneObject placementCanvas)
    {
        foreach (var name in new[] { RoomPlacement.ScanPromptName, RoomPlacement.PlacePromptName, RoomPlacement.PlaceName })
            placementCanvas.FindChild(name)!.Rect().AnchoredPosition += new Vector2(0, 300);
    }
}
