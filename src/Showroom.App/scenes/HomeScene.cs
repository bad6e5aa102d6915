using System.Numerics;
using Showroom.App.Platform;
using Showroom.App.Scenes.Kit;
using Showroom.Engine;
using Showroom.Engine.Animation;
using Showroom.Engine.Rendering;
using Showroom.Engine.Scenes;
using Showroom.Engine.UI;

namespace Showroom.App.Scenes;

/// <summary>
/// <c>Home</c>, the landing screen: the cover (the car rendered in a studio, under the masthead) and
/// the main menu, side by side on a wide screen and stacked on a tall one; the legal panel, the
/// hub-fins warning and the loading overlays above them, and an intro overlay that fades out.
/// </summary>
public static class HomeScene
{
    public const string IntroFadeClip = "Intro fade";

    private const float MenuWidth = 640f;
    private const float Gap = 64f;
    private const float CardHeight = 121f;
    private const float CardGap = 16f;
    private const float DemoLabelBlock = 52f;

    /// <summary>Landscape: the cover's height, and the narrowest and widest it gets as the screen's width allows.</summary>
    private const float CoverHeight = 900f;
    private const float CoverMinWidth = 480f;
    private const float CoverMaxWidth = 820f;

    /// <summary>Portrait: the cover's smallest height, and the margins of the stack.</summary>
    private const float PortraitCoverMinHeight = 480f;
    private const float PortraitTop = 40f;
    private const float PortraitFooter = 96f;

    /// <summary>The menu's cards, in order, and their rows' height below the menu's heading.</summary>
    private static float CardsHeight => 5 * CardHeight + 4 * CardGap + DemoLabelBlock;

    private static float PortraitMinimumHeight => PortraitTop + PortraitCoverMinHeight + Gap * 0.5f + 44 + CardsHeight + PortraitFooter;

    public static void Build(Scene scene)
    {
        var services = ShowroomServices.Of(scene.Runtime);
        var page = PageCanvas.Create(scene, "Home Canvas", portraitWidth: PageCanvas.ReadingPortraitWidth,
            minimumWidth: CoverMinWidth + Gap + MenuWidth + 2 * Gap, minimumHeight: PortraitMinimumHeight).FollowsScreen();
        var (canvas, size, portrait) = (page.Root, page.Size, page.Portrait);
        // No page fill: the cover camera clears the screen to the page colour and its 3D shows through the cover.
        var (cover, menuPlace) = portrait ? Stacked(size) : Spread(size);
        BuildCover(scene, canvas, services, cover);

        var director = scene.CreateObject("Home Director");
        var home = director.AddComponent<HomeSetting>();
        var demos = director.AddComponent<GoToFreeDemo>();
        // Home lays itself out for every shape (PageCanvas): the picker has no second layout to swap to and reports the ratio.
        director.AddComponent<DeviceModel>();
        var menu = BuildMenu(canvas, services, home, demos, menuPlace, headline: !portrait);

        // The pill comes before its panel, so the panel's dim lies over it and takes its presses.
        var legalPill = Ui.Pill(canvas, "Legal", "Legal", new Vector2(150, 56));
        legalPill.SceneObject.Rect().Place(Ui.BottomRight, new Vector2(150, 56), new Vector2(-Theme.Margin * 0.6f, Theme.Margin * 0.5f));
        legalPill.BindSetActive(BuildLegalPanel(canvas), true);

        demos.warningCanvas = BuildHubFinsWarning(canvas, demos);
        demos.loadingScreen = BuildLoadingOverlay(canvas, "Demo loading overlay", "Setting up the demo");
        var loading = BuildLoadingOverlay(canvas, "Loading overlay", "Warming up the Nautiva");
        var testDrive = director.AddComponent<testingscript>();
        testDrive.loading = loading;
        menu.FindChild("Test drive")!.GetComponent<Button>()!.Bind(testDrive, nameof(testingscript.TestingSc));

        var intro = BuildIntroOverlay(canvas);
        var timer = director.AddComponent<LoadingScreenTimer>();
        timer.timeLeft = 0.5f;
        timer.loadingScreen1 = intro;
    }

