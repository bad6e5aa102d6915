/*
 * Builds the three model chooser pages from one shared layout. Each public builder supplies its
 * wording, its cards in order, the names of two ChooseModel operations and a callback for the
 * page's own buttons. The private Build makes the page and its chooser, lays out and binds the
 * cards, runs the callback, and puts the warning canvas on top. A card and its dialog text share
 * the entry's name, which ties them together. The order of building is the order of layering, so
 * moving a step can cover a button or expose one.
 */
using System.Numerics;
using Showroom.App.Platform;
using Showroom.App.Scenes.Kit;
using Showroom.Engine.Scenes;
using Showroom.Engine.UI;

namespace Showroom.App.Scenes;

/// <summary>
/// The three model choosers, "ChooseModel", "Issue2ChooseModel" and "Issue3ChooseModel": an issue's
/// models and articles as picture cards under the issue's headline. A card shows the warning canvas
/// and the chooser remembers it; the canvas's OK opens it and closes the canvas, Cancel closes it.
/// </summary>
public static class ModelChooserScenes
{
    /// <summary>
    /// Besides naming the scene, this becomes the start of the page's canvas name: "ChooseModel"
    /// gives "ChooseModel Canvas".
    /// </summary>
    public const string IssueOne = "ChooseModel";
    public const string IssueTwo = "Issue2ChooseModel";
    public const string IssueThree = "Issue3ChooseModel";

    /// <summary>
    /// Every chooser page gets a warning canvas; the retry pill, the web site pill and the loading
    /// overlay are built for issue one only.
    /// </summary>
    public const string WarningCanvasName = "Warning canvas";
    public const string RetryName = "Retry";
    public const string WebSiteName = "Web site";
    public const string LoadingOverlayName = "Loading overlay";

    /// <summary>The slot the scene downloads fill with their progress; it starts inactive.</summary>
    public const string DownloadOverlayName = "Download overlay";

    /// <summary>A card: its picture and words, and what its dialog says it opens.</summary>
    private readonly record struct Entry(string Name, ChooserPictures.Subject Picture, string Kicker, string Title, string Caption,
        string DialogHeadline, string DialogBody, string Action);

    /// <summary>
    /// Shared by the article cards of all three issues, so a change of wording here reaches every
    /// page.
    /// </summary>
    private const string ReadHeadline = "Read the article?";
    /// <summary>
    /// Ends without a space: the two download entries append text that starts with one.
    /// </summary>
    private const string FetchedFirst = "It comes from the magazine's server first, which takes a moment on a slow connection.";

    /// <summary>
    /// The entries' order is the order of their places in the grid. A name has to be unique within
    /// its page only: "article button" serves here and in issue three. The two operations at the
    /// end must belong to the same issue, as one answers the cards and the other the dialog's OK.
    /// </summary>
    public static void BuildIssueOne(Scene scene) =>
        Build(scene, IssueOne, "ISSUE ONE  \u00b7  THE NAUTIVA ISSUE", "One coupe, two futures",
            "A concept body for the Z36, its electric twin, a wheel to dress and the engine behind it all. Pick one to open it in 3D.",
            [
                new("nautiva button", ChooserPictures.Nautiva, "CONCEPT CAR", "Nautiva", "The concept body on the Z36",
                    "Open the Nautiva?", "The concept body on the Z36 opens in the studio: walk round it, repaint it, try its six wheel designs and take it for a drive.", "Open"),
                new("nautiva ev button", ChooserPictures.NautivaEV, "ELECTRIC", "Nautiva EV", "Aero covers, fans, a glow",
                    "Open the Nautiva EV?", "The electric Nautiva opens in the studio. Drive it, and its aero covers, its fans and the glow under its floor follow the speed.", "Open"),
                new("3d wheel button", ChooserPictures.Wheel, "DOWNLOAD", "3D wheel", "Six finishes, every size",
                    "Download the 3D wheel?", FetchedFirst + " Then tap the front or the rear wheels and change their finish, size and height.", "Download"),
                new("engine button", ChooserPictures.Engine, "DOWNLOAD", "The engine", "On its stand, fan turning",
                    "Download the engine?", FetchedFirst + " Then the engine stands in the studio on its stand, its fan turning.", "Download"),
                new("article button", ChooserPictures.NautivaProfile, "ARTICLE", "Nautiva, read", "How a concept became a car",
                    ReadHeadline, "How the Nautiva went from a concept to a car you can drive, with our pictures and the facts at a glance.", "Read"),
            ],
            nameof(ChooseModel.DisplayWarning), nameof(ChooseModel.WarningCanvasOkPressedIssueOne),
            IssueOneExtras);

