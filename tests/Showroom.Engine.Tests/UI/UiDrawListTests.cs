using System.Numerics;
using Showroom.Engine.UI;

namespace Showroom.Engine.Tests.UI;

public class UiDrawListTests
{
    private static List<string> DrawOrder(TestApp app)
    {
        var items = new List<UiDrawItem>();
        UiDrawList.Collect(app.Scene, items);
        Assert.Equal(Enumerable.Range(0, items.Count), items.Select(i => i.DrawIndex));
        return items.Select(i => $"{i.Canvas.Name}:{i.Graphic.Name}").ToList();
    }

    /// <summary>Canvases "A" (order 1), "B" (order 0), "C" (order 1, a nested "Inner" canvas inside), each with one image.</summary>
    private static TestApp ThreeCanvases() => TestApp.Start(s =>
    {
        foreach (var (name, order) in new[] { ("A", 1), ("B", 0), ("C", 1) })
            UiKit.Cover(s, UiKit.Canvas(s, name, order), $"{name} image");
        var inner = UiKit.Canvas(s, "Inner", sortOrder: -5);
        inner.SetParent(s.Find("C"));
        UiKit.Cover(s, inner, "Inner image");
    });

    [Fact]
    public void Canvases_draw_by_sort_order_then_scene_order_with_nested_canvases_inside_their_outer_one()
    {
        using var app = ThreeCanvases();

        Assert.Equal(["B:B image", "A:A image", "C:C image", "C:Inner image"], DrawOrder(app));
    }

    [Fact]
    public void Changing_a_sort_order_or_hiding_a_canvas_shows_in_the_next_list()
    {
        using var app = ThreeCanvases();
        DrawOrder(app);

        app.Scene.Find("B")!.GetComponent<Canvas>()!.SortOrder = 2;
        app.Scene.Find("A")!.GetComponent<Canvas>()!.Enabled = false;
        Assert.Equal(["C:C image", "C:Inner image", "B:B image"], DrawOrder(app));

        app.Scene.Find("C")!.SetActive(false);
        app.Scene.Find("B image")!.GetComponent<Image>()!.Enabled = false;
        Assert.Empty(DrawOrder(app));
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

        Assert.Null(items[0].Clip);
        Assert.Equal(new Rect(760, 340, 400, 400), items[1].Clip);
    }
}
