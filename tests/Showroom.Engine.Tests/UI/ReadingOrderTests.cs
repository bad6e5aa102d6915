using Showroom.Engine.UI;

namespace Showroom.Engine.Tests.UI;

public class ReadingOrderTests
{
    // Screen rectangles, y up: (x, y, width, height).
    public static TheoryData<Rect[], int[]> Layouts => new()
    {
        // A row whose controls differ in height, then one below: the row reads left to right.
        { [new(300, 500, 100, 60), new(0, 480, 100, 100), new(0, 300, 100, 60)], [1, 0, 2] },
        // Two columns: rows first, not columns.
        { [new(0, 0, 100, 100), new(200, 0, 100, 100), new(0, 200, 100, 100), new(200, 200, 100, 100)], [2, 3, 0, 1] },
        // One a little lower but within the first's height belongs to its row.
        { [new(500, 180, 100, 100), new(0, 200, 100, 100)], [1, 0] },
        // A short button at the foot of a tall panel beside it: the panel's middle is above the
        // button, so the button is a row of its own, after the panel.
        { [new(20, 20, 200, 50), new(1000, 40, 300, 180)], [1, 0] },
    };

    [Theory]
    [MemberData(nameof(Layouts))]
    public void Rows_read_from_the_top_down_and_left_to_right(Rect[] rects, int[] order) =>
        Assert.Equal(order, ReadingOrder.Sort(rects));
}
