using System.Numerics;
using Showroom.Engine.Rendering;

namespace Showroom.Engine.Raylib.Rendering;

/// <summary>
/// Groups the boxes of shadow casters that overlap on the ground (a car's body and its wheels) and
/// gives one soft shadow under each group, at the group's lowest point. Flat boxes (floors, plates)
/// and very large ones (walls, rooms) cast none: they are the ground, not what stands on it.
/// Planned every frame, so its working lists are kept and reused.
/// </summary>
public sealed class ContactShadowPlanner
{
    public const float MaxCasterExtent = 8f;
    private const float FlatRatio = 0.04f;
    private const float Margin = 1.12f;

    private readonly List<Bounds> _boxes = [];
    private readonly List<ContactShadow> _shadows = [];
    private int[] _parent = [];
    private Bounds?[] _groups = [];

    /// <summary>The shadows, one per group in a fixed order; the list is this planner's and the next plan rewrites it.</summary>
    public IReadOnlyList<ContactShadow> Plan(IReadOnlyList<Bounds> casters)
    {
        _boxes.Clear();
        for (var i = 0; i < casters.Count; i++)
            if (Casts(casters[i])) _boxes.Add(casters[i]);
        Merge();
        _shadows.Clear();
        for (var i = 0; i < _boxes.Count; i++)
            if (_groups[i] is { } group) _shadows.Add(ShadowUnder(group));
        return _shadows;
    }

    private static bool Casts(Bounds b)
    {
        var s = b.Size;
        var wide = MathF.Max(s.X, s.Z);
        if (wide <= 0 || wide > MaxCasterExtent) return false;
        return s.Y > wide * FlatRatio;
    }

    /// <summary>Boxes linked by overlaps on the ground form one group (union-find over the pairs); each group's box is kept at its root.</summary>
    private void Merge()
    {
        var count = _boxes.Count;
        if (_parent.Length < count)
        {
            _parent = new int[count * 2];
            _groups = new Bounds?[count * 2];
        }
        for (var i = 0; i < count; i++)
        {
            _parent[i] = i;
            _groups[i] = null;
        }
        for (var i = 0; i < count; i++)
            for (var j = i + 1; j < count; j++)
                if (OverlapOnGround(_boxes[i], _boxes[j])) _parent[Root(j)] = Root(i);
        for (var i = 0; i < count; i++)
        {
            var root = Root(i);
            _groups[root] = _groups[root] is { } g ? g.Encapsulate(_boxes[i]) : _boxes[i];
        }
    }

    private int Root(int i)
    {
        while (_parent[i] != i) i = _parent[i] = _parent[_parent[i]];
        return i;
    }

    private static bool OverlapOnGround(Bounds a, Bounds b) =>
        a.Min.X <= b.Max.X && b.Min.X <= a.Max.X && a.Min.Z <= b.Max.Z && b.Min.Z <= a.Max.Z;

    private static ContactShadow ShadowUnder(Bounds b) =>
        new(new Vector3(b.Center.X, b.Min.Y, b.Center.Z), new Vector2(b.Size.X, b.Size.Z) * Margin);
}
