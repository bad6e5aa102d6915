namespace Showroom.Engine.Packages.Ar;

/// <summary>Where an AR ray met a plane: the pose there (the plane's own orientation), how far along the ray, and how it counted.</summary>
public readonly record struct ArRaycastHit(Pose Pose, float Distance, TrackableType HitType, ArPlane Plane);
