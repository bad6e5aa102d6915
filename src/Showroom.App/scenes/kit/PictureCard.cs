using System.Numerics;
using Showroom.Engine.Rendering;
using Showroom.Engine.Scenes;
using Showroom.Engine.UI;

namespace Showroom.App.Scenes.Kit;

/// <summary>
/// A tall card button with a big picture on top and its words below: a kicker in the accent colour
/// (or none, for a compact card), a title and a caption. The accent card is the one to pick first.
/// The button's object carries the card's name.
/// </summary>
public static class PictureCard
{
    /// <summary>Height of the words under the picture, in canvas units, with a kicker and without.</summary>
    public const float WordsHeight = 140f;
    public const float CompactWordsHeight = 96f;

    /// <summary>Inset of the picture within the face.</summary>
    public const float Inset = 10f;

    /// <summary>The picture's size on a card of <paramref name="size"/>, its caption <paramref name="captionLines"/> lines long.</summary>
    public static Vector2 PictureSize(Vector2 size, bool kicker = true, int captionLines = 1) =>
        new(size.X - 2 * Inset, MathF.Max(40f, size.Y - WordsFor(kicker, captionLines) - Inset));

    /// <summary>The height of the words under the picture.</summary>
    public static float WordsFor(bool kicker, int captionLines = 1) =>
        (kicker ? WordsHeight : CompactWordsHeight) + (captionLines - 1) * Theme.CaptionSize * 1.25f;

    /// <summary>The words' width on a card <paramref name="cardWidth"/> wide.</summary>
    public static float WordsWidth(float cardWidth) => cardWidth - 44f;

    public static Button Build(SceneObject parent, string name, Vector2 size, Texture picture, string? kicker, string title, string caption,
        bool accent = false, int captionLines = 1)
    {
        var card = Ui.Box(parent, name);
        card.Rect().Place(Ui.Middle, size);
        var button = Ui.ButtonFace(card, Theme.CardRadius, accent);

        var pictureSize = PictureSize(size, kicker is not null, captionLines);
        Ui.Picture(card, "Picture", picture, Theme.CardRadius - 6f).SceneObject.Rect()
            .Place(Ui.TopLeft, pictureSize, new Vector2(Inset, -Inset));
        CardWords.Build(card, kicker, title, caption, accent, captionLines).Rect()
            .Stretch(left: 24, right: 20, top: pictureSize.Y + Inset + (kicker is null ? 8 : 16), bottom: 12);
        return button;
    }
}
