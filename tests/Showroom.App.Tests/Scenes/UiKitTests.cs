/*
 * Checks the building blocks that pages are made of: the Go back button, the painter, the theme's
 * contrast, text measuring and the stacking column. The layout and button tests register a small
 * scene of their own and launch it as a fixture, then read rectangles or press by object name. The
 * others call the painter, colours or TextMetrics directly, with no app running.
 */
using Showroom.App.Scenes.Kit;
using Showroom.App.Tests.Driving;
using Showroom.Engine.Scenes;

namespace Showroom.App.Tests.Scenes;

public class UiKitTests
{
    /// <summary>
    /// Builds a page whose Go back button calls GoToHomeScene on a director object. The empty Home
    /// gives that call a scene to arrive at. The caller disposes the driver.
    /// </summary>
    private static AppDriver SceneWithGoBack()
    {
        var registry = new SceneRegistry();
        registry.Register("Page", scene =>
        {
            var canvas = Ui.Canvas(scene, "Canvas");
            var home = scene.CreateObject("Director").AddComponent<GoToHome>();
            Ui.GoBack(canvas).Bind(home, nameof(GoToHome.GoToHomeScene));
        });
        registry.Register("Home", _ => { });
        return AppDriver.LaunchFixture(registry, "Page");
    }

    [Fact]
    public void Go_back_sits_in_the_top_left_corner()
    {
        using var app = SceneWithGoBack();
        app.Step();
        var rect = app.Object("Go back").GetComponent<Engine.UI.RectTransform>()!.ScreenRect;
        // Y grows upwards here, so the button's top edge is Y plus Height, and it must lie above
        // 620 on a screen 720 high.
        Assert.True(rect.X < 100 && rect.Y + rect.Height > 720 - 100, $"Go back is at {rect}");
    }

    [Fact]
    public void Go_back_answers_a_press_at_its_place()
    {
        using var app = SceneWithGoBack();
        app.Press("Go back");
        Assert.Equal("Home", app.SceneName);
    }

    [Fact]
    public void The_painter_draws_smooth_edges()
    {
        var texture = new Painter(40, 40).Circle(new System.Numerics.Vector2(20, 20), 10, Engine.Color.White).ToTexture("dot");
        // Pixels lie row by row, 40 to a row and four bytes each, with alpha as the fourth.
        byte Alpha(int x, int y) => texture.Rgba[(y * 40 + x) * 4 + 3];
        Assert.Equal(255, Alpha(20, 20));
        Assert.Equal(0, Alpha(2, 2));
        // The circle's rim crosses x = 30, so pixel 29 lies right at the edge; a hard edge would
        // give it 0 or 255, a smooth one something between.
        Assert.InRange(Alpha(29, 20), 1, 254);
    }

    [Fact]
    public void Type_on_the_accent_keeps_a_contrast_of_4_5_to_1_in_every_state_of_a_button()
    {
        // Relative luminance as the web's contrast rules define it: each channel is made linear,
        // then weighted. Channels are capped at 1 because a tint may push them beyond what a
        // screen can show.
        static double Luminance(Engine.Color c)
        {
            static double Channel(float v) => v <= 0.03928 ? v / 12.92 : Math.Pow((v + 0.055) / 1.055, 2.4);
            return 0.2126 * Channel(Math.Min(c.R, 1f)) + 0.7152 * Channel(Math.Min(c.G, 1f)) + 0.0722 * Channel(Math.Min(c.B, 1f));
        }
        var ink = Luminance(Theme.Ink);
        // White leaves the face as it is, the other two are tints laid over it. The ink is the
        // lighter colour in this ratio, so a brighter face is the harder case: even ink of
        // luminance 1 allows a face of at most about 0.183.
        foreach (var tint in new[] { Engine.Color.White, Ui.AccentHoverTint, new Engine.Color(0.72f, 0.72f, 0.72f) })
        {
            var face = new Engine.Color(Theme.AccentFill.R * tint.R, Theme.AccentFill.G * tint.G, Theme.AccentFill.B * tint.B);
            Assert.True((ink + 0.05) / (Luminance(face) + 0.05) >= 4.5, $"ink on the accent tinted {tint} is below 4.5:1");
        }
        // The hover is there to be seen: at least a tenth brighter.
        Assert.True(Luminance(new Engine.Color(Theme.AccentFill.R * Ui.AccentHoverTint.R, Theme.AccentFill.G * Ui.AccentHoverTint.G, Theme.AccentFill.B * Ui.AccentHoverTint.B))
            > Luminance(Theme.AccentFill) * 1.1);
    }

