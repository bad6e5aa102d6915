/*
 * Tests scrolling by wheel and finger, and how it interacts with clicks on the items inside. List
 * builds one view whose ten buttons report to a shared Probe, so its count shows whether a gesture
 * ended as a click. Offsets run from 0 at the top to 600, the content height of 1000 less the
 * view's 400.
 */
using System.Numerics;
using Showroom.Engine.Scenes;
using Showroom.Engine.Testing;
using Showroom.Engine.UI;

namespace Showroom.Engine.Tests.UI;

public class ScrollViewTests
{
    /// <summary>
    /// A 400x400 view at the centre of a 1920x1080 screen (y 340 to 740) over content 1000 tall, holding
    /// buttons "Item0".."Item9" 90 tall every 100 from the top: Item0 spans y 650 to 740, Item4 is below the view.
    /// </summary>
    private static TestApp List()
    {
        return TestApp.Start(s =>
        {
            var canvas = UiKit.Canvas(s);
            var view = UiKit.Panel(s, canvas, "View", new Vector2(0.5f, 0.5f), new Vector2(400, 400)).SceneObject;
            var content = s.CreateObject("Content", view).AddComponent<RectTransform>();
            // Both anchors lie on the view's top edge and span its width, so the content is as
            // wide as the view and hangs down from its top. The zero in SizeDelta adds no width,
            // and 1000 is the full height.
            content.AnchorMin = new Vector2(0, 1);
            content.AnchorMax = Vector2.One;
            content.Pivot = new Vector2(0.5f, 1);
            content.SizeDelta = new Vector2(0, 1000);
            var scroll = view.AddComponent<ScrollView>();
            scroll.Viewport = view.GetComponent<RectTransform>();
            scroll.Content = content;
            var clicks = s.CreateObject("Clicks").AddComponent<Probe>();
            for (var i = 0; i < 10; i++)
                UiKit.Button(s, content.SceneObject, $"Item{i}", new Vector2(0.5f, 1), new Vector2(300, 90), new Vector2(0, -100 * i))
                    .Bind(clicks, nameof(Probe.Clicked));
        });
    }

    private static ScrollView View(TestApp app) => app.Scene.Find("View")!.GetComponent<ScrollView>()!;

    private static int Clicks(TestApp app) => app.Scene.Find("Clicks")!.GetComponent<Probe>()!.Clicks;

    [Theory]
    [InlineData(-1, 90)]
    [InlineData(-3, 270)]
    [InlineData(-100, 600)]   // no further than the content's end
    [InlineData(2, 0)]        // nor above its top
    public void The_wheel_scrolls_the_view_under_the_pointer(float notches, float expectedOffset)
    {
        using var app = List();
        var input = app.Runtime.Input;
        // The wheel acts on the view below the pointer, so the pointer is put over it first.
        input.SetPointer(new Vector2(960, 540), primaryDown: false);

        input.AddScroll(notches);
        app.Step();

        // A notch down is negative and moves 90, so -3 gives 270, while -100 would ask for 9000
        // and is held at 600.
        Assert.Equal(expectedOffset, View(app).Offset);
        // The offset is applied by raising the content, so the two values must agree.
        Assert.Equal(expectedOffset, app.Scene.Find("Content")!.GetComponent<RectTransform>()!.AnchoredPosition.Y);
        input.AddScroll(-1);
        input.SetPointer(new Vector2(100, 100), primaryDown: false);
        app.Step();
        Assert.Equal(expectedOffset, View(app).Offset);  // not over the view: nothing scrolls
    }

    [Fact]
    public void A_finger_dragging_over_the_view_scrolls_it_and_does_not_click()
    {
        using var app = List();
        var input = app.Runtime.Input;
        var start = ScreenDriver.CentreOf(app.Scene.Find("Item1")!);

        input.SetPointer(start, primaryDown: true);
        app.Step();
        // Moves in steps of 10 over separate frames, as a real drag does, rather than in one jump
        // of 100.
        for (var i = 1; i <= 10; i++)
        {
            input.SetPointer(start + new Vector2(0, 10 * i), primaryDown: true);
            app.Step();
        }
        input.SetPointer(start + new Vector2(0, 100), primaryDown: false);
        app.Step();

        Assert.InRange(View(app).Offset, 80f, 100f);  // follows the finger once it has moved past the drag threshold
        // The item travelled with the finger, so the release is over the same button that was
        // pressed. The zero clicks below therefore come from the drag cancelling the click, not
        // from the finger having left the button.
        Assert.Same(app.Scene.Find("Item1")!.GetComponent<Button>(), app.Runtime.EventSystem.ButtonAt(start + new Vector2(0, 100)));
        Assert.Equal(0, Clicks(app));
    }

    [Fact]
    public void A_small_wobble_of_the_finger_is_still_a_click()
    {
        using var app = List();
        var input = app.Runtime.Input;
        var start = ScreenDriver.CentreOf(app.Scene.Find("Item1")!);

        input.SetPointer(start, primaryDown: true);
        app.Step();
        // A shift of (3, 5) stays below the drag threshold, so the view must not move and the
        // click must survive.
        input.SetPointer(start + new Vector2(3, 5), primaryDown: true);
        app.Step();
        input.SetPointer(start + new Vector2(3, 5), primaryDown: false);
        app.Step();

        Assert.Equal(0f, View(app).Offset);
        Assert.Equal(1, Clicks(app));
    }

    [Fact]
    public void Items_scrolled_outside_the_view_cannot_be_pressed()
    {
        using var app = List();
        var item4 = app.Scene.Find("Item4")!;

        // Item4 spans y 250 to 340, just below the view's lower edge at 340. Its rectangle is
        // still on screen, so only clipping to the viewport can stop the tap.
        app.Screen.Tap(ScreenDriver.CentreOf(item4));
        Assert.Equal(0, Clicks(app));

        // Raises Item4 to y 450 to 540, inside the view. CentreOf is asked again afterwards
        // because the button has moved.
        View(app).ScrollTo(200);
        app.Screen.Tap(ScreenDriver.CentreOf(item4));
        Assert.Equal(1, Clicks(app));
        // 200 of the 600 that can be scrolled, compared to three decimals.
        Assert.Equal(1f / 3f, View(app).NormalizedPosition, 3);
    }
}
