/*
 * Builds two wheel pages from one set of helpers. Each builder makes the page canvas and its
 * script, measures a layout, then lays down a framed stage, an empty-state panel and, for every
 * wheel in the range, a hidden info panel with its model on the turntable. Those objects go as
 * arrays into a screen component, whose fields decide what belongs to which wheel. Order matters:
 * the empty panel comes before the wheel panels that must cover it, and a panel must exist before
 * its buttons or inset are placed. Buttons reach the scripts by operation name.
 */
using System.Numerics;
using Showroom.App.Platform;
using Showroom.App.Scenes.Kit;
using Showroom.Engine;
using Showroom.Engine.Scenes;
using Showroom.Engine.UI;

namespace Showroom.App.Scenes;

/// <summary>
/// The two wheel pages: "TessaroPage" (one of the partner brand's nine wheels) and "Marvessa_page"
/// (the wheel of one of the maker's two cars). The chosen wheel turns live on a stand on the left, its
/// name and facts sit on the right; every wheel's content starts inactive and the page's start step
/// switches on the chosen one. With nothing chosen the stand is empty and the page says so.
/// </summary>
public static class WheelPageScenes
{
    public const string Tessaro = "TessaroPage";
    public const string Marvessa = "Marvessa_page";
    /// <summary>
    /// Differs from the name above only in its capital P, so a case-sensitive comparison takes the
    /// two for different scenes.
    /// </summary>
    public const string MarvessaCapital = "Marvessa_Page";

    /// <summary>
    /// Distances in canvas units: the stage starts this far below the page's top edge, leaving the
    /// strip above it free for the back button.
    /// </summary>
    private const float Top = 130f;
    private const float Gap = 36f;
    private const float Pad = 40f;

    /// <summary>Where the stage and the info panel go; stacked, the info panel is under the stage.</summary>
    private readonly record struct Layout(Vector2 StageAt, Vector2 StageSize, Vector2 InfoAt, Vector2 InfoSize, bool Stacked = false);

    /// <summary>
    /// Adding a wheel to the range is not enough for this page: its code must also name a public
    /// field of EnableWheelScreen and end the name of an OpenProductPage_ operation on the script.
    /// </summary>
    public static void BuildTessaro(Scene scene)
    {
        var services = ShowroomServices.Of(scene.Runtime);
        var page = PageCanvas.Create(scene, "Page Canvas").FollowsScreen();
        page.Root.AddComponent<SetCameraForCanvas>();
        var script = scene.CreateObject("Page Director").AddComponent<TessaroPageScript>();
        Ui.GoBack(page.Root).Bind(script, nameof(TessaroPageScript.GoBackToWheelChooser));
        var layout = LayoutFor(page);
        var content = Ui.Box(page.Root, "Page content");
        var turntable = Stage(scene, content, layout);
        // Built before the wheel panels because they share its place and size, and later siblings
        // draw over earlier ones. It stays active throughout, so it shows whenever no wheel panel
        // lies on it.
        Empty(content, layout, "TESSARO", "No wheel on the stand yet",
            "Choose one of the nine wheels and it turns here, with its facts, a way into the 3D view and its page on the Tessaro site.",
            "Browse the range").Bind(script, nameof(TessaroPageScript.GoBackToWheelChooser));

        var screen = scene.CreateObject("Wheel Screen").AddComponent<EnableWheelScreen>();
        foreach (var wheel in WheelRange.Tessaro)
        {
            var info = Info(content, layout, wheel, "TESSARO  \u00b7  " + wheel.Code);
            var buttons = info.FindChild("Buttons")!;
            // Two pills and the 20 between them must fit inside the padding, up to 300 each. An
            // info panel 600 wide gives (600 - 80 - 20) / 2 = 250; one 794 wide would give 347 and
            // is held at 300.
            var pill = new Vector2(MathF.Min(300, (layout.InfoSize.X - 2 * Pad - 20) / 2), 76);
            Ui.Row(buttons, 20,
                Ui.Pill(buttons, "Open Lumivue " + wheel.Code, "View in 3D", pill, accent: true).Bind(script, nameof(TessaroPageScript.DisplayWarning)),
                Ui.Pill(buttons, "Product " + wheel.Code, "Product page", pill).Bind(script, "OpenProductPage_" + wheel.Code));
            var model = WheelStage.Stand(scene, turntable, ViewerArt.TessaroWheel(services, wheel.Code), "Stand " + wheel.Code);
            // The field is found by the wheel's code, case included. A code without a public field
            // of that name makes GetField return null, and the page fails here while it is being
            // built. The model hangs on the turntable, not in the panel, so it needs its own entry
            // beside it.
            typeof(EnableWheelScreen).GetField(wheel.Code)!.SetValue(screen, new SceneObject?[] { info, model });
        }

        script.warningCanvas = Warning(page, script, nameof(TessaroPageScript.WarningCanvasOkPressed),
            "Open it in Lumivue?", "The wheel opens on a stand in the Lumivue view: turn it, change its finish and size, and place it in your room.");
        var loading = Loading(page, "Setting the wheel on its stand\u2026");
        // Switched off only after everything has been built into it. The loading card sits on the
        // page root, outside the content, so it stays visible meanwhile; the spawner is handed
        // both.
        content.SetActive(false);
        var spawner = scene.CreateObject("Canvas Spawner").AddComponent<CanvasSpawner>();
        spawner.canvas = content;
        spawner.loadingScreen = loading;
    }

