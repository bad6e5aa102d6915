using System.Numerics;
using Showroom.Engine;
using Showroom.Engine.Rendering;
using Showroom.Engine.Scenes;
using Showroom.Engine.UI;

namespace Showroom.App.Scenes.Kit;

/// <summary>
/// Builds the magazine's UI pieces as scene content: canvases, fills, type, card buttons, pills,
/// the masthead, dimming overlays, dialogs and the "Go back" button. Each returns its object (or its
/// button) for the scene to place and bind, as an editor would.
/// </summary>
public static class Ui
{
    public static readonly Vector2 TopLeft = new(0, 1);
    public static readonly Vector2 TopRight = new(1, 1);
    public static readonly Vector2 BottomLeft = new(0, 0);
    public static readonly Vector2 BottomRight = new(1, 0);
    public static readonly Vector2 Middle = new(0.5f, 0.5f);

    /// <summary>The rectangle of a UI object.</summary>
    public static RectTransform Rect(this SceneObject o) =>
        o.GetComponent<RectTransform>() ?? throw new InvalidOperationException($"'{o.Name}' is not a UI object.");

    /// <summary>Places <paramref name="o"/> in its parent with its top-left corner at (<paramref name="x"/>, <paramref name="y"/>) from the parent's top-left, y downwards.</summary>
    public static RectTransform PlaceTopLeft(SceneObject o, float x, float y, Vector2 size) =>
        o.Rect().Place(TopLeft, size, new Vector2(x, -y));

    /// <summary>
    /// An overlay canvas laid out at the reference height; its width follows the screen's shape. With
    /// <paramref name="minimumWidth"/> the canvas is never narrower than that (a squarer or portrait
    /// screen scales the layout down instead of cutting its sides).
    /// </summary>
    public static SceneObject Canvas(Scene scene, string name, int sortOrder = 0, float? minimumWidth = null)
    {
        var o = scene.CreateObject(name);
        o.AddComponent<RectTransform>();
        var canvas = o.AddComponent<Canvas>();
        canvas.SortOrder = sortOrder;
        canvas.ReferenceWidth = Theme.ReferenceHeight * 16f / 9f;
        canvas.ReferenceHeight = Theme.ReferenceHeight;
        canvas.MatchWidthOrHeight = 1f;
        if (minimumWidth is { } min)
        {
            canvas.ReferenceWidth = min;
            canvas.KeepReferenceInside = true;
        }
        return o;
    }

    /// <summary>An empty UI object that fills its parent.</summary>
    public static SceneObject Box(SceneObject parent, string name)
    {
        var o = parent.Scene!.CreateObject(name, parent);
        o.AddComponent<RectTransform>().Stretch();
        return o;
    }

    /// <summary>A coloured rectangle that fills its parent; it catches the pointer only when asked to.</summary>
    public static Image Fill(SceneObject parent, string name, Color color, bool catchesPointer = false)
    {
        var image = Box(parent, name).AddComponent<Image>();
        image.Color = color;
        image.RaycastTarget = catchesPointer;
        return image;
    }

    /// <summary>A picture that never catches the pointer.</summary>
    public static Image Picture(SceneObject parent, string name, Texture texture, float cornerRadius = 0f)
    {
        var image = Fill(parent, name, Color.White);
        image.Texture = texture;
        image.CornerRadius = cornerRadius;
        return image;
    }

    public static Text Label(SceneObject parent, string name, string content, float size, Color color,
        bool bold = false, TextAlignment alignment = TextAlignment.TopLeft)
    {
        var text = Box(parent, name).AddComponent<Text>();
        text.Content = content;
        text.FontSize = size;
        text.Color = color;
        text.Bold = bold;
        text.Alignment = alignment;
        return text;
    }

    /// <summary>A card's picture, width over height.</summary>
    public const float CardPictureAspect = 1.25f;

