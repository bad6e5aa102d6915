using System.Numerics;
using Showroom.App.Platform;
using Showroom.App.Scenes.Kit;
using Showroom.Engine.Scenes;
using Showroom.Engine.UI;

namespace Showroom.App.Scenes;

/// <summary>
/// "ChooseIssue": the three issues as covers, each with its lead model on it, and beside them (below
/// them on a tall screen) the hub-fins demo and the wheel viewer.
/// </summary>
public static class ChooseIssueScene
{
    public const string Name = "ChooseIssue";

    private readonly record struct Cover(string Name, ChooserPictures.Subject Picture, string Number, string Title, string Lines, string Operation);

    private static readonly Cover[] Covers =
    [
        new("Issue 1", ChooserPictures.Z36, "ISSUE 1", "The Nautiva", "Concept, EV, wheel, engine", nameof(ChooseIssue.IssueOne)),
        new("Issue 2", ChooserPictures.StormJay, "ISSUE 2", "Record cars", "Jets, rockets and salt", nameof(ChooseIssue.IssueTwo)),
        new("Issue 3", ChooserPictures.Corvan, "ISSUE 3", "Hypercars", "Marvessa, doors open", nameof(ChooseIssue.IssueThree)),
    ];

    private const float Gap = 32f;

    /// <summary>A cover's width over its height: a magazine's 3:4 at most, a little taller where that fills the page.</summary>
    private const float WidestCover = 0.75f, TallestCover = 0.62f;

    /// <summary>The two extras' cards: the narrowest side column on a wide page, the height of their row on a squarer one.</summary>
    private const float SideMinWidth = 400f, SideMaxWidth = 640f, ExtrasRowHeight = 124f;

    /// <summary>The widest gap between covers that are spread to the margins.</summary>
    private const float WidestGap = 96f;

    /// <summary>Content width over height from which the extras stand in a column beside the covers.</summary>
    private const float SideColumnFrom = 2.2f;

    /// <summary>Where the covers and the two extras go: the covers' top-left corners, their size, and the extras' places.</summary>
    private readonly record struct Spread(Vector2[] Covers, Vector2 CoverSize, Rect Demo, Rect Viewer);

    public static void Build(Scene scene)
    {
        var services = ShowroomServices.Of(scene.Runtime);
        var page = PageCanvas.Create(scene, "ChooseIssue Canvas").FollowsScreen();
        var (canvas, size) = (page.Root, page.Size);
        Ui.Fill(canvas, "Page", Theme.Page);
        var director = scene.CreateObject("Issue Director");
        var choose = director.AddComponent<ChooseIssue>();
        var back = director.AddComponent<GoBack>();
        // One canvas laid out for every shape: the picker has no second canvas to swap to and reports the ratio.
        director.AddComponent<DeviceType>();
        Ui.GoBack(canvas).Bind(back, nameof(GoBack.GoBackToHomeScreen));

        var headerBottom = PageHeader.Build(canvas, size, "THIS EDITION", "Choose an issue",
            "Three issues, every model in 3D. Or spin the hub-fins demo, and browse the wheel viewer's two brands.");
        var content = new Rect(Theme.Margin, headerBottom, size.X - 2 * Theme.Margin, size.Y - headerBottom - Theme.Margin);
        var spread = page.Portrait ? Grid(content) : content.Width / content.Height >= SideColumnFrom ? SideColumn(content) : ExtrasRow(content);
        var ppu = PageCanvas.PixelsPerUnit(canvas);

        var topShade = services.Picture("issue cover top shade", () => StudioArt.Shade("Issue cover top shade", 0.9f, 0f));
        var bottomShade = services.Picture("issue cover bottom shade", () => StudioArt.Shade("Issue cover bottom shade", 0f, 0.95f));
        var covers = Ui.Box(canvas, "Covers");
        for (var i = 0; i < Covers.Length; i++)
        {
            var c = Covers[i];
            var picture = ChooserPictures.Render(services, c.Picture, IssueCover.PictureSize(spread.CoverSize), ppu);
            var button = IssueCover.Build(covers, c.Name, spread.CoverSize, picture, topShade, bottomShade, c.Number, c.Title, c.Lines).Bind(choose, c.Operation);
            TopLeft(button, size, new Rect(spread.Covers[i].X, spread.Covers[i].Y, spread.CoverSize.X, spread.CoverSize.Y));
        }

        var extras = Ui.Box(canvas, "Extras");
        var demo = Extra(extras, services, ppu, "Demo wheel", spread.Demo, ChooserPictures.HubFins, "DEMO", "Hub fins, spinning");
        var viewer = Extra(extras, services, ppu, "Lumivue", spread.Viewer, ChooserPictures.TessaroWheel, "WHEEL VIEWER", "Two brands, every wheel");
        TopLeft(demo.Bind(choose, nameof(ChooseIssue.DemoWheel)), size, spread.Demo);
        TopLeft(viewer.Bind(choose, nameof(ChooseIssue.Lumivue)), size, spread.Viewer);
    }

