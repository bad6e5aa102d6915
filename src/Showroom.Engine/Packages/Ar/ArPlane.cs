using System.Numerics;
using Showroom.Engine.Rendering;
using Showroom.Engine.Scenes;

namespace Showroom.Engine.Packages.Ar;

/// <summary>
/// A plane that tracking has found on a surface: estimated from the first glimpses, then detected
/// with a convex polygon of what has been seen of it and that polygon's bounding rectangle. Its
/// object sits on the surface and draws the overlay while scanning.
/// </summary>
public sealed class ArPlane : Component
{
    private Vector2[] _polygon = [];

    /// <summary>The surface the plane lies on.</summary>
    public ArSurface? Surface { get; internal set; }

    /// <summary>True until enough of the surface has been seen for a polygon.</summary>
    public bool IsEstimated { get; internal set; } = true;

    /// <summary>The seen polygon, convex, counter-clockwise, in metres along the surface's x and z.</summary>
    public IReadOnlyList<Vector2> Polygon => _polygon;

    /// <summary>The rectangle that holds the polygon (detected) or what has been glimpsed (estimated).</summary>
    public (Vector2 Min, Vector2 Max) Bounds { get; private set; }

    /// <summary>The plane's orientation: its +y is the surface's normal.</summary>
    public Quaternion Rotation => Surface?.Transform.Rotation ?? Quaternion.Identity;

    public Vector3 Normal => Vector3.Transform(Vector3.UnitY, Rotation);

    /// <summary>The point of the surface's middle, on the plane.</summary>
    public Vector3 Origin => Surface?.Transform.Position ?? Vector3.Zero;

    internal void SetEstimated(Vector2 min, Vector2 max)
    {
        IsEstimated = true;
        _polygon = [min, new(max.X, min.Y), max, new(min.X, max.Y)];
        Bounds = (min, max);
    }

    internal void SetDetected(Vector2[] hull)
    {
        IsEstimated = false;
        _polygon = hull;
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var p in hull)
        {
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }
        Bounds = (min, max);
    }

    /// <summary>Where a world point lies in the plane's own two axes.</summary>
    public Vector2 ToPlane(Vector3 world)
    {
        var local = Vector3.Transform(world - Origin, Quaternion.Inverse(Rotation));
        return new Vector2(local.X, local.Z);
    }

    public bool InPolygon(Vector2 p)
    {
        if (_polygon.Length < 3) return false;
        for (var i = 0; i < _polygon.Length; i++)
        {
            var a = _polygon[i];
            var b = _polygon[(i + 1) % _polygon.Length];
            if (Cross(b - a, p - a) < 0) return false;
        }
        return true;
    }

    public bool InBounds(Vector2 p) => p.X >= Bounds.Min.X && p.X <= Bounds.Max.X && p.Y >= Bounds.Min.Y && p.Y <= Bounds.Max.Y;

    private static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;

    /// <summary>Remakes the overlay's mesh from the polygon: a fan, textured a tile per metre.</summary>
    internal void RebuildOverlay()
    {
        if (SceneObject.GetComponent<MeshRenderer>() is not { } renderer) return;
        var n = _polygon.Length;
        var positions = new Vector3[n];
        var normals = new Vector3[n];
        var uvs = new Vector2[n];
        for (var i = 0; i < n; i++)
        {
            positions[i] = new Vector3(_polygon[i].X, 0, _polygon[i].Y);
            normals[i] = Vector3.UnitY;
            uvs[i] = _polygon[i];
        }
        var indices = new List<int>();
        // Counter-clockwise seen from above in x/z is clockwise in the window's mirrored view: wind for +y.
        for (var i = 1; i + 1 < n; i++) indices.AddRange([0, i + 1, i]);
        var mesh = renderer.Mesh ?? new Mesh("AR Plane Overlay");
        mesh.SetData(positions, normals, uvs, [indices.ToArray()]);
        renderer.Mesh = mesh;
    }
}
