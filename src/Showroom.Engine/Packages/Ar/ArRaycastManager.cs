using System.Numerics;
using Showroom.Engine.Rendering;
using Showroom.Engine.Scenes;

namespace Showroom.Engine.Packages.Ar;

/// <summary>
/// The AR ray cast, on the AR origin: a ray from the origin's camera through a screen point against
/// the planes its plane manager has found, each plane counted in the most exact kind that the mask
/// allows (inside its polygon, inside its bounds, on its infinite extension, or estimated), hits
/// nearest first, each with the pose there.
/// </summary>
public sealed class ArRaycastManager : Component
{
    /// <summary>Fills <paramref name="hits"/> (cleared first); true when there is at least one.</summary>
    public bool Raycast(Vector2 screenPoint, List<ArRaycastHit> hits, TrackableType mask)
    {
        hits.Clear();
        if (GetComponent<ArSessionOrigin>()?.Camera is not { } camera || GetComponent<ArPlaneManager>() is not { } planes) return false;
        var ray = camera.ScreenPointToRay(screenPoint);
        foreach (var plane in planes.Planes)
            if (Hit(plane, ray, mask) is { } hit) hits.Add(hit);
        hits.Sort((a, b) => a.Distance.CompareTo(b.Distance));
        return hits.Count > 0;
    }

    private static ArRaycastHit? Hit(ArPlane plane, Ray ray, TrackableType mask)
    {
        var normal = plane.Normal;
        var facing = Vector3.Dot(ray.Direction, normal);
        // Planes are met from above only: a ray from under the floor meets nothing.
        if (facing > -1e-5f) return null;
        var distance = Vector3.Dot(plane.Origin - ray.Origin, normal) / facing;
        if (distance <= 0) return null;
        var point = ray.Origin + ray.Direction * distance;
        var kind = Kind(plane, plane.ToPlane(point), mask);
        return kind == TrackableType.None ? null : new ArRaycastHit(new Pose(point, plane.Rotation), distance, kind, plane);
    }

    private static TrackableType Kind(ArPlane plane, Vector2 at, TrackableType mask)
    {
        bool Wants(TrackableType t) => (mask & t) != 0;
        if (plane.IsEstimated) return Wants(TrackableType.PlaneEstimated) && plane.InBounds(at) ? TrackableType.PlaneEstimated : TrackableType.None;
        if (Wants(TrackableType.PlaneWithinPolygon) && plane.InPolygon(at)) return TrackableType.PlaneWithinPolygon;
        if (plane.Surface is { Extends: false }) return TrackableType.None;
        if (Wants(TrackableType.PlaneWithinBounds) && plane.InBounds(at)) return TrackableType.PlaneWithinBounds;
        return Wants(TrackableType.PlaneWithinInfinity) ? TrackableType.PlaneWithinInfinity : TrackableType.None;
    }
}
