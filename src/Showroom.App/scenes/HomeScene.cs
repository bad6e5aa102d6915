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
/// <c>Home</c>, the landing screen: the cover (the car rendered in a studio, under the masthead) on the left, the main menu on the
/// right, the legal panel and the loading overlay above them, and an intro overlay that fades out.
/// </summary>
public static class HomeScene
{
    public const string IntroFadeClip = "Intro fade";
    private static readonly Vector2 CardSize = new(640, 140);
    private static readonly Vector2 CoverSize = new(660, 960);
    private const float Gap = 90f;

    /// <summary>The cover and the menu sit side by side as one spread, centred on the screen.</summary>
    private static float SpreadWidth => CoverSize.X + Gap + CardSize.X;

    public static void Build(Scene scene)
    {
        var services = ShowroomServices.Of(scene.Runtime);
        // The spread and a margin either side always fit, down to square and portrait windows.
        var canvas = Ui.Canvas(scene, "Home Canvas", minimumWidth: SpreadWidth + 2 * Gap);
        // No page fill: the cover camera clears the screen to the page colour and its 3D shows through the cover.
        BuildCover(scene, canvas, services);

        var director = scene.CreateObject("Home Director");
        var home = director.AddComponent<HomeSetting>();
        var menu = BuildMenu(canvas, services, home);

        var legalPanel = BuildLegalPanel(canvas);
        Ui.Pill(canvas, "Legal", "Legal", new Vector2(150, 56)).BindSetActive(legalPanel, true)
            .SceneObject.Rect().Place(Ui.BottomRight, new Vector2(150, 56), new Vector2(-Theme.Margin * 0.6f, Theme.Margin * 0.5f));

        var loading = BuildLoadingOverlay(canvas);
        var testDrive = director.AddComponent<testingscript>();
        testDrive.loading = loading;
        menu.FindChild("Test drive")!.GetComponent<Button>()!.Bind(testDrive, nameof(testingscript.TestingSc));

        var intro = BuildIntroOverlay(canvas);
        var timer = director.AddComponent<LoadingScreenTimer>();
        timer.timeLeft = 0.5f;
        timer.loadingScreen1 = intro;
    }

    private static void BuildCover(Scene scene, SceneObject canvas, ShowroomServices services)
    {
        var column = Ui.Box(canvas, "Cover");
        Column(column, CoverSize.X, -SpreadWidth * 0.5f + CoverSize.X * 0.5f);
        var cover = Ui.Box(column, "Cover page");
        cover.Rect().Place(Ui.Middle, CoverSize);
        HomeCover.BuildPage(cover, CoverSize, services);
        HomeCover.BuildStudio(scene, services, cover.Rect());
    }

    /// <summary>A column of the spread, one reference height tall and centred, so a tall window keeps the spread together.</summary>
    private static void Column(SceneObject column, float width, float centreOffset)
    {
        var rt = column.Rect();
        rt.AnchorMin = Ui.Middle;
        rt.AnchorMax = Ui.Middle;
        rt.SizeDelta = new Vector2(width, Theme.ReferenceHeight);
        rt.AnchoredPosition = new Vector2(centreOffset, 0);
    }

    private static SceneObject BuildMenu(SceneObject canvas, ShowroomServices services, HomeSetting home)
    {
        var menu = Ui.Box(canvas, "Menu");
        Column(menu, CardSize.X, SpreadWidth * 0.5f - CardSize.X * 0.5f);
        var heading = Ui.Label(menu, "Menu heading", "INSIDE THIS EDITION", Theme.CaptionSize, Theme.Accent, bold: true);
        heading.LetterSpacing = 3f;
        heading.SceneObject.Rect().Place(new Vector2(0.5f, 1), new Vector2(CardSize.X, 40), new Vector2(0, -110));
        var welcome = Ui.Label(menu, "Menu headline", "Pick an issue, open a model, make it yours.", Theme.HeadlineSize, Theme.Ink, bold: true);
        welcome.SceneObject.Rect().Place(new Vector2(0.5f, 1), new Vector2(CardSize.X, 110), new Vector2(0, -156));

        Card(menu, 0, "Choose issue", "Three issues, every model in 3D", Artwork.Issues, services, accent: true).Bind(home, nameof(HomeSetting.ChooseIssue));
        Card(menu, 1, "Test drive", "Straight into the Nautiva", Artwork.Car, services);
        Card(menu, 2, "Shop for wheels", "The maker's wheel shop, in your browser", (n, w, h) => Artwork.Wheel(n, w, h), services).Bind(home, nameof(HomeSetting.ShopForWheels));
        Card(menu, 3, "Press here", "News and press from the maker", Artwork.Press, services).Bind(home, nameof(HomeSetting.PressHere));
        return menu;
    }

    private static Button Card(SceneObject menu, int row, string name, string caption, Func<string, int, int, Texture> paint,
        ShowroomServices services, bool accent = false)
    {
        var picture = services.Picture("home card " + name, () => paint(name, 200, 152));
        var card = Ui.Card(menu, name, CardSize, name, caption, picture, accent);
        card.SceneObject.Rect().Place(new Vector2(0.5f, 1), CardSize, new Vector2(0, -290 - row * (CardSize.Y + 20)));
        return card;
    }

    private static SceneObject BuildLegalPanel(SceneObject canvas)
    {
        var panel = Ui.DimOverlay(canvas, "Legal panel");
        var legal = panel.AddComponent<TOSANDPP>();
        var dialog = Ui.Dialog(panel, "Legal card", new Vector2(920, 500), "Legal",
            "Our privacy policy and our terms and conditions are on the maker's web site; they open in your browser.");
        var row = dialog.FindChild("Buttons")!;
        var size = new Vector2(230, 76);
        Ui.Row(row, 24,
            Ui.Pill(row, "Privacy", "Privacy", size).Bind(legal, nameof(TOSANDPP.PP)),
            Ui.Pill(row, "Terms", "Terms", size).Bind(legal, nameof(TOSANDPP.TOS)),
            Ui.Pill(row, "Close", "Close", size, accent: true).Bind(legal, nameof(TOSANDPP.BackToHome)));
        panel.SetActive(false);
        return panel;
    }

    private static SceneObject BuildLoadingOverlay(SceneObject canvas)
    {
        var overlay = Ui.DimOverlay(canvas, "Loading overlay");
        var spot = Ui.Box(overlay, "Loading card");
        spot.Rect().Place(Ui.Middle, new Vector2(560, 200));
        Ui.Label(spot, "Loading title", "Loading\u2026", Theme.HeadlineSize, Theme.Ink, bold: true, TextAlignment.Top);
        Ui.Label(spot, "Loading caption", "Warming up the Nautiva", Theme.BodySize, Theme.MutedInk, alignment: TextAlignment.Bottom);
        // A way out when the car's scene cannot be had: the reader is never stuck behind the overlay.
        Ui.Pill(overlay, "Cancel", "Cancel", new Vector2(200, 68)).BindSetActive(overlay, false)
            .SceneObject.Rect().Place(Ui.Middle, new Vector2(200, 68), new Vector2(0, -150));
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