    /// <summary>
    /// A card button of a fixed size: a raised rounded panel with a picture on its left, a title and
    /// a caption. The accent card is the page's main action. The button's object carries <paramref name="name"/>.
    /// </summary>
    public static Button Card(SceneObject parent, string name, Vector2 size, string title, string? caption, Texture? picture, bool accent = false,
        float pictureAspect = CardPictureAspect)
    {
        var card = Box(parent, name);
        card.Rect().Place(Middle, size);
        var button = ButtonFace(card, Theme.CardRadius, accent);

        const float inset = 14f;
        var textLeft = 36f;
        if (picture is not null)
        {
            var side = size.Y - 2 * inset;
            var image = Picture(card, "Picture", picture, Theme.CardRadius - 6f);
            image.SceneObject.Rect().Place(new Vector2(0, 0.5f), new Vector2(side * pictureAspect, side), new Vector2(inset, 0));
            textLeft = inset + side * pictureAspect + 28f;
        }

        // A title alone fills the card's height; a title and a caption sit as a block in its middle.
        var ppu = parent.GetComponentInParent<Canvas>()?.ScaleFactor ?? 0f;
        var lines = caption is null ? 1 : TextMetrics.LineCount(caption, Theme.CaptionSize, size.X - textLeft - 24, pixelsPerUnit: ppu);
        var words = CardWords.Build(card, null, title, caption, accent, lines).Rect();
        if (caption is null) words.Stretch(left: textLeft, right: 24, top: 16, bottom: 16);
        else
        {
            words.Stretch(left: textLeft, right: 24);
            words.AnchorMin = new Vector2(0, 0.5f);
            words.AnchorMax = new Vector2(1, 0.5f);
            words.SizeDelta = new Vector2(words.SizeDelta.X, CardWords.Height(kicker: false, lines));
        }
        return button;
    }

    /// <summary>A rounded text button of a fixed size; the accent one is the dialog's main action.</summary>
    public static Button Pill(SceneObject parent, string name, string label, Vector2 size, bool accent = false)
    {
        var pill = Box(parent, name);
        pill.Rect().SizeDelta = size;
        pill.Rect().AnchorMin = pill.Rect().AnchorMax = Middle;
        var button = ButtonFace(pill, size.Y * 0.5f, accent);
        Label(pill, "Label", label, Theme.BodySize, Theme.Ink, bold: true, TextAlignment.Center);
        return button;
    }

    /// <summary>How an accent face lights up under the pointer: plainly visible, and still 4.5:1 for its type.</summary>
    public static readonly Color AccentHoverTint = new(1.15f, 1.15f, 1.15f);

    /// <summary>The rounded face of a card or pill and the button it tints: accent filled, or raised with a hairline border.</summary>
    internal static Button ButtonFace(SceneObject o, float cornerRadius, bool accent, Color? hoverTint = null)
    {
        var face = o.AddComponent<Image>();
        face.Color = accent ? Theme.AccentFill : Theme.SurfaceRaised;
        face.CornerRadius = cornerRadius;
        face.BorderWidth = accent ? 0f : 2f;
        face.BorderColor = Theme.Rule;
        var button = o.AddComponent<Button>();
        button.TargetGraphic = face;
        button.HoverTint = hoverTint ?? (accent ? AccentHoverTint : new Color(1.45f, 1.45f, 1.45f));
        button.PressedTint = new Color(0.72f, 0.72f, 0.72f);
        return button;
    }

    /// <summary>The magazine's masthead: the title in heavy type over an accent rule and a strapline, flush left or centred.</summary>
    public static SceneObject Masthead(SceneObject parent, string name, string strapline, float titleSize = Theme.MastheadSize, bool centred = false)
    {
        var masthead = Box(parent, name);
        var title = Label(masthead, "Masthead title", "SHOWROOM", titleSize, Theme.Ink, bold: true, centred ? TextAlignment.Bottom : TextAlignment.BottomLeft);
        title.LetterSpacing = titleSize * 0.06f;
        title.Wrap = false;
        title.SceneObject.Rect().AnchorMin = new Vector2(0, 0.42f);
        var rule = Box(masthead, "Masthead rule");
        rule.Rect().Place(new Vector2(centred ? 0.5f : 0f, 0.36f), new Vector2(titleSize * 2.2f, titleSize * 0.09f));
        var ruleImage = rule.AddComponent<Image>();
        ruleImage.Color = Theme.Accent;
        ruleImage.RaycastTarget = false;
        var strap = Label(masthead, "Masthead strapline", strapline, titleSize * 0.22f, Theme.MutedInk, alignment: centred ? TextAlignment.Top : TextAlignment.TopLeft);
        strap.LetterSpacing = titleSize * 0.02f;
        strap.SceneObject.Rect().AnchorMax = new Vector2(1, 0.30f);
        return masthead;
    }