    /// <summary>A wide screen: the cover and the menu side by side as one spread, centred, their tops and bottoms level.</summary>
    private static (Rect Cover, Rect Menu) Spread(Vector2 canvas)
    {
        var coverWidth = Math.Clamp(canvas.X - MenuWidth - 3 * Gap, CoverMinWidth, CoverMaxWidth);
        var left = (canvas.X - (coverWidth + Gap + MenuWidth)) * 0.5f;
        var top = (canvas.Y - CoverHeight) * 0.5f - 16f;
        return (new Rect(left, top, coverWidth, CoverHeight), new Rect(left + coverWidth + Gap, top, MenuWidth, CoverHeight));
    }

    /// <summary>A tall screen: the cover across the top, the menu under it at the same width; the cover takes the height left over.</summary>
    private static (Rect Cover, Rect Menu) Stacked(Vector2 canvas)
    {
        var width = PageCanvas.ReadingPortraitWidth - 2 * PageCanvas.ReadingPortraitMargin;
        var left = (canvas.X - width) * 0.5f;
        var menuHeight = 44 + CardsHeight;
        var coverHeight = canvas.Y - PortraitTop - Gap * 0.5f - menuHeight - PortraitFooter;
        return (new Rect(left, PortraitTop, width, coverHeight), new Rect(left, PortraitTop + coverHeight + Gap * 0.5f, width, menuHeight));
    }

    private static void BuildCover(Scene scene, SceneObject canvas, ShowroomServices services, Rect place)
    {
        var cover = Ui.Box(canvas, "Cover page");
        Ui.PlaceTopLeft(cover, place.X, place.Y, place.Size);
        HomeCover.BuildPage(cover, place.Size, services);
        HomeCover.BuildStudio(scene, services, cover.Rect());
    }

    private static SceneObject BuildMenu(SceneObject canvas, ShowroomServices services, HomeSetting home, GoToFreeDemo demos, Rect place, bool headline)
    {
        var menu = Ui.Box(canvas, "Menu");
        Ui.PlaceTopLeft(menu, place.X, place.Y, place.Size);
        var column = new Column(menu, 0, place.Width);
        column.Text("Menu heading", "INSIDE THIS EDITION", Theme.CaptionSize, Theme.Accent, bold: true, letterSpacing: 3f);
        column.Space(14);
        if (headline)
        {
            column.Text("Menu headline", "Pick an issue, open a model, make it yours.", Theme.HeadlineSize, Theme.Ink, bold: true, lineSpacing: 1.15f);
            // The cards end level with the cover's foot, whatever the headline took.
            column.Space(place.Height - column.Y - CardsHeight);
        }

        Card(menu, column, "Choose issue", "Three issues, every model in 3D", Artwork.Issues, services, accent: true).Bind(home, nameof(HomeSetting.ChooseIssue));
        Card(menu, column, "Test drive", "Straight into the Nautiva", Artwork.Car, services);
        Card(menu, column, "Shop for wheels", "The maker's wheel shop, in your browser", (n, w, h) => Artwork.Wheel(n, w, h), services).Bind(home, nameof(HomeSetting.ShopForWheels));
        Card(menu, column, "Press here", "News and press from the maker", Artwork.Press, services).Bind(home, nameof(HomeSetting.PressHere));

        column.Space(DemoLabelBlock - CardGap - 30);
        column.Text("Demos heading", "FREE DEMOS", Theme.CaptionSize, Theme.Accent, bold: true, letterSpacing: 3f);
        // The demos' row ends level with the foot of the menu.
        column.Space(place.Height - column.Y - CardHeight);
        var half = new Vector2((place.Width - CardGap) * 0.5f, CardHeight);
        var propulsion = Ui.Card(menu, "Propulsion demo", half, "Propulsion", "Two fans, one throttle", null);
        Ui.PlaceTopLeft(propulsion.SceneObject, 0, column.Y, half);
        propulsion.Bind(demos, nameof(GoToFreeDemo.GoToFreeDemoScenePropulsion));
        var hubFins = Ui.Card(menu, "Hub fins", half, "Hub fins", "Fins that turn with the wheel", null);
        Ui.PlaceTopLeft(hubFins.SceneObject, half.X + CardGap, column.Y, half);
        hubFins.Bind(demos, nameof(GoToFreeDemo.DisplayWarning));
        return menu;
    }