    /// <summary>
    /// Follows the same steps as the Tessaro page, with a car inset for each wheel and no product
    /// button. There is no loading card or spawner here, so the content stays active from the
    /// start.
    /// </summary>
    public static void BuildMarvessa(Scene scene)
    {
        var services = ShowroomServices.Of(scene.Runtime);
        var page = PageCanvas.Create(scene, "Page Canvas").FollowsScreen();
        page.Root.AddComponent<SetCameraForCanvas>();
        var script = scene.CreateObject("Page Director").AddComponent<MarvessaPageScript>();
        Ui.GoBack(page.Root).Bind(script, nameof(MarvessaPageScript.GoBackToWheelChooser));
        var layout = LayoutFor(page);
        var content = Ui.Box(page.Root, "Page content");
        var turntable = Stage(scene, content, layout);
        Empty(content, layout, "MARVESSA", "No car chosen yet",
            "Choose the Corvan or the Dalisto and the wheel it rides on turns here, with its facts and a way into the 3D view.",
            "Browse the cars").Bind(script, nameof(MarvessaPageScript.GoBackToWheelChooser));

        var screen = scene.CreateObject("Wheel Screen").AddComponent<MEnableWheelScreen>();
        foreach (var car in WheelRange.Marvessa)
        {
            var info = Info(content, layout, car, "MARVESSA  \u00b7  THE " + car.Code.ToUpperInvariant() + "'S WHEEL");
            var buttons = info.FindChild("Buttons")!;
            // Made after the info panel because, when stacked, it becomes that panel's child; its
            // width then decides how far the button row must be cut back on the right.
            var inset = CarInset(content, info, layout, services, car.Code);
            // Stacked, the inset stands in the info panel's foot, right of the button.
            if (layout.Stacked) buttons.Rect().Stretch(left: Pad, right: Pad + inset.Rect().SizeDelta.X + 24, bottom: Pad, top: layout.InfoSize.Y - Pad - 76);
            Ui.Row(buttons, 20, Ui.Pill(buttons, "Open Lumivue " + car.Code, "View in 3D", new Vector2(300, 76), accent: true)
                .Bind(script, nameof(MarvessaPageScript.DisplayWarning)));
            var model = WheelStage.Stand(scene, turntable, ViewerArt.MarvessaWheel(services, car.Code), "Stand " + car.Code);
            // The inset starts inactive in its own right, so it is listed even when it sits inside
            // the info panel: switching on the panel alone would leave it hidden.
            var objects = new SceneObject?[] { info, inset, model };
            // Every code other than Corvan lands in the second field, so the range must hold just
            // these two cars; a third entry would overwrite the second.
            if (car.Code == "Corvan") screen.corvan = objects;
            else screen.dalisto = objects;
        }

        script.warningCanvas = Warning(page, script, nameof(MarvessaPageScript.WarningCanvasOkPressed),
            "Open it in Lumivue?", "The car's wheel opens on a stand in the Lumivue view, with the whole car a press away.");
    }

