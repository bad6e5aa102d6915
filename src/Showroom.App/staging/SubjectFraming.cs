using System.Numerics;
using Showroom.Engine;
using Showroom.Engine.Input;
using Showroom.Engine.Packages.Vehicles;
using Showroom.Engine.Rendering;
using Showroom.Engine.Scenes;
using Showroom.Engine.UI;

namespace Showroom.App.Staging;

/// <summary>
/// Frames its camera on a subject: the box round the subject's shown meshes fits inside the part of
/// the screen that no control covers (and beside any open panel named in <see cref="Panels"/>),
/// with a margin. It fits again whenever the screen, the free part or the subject changes; an orbit
/// camera keeps the turn and zoom the reader gives it, with the subject held where the fit put it.
/// </summary>
public sealed class SubjectFraming : Behaviour
{
    /// <summary>The objects that can be the subject: the first whose meshes (its own and its children's, the active ones) show is framed.</summary>
    public List<SceneObject> Subjects { get; set; } = [];

    private SceneObject? Subject { get; set; }

    /// <summary>Corners of a box in the subject's axes that the framing always takes in (the subject's outline while its meshes are on their way); none while both are zero.</summary>
    public Vector3 OutlineMin { get; set; }
    public Vector3 OutlineMax { get; set; }

    /// <summary>True: the outline is framed with the meshes all along, a fixed extent (a stand's wheel at its first size) that a size the reader picks leaves alone.</summary>
    public bool KeepsOutline { get; set; }

    /// <summary>Share of the free part kept empty round the subject on each side.</summary>
    public float Margin { get; set; } = 0.06f;

    /// <summary>
    /// Share of the free part's width that the subject may span with its margins, on a
    /// wide screen and on an upright one: a car filling a wide window edge to edge reads as cropped,
    /// while upright its width is all the screen has to give.
    /// </summary>
    public float Fill { get; set; } = 1f;
    public float UprightFill { get; set; } = 1f;

    /// <summary>Degrees an orbit looks down on an upright screen; 0 keeps the scene's own.</summary>
    public float UprightPitch { get; set; }

    /// <summary>False: the whole screen is free (a view under an overlay that has no controls of its own).</summary>
    public bool AvoidsControls { get; set; } = true;

    /// <summary>Names of the panel cards that the subject keeps clear of while they are on screen.</summary>
    public List<string> Panels { get; set; } = [];

    private float _fittedShape = float.NaN;
    private Rect _fittedRegion;
    private Rect _free;
    private float _widePitch = float.NaN;
    private bool _upright;
    private readonly SubjectOutline _outline = new();
    private (int, int) _fittedScreen;
    private Vector2 _middleOnScreen;
    private Vector3 _middleOnSubject;
    private float _askedPitch = float.NaN;
    private float _raisedPitch = float.NaN;
    private bool _beside;
    private bool _follows;
    private float _fittedYaw;
    private float _fittedDistance;
    private Rect _viewport;
    private bool _readerTurned;

    /// <summary>The corners in the world of the subject's box as last measured; none before the subject shows a mesh.</summary>
    public IReadOnlyList<Vector3> SubjectCorners { get; private set; } = [];

    protected override void Start() => Frame();

    protected override void Update() => Frame();

    private void Frame()
    {
        if (GetComponent<Camera>() is not { } camera) return;
        var (subject, local) = Shown();
        if ((Subject = subject) is null) return;
        if (OutlineMin != OutlineMax)
        {
            var outline = new Bounds(OutlineMin, OutlineMax);
            local = local?.Encapsulate(outline) ?? outline;
        }
        if (local is not { } box) return;
        SubjectCorners = ViewFit.Corners(box, Subject.Transform.LocalToWorld);
        var screen = (Runtime.Screen.Width, Runtime.Screen.Height);
        var region = Region();
        var shape = Shape(Subject);
        var orbit = GetComponent<OrbitCamera>() is { Enabled: true } o ? o : null;
        if (screen != _fittedScreen || Moved(region, _fittedRegion) || MathF.Abs(shape - _fittedShape) > 1e-3f * MathF.Max(1f, shape))
        {
            if (screen != _fittedScreen) TurnForShape(screen);
            Fit(camera, box, region);
            (_fittedShape, _fittedRegion, _fittedScreen) = (shape, region, screen);
            (_fittedYaw, _readerTurned, _fittedDistance) = (orbit?.Yaw ?? 0f, false, orbit?.Distance ?? 0f);
        }
        else if (orbit is not null) StandBack(camera, orbit, Outline(SubjectCorners.ToArray()));
        Follow(camera);
    }

