using System.Numerics;
using Showroom.Engine;
using Showroom.Engine.Rendering;
using Showroom.Engine.Scenes;
using Showroom.Engine.UI;

namespace Showroom.App.Scenes.Kit;

/// <summary>
/// A tall card button with a big picture on top and its words below: a kicker in the accent colour,
/// a title and a caption. The face brightens under the pointer and darkens while pressed; the
/// button's object carries the card's name.
/// </summary>
public static class PictureCard
{
    /// <summary>Height of the words under the picture, in canvas units.</summary>
    public const float WordsHeight = 140f;

    /// <summary>Inset of the picture within the face.</summary>
    public const float Inset = 10f;

    /// <summary>The picture's size on a card of <paramref name="size"/>.</summary>
    public static Vector2 PictureSize(Vector2 size) => new(size.X - 2 * Inset, MathF.Max(40f, size.Y - WordsHeight - Inset));

    public static Button Build(SceneObject parent, string name, Vector2 size, Texture picture, string kicker, string title, string caption)
    {
        var card = Ui.Box(parent, name);
        card.Rect().Place(Ui.Middle, size);
        var face = card.AddComponent<Image>();
        face.Color = Theme.SurfaceRaised;
        face.CornerRadius = Theme.CardRadius;
        face.BorderWidth = 2f;
        face.BorderColor = Theme.Rule;
        var button = card.AddComponent<Button>();
        button.TargetGraphic = face;
        button.HoverTint = new Color(1.55f, 1.55f, 1.55f);
        button.PressedTint = new Color(0.7f, 0.7f, 0.7f);

        var pictureSize = PictureSize(size);
        Ui.Picture(card, "Picture", picture, Theme.CardRadius - 6f).SceneObject.Rect()
            .Place(Ui.TopLeft, pictureSize, new Vector2(Inset, -Inset));

        var words = Ui.Box(card, "Words");
        words.Rect().Stretch(left: 26, right: 20, top: pictureSize.Y + Inset + 16, bottom: 14);
        var k = Ui.Label(words, "Kicker", kicker, Theme.CaptionSize * 0.9f, Theme.Accent, bold: true);
        k.LetterSpacing = 2.5f;
        k.Wrap = false;
        k.SceneObject.Rect().Place(Ui.TopLeft, new Vector2(size.X - 46, 28));
        var t = Ui.Label(words, "Title", title, Theme.TitleSize, Theme.Ink, bold: true);
        t.Wrap = false;
        t.SceneObject.Rect().Place(Ui.TopLeft, new Vector2(size.X - 46, 46), new Vector2(0, -30));
        Ui.Label(words, "Caption", caption, Theme.CaptionSize, Theme.MutedInk).SceneObject.Rect()
            .Place(Ui.TopLeft, new Vector2(size.X - 46, 56), new Vector2(0, -78));
        return button;
    }

    /// <summary>Height of the words under the picture on a card without a kicker.</summary>
    public const float CompactWordsHeight = 96f;

    /// <summary>The compact card: a title and a caption under the picture, no kicker; the accent card for the one to pick first.</summary>
    public static Button Create(SceneObject parent, string name, Vector2 size, string title, string caption, Texture picture, bool accent = false)
    {
        var card = Ui.Box(parent, name);
        card.Rect().Place(Ui.Middle, size);
        var button = Ui.ButtonFace(card, Theme.CardRadius, accent);
        const float inset = 10f;
        var image = Ui.Picture(card, "Picture", picture, Theme.CardRadius - 6f);
        image.SceneObject.Rect().Stretch(left: inset, top: inset, right: inset, bottom: CompactWordsHeight);
        var words = Ui.Box(card, "Words");
        words.Rect().Stretch(left: 24, right: 20, top: size.Y - CompactWordsHeight + 8, bottom: 12);
        var titleText = Ui.Label(words, "Title", title, Theme.TitleSize * 0.9f, Theme.Ink, bold: true, TextAlignment.TopLeft);
        titleText.Wrap = false;
        titleText.SceneObject.Rect().AnchorMin = new Vector2(0, 0.45f);
        var captionText = Ui.Label(words, "Caption", caption, Theme.CaptionSize, accent ? Theme.Ink : Theme.MutedInk);
        captionText.SceneObject.Rect().AnchorMax = new Vector2(1, 0.45f);
        return button;
    }
}
