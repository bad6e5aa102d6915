using System.Numerics;
using Showroom.Engine.Scenes;
using Showroom.Engine.UI;

namespace Showroom.App.Scenes.Kit;

/// <summary>
/// The card that a loading overlay shows: a spinner, a title, a caption saying what is on its way,
/// and a row at the bottom (named "Buttons") for a way out. Lay it on a <see cref="Ui.DimOverlay"/>.
/// </summary>
public static class LoadingCard
{
    public static readonly Vector2 Size = new(600, 380);

    public static SceneObject Build(SceneObject overlay, string name, string title, string caption)
    {
        var card = Ui.Box(overlay, name);
        card.Rect().Place(Ui.Middle, Size);
        var face = card.AddComponent<Image>();
        face.Color = Theme.Surface;
        face.CornerRadius = Theme.CardRadius + 6f;
        face.BorderWidth = 2f;
        face.BorderColor = Theme.Rule;
        Spinner.Build(card, "Spinner", 84, new Vector2(0, Size.Y * 0.5f - 88));
        var words = new Column(card, 40, Size.X - 80, top: 148);
        words.Text("Loading title", title, Theme.HeadlineSize, Theme.Ink, bold: true, alignment: TextAlignment.Top);
        words.Space(6);
        words.Text("Loading caption", caption, Theme.BodySize, Theme.MutedInk, alignment: TextAlignment.Top);
        var row = Ui.Box(card, "Buttons");
        row.Rect().Place(new Vector2(0.5f, 0), new Vector2(Size.X - 80, 68), new Vector2(0, 36));
        return card;
    }
}
