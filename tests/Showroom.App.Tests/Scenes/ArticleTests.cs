/*
 * Opens the articles at several screen sizes and checks their reader, their text and pictures, and
 * the way back to the chooser. The expectations come from Articles.All where possible, so an
 * article added there is covered by the reader and content tests without further work, whereas the
 * table of return scenes is kept by hand. A scene holds two readers, one for each layout, so tests
 * pick objects by what is active and not by name alone.
 */
using Showroom.App.Scenes;
using Showroom.App.Tests.Driving;
using Showroom.Engine.UI;
using Showroom.Engine.Testing;

namespace Showroom.App.Tests.Scenes;

/// <summary>The four articles: they open, read, scroll, close and lead back to their issue's chooser, on every screen shape.</summary>
public class ArticleTests
{
    public static TheoryData<string, string> Returns => new()
    {
        { "TextScene", "ChooseModel" },
        { "KelvarStriderArticle", "Issue2ChooseModel" },
        { "StormJayArticle", "Issue2ChooseModel" },
        { "MarvessaArticle", "Issue3ChooseModel" },
    };

    [Theory]
    [MemberData(nameof(Returns))]
    public void Go_back_returns_to_the_issues_chooser_from_the_spread_and_from_the_reader(string article, string chooser)
    {
        // Two launches, because going back leaves the article: the first leaves from the spread,
        // the second with the reader open over it, where "Go back" must still be reachable.
        using (var app = AppDriver.Launch(article))
        {
            app.Press("Go back");
            app.StepUntilScene(chooser);
            Assert.Empty(app.Runtime.Faults);
        }
        using (var app = AppDriver.Launch(article))
        {
            app.Press("Read article");
            app.Press("Go back");
            app.StepUntilScene(chooser);
        }
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(2340, 1080)]
    [InlineData(1024, 768)]
    [InlineData(720, 1280)]
    public void The_reader_opens_scrolls_to_the_end_and_closes(int width, int height)
    {
        foreach (var article in Articles.All)
        {
            using var app = AppDriver.Launch(article.SceneName, width: width, height: height);
            app.Step();
            var reader = app.Scene.AllObjects().Single(o => o.GetComponent<ReaderController>() is not null).GetComponent<ReaderController>()!;
            Assert.False(reader.scrollView!.ActiveSelf || reader.scrollView1920_1080!.ActiveSelf);

            app.Press("Read article");
            // The screen shape decides which of the two readers opens. If neither did, this falls
            // to the second and the next assertion reports the article and the size.
            var shown = reader.scrollView!.ActiveInHierarchy ? reader.scrollView : reader.scrollView1920_1080!;
            Assert.True(shown.ActiveInHierarchy, $"{article.SceneName}: no reader at {width}x{height}");
            var scroll = shown.GetComponentsInChildren<ScrollView>().Single();
            Assert.True(scroll.MaxOffset > 0, "the article fits on one screen: nothing to scroll");
            var page = scroll.Viewport!.ScreenRect;
            // Y grows upwards on the screen, so this drags the page up by 40% of its height, and
            // the offset must grow from zero as it does.
            app.Screen.Drag(page.Center, page.Center + new System.Numerics.Vector2(0, page.Height * 0.4f), 20);
            Assert.True(scroll.Offset > 0, $"{article.SceneName}: a drag did not scroll at {width}x{height}");

            // Every word of the piece is in the reader, and the facts box closes it.
            var texts = shown.GetComponentsInChildren<Text>().Select(t => t.Content).ToList();
            Assert.All(article.Body, p => Assert.Contains(p, texts));
            var facts = shown.GetComponentsInChildren<RectTransform>().Single(r => r.SceneObject.Name == "Facts");
            // Y is the lower edge of a rectangle, so the facts box must not reach below the
            // content's lower edge, where scrolling could not bring it into view.
            Assert.True(facts.CanvasRect.Y >= scroll.Content!.CanvasRect.Y, "the facts box runs past the end of the content");

            app.Press("Close article");
            Assert.False(shown.ActiveSelf);
            Assert.Equal(article.SceneName, app.SceneName);
        }
    }

    [Fact]
    public void Each_article_is_a_few_hundred_words_with_its_own_pictures()
    {
        Assert.All(Articles.All, a => Assert.InRange(a.Body.Sum(p => p.Split(' ', StringSplitOptions.RemoveEmptyEntries).Length), 250, 900));
        // Distinct keys totalling three for each article, 12 for four, means that no picture is
        // used twice, either within an article or between two.
        Assert.Equal(Articles.All.Count * 3, Articles.All.SelectMany(a => a.Figures).Select(f => f.Key).Distinct().Count());
    }

    [Fact]
    public void On_a_tall_screen_the_opening_stacks_at_a_readable_size()
    {
        using var app = AppDriver.Launch("MarvessaArticle", width: 720, height: 1280);
        app.Step();
        // Single below fails on two objects of the same name, so hidden ones are dropped first.
        var active = app.Scene.AllObjects().Where(o => o.ActiveInHierarchy).ToList();
        var picture = active.Single(o => o.Name == "Opening picture").GetComponent<RectTransform>()!.ScreenRect;
        var headline = active.Single(o => o.Name == "Headline").GetComponent<Text>()!;
        var headlineRect = headline.GetComponent<RectTransform>()!.ScreenRect;
        Assert.True(picture.Width > 600, $"the picture is {picture.Width} px wide on a 720 px screen");
        // With Y growing upwards, "under" means that the headline's top edge is at or below the
        // picture's bottom edge.
        Assert.True(headlineRect.Max.Y <= picture.Y, "the headline is not under the picture");
        var body = active.Single(o => o.Name == "Standfirst").GetComponent<Text>()!;
        // Font size times canvas scale gives the size in screen pixels: a 24-unit font at a scale
        // of 0.75 comes to 18 and just passes.
        Assert.True(body.FontSize * body.SceneObject.GetComponent<RectTransform>()!.Canvas!.ScaleFactor >= 18, "the standfirst is too small to read");
    }
}
