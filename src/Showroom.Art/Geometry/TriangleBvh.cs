using System.Numerics;

namespace Showroom.Art.Geometry;

/// <summary>
/// A bounding-volume hierarchy over triangles, for rays that only ask whether anything lies within a
/// distance. Built once (surface-area splits), then read from many threads at once.
/// </summary>
internal sealed class TriangleBvh
{
    private const int LeafSize = 4;

    private readonly Vector3[] _a;
    private readonly Vector3[] _edge1;
    private readonly Vector3[] _edge2;
    private readonly List<Node> _building = [];
    private readonly Node[] _nodes;
    private readonly Vector3[] _leafA;
    private readonly Vector3[] _leafEdge1;
    private readonly Vector3[] _leafEdge2;
    private readonly int[] _order;

    /// <param name="triangles">Three corners per triangle.</param>
    public TriangleBvh(IReadOnlyList<Vector3> triangles)
    {
        var count = triangles.Count / 3;
        _a = new Vector3[count];
        _edge1 = new Vector3[count];
        _edge2 = new Vector3[count];
        var centres = new Vector3[count];
        for (var t = 0; t < count; t++)
        {
            var (a, b, c) = (triangles[t * 3], triangles[t * 3 + 1], triangles[t * 3 + 2]);
            _a[t] = a;
            _edge1[t] = b - a;
            _edge2[t] = c - a;
            centres[t] = (a + b + c) / 3f;
        }
        _order = Enumerable.Range(0, count).ToArray();
        if (count > 0)
        {
            _building.Add(default);
            Build(0, 0, count, centres);
        }
        _nodes = [.. _building];
        // The triangles in leaf order, so a leaf reads one run of memory.
        _leafA = _order.Select(t => _a[t]).ToArray();
        _leafEdge1 = _order.Select(t => _edge1[t]).ToArray();
        _leafEdge2 = _order.Select(t => _edge2[t]).ToArray();
    }

    public int TriangleCount => _a.Length;

    /// <summary>True when the ray meets any triangle within <paramref name="maxDistance"/>.</summary>
    public bool Hits(Vector3 origin, Vector3 direction, float maxDistance)
    {
        if (_nodes.Length == 0) return false;
        var inverse = new Vector3(1f / direction.X, 1f / direction.Y, 1f / direction.Z);
        Span<int> stack = stackalloc int[64];
        var top = 0;
        stack[top++] = 0;
        while (top > 0)
        {
            ref readonly var node = ref _nodes[stack[--top]];
            if (!Meets(node.Min, node.Max, origin, inverse, maxDistance)) continue;
            if (node.Count == 0)
            {
                stack[top++] = node.First;
                stack[top++] = node.First + 1;
                continue;
            }
            for (var i = node.First; i < node.First + node.Count; i++)
                if (Intersects(i, origin, direction, maxDistance)) return true;
        }
        return false;
    }

    /// <summary>Fills node <paramref name="slot"/>; an inner node's two children are added side by side, so it names only the first.</summary>
    private void Build(int slot, int first, int count, Vector3[] centres, int depth = 0)
    {
        var (min, max) = BoundsOf(first, count);
        // Deep down, halves by count: the traversal's stack stays within its bound however the triangles lie.
        var half = count <= LeafSize ? 0 : depth < MaxSplitDepth ? Split(first, count, centres) : count / 2;
        if (half == 0)
        {
            _building[slot] = new Node(min, max, first, count);
            return;
        }
        var left = _building.Count;
        _building.Add(default);
        _building.Add(default);
        _building[slot] = new Node(min, max, left, 0);
        Build(left, first, half, centres, depth + 1);
        Build(left + 1, first + half, count - half, centres, depth + 1);
    }

    /// <summary>
    /// Orders the run so that its first part makes the cheaper child by the surface-area rule (the
    /// chance that a ray meets a box goes with its area), over a few even bins of the widest axis;
    /// returns that part's length, or 0 when the run is better left a leaf.
    /// </summary>
    private int Split(int first, int count, Vector3[] centres)
    {
        var (cMin, cMax) = CentreBounds(first, count, centres);
        var extent = cMax - cMin;
        var axis = extent.X >= extent.Y && extent.X >= extent.Z ? 0 : extent.Y >= extent.Z ? 1 : 2;
        var low = Axis(cMin, axis);
        var width = Axis(extent, axis);
        if (width <= 0) return count / 2;
        Span<int> counts = stackalloc int[Bins];
        var boxes = new (Vector3 Min, Vector3 Max)[Bins];
        for (var b = 0; b < Bins; b++) boxes[b] = (new Vector3(float.MaxValue), new Vector3(float.MinValue));
        for (var i = first; i < first + count; i++)
        {
            var t = _order[i];
            var b = Bin(centres[t], axis, low, width);
            counts[b]++;
            var (tMin, tMax) = TriangleBounds(t);
            boxes[b] = (Vector3.Min(boxes[b].Min, tMin), Vector3.Max(boxes[b].Max, tMax));
        }
        var bestCost = float.MaxValue;
        var bestPlane = -1;
        for (var plane = 1; plane < Bins; plane++)
        {
            var cost = SideCost(boxes, counts, 0, plane) + SideCost(boxes, counts, plane, Bins);
            if (cost < bestCost) (bestCost, bestPlane) = (cost, plane);
        }
        var leftCount = 0;
        for (var b = 0; b < bestPlane; b++) leftCount += counts[b];
        if (leftCount == 0 || leftCount == count) return count / 2;
        // Partition the run in place: triangles left of the plane first.
        var at = first;
        for (var i = first; i < first + count; i++)
            if (Bin(centres[_order[i]], axis, low, width) < bestPlane) (_order[at], _order[i]) = (_order[i], _order[at++]);
        return leftCount;
    }

