using System.Numerics;
using Showroom.App.Navigation;
using Showroom.App.Platform;
using Showroom.App.Scenes.Kit;
using Showroom.Engine;
using Showroom.Engine.Rendering;
using Showroom.Engine.Scenes;
using Showroom.Engine.UI;

namespace Showroom.App.Scenes;

/// <summary>
/// An article: an opening spread (the picture, the headline, the standfirst and "Read article"),
/// and the reader over it, a scroll view of the whole piece with its pictures and facts. Each of
/// the two screen layouts has both; on a long screen the reader sets the pictures in a rail beside
/// the text, on a tall one everything stacks in one column.
/// </summary>
public static class ArticleScene
{
    public const string ReadButton = "Read article";
    public const string CloseButton = "Close article";
    public const string LongPhoneLayout = "Long phone layout";
    public const string StandardLayout = "Standard layout";

    private const float TopBar = 128f;
    private const float ReadingWidth = 980f;
    private const float RailWidth = 560f;
    private const float RailGap = 80f;
    private const float BodySize = 30f;

    private static readonly Color BodyInk = Color.FromHex("#DEDAD3");

    public static Action<Scene> For(Article article) => scene => Build(scene, article);

    public static void Build(Scene scene, Article article)
    {
        var services = ShowroomServices.Of(scene.Runtime);
        var page = PageCanvas.Create(scene, "Article Canvas", portraitWidth: PageCanvas.ReadingPortraitWidth).FollowsScreen();
        var (canvas, size, portrait) = (page.Root, page.Size, page.Portrait);
        Ui.Fill(canvas, "Page", Theme.Page);
        var pictures = article.Figures.Select(f => services.Picture("article " + f.Key,
            () => ModelPicture.Render("Article " + f.Key, f.Model(), Photo(f), 960, 540))).ToArray();

        var director = scene.CreateObject("Article Director");
        var reader = director.AddComponent<ReaderController>();
        var device = director.AddComponent<DeviceModel>();
        var back = director.AddComponent<GoBack>();

        var standard = BuildLayout(canvas, StandardLayout, size, portrait, rail: false, article, pictures, reader, out var standardReader);
        var longPhone = BuildLayout(canvas, LongPhoneLayout, size, portrait, rail: !portrait && size.X >= 2 * Theme.Margin + ReadingWidth + RailGap + RailWidth,
            article, pictures, reader, out var longReader);
        // The scene opens in the standard layout; the picker swaps to the long one on a long screen.
        longPhone.SetActive(false);
        device.standard1920_1080 = standard;
        device.longPhone = longPhone;
        reader.scrollView1920_1080 = standardReader;
        reader.scrollView = longReader;

        Ui.GoBack(canvas).Bind(back, BackOperation(article.BackTo));
    }

    /// <summary>A figure's photograph: the model on a lit studio floor under a soft box, a longer lens than a card's and room round the model.</summary>
    private static PictureOptions Photo(ArticleFigure figure) =>
        new(new PictureView(figure.Yaw, figure.Pitch, Lens: 28f, Fill: 0.68f), PictureFloor.Stage, PictureLight.Softbox);

    /// <summary>The way back to the issue's model chooser.</summary>
    private static string BackOperation(string chooser) => chooser switch
    {
        "ChooseModel" => nameof(GoBack.GoBackToModelChooser),
        "Issue2ChooseModel" => nameof(GoBack.GoBackToModelChooserIssue2),
        "Issue3ChooseModel" => nameof(GoBack.GoBackToModelChooserIssue3),
        _ => throw new ArgumentException($"no way back to '{chooser}'", nameof(chooser)),
    };

    private static SceneObject BuildLayout(SceneObject canvas, string name, Vector2 size, bool portrait, bool rail, Article article,
        Texture[] pictures, ReaderController controller, out SceneObject reader)
    {
        var layout = Ui.Box(canvas, name);
        BuildOpening(layout, size, portrait, article, pictures[0], controller);
        reader = BuildReader(layout, size, portrait, rail, article, pictures, controller);
        reader.SetActive(false);
        return layout;
    }