    /// <summary>
    /// The orbit has come round since the fit, and not by the reader's drag: a chase swinging it
    /// behind a driving car.
    /// </summary>
    private bool TurnedByItself(OrbitCamera orbit)
    {
        // A drag or a zoom of the reader's since: the view is the reader's.
        _readerTurned |= orbit.IsDragging || orbit.Distance != _fittedDistance;
        var turn = orbit.Yaw - _fittedYaw;
        return !_readerTurned && MathF.Abs(turn - 360f * MathF.Round(turn / 360f)) > 0.5f;
    }

    /// <summary>
    /// A long car fitted from its side would reach past the screen seen along its length: while the
    /// orbit turns by itself, it stands back from where it turns about as far as keeps the subject
    /// inside the fitted part of the screen, nearer again as the car's length turns away. The
    /// distance follows the turn smoothly, so the car holds still in the picture.
    /// </summary>
    private void StandBack(Camera camera, OrbitCamera orbit, Vector3[] points)
    {
        if (_beside || !TurnedByItself(orbit)) return;
        var rotation = Euler.ToQuaternion(orbit.Pitch, orbit.Yaw, 0);
        var tangents = ViewFit.Tangents(camera.FieldOfView, camera.Aspect);
        var toCamera = Quaternion.Inverse(rotation);
        var seen = points.Select(p => Vector3.Transform(p - orbit.Pivot, toCamera)).ToArray();
        var (near, far) = (orbit.MinDistance, MathF.Max(orbit.MaxDistance, _fittedDistance * 3f));
        if (!Inside(seen, far, tangents)) return;
        for (var i = 0; i < 30; i++)
        {
            var mid = (near + far) * 0.5f;
            if (Inside(seen, mid, tangents)) far = mid;
            else near = mid;
        }
        orbit.MaxDistance = MathF.Max(orbit.MaxDistance, far);
        // Eased, out faster than in: the outline of a turning wheel would jitter the distance.
        var seconds = far > _fittedDistance ? 0.3f : 1f;
        orbit.Distance = _fittedDistance += (far - _fittedDistance) * (1f - MathF.Exp(-Runtime.Clock.DeltaTime / seconds));
    }

    // Every point, seen from this far back along the view, inside the part of the picture the fit used.
    private bool Inside(Vector3[] seen, float distance, Vector2 tangents)
    {
        var (low, high) = (_viewport.Min * 2f - Vector2.One, _viewport.Max * 2f - Vector2.One);
        foreach (var c in seen)
        {
            var depth = c.Z + distance;
            if (depth <= 0.05f) return false;
            var at = new Vector2(c.X, c.Y) / (depth * tangents);
            if (at.X < low.X || at.Y < low.Y || at.X > high.X || at.Y > high.Y) return false;
        }
        return true;
    }

    /// <summary>The first subject that shows a mesh, with its box; else the first subject, with none.</summary>
    private (SceneObject?, Bounds?) Shown()
    {
        foreach (var s in Subjects)
            if (s.ActiveInHierarchy && LocalBounds(s) is { } box) return (s, box);
        return (Subjects.FirstOrDefault(), null);
    }

    /// <summary>
    /// Upright, the orbit looks down at <see cref="UprightPitch"/>: a car as wide as the screen is a
    /// thin band level on, and from higher up it shows its top and fills more of the height. Back on
    /// a wide screen it looks down as it did at first.
    /// </summary>
    private void TurnForShape((int Width, int Height) screen)
    {
        if (UprightPitch == 0 || GetComponent<OrbitCamera>() is not { Enabled: true } orbit) return;
        if (float.IsNaN(_widePitch)) _widePitch = orbit.Pitch;
        var upright = screen.Height > screen.Width;
        if (upright == _upright) return;
        _upright = upright;
        orbit.Pitch = upright ? UprightPitch : _widePitch;
    }

