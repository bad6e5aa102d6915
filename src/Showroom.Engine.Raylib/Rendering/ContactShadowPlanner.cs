using System.Numerics;
using Showroom.Engine.Rendering;

namespace Showroom.Engine.Raylib.Rendering;

/// <summary>
/// Groups the boxes of shadow casters that overlap on the ground (a car's body and its wheels) and
/// gives one soft shadow under each group, at the group's lowest point. Flat boxes (floors, plates)
/// and very large ones (walls, rooms) cast none: they are the ground, not what stands on it.
/// </summary>
public static class ContactShadowPlanner
{
    public const float MaxCasterExtent = 8f;
    private const float FlatRatio = 0.04f;
    private const float Margin = 1.12f;

    public static List<ContactShadow> Plan(IReadOnlyList<Bounds> casters)
    {
        var boxes = casters.Where(Casts).ToList();
        var groups = Merge(boxes);
        return groups.Select(ShadowUnder).ToList();
    }

    private static bool Casts(Bounds b)
    {
        var s = b.Size;
        var wide = MathF.Max(s.X, s.Z);
        if (wide <= 0 || wide > MaxCasterExtent) return false;
        return s.Y > wide * FlatRatio;
    }

    /// <summary>Boxes linked by overlaps on the ground form one group (union-find over the pairs).</summary>
    private static List<Bounds> Merge(List<Bounds> boxes)
    {
        var parent = Enumerable.Range(0, boxes.Count).ToArray();
        int Root(int i)
        {
            while (parent[i] != i) i = parent[i] = parent[parent[i]];
            return i;
        }
        for (var i = 0; i < boxes.Count; i++)
            for (var j = i + 1; j < boxes.Count; j++)
                if (OverlapOnGround(boxes[i], boxes[j])) parent[Root(j)] = Root(i);
        var groups = new Dictionary<int, Bounds>();
        for (var i = 0; i < boxes.Count; i++)
        {
            var root = Root(i);
            groups[root] = groups.TryGetValue(root, out var g) ? g.Encapsulate(boxes[i]) : boxes[i];
        }
        return [.. groups.OrderBy(kv => kv.Key).Select(kv => kv.Value)];
    }

    private static bool OverlapOnGround(Bounds a, Bounds b) =>
        a.Min.X <= b.Max.X && b.Min.X <= a.Max.X && a.Min.Z <= b.Max.Z && b.Min.Z <= a.Max.Z;

    private static ContactShadow ShadowUnder(Bounds b) =>
        new(new Vector3(b.Center.X, b.Min.Y, b.Center.Z), new Vector2(b.Size.X, b.Size.Z) * Margin);
}
