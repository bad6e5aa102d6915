using System.Numerics;
using Showroom.Engine.Rendering;

namespace Showroom.Engine.Packages.Ar;

/// <summary>
/// How long each cell of one surface has been in the camera's view. A cell glimpsed long enough
/// counts as estimated, one watched long enough as detected; the plane follows from those cells.
/// </summary>
internal sealed class ArSurfaceScan
{
    private readonly ArSurface _surface;
    private readonly float _cell;
    private readonly int _columns;
    private readonly int _rows;
    private readonly float[] _seen;

    public ArSurfaceScan(ArSurface surface, float cellSize)
    {
        _surface = surface;
        _columns = Math.Max(1, (int)MathF.Ceiling(surface.Size.X / cellSize));
        _rows = Math.Max(1, (int)MathF.Ceiling(surface.Size.Y / cellSize));
        _cell = cellSize;
        _seen = new float[_columns * _rows];
    }

    public ArSurface Surface => _surface;

    public ArPlane? Plane { get; set; }

    /// <summary>Cells past the detection time when the plane was last remade.</summary>
    public int DetectedCells { get; private set; } = -1;

    private Vector2 Size => new(_surface.Size.X / _columns, _surface.Size.Y / _rows);

    private Vector2 CellMin(int c, int r) => new(-_surface.Size.X / 2 + c * Size.X, -_surface.Size.Y / 2 + r * Size.Y);

    /// <summary>Adds the frame's time to every cell whose middle the camera sees within range.</summary>
    public void Watch(Camera camera, float seconds, float maxDistance)
    {
        var t = _surface.Transform;
        for (var r = 0; r < _rows; r++)
            for (var c = 0; c < _columns; c++)
            {
                var middle = CellMin(c, r) + Size / 2;
                var world = t.Position + Vector3.Transform(new Vector3(middle.X, 0, middle.Y), t.Rotation);
                if (InView(camera, world, maxDistance)) _seen[r * _columns + c] += seconds;
            }
    }

    private static bool InView(Camera camera, Vector3 world, float maxDistance)
    {
        var s = camera.WorldToScreenPoint(world);
        if (s.Z < camera.Near || Vector3.Distance(world, camera.Transform.Position) > maxDistance) return false;
        var v = camera.ScreenToViewportPoint(new Vector2(s.X, s.Y));
        // The picture's outer tenth is too blurred and skewed to track.
        return v.X is > 0.1f and < 0.9f && v.Y is > 0.1f and < 0.9f;
    }

    public int Count(float seconds)
    {
        var count = 0;
        foreach (var s in _seen)
            if (s >= seconds) count++;
        return count;
    }

    /// <summary>The rectangle of the cells seen for at least that long.</summary>
    public (Vector2 Min, Vector2 Max) Extent(float seconds)
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var (c, r) in Cells(seconds))
        {
            min = Vector2.Min(min, CellMin(c, r));
            max = Vector2.Max(max, CellMin(c, r) + Size);
        }
        return (min, max);
    }

    /// <summary>The convex hull of the corners of the cells seen for at least that long, counter-clockwise.</summary>
    public Vector2[] Hull(float seconds)
    {
        var corners = new List<Vector2>();
        foreach (var (c, r) in Cells(seconds))
        {
            var m = CellMin(c, r);
            corners.AddRange([m, m + new Vector2(Size.X, 0), m + Size, m + new Vector2(0, Size.Y)]);
        }
        DetectedCells = Count(seconds);
        return ConvexHull(corners);
    }

    private IEnumerable<(int C, int R)> Cells(float seconds)
    {
        for (var r = 0; r < _rows; r++)
            for (var c = 0; c < _columns; c++)
                if (_seen[r * _columns + c] >= seconds) yield return (c, r);
    }

    /// <summary>Andrew's monotone chain: the hull's corners counter-clockwise, collinear points dropped.</summary>
    internal static Vector2[] ConvexHull(List<Vector2> points)
    {
        var sorted = points.Distinct().OrderBy(p => p.X).ThenBy(p => p.Y).ToList();
        if (sorted.Count < 3) return sorted.ToArray();
        var hull = new List<Vector2>();
        foreach (var pass in new[] { sorted, Enumerable.Reverse(sorted).ToList() })
        {
            var start = hull.Count;
            foreach (var p in pass)
            {
                while (hull.Count >= start + 2 && Cross(hull[^2], hull[^1], p) <= 0) hull.RemoveAt(hull.Count - 1);
                hull.Add(p);
            }
            hull.RemoveAt(hull.Count - 1);
        }
        return hull.ToArray();
    }

    private static float Cross(Vector2 o, Vector2 a, Vector2 b) => (a.X - o.X) * (b.Y - o.Y) - (a.Y - o.Y) * (b.X - o.X);
}
