using Showroom.App.Scenes;
using Showroom.App.Scenes.Kit;
using Showroom.App.Tests.Driving;
using Showroom.Engine.Scenes;
using Showroom.Engine.UI;

namespace Showroom.App.Tests.Scenes;

/// <summary>
/// Every 2D page at the six screen sizes a reader tries, as laid out: each text fits its box (its lines
/// measured as the window sets them) and lies inside the panel it is drawn on, and no two controls
/// overlap. A page whose layout the window only rescaled would fail the portrait sizes.
/// </summary>
public class PageLayoutTests
{
    private static readonly (int Width, int Height)[] Sizes = [(1280, 720), (720, 1280), (2340, 1080), (1024, 768), (1080, 1920), (800, 600)];

    private static readonly string[] Pages =
    [
        "Home", ChooseIssueScene.Name, ModelChooserScenes.IssueOne, ModelChooserScenes.IssueTwo, ModelChooserScenes.IssueThree,
        ChooseLumivueScene.Name, WheelChooserScenes.Tessaro, WheelChooserScenes.Marvessa, WheelPageScenes.Tessaro, WheelPageScenes.Marvessa,
        .. Articles.All.Select(a => a.SceneName),
    ];

    /// <summary>Slack for rounding, canvas units.</summary>
    private const float Slack = 1f;

    public static TheoryData<string> PageNames => [.. Pages];

    [Theory]
    [MemberData(nameof(PageNames))]
    public void Every_text_fits_its_box_and_no_two_controls_overlap_at_every_size(string page)
    {
        foreach (var (width, height) in Sizes)
        {
            using var app = AppDriver.Launch(page, width: width, height: height);
            app.Step(30);
            var faults = Misfits(app.Scene).Concat(Overlaps(app.Scene)).ToList();
            Assert.True(faults.Count == 0, $"{page} at {width}x{height}:\n" + string.Join("\n", faults));
        }
    }

    [Theory]
    [InlineData(ModelChooserScenes.IssueOne, "3d wheel button")]
    [InlineData(ModelChooserScenes.IssueThree, "Corvan Button")]
    [InlineData("Home", "Legal")]
    public void A_dialog_fits_its_words_at_every_size(string page, string opener)
    {
        foreach (var (width, height) in Sizes)
        {
            using var app = AppDriver.Launch(page, width: width, height: height);
            app.Step(2);
            app.Press(opener);
            app.Step(30);
            var faults = Misfits(app.Scene).ToList();
            Assert.True(faults.Count == 0, $"{page} with {opener}'s dialog at {width}x{height}:\n" + string.Join("\n", faults));
        }
    }

    [Fact]
    public void A_page_built_wide_is_laid_out_again_tall_once_the_window_is_resized()
    {
        using var app = AppDriver.Launch(ChooseIssueScene.Name, width: 1280, height: 720);
        app.Step(2);
        var before = app.Scene;
        Assert.Equal(Top("Issue 1"), Top("Issue 2"));

        app.Runtime.Screen.SetResolution(720, 1280);
        app.StepUntil(() => app.Scene != before && app.Scene.AllObjects().Any(o => o.Name == "Issue 3"), "the page built again");
        app.Step(30);
        // Tall, the covers stand two by two: the third under the first.
        Assert.True(Top("Issue 3") < Top("Issue 1") - 100, "the tall page kept the wide page's row of covers");
        Assert.Empty(Misfits(app.Scene).Concat(Overlaps(app.Scene)));

        float Top(string name) => app.Object(name).GetComponent<RectTransform>()!.ScreenRect.Max.Y;
    }

