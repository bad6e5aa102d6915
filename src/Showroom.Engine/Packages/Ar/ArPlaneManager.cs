using Showroom.Engine.Rendering;
using Showroom.Engine.Scenes;

namespace Showroom.Engine.Packages.Ar;

/// <summary>
/// Plane detection, on the AR origin: while the origin's camera is active, the surfaces of the room
/// in its view are watched; a surface glimpsed for <see cref="EstimateSeconds"/> gets an estimated
/// plane, and once cells of it have been watched for <see cref="DetectSeconds"/> the plane is
/// detected with the polygon of what has been seen, growing as more is seen. Time is game time, so
/// a fixed frame time gives the same planes every run. While scanning, each plane draws an overlay.
/// </summary>
public sealed class ArPlaneManager : Behaviour
{
    private readonly List<ArSurfaceScan> _scans = [];
    private readonly List<ArPlane> _planes = [];
    private SceneObject? _trackables;
    private int _surfacesSeenAt = -1;

    /// <summary>Metres of one tracked cell of a surface.</summary>
    public float CellSize { get; set; } = 0.5f;

    public float EstimateSeconds { get; set; } = 0.4f;

    public float DetectSeconds { get; set; } = 1.2f;

    /// <summary>Detected cells a plane needs before it has a polygon.</summary>
    public int CellsToDetect { get; set; } = 2;

    /// <summary>Metres beyond which a surface is too far to track.</summary>
    public float MaxDistance { get; set; } = 7f;

    /// <summary>What the overlay of a plane is drawn with; none draws no overlay.</summary>
    public Material? OverlayMaterial { get; set; }

    /// <summary>Once this object is active (the placed model), scanning is over and the overlay goes.</summary>
    public SceneObject? HideOverlayOnceActive { get; set; }

    /// <summary>The planes found so far, in the order they were found.</summary>
    public IReadOnlyList<ArPlane> Planes => _planes;

    protected internal override void Start() => _trackables = SceneObject.Scene!.CreateObject("Trackables", SceneObject);

    protected internal override void Update()
    {
        if (SceneObject.Scene is not { } scene || _trackables is null) return;
        ShowOverlay(!(HideOverlayOnceActive?.ActiveInHierarchy ?? false));
        if (GetComponent<ArSessionOrigin>()?.Camera is not { IsActiveAndEnabled: true } camera) return;
        AddNewSurfaces(scene);
        foreach (var scan in _scans)
        {
            scan.Watch(camera, Runtime.Clock.DeltaTime, MaxDistance);
            Refresh(scene, scan);
        }
    }

    /// <summary>Takes up surfaces that have come into the scene since the tree last changed.</summary>
    private void AddNewSurfaces(Scene scene)
    {
        if (scene.Version == _surfacesSeenAt) return;
        _surfacesSeenAt = scene.Version;
        foreach (var surface in scene.FindComponents<ArSurface>())
            if (!_scans.Exists(s => s.Surface == surface)) _scans.Add(new ArSurfaceScan(surface, CellSize));
    }

    private void Refresh(Scene scene, ArSurfaceScan scan)
    {
        var detected = scan.Count(DetectSeconds);
        if (detected >= CellsToDetect)
        {
            if (scan.Plane is { IsEstimated: false } && detected == scan.DetectedCells) return;
            var plane = PlaneOf(scene, scan);
            plane.SetDetected(scan.Hull(DetectSeconds));
            plane.RebuildOverlay();
        }
        else if (scan.Count(EstimateSeconds) > 0)
        {
            var (min, max) = scan.Extent(EstimateSeconds);
            var plane = PlaneOf(scene, scan);
            if (plane.Bounds == (min, max)) return;
            plane.SetEstimated(min, max);
            plane.RebuildOverlay();
        }
    }

    private ArPlane PlaneOf(Scene scene, ArSurfaceScan scan)
    {
        if (scan.Plane is { } existing) return existing;
        var o = scene.CreateObject("AR Plane " + (_planes.Count + 1), _trackables);
        var surface = scan.Surface.Transform;
        // A hair above the surface, so the overlay never fights with it for depth.
        o.Transform.Position = surface.Position + surface.Up * 0.004f;
        o.Transform.Rotation = surface.Rotation;
        var plane = o.AddComponent<ArPlane>();
        plane.Surface = scan.Surface;
        if (OverlayMaterial is { } material)
        {
            var renderer = o.AddComponent<MeshRenderer>();
            renderer.Material = material;
            renderer.CastShadows = false;
        }
        scan.Plane = plane;
        _planes.Add(plane);
        return plane;
    }

    private void ShowOverlay(bool shown)
    {
        if (_trackables is not null && _trackables.ActiveSelf != shown) _trackables.SetActive(shown);
    }
}