    private const int Bins = 12;

    // Below this depth the halves by count keep the whole tree under 64 levels for up to 2^30 triangles.
    private const int MaxSplitDepth = 32;

    private static int Bin(Vector3 centre, int axis, float low, float width) =>
        Math.Min(Bins - 1, (int)((Axis(centre, axis) - low) / width * Bins));

    private static float SideCost((Vector3 Min, Vector3 Max)[] boxes, ReadOnlySpan<int> counts, int from, int to)
    {
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        var n = 0;
        for (var b = from; b < to; b++)
        {
            if (counts[b] == 0) continue;
            n += counts[b];
            min = Vector3.Min(min, boxes[b].Min);
            max = Vector3.Max(max, boxes[b].Max);
        }
        if (n == 0) return 0;
        var e = max - min;
        return n * (e.X * e.Y + e.Y * e.Z + e.Z * e.X);
    }

    private (Vector3, Vector3) TriangleBounds(int t)
    {
        var a = _a[t];
        var b = a + _edge1[t];
        var c = a + _edge2[t];
        return (Vector3.Min(a, Vector3.Min(b, c)), Vector3.Max(a, Vector3.Max(b, c)));
    }

    private (Vector3, Vector3) BoundsOf(int first, int count)
    {
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        for (var i = first; i < first + count; i++)
        {
            var (tMin, tMax) = TriangleBounds(_order[i]);
            min = Vector3.Min(min, tMin);
            max = Vector3.Max(max, tMax);
        }
        return (min, max);
    }

    private (Vector3, Vector3) CentreBounds(int first, int count, Vector3[] centres)
    {
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        for (var i = first; i < first + count; i++)
        {
            min = Vector3.Min(min, centres[_order[i]]);
            max = Vector3.Max(max, centres[_order[i]]);
        }
        return (min, max);
    }

    private static float Axis(Vector3 v, int axis) => axis == 0 ? v.X : axis == 1 ? v.Y : v.Z;

    private static bool Meets(Vector3 min, Vector3 max, Vector3 origin, Vector3 inverse, float maxDistance)
    {
        var t1 = (min - origin) * inverse;
        var t2 = (max - origin) * inverse;
        var near = Vector3.Min(t1, t2);
        var far = Vector3.Max(t1, t2);
        var enter = MathF.Max(MathF.Max(near.X, near.Y), MathF.Max(near.Z, 0f));
        var exit = MathF.Min(MathF.Min(far.X, far.Y), MathF.Min(far.Z, maxDistance));
        return enter <= exit;
    }

    /// <summary>Möller-Trumbore, both faces: the back of a panel hides as much as its front.</summary>
    private bool Intersects(int leafIndex, Vector3 origin, Vector3 direction, float maxDistance)
    {
        var edge1 = _leafEdge1[leafIndex];
        var edge2 = _leafEdge2[leafIndex];
        var p = Vector3.Cross(direction, edge2);
        var det = Vector3.Dot(edge1, p);
        if (MathF.Abs(det) < 1e-12f) return false;
        var inv = 1f / det;
        var s = origin - _leafA[leafIndex];
        var u = Vector3.Dot(s, p) * inv;
        if (u < 0f || u > 1f) return false;
        var q = Vector3.Cross(s, edge1);
        var v = Vector3.Dot(direction, q) * inv;
        if (v < 0f || u + v > 1f) return false;
        var distance = Vector3.Dot(edge2, q) * inv;
        return distance > 1e-5f && distance < maxDistance;
    }

    /// <summary>A leaf holds Count triangles from First in leaf order; an inner node (Count 0) has its children at First and First + 1.</summary>
    private readonly record struct Node(Vector3 Min, Vector3 Max, int First, int Count);
}
