using System.Numerics;
using Showroom.Engine;
using Showroom.Engine.Packages.Ar;
using Showroom.Engine.Rendering;
using Showroom.Engine.Scenes;
using Showroom.Engine.UI;

namespace Showroom.App.Staging;

/// <summary>
/// Once the placed model first shows, the phone steps to a three-quarter view of it (its front
/// when the room leaves space for that, else its back), far enough back that the whole model fits
/// the part of the screen that no control covers, at the phone's own eye height; then the reader
/// walks and looks as before. When a panel opens or closes it frames the model again, from where
/// the phone looks first.
/// </summary>
public sealed class PlacedView : Behaviour
{
    /// <summary>The model placed in the room.</summary>
    public SceneObject? Placed { get; set; }

    /// <summary>Share of the free part kept empty round the model.</summary>
    public float Margin { get; set; } = 0.06f;

    // Turns from the model's heading, in the order tried: three-quarters from the front, then from the
    // back, at 35 degrees off the length first, then further round and nearer to it.
    private static readonly float[] Turns =
        [.. new[] { 35f, 50f, 20f, 65f, 80f }.SelectMany(off => new[] { 180f + off, 180f - off, off, -off })];

    /// <summary>Names of the panel cards the model keeps clear of while they are on screen.</summary>
    public List<string> Panels { get; set; } = [];

    private bool _placed;
    private readonly SubjectOutline _outline = new();
    private Rect _region;

    protected override void Update()
    {
        if (Placed is not { ActiveInHierarchy: true } placed) return;
        if (GetComponent<Camera>() is not { } camera || GetComponent<RoomWalker>() is not { } walker) return;
        if (SubjectFraming.LocalBounds(placed) is not { } local) return;
        var box = ViewFit.Corners(local, placed.Transform.LocalToWorld);
        var corners = _outline.Points(placed) is { Count: > 0 } outline ? outline.ToArray() : box;
        var middle = Vector3.Transform(local.Center, placed.Transform.LocalToWorld);
        var region = FreeRegion.For(SceneObject.Scene!, camera, Panels, corners, Margin);
        if (!_placed) ThreeQuarters(camera, walker, placed, corners, middle, region, []);
        else if (Vector2.Distance(region.Min, _region.Min) > 2f || Vector2.Distance(region.Max, _region.Max) > 2f)
            ThreeQuarters(camera, walker, placed, corners, middle, region, [walker.Yaw - Euler.FromQuaternion(placed.Transform.Rotation).Y]);
        (_placed, _region) = (true, region);
    }

    private void ThreeQuarters(Camera camera, RoomWalker walker, SceneObject placed, Vector3[] corners, Vector3 middle, Rect pixels, float[] first)
    {
        var region = FreeRegion.Viewport(camera, pixels, Margin);
        var heading = Euler.FromQuaternion(placed.Transform.Rotation).Y;
        // Where no turn leaves room enough, the one that comes nearest, brought inside the walls.
        var (bestTurn, bestPitch, bestEye, bestOut) = (0f, walker.Pitch, Transform.Position, float.PositiveInfinity);
        foreach (var turn in first.Concat(Turns))
        {
            var (pitch, eye) = AtEyeHeight(camera, walker.EyeHeight, heading + turn, corners, middle, region);
            var outside = Outside(walker, eye);
            if (outside < bestOut) (bestTurn, bestPitch, bestEye, bestOut) = (turn, pitch, eye, outside);
            if (outside == 0) break;
        }
        walker.Pitch = bestPitch;
        walker.Yaw = heading + bestTurn;
        Transform.Position = new Vector3(Math.Clamp(bestEye.X, walker.AreaMin.X, walker.AreaMax.X), walker.EyeHeight, Math.Clamp(bestEye.Z, walker.AreaMin.Y, walker.AreaMax.Y));
        Transform.Rotation = Euler.ToQuaternion(walker.Pitch, walker.Yaw, 0);
    }

    /// <summary>
    /// The phone stays at its eye height: of the views along <paramref name="yaw"/> that fit the
    /// model, the one whose camera stands at that height, found by the pitch it looks down at.
    /// </summary>
    private static (float Pitch, Vector3 Eye) AtEyeHeight(Camera camera, float height, float yaw, Vector3[] corners, Vector3 middle, Rect region)
    {
        var (low, high) = (-20f, 70f);
        var eye = middle;
        for (var i = 0; i < 24; i++)
        {
            var pitch = (low + high) * 0.5f;
            var rotation = Euler.ToQuaternion(pitch, yaw, 0);
            eye = ViewFit.Solve(corners, middle, rotation, camera.FieldOfView, camera.Aspect, region).CameraAt(middle, rotation);
            if (eye.Y < height) low = pitch;
            else high = pitch;
        }
        return ((low + high) * 0.5f, eye);
    }

    /// <summary>How far the eye stands outside the walkable area; 0 inside.</summary>
    private static float Outside(RoomWalker walker, Vector3 eye)
    {
        var x = MathF.Max(0, MathF.Max(walker.AreaMin.X - eye.X, eye.X - walker.AreaMax.X));
        var z = MathF.Max(0, MathF.Max(walker.AreaMin.Y - eye.Z, eye.Z - walker.AreaMax.Y));
        return x + z;
    }
}
