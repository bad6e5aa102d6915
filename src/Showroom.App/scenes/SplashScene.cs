using System.Numerics;
using Showroom.App.Platform;
using Showroom.App.Scenes.Kit;
using Showroom.Engine;
using Showroom.Engine.Animation;
using Showroom.Engine.Scenes;
using Showroom.Engine.UI;

namespace Showroom.App.Scenes;

/// <summary>
/// The first scene, standing in for the splash film: over a backdrop where two soft lights drift,
/// the masthead's letters rise and fade in one after another, the accent rule draws across, the
/// strapline and the edition line follow, and the page fades to dark as <c>Home</c> loads.
/// </summary>
public static class SplashScene
{
    public const string IntroClip = "Masthead intro";
    public const string MastheadTitle = "SHOWROOM";

    private const float FullTitleSize = 168f;
    private const float LetterStagger = 0.05f;
    private const float LetterRise = 0.42f;
    private const float FadeOutFrom = 1.32f;
    private const float FadeOutTo = 1.5f;

    public static void Build(Scene scene)
    {
        var services = ShowroomServices.Of(scene.Runtime);
        // The masthead and a margin either side always fit; a tall screen sets it as wide as its margins allow.
        var page = PageCanvas.Create(scene, "Splash Canvas", portraitWidth: PageCanvas.ReadingPortraitWidth, minimumWidth: 1600);
        var (canvas, width) = (page.Root, page.Size.X);
        var perUnit = TextMetrics.Width(MastheadTitle, 1f, bold: true) + 0.06f * (MastheadTitle.Length - 1);
        var titleSize = MathF.Min(FullTitleSize, (width - 2 * PageCanvas.ReadingPortraitMargin) / perUnit);
        Ui.Fill(canvas, "Backdrop", Theme.Page);
        Glow(canvas, services, "Backdrop warm light", Theme.Accent.WithAlpha(0.30f), new Vector2(1500, 1100));
        Glow(canvas, services, "Backdrop cool light", Color.FromHex("#3B6EA8").WithAlpha(0.26f), new Vector2(1300, 1000));

        var masthead = Ui.Box(canvas, "Splash masthead");
        masthead.Rect().Place(Ui.Middle, new Vector2(MathF.Min(1400, width), titleSize * 2.5f), new Vector2(0, 20));
        var title = Ui.Letters(masthead, "Masthead title", MastheadTitle, titleSize, Theme.Ink, titleSize * 0.06f);
        title.Rect().AnchorMin = new Vector2(0, 0.42f);
        var rule = Ui.Box(masthead, "Masthead rule");
        rule.Rect().Place(new Vector2(0.5f, 0.36f), new Vector2(titleSize * 2.6f, titleSize * 0.07f));
        var ruleImage = rule.AddComponent<Image>();
        ruleImage.Color = Theme.Accent;
        ruleImage.RaycastTarget = false;
        var strap = Ui.Label(masthead, "Masthead strapline", "THE CAR AND WHEEL MAGAZINE", titleSize * 0.19f, Theme.MutedInk, alignment: TextAlignment.Top);
        strap.LetterSpacing = titleSize * 0.035f;
        strap.SceneObject.Rect().AnchorMax = new Vector2(1, 0.27f);

        var edition = Ui.Label(canvas, "Splash edition line", "DESKTOP EDITION  \u00b7  ISSUES ONE TO THREE", Theme.CaptionSize, Theme.MutedInk, alignment: TextAlignment.Center);
        edition.LetterSpacing = 4f;
        edition.SceneObject.Rect().Place(new Vector2(0.5f, 0), new Vector2(MathF.Min(1200, width - 2 * PageCanvas.ReadingPortraitMargin), 80), new Vector2(0, 72));

        Ui.DimOverlay(canvas, "Splash fade", catchesPointer: false, color: Theme.Page);
        Animate(canvas, title.Children.Count);

        var director = scene.CreateObject("Splash Director");
        director.AddComponent<FrameRate>();
        director.AddComponent<GoToModelChooser>().targetTime = 1.5f;
        // Home is built while the splash plays, so the change at the end of the timer is a swap.
        scene.PrepareNext(SceneCatalogue.Home);
    }

    private static void Glow(SceneObject canvas, ShowroomServices services, string name, Color color, Vector2 size)
    {
        var glow = Ui.Picture(canvas, name, services.Picture("splash " + name, () => StudioArt.Glow(name, color)));
        glow.SceneObject.Rect().Place(Ui.Middle, size);
    }

    /// <summary>
    /// One clip on the canvas drives it all, each object starting from where its curve's first key
    /// puts it: the lights drift the whole time, the letters rise in turn, then the rule, the lines
    /// and, last, the fade to the page colour.
    /// </summary>
    private static void Animate(SceneObject canvas, int letters)
    {
        const string masthead = "Splash masthead/";
        var curves = new List<ClipCurve>
        {
            new("Backdrop warm light", ClipProperty.AnchoredPosition, [Key(0f, -520, 200), Key(FadeOutTo, -180, 90)]),
            new("Backdrop warm light", ClipProperty.ColorAlpha, [Key(0f, 0), Key(0.6f, 1)], eased: true),
            new("Backdrop cool light", ClipProperty.AnchoredPosition, [Key(0f, 560, -260), Key(FadeOutTo, 260, -130)]),
            new("Backdrop cool light", ClipProperty.ColorAlpha, [Key(0f, 0), Key(0.8f, 1)], eased: true),
            new(masthead + "Masthead rule", ClipProperty.LocalScale, [Key(0f, 0, 1, 1), Key(0.38f, 0, 1, 1), Key(0.9f, 1, 1, 1)], eased: true),
            new(masthead + "Masthead strapline", ClipProperty.ColorAlpha, [Key(0f, 0), Key(0.62f, 0), Key(1.0f, 1)], eased: true),
            new(masthead + "Masthead strapline", ClipProperty.AnchoredPosition, [Key(0f, 0, -14), Key(0.62f, 0, -14), Key(1.0f, 0, 0)], eased: true),
            new("Splash edition line", ClipProperty.ColorAlpha, [Key(0f, 0), Key(0.8f, 0), Key(1.15f, 1)], eased: true),
            new("Splash fade", ClipProperty.ColorAlpha, [Key(0f, 0), Key(FadeOutFrom, 0), Key(FadeOutTo, 1)], eased: true),
        };
        for (var i = 0; i < letters; i++)
        {
            var path = $"{masthead}Masthead title/Letter {i + 1}";
            var start = i * LetterStagger;
            var x = canvas.FindChild(path)!.Rect().AnchoredPosition.X;
            curves.Add(new(path, ClipProperty.ColorAlpha, [Key(0f, 0), Key(start, 0), Key(start + LetterRise, 1)], eased: true));
            curves.Add(new(path, ClipProperty.AnchoredPosition, [Key(0f, x, -46), Key(start, x, -46), Key(start + LetterRise * 1.2f, x, 0)], eased: true));
        }
        var animator = canvas.AddComponent<Animator>();
        animator.AddClip(new AnimationClip(IntroClip, curves));
        animator.PlayAutomatically = true;
        // The first frame already shows the clip's first pose, not the finished masthead.
        animator.Sample(IntroClip, 0f);
    }

    private static Keyframe Key(float time, float x, float y = 0, float z = 0) => new(time, new Vector4(x, y, z, 0));
}
