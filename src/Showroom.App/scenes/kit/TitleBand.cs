using System.Numerics;
using Showroom.Engine.Scenes;
using Showroom.Engine.UI;

namespace Showroom.App.Scenes.Kit;

/// <summary>A 3D scene's heading: a band of the page colour across the top, a tracked title and a caption line.</summary>
public static class TitleBand
{
    /// <summary>The band's name: the 3D scenes keep their subject below it.</summary>
    public const string BandName = "Title band";

    public static void Add(SceneObject canvas, string title, string caption)
    {
        // A band of the page colour keeps the type legible over a bright studio.
        var band = Ui.Fill(canvas, BandName, Theme.Page.WithAlpha(0.72f));
        var rect = band.SceneObject.Rect();
        rect.AnchorMin = new Vector2(0, 1);
        rect.AnchorMax = new Vector2(1, 1);
        rect.Pivot = new Vector2(0.5f, 1);
        rect.SizeDelta = new Vector2(0, 180);
        rect.AnchoredPosition = Vector2.Zero;
        var head = Ui.Label(canvas, "Scene title", title, Theme.HeadlineSize, Theme.Ink, bold: true);
        head.LetterSpacing = 3f;
        head.SceneObject.Rect().Place(new Vector2(0.5f, 1), new Vector2(900, 64), new Vector2(0, -Theme.Margin * 0.5f - 32));
        head.Alignment = TextAlignment.Center;
        var line = Ui.Label(canvas, "Scene caption", caption, Theme.BodySize, Theme.MutedInk, alignment: TextAlignment.Center);
        line.SceneObject.Rect().Place(new Vector2(0.5f, 1), new Vector2(1100, 40), new Vector2(0, -Theme.Margin * 0.5f - 92));
    }
}
