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

    /// <summary>Degrees from the model's heading of the view that looks at its front: a car's nose is on its +z side, a wheel's face on its -z.</summary>
    public float FrontTurn { get; set; } = 180f;

    // Turns from the front view, in the order tried: three-quarters from the front, then from the
    // back, at 35 degrees off the length first, then further round and nearer to it.
    private IEnumerable<float> Turns =>
        new[] { 35f, 50f, 20f, 65f, 80f }.SelectMany(off => new[] { FrontTurn + off, FrontTurn - off, FrontTurn + 180f + off, FrontTurn + 180f - off });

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
        if (!_placed) ThreeQuarters(camera, walker, placed, corners, middle, Parts(camera, region), []);
        else if (Vector2.Distance(region.Min, _region.Min) > 2f || Vector2.Distance(region.Max, _region.Max) > 2f)
            ThreeQuarters(camera, walker, placed, corners, middle, Parts(camera, region), [walker.Yaw - Euler.FromQuaternion(placed.Transform.Rotation).Y]);
        (_placed, _region) = (true, region);
    }

    /// <summary>
    /// The parts of the screen the model may fill, the roomiest first: beside an open panel also
    /// the other sides of it, where a narrower view (nearer the model's length) may fit inside the
    /// walls when the roomiest side would need the phone outside them.
    /// </summary>
    private List<Rect> Parts(Camera camera, Rect roomiest)
    {
        var scene = SceneObject.Scene!;
        var (w, h) = (Runtime.Screen.Width, Runtime.Screen.Height);
        var panels = FreeRegion.OpenPanels(scene, Panels, w, h);
        var parts = new List<Rect> { roomiest };
        if (panels.Count != 1) return parts;
        var free = FreeRegion.Around(FreeRegion.Controls(scene, w, h, panels), w, h);
        parts.AddRange(FreeRegion.Beside(free, panels[0].GetComponent<RectTransform>()!.ScreenRect).Where(p => p.Width >= 120 && p.Height >= 120));
        return parts;
    }

    private void ThreeQuarters(Camera camera, RoomWalker walker, SceneObject placed, Vector3[] corners, Vector3 middle, List<Rect> parts, float[] first)
    {
        var heading = Euler.FromQuaternion(placed.Transform.Rotation).Y;
        // Where no turn leaves room enough, the one that comes nearest, brought inside the walls.
        // In each part, the roomiest first, a view no steeper than SteepestPitch first; where the walls
        // leave no room to step back for one, the steeper view that fits.
        var (bestTurn, bestPitch, bestEye, bestOut) = (0f, walker.Pitch, Transform.Position, float.PositiveInfinity);
        foreach (var region in parts.Select(p => FreeRegion.Viewport(camera, p, Margin)))
        {
            foreach (var steepest in new[] { SteepestPitch, 90f })
            {
                foreach (var turn in first.Concat(Turns))
                {
                    var (pitch, eye) = AtEyeHeight(camera, walker.EyeHeight, heading + turn, corners, middle, region, steepest);
                    var outside = Outside(walker, eye);
                    if (outside < bestOut) (bestTurn, bestPitch, bestEye, bestOut) = (turn, pitch, eye, outside);
                    if (outside == 0) break;
                }
                if (bestOut == 0) break;
            }
            if (bestOut == 0) break;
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
    private static (float Pitch, Vector3 Eye) AtEyeHeight(Camera camera, float height, float yaw, Vector3[] corners, Vector3 middle, Rect region, float steepest)
    {
        var (low, high) = (-20f, 70f);
        var eye = middle;
        for (var i = 0; i < 24; i++)
        {
            var pitch = (low + high) * 0.5f;
            eye = Fitted(camera, pitch, yaw, corners, middle, region);
            if (eye.Y < height) low = pitch;
            else high = pitch;
        }
        var found = (low + high) * 0.5f;
        return found <= steepest ? (found, eye) : (steepest, SteppedBack(camera, steepest, yaw, corners, middle, region, height));
    }

    /// <summary>
    /// Degrees the phone looks down at most: a small model fitted from eye height would be seen
    /// from nearly overhead, so the phone steps back along its view instead and the model shows smaller.
    /// </summary>
    public const float SteepestPitch = 28f;

    private static Vector3 Fitted(Camera camera, float pitch, float yaw, Vector3[] corners, Vector3 middle, Rect region)
    {
        var rotation = Euler.ToQuaternion(pitch, yaw, 0);
        return ViewFit.Solve(corners, middle, rotation, camera.FieldOfView, camera.Aspect, region).CameraAt(middle, rotation);
    }

    // Back until the eye's height, the model fitted to a smaller part of the free part about its
    // middle, so it stays where the fit centred it.
    private static Vector3 SteppedBack(Camera camera, float pitch, float yaw, Vector3[] corners, Vector3 middle, Rect region, float height)
    {
        var (small, large) = (0.05f, 1f);
        for (var i = 0; i < 20; i++)
        {
            var share = (small + large) * 0.5f;
            if (Fitted(camera, pitch, yaw, corners, middle, Shrunk(region, share)).Y > height) small = share;
            else large = share;
        }
        return Fitted(camera, pitch, yaw, corners, middle, Shrunk(region, (small + large) * 0.5f)) with { Y = height };
    }

    private static Rect Shrunk(Rect r, float share) =>
        new(r.Center.X - r.Width * share * 0.5f, r.Center.Y - r.Height * share * 0.5f, r.Width * share, r.Height * share);

    /// <summary>How far the eye stands outside the walkable area; 0 inside.</summary>
    private static float Outside(RoomWalker walker, Vector3 eye)
    {
        var x = MathF.Max(0, MathF.Max(walker.AreaMin.X - eye.X, eye.X - walker.AreaMax.X));
        var z = MathF.Max(0, MathF.Max(walker.AreaMin.Y - eye.Z, eye.Z - walker.AreaMax.Y));
        return x + z;
    }
}
