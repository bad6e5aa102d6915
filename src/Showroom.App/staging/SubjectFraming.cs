using System.Numerics;
using Showroom.Engine;
using Showroom.Engine.Input;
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

    /// <summary>Share of the free part kept empty round the subject on each side.</summary>
    public float Margin { get; set; } = 0.06f;

    /// <summary>False: the whole screen is free (a view under an overlay that has no controls of its own).</summary>
    public bool AvoidsControls { get; set; } = true;

    /// <summary>Names of the panel cards that the subject keeps clear of while they are on screen.</summary>
    public List<string> Panels { get; set; } = [];

    private Bounds _fitted;
    private Rect _fittedRegion;
    private (int, int) _fittedScreen;
    private Vector2 _middleOnScreen;
    private Vector3 _middleOnSubject;
    private float _askedPitch = float.NaN;
    private float _raisedPitch = float.NaN;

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
        if (screen != _fittedScreen || Moved(region, _fittedRegion) || Changed(box, _fitted))
        {
            Fit(camera, box, region);
            (_fitted, _fittedRegion, _fittedScreen) = (box, region, screen);
        }
        Follow(camera);
    }

    /// <summary>The first subject that shows a mesh, with its box; else the first subject, with none.</summary>
    private (SceneObject?, Bounds?) Shown()
    {
        foreach (var s in Subjects)
            if (s.ActiveInHierarchy && LocalBounds(s) is { } box) return (s, box);
        return (Subjects.FirstOrDefault(), null);
    }

    private void Fit(Camera camera, Bounds box, Rect region)
    {
        var orbit = GetComponent<OrbitCamera>() is { Enabled: true } o ? o : null;
        var toWorld = Subject!.Transform.LocalToWorld;
        var corners = ViewFit.Corners(box, toWorld);
        var world = new Subject3D(corners, Vector3.Transform(box.Center, toWorld), corners.Min(c => c.Y));
        var viewport = FreeRegion.Viewport(camera, region, Margin);
        var rotation = Transform.Rotation;
        ViewFit.Placement placement;
        if (orbit is null) placement = world.Solve(rotation, camera, viewport);
        else
        {
            // The pitch the reader chose, not one this framing raised for an earlier panel.
            var pitch = orbit.Pitch == _raisedPitch ? _askedPitch : orbit.Pitch;
            _askedPitch = pitch;
            (placement, rotation, pitch) = AboveFloor(world, orbit, pitch, camera, viewport);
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
    }

    /// <summary>
    /// A subject framed high in the picture would put the camera under the floor: the orbit looks
    /// down more steeply instead, until the camera stands above <see cref="LowestEye"/>.
    /// </summary>
    private static (ViewFit.Placement, Quaternion, float) AboveFloor(Subject3D world, OrbitCamera orbit, float pitch, Camera camera, Rect viewport)
    {
        while (true)
        {
            var rotation = Euler.ToQuaternion(pitch, orbit.Yaw, 0);
            var placement = world.Solve(rotation, camera, viewport);
            var eye = placement.CameraAt(world.Middle, rotation).Y;
            if (eye >= world.Foot + LowestEye || pitch >= orbit.MaxPitch - 1f) return (placement, rotation, pitch);
            pitch = MathF.Min(pitch + 2f, orbit.MaxPitch - 1f);
        }
    }

    /// <summary>Metres above the subject's foot that the camera keeps.</summary>
    public const float LowestEye = 0.35f;

    /// <summary>The orbit's pivot moves aside with the view, so the subject stays where the fit put it on screen as the reader turns and zooms.</summary>
    private void Follow(Camera camera)
    {
        if (GetComponent<OrbitCamera>() is not { Enabled: true } orbit) return;
        var tangents = ViewFit.Tangents(camera.FieldOfView, camera.Aspect);
        var middle = Vector3.Transform(_middleOnSubject, Subject!.Transform.LocalToWorld);
        var distance = MathF.Max(Vector3.Distance(Transform.Position, orbit.Pivot), 0.01f);
        var aside = -_middleOnScreen * tangents * distance;
        var rotation = Transform.Rotation;
        var target = orbit.TargetObject?.Transform.Position ?? orbit.Target;
        orbit.TargetOffset = middle - target + Vector3.Transform(new Vector3(aside, 0), rotation);
    }

    private Rect Region()
    {
        var (w, h) = (Runtime.Screen.Width, Runtime.Screen.Height);
        if (!AvoidsControls || GetComponent<Camera>() is not { } camera) return new Rect(0, 0, w, h);
        return FreeRegion.For(SceneObject.Scene!, camera, Panels, SubjectCorners, Margin);
    }

    /// <summary>The subject as the fit sees it: its box's corners in the world, their middle and the height of its foot.</summary>
    private readonly record struct Subject3D(Vector3[] Corners, Vector3 Middle, float Foot)
    {
        public ViewFit.Placement Solve(Quaternion rotation, Camera camera, Rect viewport) =>
            ViewFit.Solve(Corners, Middle, rotation, camera.FieldOfView, camera.Aspect, viewport);
    }

    /// <summary>The box round the subject's active meshes, in the subject's own axes.</summary>
    public static Bounds? LocalBounds(SceneObject subject)
    {
        Bounds? all = null;
        var toSubject = subject.Transform.WorldToLocal;
        foreach (var r in subject.GetComponentsInChildren<MeshRenderer>())
        {
            if (!r.Enabled || r.Mesh is null || r.Mesh.VertexCount == 0) continue;
            var box = r.Mesh.Bounds.Transformed(r.Transform.LocalToWorld * toSubject);
            all = all is { } a ? a.Encapsulate(box) : box;
        }
        return all;
    }

    private static bool Moved(Rect a, Rect b) =>
        Vector2.Distance(a.Min, b.Min) > 2f || Vector2.Distance(a.Max, b.Max) > 2f;

    // A turning wheel's or fan's box wobbles a little: only a real change of size refits.
    private static bool Changed(Bounds a, Bounds b)
    {
        var tolerance = MathF.Max(0.05f, 0.04f * b.Size.Length());
        return Vector3.Distance(a.Min, b.Min) > tolerance || Vector3.Distance(a.Max, b.Max) > tolerance;
    }
}
