using System.Numerics;

namespace Showroom.App.Scenes.Kit;

/// <summary>
/// Lays a number of cards out in balanced rows inside a region: as many columns as fit at a
/// readable width, rows as even as they go, cards centred, each no taller than looks right.
/// </summary>
public static class CardGrid
{
    /// <summary>Top-left corners (from the region's top-left, y down) and the one card size.</summary>
    public static (Vector2[] Corners, Vector2 Size) Layout(int count, Vector2 region, float gap, float minWidth, float maxAspect = 1.45f)
    {
        var columns = Math.Clamp((int)((region.X + gap) / (minWidth + gap)), 1, count);
        var rows = (count + columns - 1) / columns;
        columns = (count + rows - 1) / rows;
        var width = (region.X - gap * (columns - 1)) / columns;
        var height = MathF.Min((region.Y - gap * (rows - 1)) / rows, width * maxAspect);
        var corners = new Vector2[count];
        var top = (region.Y - (rows * height + (rows - 1) * gap)) * 0.5f;
        for (var i = 0; i < count; i++)
        {
            var row = i / columns;
            var inRow = Math.Min(columns, count - row * columns);
            var left = (region.X - (inRow * width + (inRow - 1) * gap)) * 0.5f;
            corners[i] = new Vector2(left + (i % columns) * (width + gap), top + row * (height + gap));
        }
        return (corners, new Vector2(width, height));
    }
}