    /// <summary>Issue one's page also carries the maker's web site, the retry button and the download's progress.</summary>
    private static void IssueOneExtras(ChooseModel chooser, SceneObject canvas)
    {
        // Kept in a variable because its loading screen can be assigned only after the pills are
        // built, at the end of this method.
        var back = chooser.SceneObject.AddComponent<BackToIssues>();
        Ui.GoBack(canvas).Bind(back, nameof(BackToIssues.BackToIssue));

        var web = Ui.Pill(canvas, WebSiteName, "Maker\u2019s web site", new Vector2(300, 64)).Bind(chooser, nameof(ChooseModel.WebAddress));
        // Offsets run from the anchored corner with y upwards, so a negative x and a positive y
        // move the pill inwards, half a margin from both edges.
        web.SceneObject.Rect().Place(Ui.BottomRight, new Vector2(300, 64), new Vector2(-Theme.Margin * 0.5f, Theme.Margin * 0.5f));

        // Shown by a failed download; the reader starts it again from here.
        var retry = Ui.Pill(canvas, RetryName, "Download failed \u00b7 Retry", new Vector2(420, 72), accent: true)
            .Bind(chooser, nameof(ChooseModel.RefreshCalled));
        retry.SceneObject.Rect().Place(new Vector2(0.5f, 0), new Vector2(420, 72), new Vector2(0, Theme.Margin * 0.5f));
        // Hidden until needed, so the chooser is handed the object itself and can switch it on.
        retry.SceneObject.SetActive(false);
        chooser.refresh = retry.SceneObject;

        // Comes after the cards and pills, so the download overlay lies over them, and before the
        // loading overlay, which lies over it in turn.
        DownloadOverlay.AddCancel(DownloadOverlay.Build(canvas)).Bind(chooser, nameof(ChooseModel.CancelDownload));
        // Built after the pills, the loading overlay dims them too and takes their presses.
        back.loadingScreen = LoadingOverlay.Build(canvas, LoadingOverlayName, "Loading\u2026", "Back to the issues");
    }

    /// <summary>
    /// This page adds only a back button, so the chooser's refresh stays unset here.
    /// </summary>
    public static void BuildIssueTwo(Scene scene) =>
        Build(scene, IssueTwo, "ISSUE TWO  \u00b7  RECORD CARS", "Records at full chat",
            "Two land-speed cars built for the salt: a jet-and-rocket dart and a twin-jet brute. Drive them, then read how they were made.",
            [
                new("KelvarButton", ChooserPictures.KelvarStrider, "RECORD CAR", "KelvarStrider", "Twin jets, a long way to stop",
                    "Drive KelvarStrider?", "Its body and wheels are fetched from the magazine's server, then it waits on the salt flat: two jets, air brakes and a long way to stop.", "Drive"),
                new("kelvar article button", ChooserPictures.KelvarTail, "ARTICLE", "Building it", "Inside the twin-jet brute",
                    ReadHeadline, "How the twin-jet brute was built for stability first and speed as a consequence, with our pictures and the facts.", "Read"),
                new("StormJayButton", ChooserPictures.StormJay, "RECORD CAR", "StormJay", "Jet and rocket, pencil thin",
                    "Drive StormJay?", "Its body and wheels are fetched from the magazine's server, then it waits on the salt flat: a jet to get moving, a rocket to finish, two liveries.", "Drive"),
                new("stormjay article button", ChooserPictures.StormJayProfile, "ARTICLE", "The StormJay story", "A thousand km/h on the salt",
                    ReadHeadline, "Thirteen metres of jet and rocket, and the people who run it on the salt: the story, our pictures and the facts.", "Read"),
            ],
            nameof(ChooseModel.DisplayWarningTwo), nameof(ChooseModel.WarningCanvasOkPressedIssueTwo),
            (chooser, canvas) => Ui.GoBack(canvas).Bind(chooser.SceneObject.AddComponent<GoBack>(), nameof(GoBack.GoBackToChooseModelScreen)));