    /// <summary>
    /// Upright, the stage takes the full width and the info panel what is left below. With a 1080 x
    /// 1920 page and a margin of 40, the stage is 1000 wide and min(720, 768) = 720 high, and the
    /// info panel starts at 130 + 720 + 36 = 886 and is 974 high.
    /// </summary>
    private static Layout LayoutFor(PageCanvas page)
    {
        var m = page.Margin;
        var (w, h) = (page.Size.X, page.Size.Y);
        if (page.Portrait)
        {
            var stage = new Vector2(w - 2 * m, MathF.Min((w - 2 * m) * 0.72f, h * 0.4f));
            var infoTop = Top + stage.Y + Gap;
            return new Layout(new Vector2(m, Top), stage, new Vector2(m, infoTop), new Vector2(w - 2 * m, h - infoTop - 60), Stacked: true);
        }
        // Side by side, the stage takes 55% of the width left after margins and gap. A 1920 x 1080
        // page with a margin of 60 gives 1764 to share: 970.2 for the stage, 793.8 for the info
        // panel, both 890 high.
        var stageWidth = (w - 2 * m - Gap) * 0.55f;
        var height = h - Top - 60;
        return new Layout(new Vector2(m, Top), new Vector2(stageWidth, height), new Vector2(m + stageWidth + Gap, Top), new Vector2(w - 2 * m - Gap - stageWidth, height));
    }

    /// <summary>
    /// Layout positions count downwards from the parent's top left, while rect positions grow
    /// upwards, hence the changed sign on Y.
    /// </summary>
    private static void PlaceTopLeft(SceneObject o, Vector2 at, Vector2 size) => o.Rect().Place(Ui.TopLeft, size, new Vector2(at.X, -at.Y));

    /// <summary>The frame the stand is seen through, and the studio behind it.</summary>
    private static SceneObject Stage(Scene scene, SceneObject content, Layout layout)
    {
        var frame = Ui.Box(content, "Wheel stage");
        PlaceTopLeft(frame, layout.StageAt, layout.StageSize);
        var border = frame.AddComponent<Image>();
        border.Color = Color.Clear;
        // The frame is drawn over the live wheel, so it must let drags and presses through.
        border.RaycastTarget = false;
        border.CornerRadius = Theme.CardRadius;
        border.BorderWidth = 2f;
        border.BorderColor = Theme.Rule;
        return WheelStage.Build(scene, frame.Rect());
    }

    /// <summary>A panel in the info column: opaque, so the chosen wheel's panel covers the empty one beneath it and takes its presses.</summary>
    private static SceneObject Panel(SceneObject content, Layout layout, string name)
    {
        var panel = Ui.Box(content, name);
        PlaceTopLeft(panel, layout.InfoAt, layout.InfoSize);
        var face = panel.AddComponent<Image>();
        face.Color = Theme.Surface;
        face.CornerRadius = Theme.CardRadius;
        face.BorderWidth = 2f;
        face.BorderColor = Theme.Rule;
        face.RaycastTarget = true;
        return panel;
    }

    /// <summary>
    /// Rows stand at fixed depths, the last ending at 440 + 76 = 516, so the panel must be taller
    /// than that. The button comes back unbound, since each page binds it to its own script.
    /// </summary>
    private static Button Empty(SceneObject content, Layout layout, string kicker, string headline, string body, string action)
    {
        var panel = Panel(content, layout, "No wheel");
        var width = layout.InfoSize.X - 2 * Pad;
        Text(panel, "Kicker", kicker, Theme.CaptionSize, Theme.Accent, true, 60, 30, width).LetterSpacing = 3f;
        Text(panel, "Headline", TextMetrics.NoWidow(headline), Theme.HeadlineSize, Theme.Ink, true, 100, 130, width);
        Text(panel, "Body", body, Theme.BodySize, Theme.MutedInk, false, 240, 180, width);
        var size = new Vector2(320, 76);
        var button = Ui.Pill(panel, action, action, size, accent: true);
        button.SceneObject.Rect().Place(Ui.TopLeft, size, new Vector2(Pad, -440));
        return button;
    }

