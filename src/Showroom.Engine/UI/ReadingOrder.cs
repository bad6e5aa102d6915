using System.Numerics;
using Showroom.Engine.Scenes;

namespace Showroom.Engine.UI;

/// <summary>
/// Orders controls as a reader meets them on the screen: rows from the top down, and left to right
/// within a row. A control belongs to the row of the first (topmost) one when each one's middle lies
/// within the other's height. Controls that share a parent (a panel, a row, a grid) stay together: the groups are
/// ordered by the rectangle round their controls, then the controls inside each. Finds the nearest
/// control in an arrow's direction too.
/// </summary>
public static class ReadingOrder
{
    /// <summary>The indices of <paramref name="rects"/> (screen rectangles, y up) in reading order.</summary>
    public static int[] Sort(IReadOnlyList<Rect> rects)
    {
        var byTop = Enumerable.Range(0, rects.Count).OrderByDescending(i => Top(rects[i])).ThenBy(i => rects[i].X).ToList();
        var order = new List<int>(rects.Count);
        while (byTop.Count > 0)
        {
            var first = rects[byTop[0]];
            var row = byTop.Where(i => SameRow(first, rects[i])).OrderBy(i => rects[i].Center.X).ToList();
            order.AddRange(row);
            byTop.RemoveAll(row.Contains);
        }
        return [.. order];
    }

    /// <summary>The indices of the controls (objects and screen rectangles) in reading order, group by group down the tree.</summary>
    public static int[] Nested(IReadOnlyList<(SceneObject Control, Rect ScreenRect)> controls)
    {
        var paths = controls.Select(c => PathTo(c.Control)).ToList();
        var order = new List<int>(controls.Count);
        Walk(Enumerable.Range(0, controls.Count).ToList(), 0, paths, controls, order);
        return [.. order];
    }

    /// <summary>Orders the groups of <paramref name="members"/> by the object each has at <paramref name="depth"/>, then each group below it.</summary>
    private static void Walk(List<int> members, int depth, List<SceneObject[]> paths, IReadOnlyList<(SceneObject Control, Rect ScreenRect)> controls, List<int> order)
    {
        var groups = members.GroupBy(i => paths[i].Length > depth ? paths[i][depth] : null).Select(g => g.ToList()).ToList();
        var bounds = groups.Select(g => g.Select(i => controls[i].ScreenRect).Aggregate(Union)).ToList();
        foreach (var g in Sort(bounds).Select(i => groups[i]))
        {
            // A control's own object ends its path: it is a leaf, whatever lies inside it.
            if (g.Count == 1 || paths[g[0]].Length <= depth + 1) order.AddRange(g.Count == 1 ? g : Sort(g.Select(i => controls[i].ScreenRect).ToList()).Select(i => g[i]));
            else Walk(g, depth + 1, paths, controls, order);
        }
    }

    private static SceneObject[] PathTo(SceneObject o)
    {
        var path = new List<SceneObject>();
        for (var at = o; at is not null; at = at.Parent) path.Add(at);
        path.Reverse();
        return [.. path];
    }

    private static Rect Union(Rect a, Rect b) => Rect.FromMinMax(Vector2.Min(a.Min, b.Min), Vector2.Max(a.Max, b.Max));

    /// <summary>
    /// The index of the rectangle nearest to <paramref name="from"/> in <paramref name="direction"/>
    /// (a unit step, y up), preferring those that overlap it across the way (ties go to the first);
    /// -1 when none lies that way.
    /// </summary>
    public static int Nearest(Rect from, Vector2 direction, IReadOnlyList<Rect> rects)
    {
        var best = -1;
        var bestScore = float.PositiveInfinity;
        for (var i = 0; i < rects.Count; i++)
        {
            var along = Vector2.Dot(rects[i].Center - from.Center, direction);
            var across = Gap(from, rects[i], direction.X == 0);
            if (along <= 1f || across > along * 2f) continue;
            var score = along + 2f * across;
            if (score >= bestScore) continue;
            (best, bestScore) = (i, score);
        }
        return best;
    }

    /// <summary>How far apart the two rectangles lie along x (or y): 0 where their spans overlap.</summary>
    private static float Gap(Rect a, Rect b, bool alongX) => alongX
        ? MathF.Max(0f, MathF.Max(a.X, b.X) - MathF.Min(a.X + a.Width, b.X + b.Width))
        : MathF.Max(0f, MathF.Max(a.Y, b.Y) - MathF.Min(a.Y + a.Height, b.Y + b.Height));

    private static bool SameRow(Rect first, Rect other) => Within(other.Center.Y, first) && Within(first.Center.Y, other);

    private static bool Within(float y, Rect r) => y >= r.Y && y <= r.Y + r.Height;

    private static float Top(Rect r) => r.Y + r.Height;
}