    /// <summary>The opening spread: the picture beside the words on a wide screen, above them on a tall one.</summary>
    private static void BuildOpening(SceneObject layout, Vector2 size, bool portrait, Article article, Texture hero, ReaderController controller)
    {
        var opening = Ui.Box(layout, "Opening");
        var margin = portrait ? PageCanvas.ReadingPortraitMargin : Theme.Margin;
        var available = size.Y - TopBar - margin;
        Vector2 heroSize;
        float wordsLeft, wordsWidth;
        if (portrait)
        {
            heroSize = new Vector2(size.X - 2 * margin, (size.X - 2 * margin) * 9f / 16f);
            wordsLeft = margin;
            wordsWidth = size.X - 2 * margin;
        }
        else
        {
            var w = MathF.Min((size.X - 3 * margin) * 0.58f, available * 16f / 9f);
            heroSize = new Vector2(w, w * 9f / 16f);
            wordsLeft = margin + w + margin;
            wordsWidth = size.X - wordsLeft - margin;
        }
        var picture = Ui.Picture(opening, "Opening picture", hero, Theme.CardRadius);

        var words = Ui.Box(opening, "Opening words");
        var column = new Column(words, 0, wordsWidth);
        Masthead(column, article);
        column.Text("Headline", TextMetrics.NoWidow(article.Headline), portrait ? 62f : 58f, Theme.Ink, bold: true, lineSpacing: 1.12f);
        column.Space(24);
        column.Text("Standfirst", TextMetrics.NoWidow(article.Standfirst), portrait ? 30f : 28f, Theme.MutedInk, lineSpacing: 1.4f);
        column.Space(20);
        column.Text("Byline", article.Byline, Theme.CaptionSize, Theme.MutedInk, bold: true, letterSpacing: 1f);
        column.Space(36);
        var read = Ui.Pill(words, ReadButton, "Read the article  \u2192", new Vector2(340, 80), accent: true);
        Ui.PlaceTopLeft(read.SceneObject, 0, column.Y, new Vector2(340, 80));
        read.Bind(controller, nameof(ReaderController.ShowReader));
        var wordsHeight = column.Y + 80;

        if (portrait)
        {
            // The spread stands a little above the page's middle, as a cover's does.
            var top = TopBar + MathF.Max(0, (available - heroSize.Y - 48 - wordsHeight) * 0.42f);
            Ui.PlaceTopLeft(picture.SceneObject, margin, top, heroSize);
            Ui.PlaceTopLeft(words, wordsLeft, top + heroSize.Y + 48, new Vector2(wordsWidth, wordsHeight));
            return;
        }
        Ui.PlaceTopLeft(picture.SceneObject, margin, TopBar + (available - heroSize.Y) * 0.5f, heroSize);
        Ui.PlaceTopLeft(words, wordsLeft, TopBar + MathF.Max(0, (available - wordsHeight) * 0.5f), new Vector2(wordsWidth, wordsHeight));
    }

    private static void Masthead(Column column, Article article)
    {
        column.Text("Kicker", article.Kicker, Theme.CaptionSize, Theme.Accent, bold: true, letterSpacing: 3f);
        column.Space(18);
    }

    /// <summary>The reader: a bar with the way out, and under it the scroll view of the whole article.</summary>
    private static SceneObject BuildReader(SceneObject layout, Vector2 size, bool portrait, bool rail, Article article, Texture[] pictures, ReaderController controller)
    {
        var reader = Ui.Box(layout, "Reader");
        Ui.Fill(reader, "Reader backdrop", Theme.Page, catchesPointer: true);

        var page = Ui.Box(reader, "Reader page");
        page.Rect().Stretch(top: TopBar);
        // Clear, but it catches the pointer: a drag or the wheel anywhere on the page scrolls it.
        var catcher = page.AddComponent<Image>();
        catcher.Color = Color.Clear;
        catcher.RaycastTarget = true;
        var content = Ui.Box(page, "Reader content");
        var height = rail ? WriteWithRail(content, size, article, pictures) : WriteInColumn(content, size, portrait, article, pictures);
        var rt = content.Rect();
        rt.AnchorMin = new Vector2(0, 1);
        rt.AnchorMax = new Vector2(1, 1);
        rt.Pivot = new Vector2(0.5f, 1);
        rt.SizeDelta = new Vector2(0, height);
        rt.AnchoredPosition = Vector2.Zero;
        var scroll = page.AddComponent<ScrollView>();
        scroll.Viewport = page.Rect();
        scroll.Content = rt;
        scroll.WheelStep = 120f;

        // The bar lies over the page's top edge, so the text scrolls away under it.
        var bar = Ui.Fill(reader, "Reader bar", Theme.Page);
        bar.SceneObject.Rect().Stretch(bottom: size.Y - TopBar);
        var rule = Ui.Fill(bar.SceneObject, "Reader bar rule", Theme.Rule);
        rule.SceneObject.Rect().Place(new Vector2(0.5f, 0), new Vector2(size.X, 2));
        if (!portrait)
        {
            var title = Ui.Label(bar.SceneObject, "Reader title", article.Kicker, Theme.CaptionSize, Theme.MutedInk, bold: true, TextAlignment.Center);
            title.LetterSpacing = 3f;
        }
        var close = Ui.Pill(bar.SceneObject, CloseButton, "Close  \u00d7", new Vector2(190, 72));
        close.SceneObject.Rect().Place(Ui.TopRight, new Vector2(190, 72), new Vector2(-Theme.Margin * 0.5f, -Theme.Margin * 0.5f + 4));
        close.Bind(controller, nameof(ReaderController.HideReader));
        Ui.Layer(reader, close);
        return reader;
    }