    /// <summary>
    /// Uses the same GoBack component as issue two but binds a different operation of it.
    /// </summary>
    public static void BuildIssueThree(Scene scene) =>
        Build(scene, IssueThree, "ISSUE THREE  \u00b7  HYPERCARS", "Marvessa, doors open",
            "Two hypercars from one maker, placed in your room: walk round them, open every door, then read the maker's story.",
            [
                new("Corvan Button", ChooserPictures.Corvan, "HYPERCAR", "Corvan", "Four doors, a tailgate",
                    "Place the Corvan in your room?", "It opens in a furnished room: find the floor, place the car, then walk round it, open its four doors and its tailgate, and drive it.", "Place it"),
                new("dalisto button", ChooserPictures.Dalisto, "HYPERCAR", "Dalisto", "Gold, low and wide",
                    "Place the Dalisto in your room?", "It opens in a furnished room: find the floor, place the car, then walk round it, open its doors, repaint it and drive it.", "Place it"),
                new("article button", ChooserPictures.MarvessaPair, "ARTICLE", "The Marvessa way", "Two cars, one maker",
                    ReadHeadline, "Two hypercars from one small maker, and which of them we would keep: the story, our pictures and the facts.", "Read"),
            ],
            nameof(ChooseModel.DisplayWarningThree), nameof(ChooseModel.WarningCanvasOkPressedIssueThree),
            (chooser, canvas) => Ui.GoBack(canvas).Bind(chooser.SceneObject.AddComponent<GoBack>(), nameof(GoBack.GoToIssueChooser)));

    /// <summary>The page, the chooser with its warning canvas, and the cards bound to the issue's display operation.</summary>
    private static void Build(Scene scene, string sceneName, string kicker, string headline, string standfirst,
        Entry[] entries, string display, string ok, Action<ChooseModel, SceneObject> extras)
    {
        var services = ShowroomServices.Of(scene.Runtime);
        var page = PageCanvas.Create(scene, sceneName + " Canvas").FollowsScreen();
        // The size is read once, and the header, the grid and the warning are all laid out from
        // this value.
        var (canvas, size) = (page.Root, page.Size);
        // Filled first, so that it stays behind everything else on the canvas.
        Ui.Fill(canvas, "Page", Theme.Page);
        // The chooser has its own object outside the canvas; the callbacks add their back
        // components to that object.
        var chooser = scene.CreateObject("Chooser").AddComponent<ChooseModel>();

        var headerBottom = PageHeader.Build(canvas, size, kicker, headline, standfirst);
        // The room left for cards: a margin off both sides, the header off the top and 130 off the
        // foot, where issue one's pills stand. A page 900 high with a header ending at 200 leaves
        // 570.
        var region = new Vector2(size.X - 2 * Theme.Margin, size.Y - headerBottom - 130);
        // Gives one corner per entry, measured from the region's top left; the margin and header
        // height are added back when a card is placed.
        var (corners, cardSize) = CardGrid.Layout(entries.Length, region, 28f, PageCanvas.IsPortrait(size) ? 300f : 320f);
        var pictureSize = PictureCard.PictureSize(cardSize);
        var ppu = PageCanvas.PixelsPerUnit(canvas);
        var cards = Ui.Box(canvas, "Cards");
        for (var i = 0; i < entries.Length; i++)
        {
            var e = entries[i];
            // Rendered for this card's size and the canvas's pixel density, which is why the grid
            // is worked out first.
            var picture = ChooserPictures.Render(services, e.Picture, pictureSize, ppu);
            var card = PictureCard.Build(cards, e.Name, cardSize, picture, e.Kicker, e.Title, e.Caption).Bind(chooser, display);
            // Placed from the top centre: a window that turns a little wider or narrower keeps the cards centred.
            var fromCentre = Theme.Margin + corners[i].X + cardSize.X * 0.5f - size.X * 0.5f;
            // The x offset runs from the page's middle to the card's middle. With a page 1600
            // wide, a margin of 60 and a card 300 wide at corner 0, it is 60 + 0 + 150 - 800 =
            // -590. The y is negated because the corners count downwards while the canvas counts
            // upwards.
            card.SceneObject.Rect().Place(new Vector2(0.5f, 1), cardSize, new Vector2(fromCentre, -(headerBottom + corners[i].Y)));
        }

        // The callback runs before the warning exists, so it must not use chooser.warningCanvas.
        extras(chooser, canvas);
        // Built last, so the warning lies over everything else of the page.
        var copies = entries.Select(e => new DialogCopy(e.Name, e.DialogHeadline, e.DialogBody, e.Action)).ToArray();
        var (warning, okButton) = WarningCanvas.Build(canvas, WarningCanvasName, size, copies);
        // One press does two things, bound in this order: the chooser's operation for the
        // remembered card, then hiding the canvas.
        okButton.Bind(chooser, ok).BindSetActive(warning, false);
        chooser.warningCanvas = warning;
    }
}
