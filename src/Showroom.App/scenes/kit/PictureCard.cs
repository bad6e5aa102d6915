using System.Numerics;
using Showroom.Engine.Rendering;
using Showroom.Engine.Scenes;
using Showroom.Engine.UI;

namespace Showroom.App.Scenes.Kit;

/// <summary>A tall card button: a picture across its top, a title and a caption under it. The button's object carries the name.</summary>
public static class PictureCard
{
    public const float WordsHeight = 96f;

    public static Button Create(SceneObject parent, string name, Vector2 size, string title, string caption, Texture picture, bool accent = false)
    {
        var card = Ui.Box(parent, name);
        card.Rect().Place(Ui.Middle, size);
        var button = Ui.ButtonFace(card, Theme.CardRadius, accent);
        const float inset = 10f;
        var image = Ui.Picture(card, "Picture", picture, Theme.CardRadius - 6f);
        image.SceneObject.Rect().Stretch(left: inset, top: inset, right: inset, bottom: WordsHeight);
        var words = Ui.Box(card, "Words");
        words.Rect().Stretch(left: 24, right: 20, top: size.Y - WordsHeight + 8, bottom: 12);
        var titleText = Ui.Label(words, "Title", title, Theme.TitleSize * 0.9f, Theme.Ink, bold: true, TextAlignment.TopLeft);
        titleText.Wrap = false;
        titleText.SceneObject.Rect().AnchorMin = new Vector2(0, 0.45f);
        var captionText = Ui.Label(words, "Caption", caption, Theme.CaptionSize, accent ? Theme.Ink : Theme.MutedInk);
        captionText.SceneObject.Rect().AnchorMax = new Vector2(1, 0.45f);
        return button;
    }
}
