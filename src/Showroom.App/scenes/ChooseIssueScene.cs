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

    public static void Build(Scene scene)
    {
        var services = ShowroomServices.Of(scene.Runtime);
        var page = PageCanvas.Create(scene, "ChooseIssue Canvas").FollowsScreen();
        var (canvas, size) = (page.Root, page.Size);
        Ui.Fill(canvas, "Page", Theme.Page);
        var director = scene.CreateObject("Issue Director");
        var choose = director.AddComponent<ChooseIssue>();
        var back = director.AddComponent<GoBack>();
        Ui.GoBack(canvas).Bind(back, nameof(GoBack.GoBackToHomeScreen));

        var headerBottom = PageHeader.Build(canvas, size, "THIS EDITION", "Choose an issue",
            "Three issues, every model in 3D. Or spin the hub-fins demo, and browse the wheel viewer's two brands.");
        var portrait = PageCanvas.IsPortrait(size);
        var ppu = PageCanvas.PixelsPerUnit(canvas);
        const float gap = 32f;
        var content = new Vector2(size.X - 2 * Theme.Margin, size.Y - headerBottom - Theme.Margin);
        // On a wide page the extras stand in a column right of the covers, on a tall one in a row under them.
        var side = portrait ? new Vector2(content.X, MathF.Min(560f, content.Y * 0.45f)) : new Vector2(MathF.Min(520f, content.X * 0.3f), content.Y);
        var coverArea = portrait ? new Vector2(content.X, content.Y - side.Y - gap) : new Vector2(content.X - side.X - gap, content.Y);

        var coverSize = CoverSize(coverArea, gap);
        var coversWidth = coverSize.X * 3 + gap * 2;
        var left = Theme.Margin + (coverArea.X - coversWidth) * 0.5f;
        var used = portrait ? coverSize.Y + gap + side.Y : coverSize.Y;
        var top = headerBottom + MathF.Max(0f, (content.Y - used) * (portrait ? 0.4f : 0.5f));
        var topShade = services.Picture("issue cover top shade", () => StudioArt.Shade("Issue cover top shade", 0.9f, 0f));
        var bottomShade = services.Picture("issue cover bottom shade", () => StudioArt.Shade("Issue cover bottom shade", 0f, 0.95f));
        var covers = Ui.Box(canvas, "Covers");
        for (var i = 0; i < Covers.Length; i++)
        {
            var c = Covers[i];
            var picture = ChooserPictures.Render(services, c.Picture, IssueCover.PictureSize(coverSize), ppu);
            var button = IssueCover.Build(covers, c.Name, coverSize, picture, topShade, bottomShade, c.Number, c.Title, c.Lines).Bind(choose, c.Operation);
            TopLeft(button, size, coverSize, left + i * (coverSize.X + gap), top);
        }

        var extras = Ui.Box(canvas, "Extras");
        Button demo, lumivue;
        Vector2 cardSize;
        if (portrait)
        {
            // On a tall page the two stand as picture cards under the covers.
            cardSize = new Vector2((side.X - gap) * 0.5f, side.Y);
            var pictureUnits = PictureCard.PictureSize(cardSize);
            demo = PictureCard.Build(extras, "Demo wheel", cardSize, ChooserPictures.Render(services, ChooserPictures.HubFins, pictureUnits, ppu),
                "DEMO", "Demo wheel", "Hub fins, spinning");
            lumivue = PictureCard.Build(extras, "Lumivue", cardSize, ChooserPictures.Render(services, ChooserPictures.TessaroWheel, pictureUnits, ppu),
                "WHEEL VIEWER", "Lumivue", "Two brands, every wheel");
        }
        else
        {
            cardSize = new Vector2(side.X, MathF.Min(220f, (coverSize.Y - gap) * 0.5f));
            var pictureUnits = new Vector2((cardSize.Y - 28f) * 1.25f, cardSize.Y - 28f);
            demo = Ui.Card(extras, "Demo wheel", cardSize, "Demo wheel", "Hub fins, spinning",
                ChooserPictures.Render(services, ChooserPictures.HubFins, pictureUnits, ppu));
            lumivue = Ui.Card(extras, "Lumivue", cardSize, "Lumivue", "The wheel viewer",
                ChooserPictures.Render(services, ChooserPictures.TessaroWheel, pictureUnits, ppu));
        }
        demo.Bind(choose, nameof(ChooseIssue.DemoWheel));
        lumivue.Bind(choose, nameof(ChooseIssue.Lumivue));
        if (portrait)
        {
            var y = top + coverSize.Y + gap;
            TopLeft(demo, size, cardSize, Theme.Margin, y);
            TopLeft(lumivue, size, cardSize, Theme.Margin + cardSize.X + gap, y);
        }
        else
        {
            var x = Theme.Margin + coverArea.X + gap;
            var y = top + (coverSize.Y - (2 * cardSize.Y + gap)) * 0.5f;
            TopLeft(demo, size, cardSize, x, y);
            TopLeft(lumivue, size, cardSize, x, y + cardSize.Y + gap);
        }
    }

    /// <summary>
    /// Places a button by its top-left corner on the page, measured from the top centre: a window that
    /// turns a little wider or narrower keeps the spread centred.
    /// </summary>
    private static void TopLeft(Button button, Vector2 page, Vector2 size, float left, float top) =>
        button.SceneObject.Rect().Place(new Vector2(0.5f, 1), size, new Vector2(left + size.X * 0.5f - page.X * 0.5f, -top));

    /// <summary>Three covers of a magazine's shape (3:4) side by side, as large as the area allows.</summary>
    private static Vector2 CoverSize(Vector2 area, float gap)
    {
        var width = MathF.Min((area.X - 2 * gap) / 3f, area.Y * 0.75f);
        return new Vector2(width, width / 0.75f);
    }
}
