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
/// the part of the screen that no control covers; then the reader walks and looks as before.
/// </summary>
public sealed class PlacedView : Behaviour
{
    /// <summary>The model placed in the room.</summary>
    public SceneObject? Placed { get; set; }

    /// <summary>Degrees above the horizontal the phone looks down at the model.</summary>
    public float Pitch { get; set; } = 12f;

    /// <summary>Share of the free part kept empty round the model.</summary>
    public float Margin { get; set; } = 0.06f;

    // Turns from the model's heading, in the order tried: three-quarters from the front, then from the
    // back, at 35 degrees off the length first, then further round and nearer to it.
    private static readonly float[] Turns =
        [.. new[] { 35f, 50f, 20f, 65f, 80f }.SelectMany(off => new[] { 180f + off, 180f - off, off, -off })];

    private bool _done;

    protected override void Update()
    {
        if (_done || Placed is not { ActiveInHierarchy: true } placed) return;
        _done = true;
        if (GetComponent<Camera>() is not { } camera || GetComponent<RoomWalker>() is not { } walker) return;
        if (SubjectFraming.LocalBounds(placed) is not { } local) return;
        var corners = ViewFit.Corners(local, placed.Transform.LocalToWorld);
        var middle = Vector3.Transform(local.Center, placed.Transform.LocalToWorld);
        var region = Viewport(camera);
        var heading = Euler.FromQuaternion(placed.Transform.Rotation).Y;
        // Where no turn leaves room enough, the one that comes nearest, brought inside the walls.
        var (bestTurn, bestEye, bestOut) = (0f, Transform.Position, float.PositiveInfinity);
        foreach (var turn in Turns)
        {
            var rotation = Euler.ToQuaternion(Pitch, heading + turn, 0);
            var eye = ViewFit.Solve(corners, middle, rotation, camera.FieldOfView, camera.Aspect, region).CameraAt(middle, rotation);
            var outside = Outside(walker, eye);
            if (outside < bestOut) (bestTurn, bestEye, bestOut) = (turn, eye, outside);
            if (outside == 0) break;
        }
        var inside = new Vector3(Math.Clamp(bestEye.X, walker.AreaMin.X, walker.AreaMax.X), Math.Clamp(bestEye.Y, 1f, HighestEye), Math.Clamp(bestEye.Z, walker.AreaMin.Y, walker.AreaMax.Y));
        (walker.Yaw, walker.Pitch, walker.EyeHeight) = (heading + bestTurn, Pitch, inside.Y);
        Transform.Position = inside;
        Transform.Rotation = Euler.ToQuaternion(Pitch, heading + bestTurn, 0);
    }

    /// <summary>Metres above the floor the phone goes at most: under the room's ceiling.</summary>
    public const float HighestEye = 2.8f;

    private Rect Viewport(Camera camera)
    {
        var (w, h) = (Runtime.Screen.Width, Runtime.Screen.Height);
        var free = FreeRegion.Around(FreeRegion.Controls(SceneObject.Scene!, w, h, []), w, h);
        var r = Rect.FromMinMax(camera.ScreenToViewportPoint(free.Min), camera.ScreenToViewportPoint(free.Max));
        var m = r.Size * Margin;
        return new Rect(r.X + m.X, r.Y + m.Y, r.Width - 2 * m.X, r.Height - 2 * m.Y);
    }

    /// <summary>How far the eye stands outside the walkable area or above the highest eye; 0 inside.</summary>
    private static float Outside(RoomWalker walker, Vector3 eye)
    {
        var x = MathF.Max(0, MathF.Max(walker.AreaMin.X - eye.X, eye.X - walker.AreaMax.X));
        var z = MathF.Max(0, MathF.Max(walker.AreaMin.Y - eye.Z, eye.Z - walker.AreaMax.Y));
        return x + z + MathF.Max(0, eye.Y - HighestEye);
    }
}
