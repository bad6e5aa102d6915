/*
 * Checks the flat list that UiDrawList.Collect makes from a scene: which graphics it holds, their
 * order, their screen rectangles and their clips. The order tests go through DrawOrder, which
 * turns the list into "canvas:graphic" strings and checks the numbering on the way; the others
 * read the items directly. Collect works on the scene as it stands, so tests change something and
 * collect again without running a frame.
 */
using System.Numerics;
using Showroom.Engine.UI;

namespace Showroom.Engine.Tests.UI;

public class UiDrawListTests
{
    private static List<string> DrawOrder(TestApp app)
    {
        var items = new List<UiDrawItem>();
        UiDrawList.Collect(app.Scene, items);
        // Draw indices must run 0, 1, 2 and so on with no gaps, in list order. Checking it here
        // covers each test that asks for the order.
        Assert.Equal(Enumerable.Range(0, items.Count), items.Select(i => i.DrawIndex));
        return items.Select(i => $"{i.Canvas.Name}:{i.Graphic.Name}").ToList();
    }

    /// <summary>Canvases "A" (order 1), "B" (order 0), "C" (order 1, a nested "Inner" canvas inside), each with one image.</summary>
    private static TestApp ThreeCanvases() => TestApp.Start(s =>
    {
        foreach (var (name, order) in new[] { ("A", 1), ("B", 0), ("C", 1) })
            UiKit.Cover(s, UiKit.Canvas(s, name, order), $"{name} image");
        var inner = UiKit.Canvas(s, "Inner", sortOrder: -5);
        // Nested only after it was created as a canvas of its own. Its order of -5 would put it
        // ahead of the others if it still counted as an outer canvas.
        inner.SetParent(s.Find("C"));
        UiKit.Cover(s, inner, "Inner image");
    });

    [Fact]
    public void Canvases_draw_by_sort_order_then_scene_order_with_nested_canvases_inside_their_outer_one()
    {
        using var app = ThreeCanvases();

        // "A" and "C" share order 1, so scene order decides between them. The inner image is
        // listed under "C", since an item names its outermost canvas, and its own sort order has
        // no effect there.
        Assert.Equal(["B:B image", "A:A image", "C:C image", "C:Inner image"], DrawOrder(app));
    }

    [Theory]
    [InlineData(4)]
    [InlineData(300)]
    public void Negative_and_extreme_sort_orders_draw_in_order_however_many_canvases(int count)
    {
        // The extremes catch a comparison done by subtraction, where int.MinValue - int.MaxValue
        // wraps round to 1 and reverses the result. With four canvases the order is c2, c1, c3,
        // c0.
        int[] orders = [int.MaxValue, -1, int.MinValue, 0];
        using var app = TestApp.Start(s =>
        {
            for (var i = 0; i < count; i++) UiKit.Cover(s, UiKit.Canvas(s, $"c{i}", orders[i % 4]), $"i{i}");
        });

        // With 300 canvases each order is shared by 75, so ties must keep creation order; an
        // unstable sort would break this.
        var expected = Enumerable.Range(0, count).OrderBy(i => orders[i % 4]).ThenBy(i => i).Select(i => $"c{i}:i{i}");
        Assert.Equal(expected, DrawOrder(app));
    }

    [Fact]
    public void Changing_a_sort_order_or_hiding_a_canvas_shows_in_the_next_list()
    {
        using var app = ThreeCanvases();
        // Collects once before the changes, so that an order remembered from this first call would
        // show up as a failure below.
        DrawOrder(app);

        app.Scene.Find("B")!.GetComponent<Canvas>()!.SortOrder = 2;
        app.Scene.Find("A")!.GetComponent<Canvas>()!.Enabled = false;
        Assert.Equal(["C:C image", "C:Inner image", "B:B image"], DrawOrder(app));

        // Switching off the outer canvas must take the nested one with it. "B" stays on but loses
        // its only image, so the list ends up empty.
        app.Scene.Find("C")!.SetActive(false);
        app.Scene.Find("B image")!.GetComponent<Image>()!.Enabled = false;
        Assert.Empty(DrawOrder(app));
    }

    [Theory]
    [InlineData(1920, 1080)]
    [InlineData(1170, 2532)]
    public void Each_item_is_drawn_where_its_own_rectangle_lies_on_screen(int width, int height)
    {
        using var app = TestApp.Start(s =>
        {
            var canvas = UiKit.Canvas(s);
            var panel = UiKit.Panel(s, canvas, "Panel", new Vector2(0.2f, 0.7f), new Vector2(600, 300), new Vector2(15, -40)).SceneObject;
            // The unequal scales, the half-size row, the group without a rectangle and the inner
            // canvas with its own reference width each add a step to the chain from local to
            // screen position. An error in combining them would show in the items further down.
            panel.Transform.LocalScale = new Vector3(0.8f, 1.25f, 1);
            var row = UiKit.Panel(s, panel, "Row", new Vector2(1, 0), new Vector2(120, 60), new Vector2(-5, 5)).SceneObject;
            row.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1);
            UiKit.Cover(s, row, "Row fill");
            var group = s.CreateObject("Plain group", panel);  // no rectangle of its own
            UiKit.Panel(s, group, "Loose", new Vector2(0, 0), new Vector2(50, 50), new Vector2(10, 10));
            var inner = UiKit.Canvas(s, "Inner");
            inner.SetParent(panel);
            inner.GetComponent<Canvas>()!.ReferenceWidth = 800;
            inner.GetComponent<Canvas>()!.MatchWidthOrHeight = 0;
            UiKit.Panel(s, inner, "Badge", new Vector2(1, 1), new Vector2(80, 40), new Vector2(-10, -10));
        });
        app.Runtime.Screen.SetResolution(width, height);
        var items = new List<UiDrawItem>();

        UiDrawList.Collect(app.Scene, items);

        Assert.Equal(["Panel", "Row", "Row fill", "Loose", "Badge"], items.Select(i => i.Graphic.Name));
        foreach (var item in items)
        {
            // RectTransform works out the same rectangle for itself, so the test compares two
            // results rather than fixed numbers, and holds for both screen shapes.
            var expected = item.Graphic.RectTransform!.ScreenRect;
            Approx.Equal(expected.Min, item.ScreenRect.Min, 1e-2f);
            Approx.Equal(expected.Size, item.ScreenRect.Size, 1e-2f);
        }
    }

    [Fact]
    public void Items_inside_a_scroll_view_carry_its_viewport_as_their_clip()
    {
        using var app = TestApp.Start(s =>
        {
            var view = UiKit.Panel(s, UiKit.Canvas(s), "View", new Vector2(0.5f, 0.5f), new Vector2(400, 400)).SceneObject;
            view.AddComponent<ScrollView>().Viewport = view.GetComponent<RectTransform>();
            UiKit.Panel(s, view, "Row", new Vector2(0.5f, 1), new Vector2(300, 90));
        });
        var items = new List<UiDrawItem>();

        UiDrawList.Collect(app.Scene, items);

        // The view's own image is not clipped by its viewport; only what lies inside it is. The
        // clip is in screen pixels: (1920 - 400) / 2 = 760 and (1080 - 400) / 2 = 340.
        Assert.Null(items[0].Clip);
        Assert.Equal(new Rect(760, 340, 400, 400), items[1].Clip);
    }
}