    private void Fit(Camera camera, Bounds box, Rect region)
    {
        var orbit = GetComponent<OrbitCamera>() is { Enabled: true } o ? o : null;
        var toWorld = Subject!.Transform.LocalToWorld;
        var corners = ViewFit.Corners(box, toWorld);
        var world = new Subject3D(Outline(corners), Vector3.Transform(box.Center, toWorld), corners.Min(c => c.Y));
        var viewport = _viewport = FreeRegion.Viewport(camera, Capped(region), Margin);
        var rotation = Transform.Rotation;
        ViewFit.Placement placement;
        if (orbit is null) placement = world.Solve(rotation, camera, viewport);
        else
        {
            // The pitch the reader chose, not one this framing raised for an earlier panel.
            var pitch = orbit.Pitch == _raisedPitch ? _askedPitch : orbit.Pitch;
            _askedPitch = pitch;
            (placement, rotation, pitch) = AboveFloor(world, orbit, pitch, camera, viewport, pivotFree: _beside);
            _raisedPitch = orbit.Pitch = pitch;
        }
        _middleOnScreen = placement.MiddleOnScreen(ViewFit.Tangents(camera.FieldOfView, camera.Aspect));
        _middleOnSubject = box.Center;
        if (orbit is null)
        {
            Transform.Position = placement.CameraAt(world.Middle, rotation);
            return;
        }
        orbit.MaxDistance = MathF.Max(orbit.MaxDistance, placement.Distance * 1.5f);
        orbit.Distance = placement.Distance;
        // With the subject in the middle of the screen the orbit turns about the point the view is
        // centred on, no lower than lets the reader's lowest pitch stay above the floor, and the
        // drive cameras keep their own way; only beside a panel does the pivot
        // follow the view aside.
        _follows = _beside;
        if (!_follows)
        {
            var target = orbit.TargetObject?.Transform.Position ?? orbit.Target;
            orbit.TargetOffset = world.Middle + Vector3.Transform(new Vector3(placement.Aside, 0), rotation) - target;
        }
    }

    /// <summary>
    /// A subject framed high in the picture would put the camera under the floor: the orbit looks
    /// down more steeply instead, until the camera stands above <see cref="LowestEye"/> and looks
    /// down at the subject at <see cref="LowestSight"/> or more.
    /// </summary>
    private static (ViewFit.Placement, Quaternion, float) AboveFloor(Subject3D world, OrbitCamera orbit, float pitch, Camera camera, Rect viewport, bool pivotFree)
    {
        while (true)
        {
            var rotation = Euler.ToQuaternion(pitch, orbit.Yaw, 0);
            var placement = world.Solve(rotation, camera, viewport, pivotFree ? float.NegativeInfinity : LowestUp(world, orbit, pitch));
            var eye = placement.CameraAt(world.Middle, rotation);
            if ((eye.Y >= world.Foot + LowestEye && Sight(eye, world.Middle) >= LowestSight) || pitch >= orbit.MaxPitch - 1f) return (placement, rotation, pitch);
            pitch = MathF.Min(pitch + 2f, orbit.MaxPitch - 1f);
        }
    }

    /// <summary>
    /// How far down along the camera's up the view may centre below the subject's middle: no lower
    /// than keeps the reader's lowest pitch at the nearest zoom above the floor, as the orbit turns
    /// about that point.
    /// </summary>
    private static float LowestUp(Subject3D world, OrbitCamera orbit, float pitch)
    {
        if (!orbit.HasFloor) return float.NegativeInfinity;
        var lowestPivot = orbit.Floor + orbit.FloorClearance + orbit.MinDistance * MathF.Sin(orbit.MinPitch * MathF.PI / 180f) + 0.02f;
        return MathF.Min(0f, (lowestPivot - world.Middle.Y) / MathF.Cos(pitch * MathF.PI / 180f));
    }

    /// <summary>Metres above the subject's foot that the camera keeps.</summary>
    public const float LowestEye = 0.35f;

    /// <summary>
    /// Degrees the camera looks down at the subject's middle at least: a subject framed high beside a
    /// panel, seen from an eye near the floor, reads as looked up at.
    /// </summary>
    public const float LowestSight = 9f;

    /// <summary>Degrees the line from the eye down to a point falls below the level.</summary>
    public static float Sight(Vector3 eye, Vector3 point)
    {
        var flat = new Vector2(point.X - eye.X, point.Z - eye.Z).Length();
        return MathF.Atan2(eye.Y - point.Y, flat) * 180f / MathF.PI;
    }

    /// <summary>The orbit's pivot moves aside with the view, so the subject stays where the fit put it on screen as the reader turns and zooms.</summary>
    private void Follow(Camera camera)
    {
        if (!_follows || GetComponent<OrbitCamera>() is not { Enabled: true } orbit) return;
        var tangents = ViewFit.Tangents(camera.FieldOfView, camera.Aspect);
        var middle = Vector3.Transform(_middleOnSubject, Subject!.Transform.LocalToWorld);
        // The distance asked for, not the one eased to so far: the pivot stands where the view ends.
        var distance = MathF.Max(orbit.Distance, 0.01f);
        var aside = -_middleOnScreen * tangents * distance;
        var rotation = Transform.Rotation;
        var target = orbit.TargetObject?.Transform.Position ?? orbit.Target;
        orbit.TargetOffset = middle - target + Vector3.Transform(new Vector3(aside, 0), rotation);
    }

