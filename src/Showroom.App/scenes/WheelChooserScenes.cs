/*
 * Lays out two chooser pages, one with a card for each wheel and one with a card for each car.
 * Both builders follow the same path: create the canvas and heading, add a chooser behaviour that
 * receives the clicks, work out a card size from the space left under the heading, build the cards
 * from a WheelRange list, and hand them to PageCanvas.Grid. Card pictures come from ViewerArt,
 * which keys them by code and pixel size.
 */
using System.Numerics;
using Showroom.App.Platform;
using Showroom.App.Scenes.Kit;
using Showroom.Engine.Scenes;

namespace Showroom.App.Scenes;

/// <summary>The two houses' choosers: "TWheelChoose", the partner brand's nine wheels, and "MWheelChoose", the hypercar maker's two cars.</summary>
public static class WheelChooserScenes
{
    public const string Tessaro = "TWheelChoose";
    public const string Marvessa = "MWheelChoose";

    public static void BuildTessaro(Scene scene)
    {
        var services = ShowroomServices.Of(scene.Runtime);
        var page = PageCanvas.Create(scene, "Tessaro Canvas").FollowsScreen();
        Ui.Fill(page.Root, "Page", Theme.Page);
        // Buttons and cards reach this behaviour by method name. The cards join "OpenWheelPage_"
        // to the wheel's code, which the compiler can't check, so a code added to
        // WheelRange.Tessaro needs a method of that name here.
        var chooser = scene.CreateObject("Wheel Chooser").AddComponent<TWheelChooseScript>();
        Ui.GoBack(page.Root).Bind(chooser, nameof(TWheelChooseScript.GoBackToBrandChoose));
        var below = page.Heading("TESSARO  \u00b7  NINE WHEELS", "Pick a wheel to open its page.");
        var more = new Vector2(360, 72);
        Ui.Pill(page.Root, "Click here", "Tessaro in Lumivue", more).Bind(chooser, nameof(TWheelChooseScript.ClickHere))
            .SceneObject.Rect().Place(Ui.TopRight, more, new Vector2(-Theme.Margin * 0.5f, -Theme.Margin * 0.5f));

        const int columns = 3;
        const float gap = 24f;
        var top = below.Y + 28;
        // Two margins and the gaps between columns come off before the split: a page 1600 units
        // wide with margins of 80 leaves (1600 - 160 - 48) / 3 = 464 per card.
        var width = (page.Size.X - 2 * page.Margin - (columns - 1) * gap) / columns;
        var ppu = PageCanvas.PixelsPerUnit(page.Root);
        List<SceneObject> cards;
        Vector2 size;
        // Both branches divide the height by three after taking off two gaps, which suits nine
        // wheels in three columns; a tenth wheel would start a fourth row below the space reckoned
        // here.
        if (page.Portrait)
        {
            // Tall, each wheel stands square over its words, as large as the column allows.
            var lines = WheelRange.Tessaro.Max(w => TextMetrics.LineCount(w.Line, Theme.CaptionSize, PictureCard.WordsWidth(width), pixelsPerUnit: ppu));
            // The longest caption sets the line count for all the cards, so their pictures stay
            // the same size. The height is capped at a third of the free space, and on a short
            // page the picture gives way.
            size = new Vector2(width, MathF.Min(width + PictureCard.WordsFor(kicker: false, lines), (page.Size.Y - top - Theme.Margin - 2 * gap) / 3));
            var picture = PictureCard.PictureSize(size, kicker: false, lines);
            cards = [.. WheelRange.Tessaro.Select(w =>
                PictureCard.Build(page.Root, w.Code, size, Face(services, w.Code, picture, ppu), null, w.Code, w.Line, captionLines: lines)
                    .Bind(chooser, "OpenWheelPage_" + w.Code).SceneObject)];
        }
        else
        {
            // Wide, a square picture of the wheel's face beside its name: three rows fill the page.
            size = new Vector2(width, (page.Size.Y - top - Theme.Margin - 2 * gap) / 3);
            // In page units; Face turns it into pixels. A card 228 units high gives 200, painted
            // as 300 by 300 at 1.5 pixels per unit.
            var side = size.Y - 28f;
            cards = [.. WheelRange.Tessaro.Select(w =>
                Ui.Card(page.Root, w.Code, size, w.Code, w.Line, Face(services, w.Code, new Vector2(side), ppu), pictureAspect: 1f)
                    .Bind(chooser, "OpenWheelPage_" + w.Code).SceneObject)];
        }
        PageCanvas.Grid(cards, size, columns, gap, top);
    }

    /// <summary>A wheel's face, painted at its size on this screen.</summary>
    private static Engine.Rendering.Texture Face(ShowroomServices services, string code, Vector2 units, float ppu) =>
        ViewerArt.TessaroFace(services, code, (int)MathF.Round(units.X * ppu), (int)MathF.Round(units.Y * ppu));

    public static void BuildMarvessa(Scene scene)
    {
        var services = ShowroomServices.Of(scene.Runtime);
        var page = PageCanvas.Create(scene, "Marvessa Canvas").FollowsScreen();
        Ui.Fill(page.Root, "Page", Theme.Page);
        var chooser = scene.CreateObject("Car Chooser").AddComponent<MWheelChooseScript>();
        Ui.GoBack(page.Root).Bind(chooser, nameof(MWheelChooseScript.GobackToBrandChoose));
        var below = page.Heading("MARVESSA  \u00b7  TWO HYPERCARS", "Choose a car to see the wheel it rides on.");

        var columns = page.Portrait ? 1 : 2;
        const float gap = 36f;
        var top = below.Y + 36;
        // The two cars fill the page between its margins, down to its foot.
        var width = (page.Size.X - 2 * page.Margin - (columns - 1) * gap) / columns;
        // Upright, two cards are stacked and share the height less one gap; wide, they stand side
        // by side and each may use all of it. The width factor stops a card growing too tall: one
        // 1000 units wide is at most 900 high upright and 1050 wide.
        var height = page.Portrait ? MathF.Min(width * 0.9f, (page.Size.Y - top - Theme.Margin - gap) / 2) : MathF.Min(width * 1.05f, page.Size.Y - top - Theme.Margin);
        var size = new Vector2(width, height);
        var pictureSize = PictureCard.PictureSize(size, kicker: false);
        var (pw, ph) = ((int)pictureSize.X, (int)pictureSize.Y);
        var cards = WheelRange.Marvessa.Select(c =>
            PictureCard.Build(page.Root, c.Code, size, ViewerArt.CarPortrait(services, c.Code, pw, ph), null, c.Code, c.Line)
                .Bind(chooser, "OpenWheelPage_" + c.Code).SceneObject).ToList();
        PageCanvas.Grid(cards, size, columns, gap, top);
    }
}