    /// <summary>
    /// A word set one letter to an object ("Letter 1", "Letter 2", ...) so that each letter can be
    /// animated on its own. The letters share a baseline, each centred in a cell as wide as the
    /// letter is in a bold sans plus <paramref name="tracking"/>; the word is centred in its box.
    /// </summary>
    public static SceneObject Letters(SceneObject parent, string name, string word, float size, Color color, float tracking)
    {
        var box = Box(parent, name);
        // A font's size is its line height; the em of the usual sans faces is about 0.86 of it.
        var cells = word.Select(c => BoldAdvance(c) * 0.86f * size + tracking).ToArray();
        var x = -cells.Sum() * 0.5f;
        for (var i = 0; i < word.Length; i++)
        {
            var letter = Label(box, $"Letter {i + 1}", word[i].ToString(), size, color, bold: true, TextAlignment.Bottom);
            letter.Wrap = false;
            var rt = letter.SceneObject.Rect();
            rt.AnchorMin = new Vector2(0.5f, 0);
            rt.AnchorMax = new Vector2(0.5f, 1);
            rt.Pivot = new Vector2(0.5f, 0.5f);
            rt.SizeDelta = new Vector2(cells[i], 0);
            rt.AnchoredPosition = new Vector2(x + cells[i] * 0.5f, 0);
            x += cells[i];
        }
        return box;
    }

    /// <summary>A capital's advance in a bold sans, in ems (the usual widths agree to a few hundredths).</summary>
    private static float BoldAdvance(char c) => c switch
    {
        'I' => 0.37f, 'J' => 0.37f, 'L' => 0.64f, 'F' => 0.68f, 'E' => 0.68f, 'S' => 0.72f, 'T' => 0.68f, 'Z' => 0.68f,
        'P' => 0.73f, 'B' => 0.76f, 'R' => 0.77f, 'K' => 0.77f, 'X' => 0.77f, 'Y' => 0.72f, 'A' => 0.77f, 'V' => 0.77f,
        'C' => 0.73f, 'G' => 0.82f, 'D' => 0.83f, 'H' => 0.84f, 'N' => 0.84f, 'U' => 0.81f, 'O' => 0.85f, 'Q' => 0.85f,
        'M' => 0.99f, 'W' => 1.10f, ' ' => 0.35f,
        _ => 0.7f,
    };

    /// <summary>A full-screen overlay that dims what lies behind it and, by default, keeps presses from reaching it.</summary>
    public static SceneObject DimOverlay(SceneObject parent, string name, bool catchesPointer = true, Color? color = null)
    {
        var overlay = Box(parent, name);
        var image = overlay.AddComponent<Image>();
        image.Color = color ?? Theme.Dim;
        image.RaycastTarget = catchesPointer;
        return overlay;
    }

    /// <summary>A centred dialog card on an overlay, with a headline, body text and a row for its buttons (named "Buttons").</summary>
    public static SceneObject Dialog(SceneObject overlay, string name, Vector2 size, string headline, string body)
    {
        var dialog = Box(overlay, name);
        dialog.Rect().Place(Middle, size);
        var face = dialog.AddComponent<Image>();
        face.Color = Theme.Surface;
        face.CornerRadius = Theme.CardRadius + 6f;
        face.BorderWidth = 2f;
        face.BorderColor = Theme.Rule;
        var bar = Box(dialog, "Dialog rule");
        bar.Rect().Place(TopLeft, new Vector2(120, 8), new Vector2(48, -44));
        bar.AddComponent<Image>().Color = Theme.Accent;
        bar.GetComponent<Image>()!.RaycastTarget = false;
        Label(dialog, "Headline", headline, Theme.HeadlineSize, Theme.Ink, bold: true).SceneObject.Rect().Stretch(48, size.Y - 150, 48, 66);
        Label(dialog, "Body", body, Theme.BodySize, Theme.MutedInk).SceneObject.Rect().Stretch(48, 140, 48, 160);
        var row = Box(dialog, "Buttons");
        row.Rect().Stretch(48, 40, 48, size.Y - 130);
        return dialog;
    }

    /// <summary>
    /// A centred dialog card as tall as its words need: an accent rule, the headline, the body and,
    /// at the bottom, a row for its buttons (named "Buttons", <paramref name="buttonHeight"/> tall).
    /// </summary>
    public static SceneObject Dialog(SceneObject overlay, string name, float width, string headline, string body, float buttonHeight = 76f)
    {
        const float pad = 48f;
        var dialog = Box(overlay, name);
        var face = dialog.AddComponent<Image>();
        face.Color = Theme.Surface;
        face.CornerRadius = Theme.CardRadius + 6f;
        face.BorderWidth = 2f;
        face.BorderColor = Theme.Rule;
        var bar = Box(dialog, "Dialog rule");
        bar.Rect().Place(TopLeft, new Vector2(120, 8), new Vector2(pad, -44));
        bar.AddComponent<Image>().Color = Theme.Accent;
        bar.GetComponent<Image>()!.RaycastTarget = false;
        Label(dialog, "Headline", "", Theme.HeadlineSize, Theme.Ink, bold: true).LineSpacing = 1.15f;
        Label(dialog, "Body", "", Theme.BodySize, Theme.MutedInk).LineSpacing = 1.4f;
        Box(dialog, "Buttons");
        dialog.Rect().Place(Middle, new Vector2(width, 0));
        Reword(dialog, headline, body, buttonHeight);
        return dialog;
    }

