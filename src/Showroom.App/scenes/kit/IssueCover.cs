using System.Numerics;
using Showroom.Engine;
using Showroom.Engine.Rendering;
using Showroom.Engine.Scenes;
using Showroom.Engine.UI;

namespace Showroom.App.Scenes.Kit;

/// <summary>
/// An issue's cover as a button: its picture fills the cover, the masthead and the issue number sit
/// on a shade at the top, the cover lines on a shade at the bottom. The face shows round the
/// picture as a thin frame that brightens under the pointer.
/// </summary>
public static class IssueCover
{
    public const float Frame = 6f;

    private const float MastheadTracking = 3f;

    /// <summary>The masthead's size: 64 at most, and never wider than <paramref name="width"/>.</summary>
    private static float MastheadSize(float width)
    {
        const string title = "SHOWROOM";
        var perSize = TextMetrics.Width(title, 1f, bold: true);
        return MathF.Min(64f, (width - MastheadTracking * (title.Length - 1)) / perSize);
    }

    public static Vector2 PictureSize(Vector2 size) => size - new Vector2(2 * Frame);

    public static Button Build(SceneObject parent, string name, Vector2 size, Texture picture, Texture topShade, Texture bottomShade,
        string number, string title, string lines)
    {
        var cover = Ui.Box(parent, name);
        cover.Rect().Place(Ui.Middle, size);
        // Only a thin frame of the face shows round the print: it brightens more than a card's to be seen.
        var button = Ui.ButtonFace(cover, Theme.CardRadius, accent: false, hoverTint: new Color(2.2f, 2.2f, 2.2f));

        var print = Ui.Box(cover, "Print");
        print.Rect().Stretch(Frame, Frame, Frame, Frame);
        Ui.Picture(print, "Picture", picture, Theme.CardRadius - Frame);
        var top = Ui.Picture(print, "Top shade", topShade, Theme.CardRadius - Frame);
        top.SceneObject.Rect().Stretch(bottom: size.Y * 0.6f);
        var bottom = Ui.Picture(print, "Bottom shade", bottomShade, Theme.CardRadius - Frame);
        bottom.SceneObject.Rect().Stretch(top: size.Y * 0.5f);

        var masthead = Ui.Label(print, "Cover masthead", "SHOWROOM", MastheadSize(size.X - 2 * Frame - 44), Theme.Ink, bold: true, TextAlignment.TopLeft);
        masthead.Wrap = false;
        masthead.LetterSpacing = MastheadTracking;
        var mastheadFoot = 20 + masthead.FontSize * 1.25f;
        masthead.SceneObject.Rect().Stretch(left: 24, right: 20, top: 20, bottom: size.Y - 2 * Frame - mastheadFoot);
        var issue = Ui.Label(print, "Cover number", number, Theme.CaptionSize, Theme.Accent, bold: true, TextAlignment.TopLeft);
        issue.LetterSpacing = 3f;
        issue.SceneObject.Rect().Stretch(left: 26, right: 20, top: mastheadFoot + 8, bottom: size.Y - 2 * Frame - mastheadFoot - 40);

        var headline = Ui.Label(print, "Cover title", title, MathF.Min(Theme.HeadlineSize, size.X * 0.11f), Theme.Ink, bold: true, TextAlignment.BottomLeft);
        headline.SceneObject.Rect().Stretch(left: 24, right: 20, top: size.Y - 190, bottom: 84);
        Ui.Label(print, "Cover lines", lines, Theme.CaptionSize, Theme.Ink, alignment: TextAlignment.TopLeft).SceneObject.Rect()
            .Stretch(left: 26, right: 20, top: size.Y - 80, bottom: 10);
        return button;
    }
}
