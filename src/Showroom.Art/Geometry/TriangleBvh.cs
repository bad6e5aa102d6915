using System.Numerics;

namespace Showroom.Art.Geometry;

/// <summary>
/// A bounding-volume hierarchy over triangles, for rays that only need the nearest hit within a
/// distance. Built once (median splits on the widest axis), then read from many threads at once.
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

    /// <summary>The distance to the nearest triangle the ray meets within <paramref name="maxDistance"/>, or null.</summary>
    public float? Nearest(Vector3 origin, Vector3 direction, float maxDistance)
    {
        if (_nodes.Length == 0) return null;
        var inverse = new Vector3(1f / direction.X, 1f / direction.Y, 1f / direction.Z);
        var nearest = maxDistance;
        var hit = false;
        Span<int> stack = stackalloc int[64];
        var top = 0;
        stack[top++] = 0;
        while (top > 0)
        {
            var node = _nodes[stack[--top]];
            if (!Meets(node.Min, node.Max, origin, inverse, nearest)) continue;
            if (node.Count > 0)
            {
                for (var i = node.First; i < node.First + node.Count; i++)
                    if (Intersect(i, origin, direction, nearest) is { } t) { nearest = t; hit = true; }
            }
            else
            {
                // The child nearer the ray's start is popped first, so the nearest hit shortens the search soonest.
                var leftFirst = Axis(direction, node.Axis) >= 0;
                stack[top++] = leftFirst ? node.First + 1 : node.First;
                stack[top++] = leftFirst ? node.First : node.First + 1;
            }
        }
        return hit ? nearest : null;
    }

    /// <summary>Fills node <paramref name="slot"/>; an inner node's two children are added side by side, so it names only the first.</summary>
    private void Build(int slot, int first, int count, Vector3[] centres)
    {
        var (min, max) = BoundsOf(first, count);
        if (count <= LeafSize)
        {
            _building[slot] = new Node(min, max, first, count, 0);
            return;
        }
        var (cMin, cMax) = CentreBounds(first, count, centres);
        var extent = cMax - cMin;
        var axis = extent.X >= extent.Y && extent.X >= extent.Z ? 0 : extent.Y >= extent.Z ? 1 : 2;
        Array.Sort(_order, first, count, Comparer<int>.Create((p, q) => Axis(centres[p], axis).CompareTo(Axis(centres[q], axis))));
        var left = _building.Count;
        _building.Add(default);
        _building.Add(default);
        _building[slot] = new Node(min, max, left, 0, axis);
        var half = count / 2;
        Build(left, first, half, centres);
        Build(left + 1, first + half, count - half, centres);
    }

    private (Vector3, Vector3) BoundsOf(int first, int count)
    {
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        for (var i = first; i < first + count; i++)
        {
            var t = _order[i];
            var a = _a[t];
            var b = a + _edge1[t];
            var c = a + _edge2[t];
            min = Vector3.Min(min, Vector3.Min(a, Vector3.Min(b, c)));
            max = Vector3.Max(max, Vector3.Max(a, Vector3.Max(b, c)));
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
    private float? Intersect(int leafIndex, Vector3 origin, Vector3 direction, float maxDistance)
    {
        var edge1 = _leafEdge1[leafIndex];
        var edge2 = _leafEdge2[leafIndex];
        var p = Vector3.Cross(direction, edge2);
        var det = Vector3.Dot(edge1, p);
        if (MathF.Abs(det) < 1e-12f) return null;
        var inv = 1f / det;
        var s = origin - _leafA[leafIndex];
        var u = Vector3.Dot(s, p) * inv;
        if (u < 0f || u > 1f) return null;
        var q = Vector3.Cross(s, edge1);
        var v = Vector3.Dot(direction, q) * inv;
        if (v < 0f || u + v > 1f) return null;
        var distance = Vector3.Dot(edge2, q) * inv;
        return distance > 1e-5f && distance < maxDistance ? distance : null;
    }

    /// <summary>
    /// A leaf holds Count triangles from First in leaf order; an inner node (Count 0) has its
    /// children at First and First + 1, split along Axis (the lower half first).
    /// </summary>
    private readonly record struct Node(Vector3 Min, Vector3 Max, int First, int Count, int Axis);
}
