/*
 * Checks where UI rectangles land on screen for given anchors, pivots, margins, parent scales and
 * canvas scaling. ScreenRectOn builds a canvas, changes the resolution and reads back one named
 * rectangle in pixels, with y pointing up; expected values are worked out by hand from the
 * 1920x1080 reference.
 */
using System.Numerics;
using Showroom.Engine.Scenes;
using Showroom.Engine.UI;
using static Showroom.Engine.Tests.Approx;

namespace Showroom.Engine.Tests.UI;

public class RectTransformTests
{
    private static Rect ScreenRectOn(int width, int height, float match, Action<Scene, SceneObject> build, string name)
    {
        using var app = TestApp.Start(s =>
        {
            var canvas = UiKit.Canvas(s);
            canvas.GetComponent<Canvas>()!.MatchWidthOrHeight = match;
            build(s, canvas);
        });
        // The resolution changes after the scene is built and no frame is run before the read, so
        // ScreenRect has to follow the current screen, not the one the scene started with.
        app.Runtime.Screen.SetResolution(width, height);
        return app.Scene.Find(name)!.GetComponent<RectTransform>()!.ScreenRect;
    }

    private static void EqualRect(Rect expected, Rect actual)
    {
        // The tolerance of a hundredth of a pixel absorbs rounding in scales such as the square
        // root of 2.
        Equal(expected.Min, actual.Min, 1e-2f);
        Equal(expected.Size, actual.Size, 1e-2f);
    }

    /// <summary>The canvas is authored at 1920x1080; the rectangle keeps its place and proportions on other screens.</summary>
    [Theory]
    [InlineData(1920, 1080, 0.5f, 1, 0, 1, 0, -20, 20, 1700, 20, 200, 100)]
    [InlineData(960, 540, 0.5f, 1, 0, 1, 0, -20, 20, 850, 10, 100, 50)]
    [InlineData(3840, 1080, 0.5f, 1, 0, 1, 0, -20, 20, 3528.873f, 28.284f, 282.843f, 141.421f)]
    [InlineData(3840, 1080, 0f, 1, 0, 1, 0, -20, 20, 3400, 40, 400, 200)]
    [InlineData(1920, 1080, 0.5f, 0.5f, 0.5f, 0, 1, 0, 0, 960, 440, 200, 100)]
    [InlineData(1080, 1920, 0.5f, 0.5f, 1, 0.5f, 1, 0, -50, 440, 1770, 200, 100)]
    public void Anchors_and_pivot_place_a_rectangle_that_scales_with_the_screen(
        int width, int height, float match, float anchorX, float anchorY, float pivotX, float pivotY, float offsetX, float offsetY,
        float x, float y, float w, float h)
    {
        // With match 0.5 the scale is the geometric mean of the two ratios. On 3840x1080 that is
        // sqrt(2 x 1) = 1.4142, so 200 becomes 282.843 and x is 3840 - 28.284 - 282.843 =
        // 3528.873. On 1080x1920 the ratios 0.5625 and 1.7778 cancel to a scale of 1.
        var rect = ScreenRectOn(width, height, match, (s, canvas) =>
        {
            var rt = s.CreateObject("Box", canvas).AddComponent<RectTransform>().Place(new Vector2(anchorX, anchorY), new Vector2(200, 100), new Vector2(offsetX, offsetY));
            // Must come after Place, which sets the pivot to the anchor and would overwrite this
            // value.
            rt.Pivot = new Vector2(pivotX, pivotY);
        }, "Box");

        EqualRect(new Rect(x, y, w, h), rect);
    }

    /// <summary>Keeping the 1920x1080 reference inside: the canvas is never narrower or shorter than it, whatever the screen's shape.</summary>
    [Theory]
    [InlineData(1920, 1080, 1f, 1920, 1080)]
    [InlineData(2340, 1080, 1f, 2340, 1080)]   // wider: matches the height, as without the option
    [InlineData(1024, 768, 1f, 1920, 1440)]    // squarer: the width would be cut, so it matches the width
    [InlineData(720, 1280, 1f, 1920, 3413.33f)] // portrait
    [InlineData(1024, 768, 0f, 1920, 1440)]
    public void A_canvas_that_keeps_its_reference_inside_never_cuts_it(int width, int height, float match, float canvasWidth, float canvasHeight)
    {
        using var app = TestApp.Start(s =>
        {
            var canvas = UiKit.Canvas(s).GetComponent<Canvas>()!;
            canvas.MatchWidthOrHeight = match;
            canvas.KeepReferenceInside = true;
        });
        app.Runtime.Screen.SetResolution(width, height);

        // CanvasRect is in canvas units, not pixels. On 1024x768, matching the height would leave
        // a width of only 1440, so the scale becomes 1024 / 1920 and the height 768 / 0.5333 =
        // 1440.
        var rect = app.Scene.FindComponent<Canvas>()!.CanvasRect;
        Equal(new Vector2(canvasWidth, canvasHeight), rect.Size, 0.05f);
    }

    [Fact]
    public void Stretch_fills_the_parent_inside_its_margins()
    {
        var rect = ScreenRectOn(960, 540, 0.5f, (s, canvas) =>
            s.CreateObject("Fill", canvas).AddComponent<RectTransform>().Stretch(left: 10, bottom: 20, right: 30, top: 40), "Fill");

        // Margins are in canvas units and shrink with the scale of 0.5: left 10 becomes 5, bottom
        // 20 becomes 10, and the width is (1920 - 40) x 0.5 = 940.
        EqualRect(new Rect(5, 10, 940, 510), rect);
    }

    [Fact]
    public void A_parents_scale_shrinks_its_children_about_its_pivot()
    {
        var rect = ScreenRectOn(1920, 1080, 0.5f, (s, canvas) =>
        {
            var panel = s.CreateObject("Panel", canvas);
            panel.AddComponent<RectTransform>().Place(Vector2.Zero, new Vector2(400, 400), new Vector2(100, 100));
            panel.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1);
            s.CreateObject("Corner", panel).AddComponent<RectTransform>().Place(Vector2.One, new Vector2(50, 50), new Vector2(-10, 0));
        }, "Corner");

        // The panel's pivot is its lower-left corner at (100, 100), which stays put. Inside it the
        // box starts at (400 - 10 - 50, 400 - 50) = (340, 350); halved and added to the pivot this
        // gives (270, 275), with a size of 25.
        EqualRect(new Rect(270, 275, 25, 25), rect);
    }
}