    private static SceneObject Info(SceneObject content, Layout layout, WheelEntry wheel, string kicker)
    {
        var panel = Panel(content, layout, wheel.Code + " page");
        var width = layout.InfoSize.X - 2 * Pad;
        Text(panel, "Kicker", kicker, Theme.CaptionSize, Theme.Accent, true, Pad, 30, width).LetterSpacing = 3f;
        Text(panel, "Name", wheel.Name, Theme.HeadlineSize * 1.1f, Theme.Ink, true, Pad + 38, 64, width);
        Text(panel, "Line", wheel.Line, Theme.CaptionSize, Theme.MutedInk, true, Pad + 106, 30, width);
        // The standfirst is measured at the canvas's own scale, so the panel must already be
        // parented under the canvas; without one the scale passed is 0.
        var ppu = panel.GetComponentInParent<Canvas>()?.ScaleFactor ?? 0f;
        var standfirst = TextMetrics.NoWidow(wheel.Standfirst);
        var standfirstHeight = TextMetrics.Height(standfirst, Theme.BodySize, width, pixelsPerUnit: ppu);
        Text(panel, "Standfirst", standfirst, Theme.BodySize, Theme.Ink, false, Pad + 150, standfirstHeight, width);
        var facts = Ui.Box(panel, "Facts");
        var row = 48f;
        // The facts follow the standfirst, never nearer the top than where three lines of it would end.
        var factsTop = Pad + 150 + MathF.Max(standfirstHeight, 3 * Theme.BodySize * 1.25f) + 40;
        // Six facts take 6 x 48 = 288. With a body size of 28 and a short standfirst they start at
        // 40 + 150 + 105 + 40 = 335 and end at 623. The buttons are fixed to the foot, at 774 in a
        // panel 890 high, so a longer standfirst or more facts eat into that space.
        facts.Rect().Place(Ui.TopLeft, new Vector2(width, row * wheel.Facts.Count), new Vector2(Pad, -factsTop));
        for (var i = 0; i < wheel.Facts.Count; i++)
        {
            var (label, value) = wheel.Facts[i];
            var line = Ui.Box(facts, label);
            line.Rect().Place(Ui.TopLeft, new Vector2(width, row), new Vector2(0, -i * row));
            var rule = Ui.Fill(line, "Rule", Theme.Rule);
            // Insetting the top by all but 2 of the row's height leaves a thin line along its
            // bottom edge.
            rule.SceneObject.Rect().Stretch(top: row - 2);
            var l = Ui.Label(line, "Label", label.ToUpperInvariant(), Theme.CaptionSize * 0.9f, Theme.MutedInk, bold: true, TextAlignment.Left);
            l.LetterSpacing = 1.5f;
            // Label and value split the row 38 to 62: each is inset by the other's share, so the
            // two never overlap.
            l.SceneObject.Rect().Stretch(right: width * 0.62f);
            Ui.Label(line, "Value", value, Theme.CaptionSize * 1.1f, Theme.Ink, alignment: TextAlignment.Left).SceneObject.Rect().Stretch(left: width * 0.38f);
        }
        var buttons = Ui.Box(panel, "Buttons");
        // The insets leave a strip exactly 76 high, the height of a pill, resting on the bottom
        // padding. Both builders look this box up by its name.
        buttons.Rect().Stretch(left: Pad, right: Pad, bottom: Pad, top: layout.InfoSize.Y - Pad - 76);
        panel.SetActive(false);
        return panel;
    }

    /// <summary>
    /// Takes its depth as a positive distance from the panel's top and puts the left edge at the
    /// padding. The label is returned so that callers can still set its letter spacing.
    /// </summary>
    private static Text Text(SceneObject parent, string name, string content, float size, Color color, bool bold, float top, float height, float width)
    {
        var text = Ui.Label(parent, name, content, size, color, bold);
        text.SceneObject.Rect().Place(Ui.TopLeft, new Vector2(width, height), new Vector2(Pad, -top));
        return text;
    }