    /// <summary>
    /// One column: the pictures among the paragraphs they follow. The first picture is the opening
    /// spread's, just seen: the reader goes on with the others. Returns the content's height.
    /// </summary>
    private static float WriteInColumn(SceneObject content, Vector2 size, bool portrait, Article article, Texture[] pictures)
    {
        var margin = portrait ? PageCanvas.ReadingPortraitMargin : Theme.Margin;
        var width = MathF.Min(size.X - 2 * margin, ReadingWidth);
        var column = new Column(content, (size.X - width) * 0.5f, width, top: 56);
        Opening(column, article);
        for (var i = 0; i < article.Body.Count; i++)
        {
            Paragraph(column, i, article.Body[i]);
            for (var f = 1; f < article.Figures.Count; f++)
                if (article.Figures[f].AfterParagraph == i)
                {
                    column.Space(12);
                    Figure(column, content, $"Picture {f + 1}", pictures[f], article.Figures[f].Caption);
                }
        }
        column.Space(20);
        Facts(content, column.Left, column.Y, column.Width, article, out var factsHeight);
        return column.Y + factsHeight + 120;
    }

    /// <summary>The text in a reading column, the pictures and the facts in a rail beside it. Returns the content's height.</summary>
    private static float WriteWithRail(SceneObject content, Vector2 size, Article article, Texture[] pictures)
    {
        var left = (size.X - (ReadingWidth + RailGap + RailWidth)) * 0.5f;
        var column = new Column(content, left, ReadingWidth, top: 56);
        Opening(column, article);
        var railTop = column.Y;
        var paragraphTops = new float[article.Body.Count];
        for (var i = 0; i < article.Body.Count; i++)
        {
            paragraphTops[i] = column.Y;
            Paragraph(column, i, article.Body[i]);
        }
        var rail = new Column(content, left + ReadingWidth + RailGap, RailWidth, top: railTop + 8);
        for (var f = 1; f < article.Figures.Count; f++)
        {
            // A picture sits beside the paragraph it follows, or under the one before it.
            var wanted = paragraphTops[Math.Clamp(article.Figures[f].AfterParagraph, 0, paragraphTops.Length - 1)];
            if (wanted > rail.Y) rail.Space(wanted - rail.Y);
            Figure(rail, content, $"Picture {f + 1}", pictures[f], article.Figures[f].Caption);
        }
        Facts(content, rail.Left, rail.Y + 12, rail.Width, article, out var factsHeight);
        return MathF.Max(column.Y, rail.Y + 12 + factsHeight) + 120;
    }

    private static void Opening(Column column, Article article)
    {
        Masthead(column, article);
        column.Text("Reader headline", TextMetrics.NoWidow(article.Headline), 64f, Theme.Ink, bold: true, lineSpacing: 1.1f);
        column.Space(26);
        column.Text("Reader standfirst", TextMetrics.NoWidow(article.Standfirst), 34f, Theme.Ink, lineSpacing: 1.38f);
        column.Space(22);
        column.Text("Reader byline", article.Byline, Theme.CaptionSize, Theme.MutedInk, bold: true, letterSpacing: 1f);
        column.Space(28);
        column.Add(Ui.Fill(column.Parent, "Reader rule", Theme.Accent).SceneObject, 6);
        column.Space(44);
    }

    private static void Paragraph(Column column, int index, string text)
    {
        column.Text($"Paragraph {index + 1}", text, BodySize, BodyInk, lineSpacing: 1.55f);
        column.Space(BodySize * 0.9f);
    }

    private static void Figure(Column column, SceneObject content, string name, Texture picture, string caption)
    {
        var image = Ui.Picture(content, name, picture, Theme.CardRadius);
        column.Add(image.SceneObject, column.Width * picture.Height / picture.Width);
        column.Space(14);
        column.Text(name + " caption", caption, Theme.CaptionSize + 1, Theme.MutedInk, lineSpacing: 1.35f);
        column.Space(40);
    }

    /// <summary>The facts box: a card of label and value rows.</summary>
    private static void Facts(SceneObject content, float left, float top, float width, Article article, out float height)
    {
        var card = Ui.Box(content, "Facts");
        var face = card.AddComponent<Image>();
        face.Color = Theme.Surface;
        face.CornerRadius = Theme.CardRadius;
        face.BorderWidth = 2f;
        face.BorderColor = Theme.Rule;
        face.RaycastTarget = false;
        var column = new Column(card, 40, width - 80, top: 36);
        column.Text("Facts heading", "AT A GLANCE", Theme.CaptionSize, Theme.Accent, bold: true, letterSpacing: 3f);
        column.Space(16);
        for (var i = 0; i < article.Facts.Count; i++)
        {
            var (label, value) = article.Facts[i];
            column.Text($"Fact {i + 1} label", label.ToUpperInvariant(), Theme.CaptionSize - 2, Theme.MutedInk, bold: true, letterSpacing: 2f);
            column.Space(4);
            column.Text($"Fact {i + 1}", value, Theme.BodySize + 2, Theme.Ink, bold: true);
            column.Space(18);
        }
        height = column.Y + 20;
        Ui.PlaceTopLeft(card, left, top, new Vector2(width, height));
    }
}
