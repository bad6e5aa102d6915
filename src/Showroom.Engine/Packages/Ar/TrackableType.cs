namespace Showroom.Engine.Packages.Ar;

/// <summary>What an AR ray is cast against; a mask of these. The four plane kinds together are 15.</summary>
[Flags]
public enum TrackableType
{
    None = 0,
    /// <summary>Inside a detected plane's polygon.</summary>
    PlaneWithinPolygon = 1,
    /// <summary>Inside a detected plane's bounding rectangle.</summary>
    PlaneWithinBounds = 2,
    /// <summary>Anywhere on a detected plane's infinite extension.</summary>
    PlaneWithinInfinity = 4,
    /// <summary>On a plane only estimated so far, within what has been seen of it.</summary>
    PlaneEstimated = 8,
    FeaturePoint = 16,
    Image = 32,
    Face = 64,
    Planes = PlaneWithinPolygon | PlaneWithinBounds | PlaneWithinInfinity | PlaneEstimated,
}