    /// <summary>
    /// Gives a dialog (as <see cref="Dialog(SceneObject, string, float, string, string, float)"/> made it)
    /// new words, and makes it as tall as they need, its buttons under them.
    /// </summary>
    public static void Reword(SceneObject dialog, string headline, string body, float buttonHeight = 76f)
    {
        const float pad = 48f;
        var width = dialog.Rect().SizeDelta.X;
        var column = new Column(dialog, pad, width - 2 * pad, top: 72);
        column.Fit(dialog.FindChild("Headline")!.GetComponent<Text>()!, TextMetrics.NoWidow(headline));
        column.Space(14);
        column.Fit(dialog.FindChild("Body")!.GetComponent<Text>()!, TextMetrics.NoWidow(body));
        column.Space(36);
        column.Add(dialog.FindChild("Buttons")!, buttonHeight);
        dialog.Rect().SizeDelta = new Vector2(width, column.Y + 44);
    }

    /// <summary>
    /// The "Go back" of an overlay: in the screen's top-left corner, where every scene has its own,
    /// it closes the overlay (and so does Escape, which clicks it). Give it to an overlay of a scene
    /// that has no "Go back" of its own, so that only one is active at a time.
    /// </summary>
    public static Button OverlayBack(SceneObject overlay, string label = "\u2190  Close")
    {
        var button = GoBack(overlay);
        button.SceneObject.FindChild("Label")!.GetComponent<Text>()!.Content = label;
        return button.BindSetActive(overlay, false);
    }

    /// <summary>Makes <paramref name="layer"/> a layer the keys close (Escape presses <paramref name="cancel"/>) and confirm (Enter presses <paramref name="confirm"/>).</summary>
    public static UiLayer Layer(SceneObject layer, Button? cancel, Button? confirm = null)
    {
        var keys = layer.AddComponent<UiLayer>();
        keys.Cancel = cancel;
        keys.Confirm = confirm;
        return keys;
    }

    /// <summary>Lays buttons side by side in a row, centred in it, left to right, with a gap between them.</summary>
    public static void Row(SceneObject row, float gap, params Button[] buttons)
    {
        var total = buttons.Sum(b => b.SceneObject.Rect().SizeDelta.X) + gap * Math.Max(0, buttons.Length - 1);
        var x = -total * 0.5f;
        foreach (var b in buttons)
        {
            var rt = b.SceneObject.Rect();
            var size = rt.SizeDelta;
            rt.Place(Middle, size, new Vector2(x + size.X * 0.5f, 0));
            x += size.X + gap;
        }
    }

    /// <summary>The size of a dialog's buttons.</summary>
    public static readonly Vector2 DialogPill = new(240, 76);

    /// <summary>
    /// A dialog's buttons, the same in every dialog: flush right in the row, left to right, the main
    /// action last, where the eye ends.
    /// </summary>
    public static void DialogButtons(SceneObject row, params Button[] buttons)
    {
        const float gap = 24f;
        var x = 0f;
        for (var i = buttons.Length - 1; i >= 0; i--)
        {
            var rt = buttons[i].SceneObject.Rect();
            var size = rt.SizeDelta;
            rt.Place(Ui.BottomRight, size, new Vector2(-x, 0));
            x += size.X + gap;
        }
    }

    /// <summary>The name of every scene's back button; Escape clicks it.</summary>
    public const string BackButtonName = "Go back";

    /// <summary>The button that leaves a scene: "Go back", in the top-left corner of every scene (Escape clicks it).</summary>
    public static Button GoBack(SceneObject canvas)
    {
        var button = Pill(canvas, BackButtonName, "\u2190  Back", new Vector2(200, 72));
        button.SceneObject.Rect().Place(TopLeft, new Vector2(200, 72), new Vector2(Theme.Margin * 0.5f, -Theme.Margin * 0.5f));
        return button;
    }
}
