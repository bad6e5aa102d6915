using System.Numerics;
using Showroom.App.Staging;
using Showroom.Engine;
using Showroom.Engine.Input;
using Showroom.Engine.Rendering;
using Showroom.Engine.Scenes;
using Showroom.Engine.UI;

namespace Showroom.App.Customisation;

/// <summary>
/// The 3D wheel picker's frame: every frame it stands the row on the floor in front of the car, on
/// the side the camera looks from and far enough forward that on screen the row's top stays under
/// the car's nearest foot, turns it to face the camera, and sets each design's number on its stand.
/// While it is open the orbit looks down at no less than <see cref="OpenPitch"/>, steep enough that
/// the row and the car stand apart without the row coming too far forward.
/// </summary>
public sealed class PickerRow : Behaviour
{
    /// <summary>Where the row's middle stands, in the frame's parent's axes, while there is no <see cref="Body"/>.</summary>
    public Vector3 Anchor { get; set; }

    /// <summary>The row's middle in the frame's own units.</summary>
    public Vector3 RowMiddle { get; set; }

    /// <summary>Frame units from the row's middle down to its stands' feet, and up to its wheels' tops.</summary>
    public float FootDepth { get; set; }
    public float TopHeight { get; set; }

    /// <summary>The car the row stands in front of; its shown meshes' box is what the row keeps clear of.</summary>
    public SceneObject? Body { get; set; }

    /// <summary>The floor's height in the world.</summary>
    public float Floor { get; set; }

    /// <summary>Metres kept on the floor between the car's nearest foot and the line the row's top hides.</summary>
    public float Gap { get; set; } = 0.35f;

    /// <summary>Degrees the orbit looks down at, at least, while the picker is open.</summary>
    public float OpenPitch { get; set; } = 24f;

    /// <summary>Degrees about the vertical added to a turn straight at the camera.</summary>
    public float Turn { get; set; }

    /// <summary>Each design's number label on a canvas, in the order of <see cref="NumberPoints"/>.</summary>
    public List<SceneObject> Numbers { get; set; } = [];

    /// <summary>The point in the frame's units each number is centred on.</summary>
    public List<Vector3> NumberPoints { get; set; } = [];

    /// <summary>The designs' stands: like the numbers, they show only while the picker is open.</summary>
    public List<SceneObject> Stands { get; set; } = [];

    /// <summary>The frame's scale when the picker is fully open; the numbers and stands show from half of it.</summary>
    public float OpenScale { get; set; } = 1f;

    private bool _open;
    private float _pitchBefore = float.NaN;
    private float _pitchRaised = float.NaN;

    protected override void Update()
    {
        if (Runtime.Cameras.Current is not { } camera) return;
        var orbit = camera.GetComponent<OrbitCamera>() is { Enabled: true } o ? o : null;
        Steepen(orbit);
        var (view, eye) = Ending(camera, orbit);
        Face(view, Anchored(eye));
        Label(camera);
    }

    /// <summary>Opening, the orbit looks down at <see cref="OpenPitch"/>; closing, back at the reader's pitch unless the reader turned it meanwhile.</summary>
    private void Steepen(OrbitCamera? orbit)
    {
        var open = Transform.LocalScale.X > OpenScale * 0.05f;
        if (open == _open || orbit is null) return;
        _open = open;
        if (open && orbit.Pitch < OpenPitch) (_pitchBefore, _pitchRaised, orbit.Pitch) = (orbit.Pitch, OpenPitch, OpenPitch);
        else if (!open && orbit.Pitch == _pitchRaised) orbit.Pitch = _pitchBefore;
    }

    /// <summary>
    /// The row's middle in the parent's axes: on the floor on the line from the camera to the car's
    /// middle, so far ahead of the car that, seen at the angle the camera looks down at the car, the
    /// row's top hides no more than the floor <see cref="Gap"/> short of the car's nearest foot.
    /// </summary>
    private Vector3 Anchored(Vector3 eye)
    {
        if (Body is null || SubjectFraming.LocalBounds(Body) is not { } local) return Anchor;
        var corners = ViewFit.Corners(local, Body.Transform.LocalToWorld);
        var middle = corners.Aggregate(Vector3.Zero, (sum, c) => sum + c) / corners.Length;
        var flat = new Vector3(eye.X - middle.X, 0, eye.Z - middle.Z);
        var towards = flat / MathF.Max(flat.Length(), 1e-3f);
        var sight = MathF.Max(SubjectFraming.Sight(eye, middle), LowestSight) * MathF.PI / 180f;
        var scale = Transform.LocalScale.X;
        var ahead = corners.Max(c => Vector3.Dot(c - middle, towards)) + (FootDepth + TopHeight) * scale / MathF.Tan(sight) + Gap / MathF.Sin(sight);
        var at = new Vector3(middle.X, Floor + FootDepth * scale, middle.Z) + towards * ahead;
        var parent = SceneObject.Parent;
        return parent is null ? at : Vector3.Transform(at, parent.Transform.WorldToLocal);
    }

    // Looked at more level than this the row would have to stand far off.
    private const float LowestSight = 8f;

    /// <summary>The view as it ends: the orbit's asked turn and distance rather than those eased to so far, so the row stands where the framing fitted it.</summary>
    private static (Quaternion View, Vector3 Eye) Ending(Camera camera, OrbitCamera? orbit)
    {
        if (orbit is null) return (camera.Transform.Rotation, camera.Transform.Position);
        var view = Euler.ToQuaternion(orbit.Pitch, orbit.Yaw, 0);
        return (view, orbit.Pivot - Vector3.Transform(Vector3.UnitZ, view) * orbit.Distance);
    }

    /// <summary>Turned with the view, so the row runs straight across the screen, its faces to the camera.</summary>
    private void Face(Quaternion view, Vector3 anchor)
    {
        var parent = SceneObject.Parent;
        var forward = Vector3.Transform(Vector3.UnitZ, view);
        if (parent is not null) forward = Vector3.TransformNormal(forward, parent.Transform.WorldToLocal);
        var yaw = MathF.Atan2(forward.X, forward.Z) * 180f / MathF.PI;
        Transform.LocalRotation = Euler.ToQuaternion(0, yaw + Turn, 0);
        Transform.LocalPosition = anchor - Vector3.Transform(RowMiddle * Transform.LocalScale.X, Transform.LocalRotation);
    }

    private void Label(Camera camera)
    {
        var shown = Transform.LocalScale.X > OpenScale * 0.5f;
        foreach (var stand in Stands)
            if (stand.ActiveSelf != shown) stand.SetActive(shown);
        for (var i = 0; i < Math.Min(Numbers.Count, NumberPoints.Count); i++)
        {
            var number = Numbers[i];
            if (number.ActiveSelf != shown) number.SetActive(shown);
            if (!shown || number.GetComponent<RectTransform>() is not { Canvas: { } canvas } label) continue;
            var screen = camera.WorldToScreenPoint(Vector3.Transform(NumberPoints[i], Transform.LocalToWorld));
            label.AnchoredPosition = new Vector2(screen.X, screen.Y) / canvas.ScaleFactor;
        }
    }
}
