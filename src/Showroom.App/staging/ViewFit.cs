using System.Numerics;
using Showroom.Engine.Rendering;
using Showroom.Engine.UI;

namespace Showroom.App.Staging;

/// <summary>
/// Where a camera of a given turn and lens stands so that a box fits inside a part of its picture:
/// how far back from the box's middle, and how far aside (along its right and up), the box as
/// large as the region allows and centred in it on the other axis.
/// </summary>
public static class ViewFit
{
    /// <summary>A camera placement: the box's middle seen <see cref="Distance"/> ahead, the camera moved by <see cref="Aside"/> along its own right and up.</summary>
    public readonly record struct Placement(float Distance, Vector2 Aside)
    {
        /// <summary>The camera's position for a box whose middle is <paramref name="middle"/>.</summary>
        public Vector3 CameraAt(Vector3 middle, Quaternion rotation) =>
            middle + Vector3.Transform(new Vector3(Aside.X, Aside.Y, -Distance), rotation);

        /// <summary>Where the box's middle lands on screen, in the picture's -1..1 units, for a lens of half-angle tangents (x, y).</summary>
        public Vector2 MiddleOnScreen(Vector2 tangents) => -Aside / (Distance * tangents);
    }

    /// <summary>
    /// The nearest placement that keeps every corner of <paramref name="box"/> inside
    /// <paramref name="region"/> (0..1 of the picture from its bottom-left).
    /// </summary>
    public static Placement Solve(Bounds box, Quaternion rotation, float verticalFov, float aspect, Rect region) =>
        Solve(Corners(box, Matrix4x4.Identity), box.Center, rotation, verticalFov, aspect, region);

    /// <summary>
    /// The nearest placement that keeps every one of <paramref name="points"/> inside
    /// <paramref name="region"/>, measured from <paramref name="middle"/>; the camera moves aside along
    /// its up no less than <paramref name="lowestUp"/> (0: the middle stays on the picture's centre line).
    /// </summary>
    public static Placement Solve(IReadOnlyList<Vector3> points, Vector3 middle, Quaternion rotation, float verticalFov, float aspect, Rect region, float lowestUp = float.NegativeInfinity)
    {
        var tangents = Tangents(verticalFov, aspect);
        var corners = Seen(points, middle, rotation);
        var (low, high) = (region.Min * 2f - Vector2.One, region.Max * 2f - Vector2.One);
        var near = 0.05f - corners.Min(c => c.Z);
        var far = MathF.Max(near * 2f, 1f);
        while (!Fits(corners, far, tangents, low, high, lowestUp) && far < 1e5f) far *= 2f;
        for (var i = 0; i < 40; i++)
        {
            var mid = (near + far) * 0.5f;
            if (Fits(corners, mid, tangents, low, high, lowestUp)) far = mid;
            else near = mid;
        }
        var aside = Aside(corners, far, tangents, low, high);
        return new Placement(far, aside with { Y = MathF.Max(aside.Y, lowestUp) });
    }

    /// <summary>Half the lens's width and height at a distance of one.</summary>
    public static Vector2 Tangents(float verticalFov, float aspect)
    {
        var y = MathF.Tan(verticalFov * MathF.PI / 360f);
        return new Vector2(y * aspect, y);
    }

    /// <summary>The eight corners of a box, carried by <paramref name="transform"/> (a box in a model's axes into the world).</summary>
    public static Vector3[] Corners(Bounds box, Matrix4x4 transform)
    {
        var corners = new Vector3[8];
        for (var i = 0; i < 8; i++)
        {
            var corner = new Vector3((i & 1) == 0 ? box.Min.X : box.Max.X, (i & 2) == 0 ? box.Min.Y : box.Max.Y, (i & 4) == 0 ? box.Min.Z : box.Max.Z);
            corners[i] = Vector3.Transform(corner, transform);
        }
        return corners;
    }

    // The points about the middle, in the camera's axes.
    private static Vector3[] Seen(IReadOnlyList<Vector3> points, Vector3 middle, Quaternion rotation)
    {
        var toCamera = Quaternion.Inverse(rotation);
        var seen = new Vector3[points.Count];
        for (var i = 0; i < seen.Length; i++) seen[i] = Vector3.Transform(points[i] - middle, toCamera);
        return seen;
    }

    // Some aside up no lower than the lowest allowed must be among the positions that fit.
    private static bool Fits(Vector3[] corners, float distance, Vector2 tangents, Vector2 low, Vector2 high, float lowestUp)
    {
        var (min, max) = Room(corners, distance, tangents, low, high);
        return min.X <= max.X && min.Y <= max.Y && max.Y >= lowestUp;
    }

    // The camera's sideways positions that keep each corner inside the region: corner - aside
    // must lie between low and high times the corner's depth times the lens's tangent.
    private static (Vector2 Min, Vector2 Max) Room(Vector3[] corners, float distance, Vector2 tangents, Vector2 low, Vector2 high)
    {
        var min = new Vector2(float.NegativeInfinity);
        var max = new Vector2(float.PositiveInfinity);
        foreach (var c in corners)
        {
            var depth = c.Z + distance;
            var flat = new Vector2(c.X, c.Y);
            min = Vector2.Max(min, flat - high * tangents * depth);
            max = Vector2.Min(max, flat - low * tangents * depth);
        }
        return (min, max);
    }

    private static Vector2 Aside(Vector3[] corners, float distance, Vector2 tangents, Vector2 low, Vector2 high)
    {
        var (min, max) = Room(corners, distance, tangents, low, high);
        return (min + max) * 0.5f;
    }
}