    private static Button Card(SceneObject menu, Column column, string name, string caption, Func<string, int, int, Texture> paint,
        ShowroomServices services, bool accent = false)
    {
        var picture = services.Picture("home card " + name, () => paint(name, 200, 152));
        var card = Ui.Card(menu, name, new Vector2(column.Width, CardHeight), name, caption, picture, accent);
        column.Add(card.SceneObject, CardHeight);
        column.Space(CardGap);
        return card;
    }

    private static SceneObject BuildLegalPanel(SceneObject canvas)
    {
        var panel = Ui.DimOverlay(canvas, "Legal panel");
        var legal = panel.AddComponent<TOSANDPP>();
        var dialog = Ui.Dialog(panel, "Legal card", 860, "Legal",
            "Our privacy policy and our terms and conditions are on the maker's web site; they open in your browser.");
        var row = dialog.FindChild("Buttons")!;
        var size = new Vector2(200, 76);
        var close = Ui.Pill(row, "Close", "Close", size, accent: true).Bind(legal, nameof(TOSANDPP.BackToHome));
        Ui.DialogButtons(row,
            Ui.Pill(row, "Privacy", "Privacy", size).Bind(legal, nameof(TOSANDPP.PP)),
            Ui.Pill(row, "Terms", "Terms", size).Bind(legal, nameof(TOSANDPP.TOS)),
            close);
        // Escape, or the corner's back button, closes the panel and leaves Home as it was; Enter is Close.
        Ui.Layer(panel, Ui.OverlayBack(panel), close);
        panel.SetActive(false);
        return panel;
    }

    private static SceneObject BuildHubFinsWarning(SceneObject canvas, GoToFreeDemo demos)
    {
        var panel = Ui.DimOverlay(canvas, "Hub fins warning");
        var dialog = Ui.Dialog(panel, "Hub fins card", 860, "Open the hub-fins demo?",
            "Curved fins round a wheel hub, drawn live in 3D and turning with the wheel, in five sizes. "
            + "It asks a lot of a slower computer. Go back brings you home again.");
        var row = dialog.FindChild("Buttons")!;
        var cancel = Ui.Pill(row, "Cancel", "Cancel", Ui.DialogPill).BindSetActive(panel, false);
        var ok = Ui.Pill(row, "OK", "Open the demo", Ui.DialogPill, accent: true).Bind(demos, nameof(GoToFreeDemo.GoToFreeDemoSceneHubfins));
        Ui.DialogButtons(row, cancel, ok);
        Ui.Layer(panel, cancel, ok);
        Ui.OverlayBack(panel);
        panel.SetActive(false);
        return panel;
    }

    private static SceneObject BuildLoadingOverlay(SceneObject canvas, string name, string caption)
    {
        var overlay = Ui.DimOverlay(canvas, name);
        var card = LoadingCard.Build(overlay, name + " card", "Loading\u2026", caption);
        // A way out when the next scene cannot be had: the reader is never stuck behind the overlay.
        var row = card.FindChild("Buttons")!;
        var cancel = Ui.Pill(row, "Cancel", "Cancel", new Vector2(200, 68)).BindSetActive(overlay, false);
        Ui.Row(row, 0, cancel);
        Ui.Layer(overlay, cancel);
        overlay.SetActive(false);
        return overlay;
    }

    private static SceneObject BuildIntroOverlay(SceneObject canvas)
    {
        // It fades away without catching presses, so the menu answers from the first frame.
        var intro = Ui.DimOverlay(canvas, "Intro overlay", catchesPointer: false, color: Theme.Page);
        var animator = intro.AddComponent<Animator>();
        animator.AddClip(new AnimationClip(IntroFadeClip,
            [new ClipCurve("", ClipProperty.ColorAlpha, [new Keyframe(0f, Vector4.One), new Keyframe(0.5f, Vector4.Zero)], eased: true)]));
        animator.PlayAutomatically = true;
        return intro;
    }
}