    /// <summary>An extra as a picture card where it is tall enough for one, else as a card with its picture at the side.</summary>
    private static Button Extra(SceneObject parent, ShowroomServices services, float ppu, string name, Rect place,
        ChooserPictures.Subject subject, string kicker, string caption)
    {
        if (place.Width > 2.5f * place.Height)
        {
            var side = place.Height - 28f;
            return Ui.Card(parent, name, place.Size, name, caption, ChooserPictures.Render(services, subject, new Vector2(side * 1.25f, side), ppu));
        }
        var withKicker = place.Height >= 330f;
        var picture = ChooserPictures.Render(services, subject, PictureCard.PictureSize(place.Size, withKicker), ppu);
        return PictureCard.Build(parent, name, place.Size, picture, withKicker ? kicker : null, name, caption);
    }

    /// <summary>A tall page: the covers two by two, the fourth place shared by the two extras, one over the other.</summary>
    private static Spread Grid(Rect content)
    {
        var cover = Fit((content.Width - Gap) * 0.5f, (content.Height - Gap) * 0.5f);
        var left = content.X + (content.Width - (2 * cover.X + Gap)) * 0.5f;
        var top = content.Y + (content.Height - (2 * cover.Y + Gap)) * 0.5f;
        var corners = new[] { new Vector2(left, top), new Vector2(left + cover.X + Gap, top), new Vector2(left, top + cover.Y + Gap) };
        var extra = new Vector2(cover.X, (cover.Y - Gap) * 0.5f);
        var x = left + cover.X + Gap;
        var y = top + cover.Y + Gap;
        return new Spread(corners, cover, new Rect(x, y, extra.X, extra.Y), new Rect(x, y + extra.Y + Gap, extra.X, extra.Y));
    }

    /// <summary>A wide page: the covers in a row, the extras in a column at their right, as tall as the covers together.</summary>
    private static Spread SideColumn(Rect content)
    {
        var cover = Fit((content.Width - SideMinWidth - 3 * Gap) / 3f, content.Height);
        var side = MathF.Min(SideMaxWidth, content.Width - 3 * cover.X - 3 * Gap);
        var left = content.X + (content.Width - (3 * cover.X + 3 * Gap + side)) * 0.5f;
        var top = content.Y + (content.Height - cover.Y) * 0.5f;
        var extra = new Vector2(side, (cover.Y - Gap) * 0.5f);
        var x = left + 3 * (cover.X + Gap);
        return new Spread(Row(left, top, cover), cover, new Rect(x, top, extra.X, extra.Y), new Rect(x, top + extra.Y + Gap, extra.X, extra.Y));
    }

    /// <summary>
    /// A squarer page: the covers in a row, spread towards the margins, and the extras side by side in
    /// a lower row as wide as theirs.
    /// </summary>
    private static Spread ExtrasRow(Rect content)
    {
        var cover = Fit((content.Width - 2 * Gap) / 3f, content.Height - Gap - ExtrasRowHeight);
        var gap = Math.Clamp((content.Width - 3 * cover.X) * 0.5f, Gap, WidestGap);
        var width = 3 * cover.X + 2 * gap;
        var left = content.X + (content.Width - width) * 0.5f;
        var top = content.Y + (content.Height - (cover.Y + Gap + ExtrasRowHeight)) * 0.5f;
        var extra = new Vector2((width - gap) * 0.5f, ExtrasRowHeight);
        var y = top + cover.Y + Gap;
        return new Spread(Row(left, top, cover, gap), cover, new Rect(left, y, extra.X, extra.Y), new Rect(left + extra.X + gap, y, extra.X, extra.Y));
    }

    private static Vector2[] Row(float left, float top, Vector2 cover, float gap = Gap) =>
        [.. Enumerable.Range(0, 3).Select(i => new Vector2(left + i * (cover.X + gap), top))];

    /// <summary>The largest cover in a cell: as high as the cell where its shape allows, else as wide.</summary>
    private static Vector2 Fit(float width, float height)
    {
        if (width > height * WidestCover) return new Vector2(height * WidestCover, height);
        if (width < height * TallestCover) return new Vector2(width, width / TallestCover);
        return new Vector2(width, height);
    }

    /// <summary>
    /// Places a button by its top-left corner on the page, measured from the top centre: a window that
    /// turns a little wider or narrower keeps the spread centred until the page is laid out again.
    /// </summary>
    private static void TopLeft(Button button, Vector2 page, Rect place) =>
        button.SceneObject.Rect().Place(new Vector2(0.5f, 1), place.Size, new Vector2(place.X + place.Width * 0.5f - page.X * 0.5f, -place.Y));
}
