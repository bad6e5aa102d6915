/*
 * Builds the wheel viewer's front page in one pass, from the heading down to a hidden info dialog.
 * One ChooseBrandScript object receives the page's button operations, so it is created before the
 * buttons that bind to it. The space left between the heading and the bottom links sets one card
 * size, and the four picture cards share it in a grid two wide. The dialog is built after the rest
 * and handed to the script through its warningCanvas field.
 */
using System.Numerics;
using Showroom.App.Platform;
using Showroom.App.Scenes.Kit;
using Showroom.Engine.Scenes;

namespace Showroom.App.Scenes;

/// <summary>"ChooseLumivue", the wheel viewer's front page: the two houses, the last wheel viewed, the demo, info and the shop.</summary>
public static class ChooseLumivueScene
{
    public const string Name = "ChooseLumivue";

    public static void Build(Scene scene)
    {
        var services = ShowroomServices.Of(scene.Runtime);
        var page = PageCanvas.Create(scene, "Lumivue Canvas").FollowsScreen();
        Ui.Fill(page.Root, "Page", Kit.Theme.Page);
        var brand = scene.CreateObject("Brand Chooser").AddComponent<ChooseBrandScript>();
        Ui.GoBack(page.Root)
                .Bind(brand, nameof(ChooseBrandScript.GoBackTochooseIssue));
        var below = page.Heading("LUMIVUE  \u00b7  THE WHEEL VIEWER", "Two houses of wheels. Turn them, finish them, fit them.");

        var columns = 2;
        var gap = 32f;
        // The cards fill the page between its margins, from under the heading down to the links.
        var width = (page.Size.X - 2 * page.Margin - gap) / columns;
        // Counts up from the page's bottom edge: the links' offset (90 or 56), their height (72)
        // and 36 of clearance. The offset and height repeat the numbers used to place the links
        // row below, so change them together.
        var linksTop = page.Size.Y - (page.Portrait ? 90f : 56f) - 72f - 36f;
        // The card takes its preferred shape unless two rows of it would run into the links. On a
        // landscape page 1080 high, linksTop is 916; with the heading ending at 200, each row gets
        // at most (916 - 200 - 36 - 32) / 2 = 324.
        var height = MathF.Min(width * (page.Portrait ? 1.4f : 0.9f), (linksTop - below.Y - 36f - gap) / 2);
        var size = new Vector2(width, height);
        var pictureSize = PictureCard.PictureSize(size, kicker: false);
        var (pw, ph) = ((int)pictureSize.X, (int)pictureSize.Y);
        var cards = new[]
        {
            PictureCard.Build(page.Root, "Tessaro", size, ViewerArt.TessaroPortrait(services, "LM402", pw, ph),
                null, "Tessaro", "The partner brand's nine wheels", accent: true)
                .Bind(brand, nameof(ChooseBrandScript.WheelChooseScene)),
            PictureCard.Build(page.Root, "Marvessa", size, ViewerArt.CarPortrait(services, "Corvan", pw, ph),
                null, "Marvessa", "The wheels of the Corvan and the Dalisto")
                .Bind(brand, nameof(ChooseBrandScript.MWheelChooser)),
            LastWheel(page.Root, services, size, pw, ph).Bind(brand, nameof(ChooseBrandScript.OpenTessaroPage)),
            // The demo turns the QA130 on its stand: the card shows that wheel.
            PictureCard.Build(page.Root, "Free demo", size, ViewerArt.TessaroPortrait(services, "QA130", pw, ph),
                null, "Free demo", "A wheel turning on its hub, any size you like")
                .Bind(brand, nameof(ChooseBrandScript.OpenFreeDemo)),
        };
        PageCanvas.Grid(cards.Select(c => c.SceneObject).ToList(), size, columns, gap, below.Y + 36);

        var pill = new Vector2(300, 72);
        var row = Ui.Box(page.Root, "Links");
        // The row is exactly as wide as its two pills and the gap of 24 between them: 2 * 300 + 24
        // = 624.
        row.Rect().Place(new Vector2(0.5f, 0), new Vector2(2 * pill.X + 24, pill.Y), new Vector2(0, page.Portrait ? 90 : 56));
        Ui.Row(row, 24,
            Ui.Pill(row, "Info", "How Lumivue works", pill)
                .Bind(brand, nameof(ChooseBrandScript.DisplayWarning)),
            Ui.Pill(row, "Shop", "Shop for wheels", pill)
                .Bind(brand, nameof(ChooseBrandScript.ShopForWheels)));
        // Built last, the info canvas lies over everything, the links included.
        brand.warningCanvas = BuildInfo(page, brand);
    }

    /// <summary>The wheel whose page was open last; before any, the first of the range, whose page the card then opens.</summary>
    private static Engine.UI.Button LastWheel(SceneObject canvas, ShowroomServices services, Vector2 size, int pw, int ph)
    {
        var last = EnableWheelScreen.wheelChosen;
        var code = last ?? ChooseBrandScript.FirstWheel;
        var picture = ViewerArt.TessaroPortrait(services, code, pw, ph);
        // Tests last and not code, so a first wheel that really was viewed still reads "Last wheel
        // viewed".
        return last is null
            ? PictureCard.Build(canvas, "Tessaro page", size, picture, null, "Start with the " + code, "The first of Tessaro's nine wheels")
            : PictureCard.Build(canvas, "Tessaro page", size, picture, null, "Last wheel viewed", "The " + code + ", back on its stand");
    }

    private static SceneObject BuildInfo(PageCanvas page, ChooseBrandScript brand)
    {
        var overlay = Ui.DimOverlay(page.Root, "Info canvas");
        // At most 980 wide; a narrower page keeps one margin's width free in total.
        var dialog = Ui.Dialog(overlay, "Info card", MathF.Min(980f, page.Size.X - Theme.Margin), "How Lumivue works",
            "Pick a house, then a wheel: its page shows it turning on a stand, with its facts. From there the 3D view lets you change its finish and size and place it in your room. The full guide is on the maker's web site.");
        // The dialog must have a child named "Buttons", since both pills are created under it.
        var row = dialog.FindChild("Buttons")!;
        var close = Ui.Pill(row, "Close", "Close", Ui.DialogPill, accent: true).BindSetActive(overlay, false);
        Ui.DialogButtons(row,
            Ui.Pill(row, "How it works", "Read the guide", Ui.DialogPill)
                .Bind(brand, nameof(ChooseBrandScript.LumivueInfo)),
            close);
        Ui.Layer(overlay, close, close);
        // Hidden only once it is fully built, so the page opens without it; Close hides it again
        // and does not destroy it.
        overlay.SetActive(false);
        return overlay;
    }
}