    /// <summary>
    /// The whole car, so the wheel's page says which car it rides on: in a corner of the stage beside
    /// the wheel, or, where the stage is stacked over the info panel and the wheel fills its width,
    /// in the panel's foot.
    /// </summary>
    private static SceneObject CarInset(SceneObject content, SceneObject info, Layout layout, ShowroomServices services, string car)
    {
        var size = new Vector2(MathF.Min(340, layout.StageSize.X * (layout.Stacked ? 0.42f : 0.3f)), 0);
        // Height follows width: the picture's 0.6 ratio plus 44 for the caption. On a stacked
        // stage 1000 wide, the width is min(340, 420) = 340 and the height 204 + 44 = 248.
        size.Y = size.X * 0.6f + 44;
        var inset = Ui.Box(layout.Stacked ? info : content, car + " inset");
        PlaceTopLeft(inset, layout.Stacked
            ? layout.InfoSize - size - new Vector2(Pad)
            : layout.StageAt + new Vector2(20, layout.StageSize.Y - size.Y - 20), size);
        var face = inset.AddComponent<Image>();
        face.Color = Theme.Surface.WithAlpha(0.92f);
        face.CornerRadius = Theme.CardRadius - 4;
        face.RaycastTarget = false;
        // The portrait is asked for at the size of its slot, 324 x 196 for an inset of 340 x 248,
        // so its proportions match the insets set below.
        var picture = Ui.Picture(inset, "Picture", ViewerArt.CarPortrait(services, car, (int)(size.X - 16), (int)(size.X * 0.6f - 8)), Theme.CardRadius - 8);
        picture.SceneObject.Rect().Stretch(left: 8, right: 8, top: 8, bottom: 44);
        Ui.Label(inset, "Caption", "Fitted to the Marvessa " + car, Theme.CaptionSize, Theme.MutedInk, alignment: TextAlignment.Left)
            .SceneObject.Rect().Stretch(left: 16, right: 12, top: size.Y - 42, bottom: 4);
        inset.SetActive(false);
        return inset;
    }

    /// <summary>
    /// One dialog serves every wheel on its page, so its words name none. Cancel only hides the
    /// overlay; OK calls the named operation, which must exist on the script passed in. It is
    /// returned hidden for the caller to store.
    /// </summary>
    private static SceneObject Warning(PageCanvas page, Component script, string okOperation, string headline, string body)
    {
        var overlay = Ui.DimOverlay(page.Root, "Warning canvas");
        var dialog = Ui.Dialog(overlay, "Warning card", MathF.Min(980f, page.Size.X - Theme.Margin), headline, body);
        var row = dialog.FindChild("Buttons")!;
        var cancel = Ui.Pill(row, "Cancel", "Cancel", Ui.DialogPill).BindSetActive(overlay, false);
        var ok = Ui.Pill(row, "OK", "Open in 3D", Ui.DialogPill, accent: true).Bind(script, okOperation);
        Ui.DialogButtons(row, cancel, ok);
        Ui.Layer(overlay, cancel, ok);
        overlay.SetActive(false);
        return overlay;
    }

    /// <summary>
    /// Left active on return, unlike the warning, because it has to be on show from the page's
    /// first moment.
    /// </summary>
    private static SceneObject Loading(PageCanvas page, string caption)
    {
        var loading = Ui.Box(page.Root, "Page loading");
        var card = Ui.Box(loading, "Loading card");
        card.Rect().Place(Ui.Middle, new Vector2(640, 150));
        var face = card.AddComponent<Image>();
        face.Color = Theme.Surface;
        face.CornerRadius = Theme.CardRadius;
        face.RaycastTarget = false;
        var bar = Ui.Fill(card, "Loading rule", Theme.Accent);
        bar.SceneObject.Rect().Place(new Vector2(0.5f, 1), new Vector2(120, 6), new Vector2(0, -34));
        Ui.Label(card, "Loading caption", caption, Theme.BodySize, Theme.Ink, bold: true, TextAlignment.Center)
            .SceneObject.Rect().Stretch(top: 40);
        return loading;
    }
}