    /// <summary>Texts on screen that are too big for their box, or that run out of the panel under them.</summary>
    private static IEnumerable<string> Misfits(Scene scene)
    {
        foreach (var text in Shown<Text>(scene))
        {
            if (string.IsNullOrEmpty(text.Content) || text.Color.A <= 0.01f) continue;
            var rect = text.GetComponent<RectTransform>()!;
            var box = rect.CanvasRect;
            var ppu = rect.Canvas!.ScaleFactor;
            var lines = text.Wrap
                ? TextMetrics.LineCount(text.Content, text.FontSize, box.Width, text.Bold, text.LetterSpacing, ppu)
                : text.Content.Split('\n').Length;
            var needed = (lines - 1) * text.FontSize * text.LineSpacing + text.FontSize;
            if (needed > box.Height + Slack) yield return $"'{text.SceneObject.Path}' needs {needed:0} of height, its box is {box.Height:0}: \"{text.Content}\"";
            var widest = text.Content.Split('\n').Max(l => TextMetrics.Width(l, text.FontSize, text.Bold, text.LetterSpacing, ppu));
            if (!text.Wrap && widest > box.Width + Slack) yield return $"'{text.SceneObject.Path}' is {widest:0} wide in a box of {box.Width:0}: \"{text.Content}\"";
            if (PanelUnder(text.SceneObject) is { } panel && !Inside(Ink(box, text.Alignment, MathF.Min(widest, box.Width), needed), panel.CanvasRect))
                yield return $"'{text.SceneObject.Path}' runs out of '{panel.SceneObject.Path}'";
        }
    }

    /// <summary>Where a text's lines are set inside its box (canvas units, y up), by its alignment.</summary>
    private static Rect Ink(Rect box, TextAlignment alignment, float width, float height)
    {
        var name = alignment.ToString();
        var y = name.StartsWith("Top") ? box.Max.Y - height : name.StartsWith("Bottom") ? box.Y : box.Y + (box.Height - height) * 0.5f;
        var x = name.EndsWith("Left") ? box.X : name.EndsWith("Right") ? box.Max.X - width : box.X + (box.Width - width) * 0.5f;
        return new Rect(x, y, width, height);
    }

    /// <summary>Pairs of controls on screen that overlap, one not inside the other.</summary>
    private static IEnumerable<string> Overlaps(Scene scene)
    {
        var buttons = Shown<Button>(scene).ToList();
        for (var i = 0; i < buttons.Count; i++)
            for (var j = i + 1; j < buttons.Count; j++)
            {
                var (a, b) = (buttons[i].SceneObject, buttons[j].SceneObject);
                if (IsWithin(a, b) || IsWithin(b, a)) continue;
                var overlap = a.Rect().CanvasRect.Intersect(b.Rect().CanvasRect);
                if (overlap.Width > Slack && overlap.Height > Slack) yield return $"'{a.Path}' overlaps '{b.Path}'";
            }
    }

    /// <summary>Components on the screen's page canvases, outside any scroll view's content.</summary>
    private static IEnumerable<T> Shown<T>(Scene scene) where T : Component =>
        scene.AllObjects()
            .Where(o => o.ActiveInHierarchy && o.GetComponent<RectTransform>() is { Canvas: not null } && o.GetComponentInParent<ScrollView>() is null)
            .Select(o => o.GetComponent<T>()).OfType<T>();

    /// <summary>The nearest panel the object is drawn on: an ancestor with a face of its own.</summary>
    private static RectTransform? PanelUnder(SceneObject o)
    {
        for (var p = o.Parent; p is not null; p = p.Parent)
            if (p.GetComponent<Image>() is not null && p.GetComponent<RectTransform>() is { } rect) return rect;
        return null;
    }

    private static bool IsWithin(SceneObject o, SceneObject ancestor)
    {
        for (var p = o.Parent; p is not null; p = p.Parent)
            if (p == ancestor) return true;
        return false;
    }

    private static bool Inside(Rect inner, Rect outer) =>
        inner.X >= outer.X - Slack && inner.Y >= outer.Y - Slack && inner.Max.X <= outer.Max.X + Slack && inner.Max.Y <= outer.Max.Y + Slack;
}