    /// <summary>The part of the screen the subject spans: no more of the free part's width than <see cref="Fill"/> allows, about the same middle.</summary>
    private Rect Capped(Rect region)
    {
        var fill = Runtime.Screen.Height > Runtime.Screen.Width ? UprightFill : Fill;
        var size = region.Size with { X = MathF.Min(region.Width, _free.Width * fill) };
        return new Rect(region.Center.X - size.X / 2, region.Center.Y - size.Y / 2, size.X, size.Y);
    }

    /// <summary>The free part; with no panel open, the widest part of it centred across the screen.</summary>
    private Rect Region()
    {
        var (w, h) = (Runtime.Screen.Width, Runtime.Screen.Height);
        _beside = false;
        _free = new Rect(0, 0, w, h);
        if (!AvoidsControls || GetComponent<Camera>() is not { } camera) return _free;
        var scene = SceneObject.Scene!;
        _beside = FreeRegion.OpenPanels(scene, Panels, w, h).Count > 0;
        _free = FreeRegion.For(scene, camera, Panels, SubjectCorners, Margin);
        return _beside ? _free : Centred(_free, w);
    }

    // Across, centred on the screen: the orbit's pivot then stands over the subject's middle, and a
    // turn leaves the subject where it is. Up and down the whole free height serves.
    private static Rect Centred(Rect r, int w)
    {
        var halfX = MathF.Min(w * 0.5f - r.X, r.X + r.Width - w * 0.5f);
        return new Rect(w * 0.5f - halfX, r.Y, MathF.Max(1, 2 * halfX), r.Height);
    }

    /// <summary>The subject as the fit sees it: its box's corners in the world, their middle and the height of its foot.</summary>
    private readonly record struct Subject3D(Vector3[] Corners, Vector3 Middle, float Foot)
    {
        public ViewFit.Placement Solve(Quaternion rotation, Camera camera, Rect viewport, float lowestUp = float.NegativeInfinity) =>
            ViewFit.Solve(Corners, Middle, rotation, camera.FieldOfView, camera.Aspect, viewport, lowestUp);
    }

    /// <summary>
    /// The points the fit keeps on screen: the outermost vertices of the subject's shown meshes, so
    /// the subject fills the free part by its own outline and not by its box's corners; the box
    /// while no mesh shows; and the outline, when it is kept.
    /// </summary>
    private Vector3[] Outline(Vector3[] box)
    {
        var points = _outline.Points(Subject!);
        if (KeepsOutline) points.AddRange(ViewFit.Corners(new Bounds(OutlineMin, OutlineMax), Subject!.Transform.LocalToWorld));
        return points.Count > 0 ? [.. points] : box;
    }

    /// <summary>The box round the subject's active meshes, in the subject's own axes.</summary>
    public static Bounds? LocalBounds(SceneObject subject)
    {
        Bounds? all = null;
        var toSubject = subject.Transform.WorldToLocal;
        foreach (var r in SubjectOutline.Solid(subject))
        {
            var box = r.Mesh!.Bounds.Transformed(r.Transform.LocalToWorld * toSubject);
            all = all is { } a ? a.Encapsulate(box) : box;
        }
        return all;
    }

    private static bool Moved(Rect a, Rect b) =>
        Vector2.Distance(a.Min, b.Min) > 2f || Vector2.Distance(a.Max, b.Max) > 2f;

    /// <summary>
    /// What the subject shows, blind to its parts turning: its meshes' sizes and their scales. A
    /// wheel or a fan that spins leaves it alone (its box would wobble); a body that arrives or a
    /// size that changes moves it, and the framing fits again.
    /// </summary>
    private static float Shape(SceneObject subject)
    {
        var toSubject = subject.Transform.WorldToLocal;
        var shape = 0f;
        foreach (var r in SubjectOutline.Solid(subject))
        {
            var mesh = r.Mesh!;
            var m = r.Transform.LocalToWorld * toSubject;
            var scale = new Vector3(m.M11, m.M12, m.M13).Length() + new Vector3(m.M21, m.M22, m.M23).Length() + new Vector3(m.M31, m.M32, m.M33).Length();
            shape += mesh.Bounds.Size.Length() * scale + 1f;
        }
        return shape;
    }
}
