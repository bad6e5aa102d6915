/*
 * Launches Home at landscape and portrait sizes and checks the result of its layout: buttons are
 * looked up by object name, measured by their screen rectangles and hit-tested through the app's
 * own event system. AssertPressable holds the checks shared by the menu and the Legal panel.
 * Rectangles are in screen pixels with y up, and half a pixel is allowed for rounding.
 */
using Showroom.App.Tests.Driving;
using Showroom.Engine.UI;
using Showroom.Engine.Testing;

namespace Showroom.App.Tests.Scenes;

/// <summary>Every button of Home is bound, on screen and the topmost thing at its centre, on a wide, a long and a squarish screen.</summary>
public class HomeLayoutTests
{
    /// <summary>
    /// Object names, so renaming one in the scene breaks the lookup. The overlap test also relies
    /// on the order, as it names a card by the index of its rectangle.
    /// </summary>
    private static readonly string[] MenuButtons = ["Choose issue", "Test drive", "Shop for wheels", "Press here", "Propulsion demo", "Hub fins", "Legal"];
    private static readonly string[] LegalButtons = ["Privacy", "Terms", "Close"];

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(2340, 1080)]
    [InlineData(1024, 768)]
    [InlineData(720, 1280)]
    [InlineData(1080, 1920)]
    [InlineData(768, 1024)]
    public void Every_button_is_bound_on_screen_and_takes_the_press_at_its_centre(int width, int height)
    {
        using var app = AppDriver.Launch("Home", width: width, height: height);
        app.Step();
        // The menu is checked before Legal is pressed, because the hit test asks what is on top at
        // that moment and the panel's buttons are to be tested with the panel open.
        AssertPressable(app, MenuButtons, width, height);
        app.Press("Legal");
        AssertPressable(app, LegalButtons, width, height);
    }

    [Theory]
    [InlineData(1024, 768)]
    [InlineData(720, 1280)]
    public void The_menu_cards_do_not_overlap(int width, int height)
    {
        using var app = AppDriver.Launch("Home", width: width, height: height);
        var rects = MenuButtons.Select(n => app.Object(n).GetComponent<RectTransform>()!.ScreenRect).ToList();
        for (var i = 0; i < rects.Count; i++)
            for (var j = i + 1; j < rects.Count; j++)
            {
                // Cards that only share an edge meet in a rectangle of no width or no height, so
                // their area is 0 and they pass.
                var overlap = rects[i].Intersect(rects[j]);
                Assert.True(overlap.Width * overlap.Height == 0, $"{MenuButtons[i]} overlaps {MenuButtons[j]}");
            }
    }

    private static void AssertPressable(AppDriver app, string[] names, int width, int height)
    {
        foreach (var name in names)
        {
            var button = app.Button(name);
            Assert.True(button.OnClick.Count > 0, $"{name} is not bound");
            var rect = button.GetComponent<RectTransform>()!.ScreenRect;
            Assert.True(rect.X >= -0.5f && rect.Y >= -0.5f && rect.Max.X <= width + 0.5f && rect.Max.Y <= height + 0.5f, $"{name} at {rect} is not wholly on the {width}x{height} screen");
            Assert.True(rect.Height >= 36, $"{name} is {rect.Height} px tall: too small to read at {width}x{height}");
            // Must be this very button: another control lying over the centre would be returned
            // instead and fail the test.
            Assert.Same(button, app.Runtime.EventSystem.ButtonAt(ScreenDriver.CentreOf(button.SceneObject)));
        }
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    [InlineData(720, 1280)]
    public void Captions_are_readable_and_a_tall_screen_stacks_the_cover_over_the_menu(int width, int height)
    {
        using var app = AppDriver.Launch("Home", width: width, height: height);
        var caption = app.Object("Choose issue").GetComponentsInChildren<Text>().Single(t => t.SceneObject.Name == "Caption");
        // Font size is in canvas units, and the scale factor turns it into pixels: size 27 at a
        // scale of 0.5 gives 13.5, which just passes.
        Assert.True(caption.FontSize * caption.GetComponent<RectTransform>()!.Canvas!.ScaleFactor >= 13.5f, $"captions are too small at {width}x{height}");

        var cover = app.Object("Cover page").GetComponent<RectTransform>()!.ScreenRect;
        var menu = app.Object("Menu").GetComponent<RectTransform>()!.ScreenRect;
        if (height > width)
        {
            // With y up, the cover's bottom edge has to be at or above the menu's top edge.
            Assert.True(cover.Y >= menu.Max.Y - 0.5f, "the cover is not above the menu");
            Assert.True(cover.Width > width * 0.8f && menu.Width > width * 0.8f, "the stack does not use the screen's width");
            return;
        }
        // The spread: the cover and the menu start and end level.
        Assert.Equal(cover.Max.Y, menu.Max.Y, 0.5f);
        // The foot of the menu is measured at the Hub fins card, not at the Menu object's own
        // rectangle.
        Assert.Equal(cover.Y, app.Object("Hub fins").GetComponent<RectTransform>()!.ScreenRect.Y, 0.5f);
    }
}