    /// <summary>
    /// At width 120 each of the three words takes a line of its own, and at 2000 only the line
    /// breaks split the text. Empty text still counts as one line.
    /// </summary>
    [Theory]
    [InlineData("Three short words", 30f, 2000f, 1)]
    [InlineData("Three short words", 30f, 120f, 3)]
    [InlineData("one\ntwo\nthree", 30f, 2000f, 3)]
    [InlineData("", 30f, 500f, 1)]
    public void Text_breaks_into_lines_at_spaces_and_line_breaks(string text, float size, float width, int lines) =>
        Assert.Equal(lines, TextMetrics.LineCount(text.Replace("\\n", "\n"), size, width));

    /// <summary>
    /// The last space of each paragraph becomes a no-break space, so its final word can't wrap
    /// alone. A line break ends a paragraph, and a single word has no space to bind.
    /// </summary>
    [Theory]
    [InlineData("The car that the Z36 always wanted to be", "The car that the Z36 always wanted to\u00a0be")]
    [InlineData("Two lines\nof a standfirst", "Two\u00a0lines\nof a\u00a0standfirst")]
    [InlineData("Alone", "Alone")]
    public void No_widow_binds_the_last_two_words_of_each_paragraph(string text, string bound) =>
        Assert.Equal(bound, TextMetrics.NoWidow(text));

    [Theory]
    [InlineData(0.6667f)]
    [InlineData(1f)]
    [InlineData(1.7778f)]
    public void Set_at_a_screen_s_pixel_size_type_is_no_wider_than_its_em_measure_and_as_wide_as_its_whole_pixel_advances(float pixelsPerUnit)
    {
        const string text = "The Nautiva is the drama.";
        var em = TextMetrics.Width(text, 30f);
        var set = TextMetrics.Width(text, 30f, pixelsPerUnit: pixelsPerUnit);
        // Rounding an advance down loses less than a pixel, which is 1 / pixelsPerUnit units. For
        // these 25 characters that allows at most 25 units at scale 1 and 37.5 at 0.6667.
        Assert.InRange(set, em - text.Length / pixelsPerUnit, em);
        // Whole pixels: the width on screen is a whole number of them.
        var pixels = set * pixelsPerUnit;
        Assert.Equal(MathF.Round(pixels), pixels, 0.01f);
    }

    [Fact]
    public void A_column_stacks_text_as_tall_as_its_lines()
    {
        var registry = new SceneRegistry();
        // Assigned inside the scene's builder and kept out here, so that its Y can be read after
        // the launch has built the page.
        Column? column = null;
        registry.Register("Page", scene =>
        {
            var canvas = Ui.Canvas(scene, "Canvas");
            column = new Column(canvas, 100, 400, top: 50);
            column.Text("First", "A line that will wrap across several lines of a narrow column", 30f, Theme.Ink);
            column.Space(10);
            column.Text("Second", "One line", 30f, Theme.Ink);
        });
        using var app = AppDriver.LaunchFixture(registry, "Page");
        var first = app.Object("First").GetComponent<Engine.UI.RectTransform>()!.CanvasRect;
        var second = app.Object("Second").GetComponent<Engine.UI.RectTransform>()!.CanvasRect;
        // Two lines of size 30 at a line height of 1.25 make 75, the least that wrapped text may
        // take.
        Assert.True(first.Height >= 2 * 30f * 1.25f, "the wrapped text got one line's height");
        // Canvas Y grows upwards, so the second text's top lies 10 below the first one's bottom
        // edge. The column's own Y counts downwards from its top of 50.
        Assert.Equal(first.Y - 10f, second.Max.Y, 0.01f);
        Assert.Equal(50f + first.Height + 10f + second.Height, column!.Y, 0.01f);
    }
}
