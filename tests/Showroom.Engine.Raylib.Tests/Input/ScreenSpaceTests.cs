/*
 * Checks the flip between window coordinates, whose y runs down from the top, and engine
 * coordinates, whose y runs up from the bottom, for points, rectangles and scissor boxes.
 */
using System.Numerics;
using Showroom.Engine.Raylib.Input;
using Showroom.Engine.UI;

namespace Showroom.Engine.Raylib.Tests.Input;

public class ScreenSpaceTests
{
    [Theory]
    [InlineData(0, 0, 0, 720)]        // window's top-left is the engine's top-left, y 720 up
    [InlineData(0, 720, 0, 0)]        // bottom-left corner
    [InlineData(100, 20, 100, 700)]
    public void Window_points_turn_into_engine_points_from_the_bottom_left(float wx, float wy, float ex, float ey) =>
        Assert.Equal(new Vector2(ex, ey), ScreenSpace.ToEngine(new Vector2(wx, wy), 720));

    [Fact]
    public void An_engine_rectangle_keeps_its_size_and_moves_its_corner_to_the_top()
    {
        var r = ScreenSpace.ToWindow(new Rect(10, 20, 100, 50), 720);
        // The rectangle's top is at 20 + 50 = 70 in engine units, so its window y is 720 - 70 =
        // 650.
        Assert.Equal((10f, 650f, 100f, 50f), (r.X, r.Y, r.Width, r.Height));
    }

    [Fact]
    public void Scissor_boxes_cover_fractional_rectangles_and_stay_inside_the_window()
    {
        // Edges round outwards: x from 10.2 to 110.7 becomes 10 to 111, and y from 649.5 to 699.6
        // becomes 649 to 700.
        Assert.Equal((10, 649, 101, 51), ScreenSpace.ScissorBox(new Rect(10.2f, 20.4f, 100.5f, 50.1f), 1280, 720));
        Assert.Equal((0, 0, 1280, 720), ScreenSpace.ScissorBox(new Rect(-50, -50, 2000, 2000), 1280, 720));
        Assert.Equal(0, ScreenSpace.ScissorBox(new Rect(2000, 0, 10, 10), 1280, 720).Width);
    }
}
