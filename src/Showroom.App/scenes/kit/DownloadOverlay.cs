using System.Numerics;
using Showroom.Engine;
using Showroom.Engine.Scenes;
using Showroom.Engine.UI;

namespace Showroom.App.Scenes.Kit;

/// <summary>The overlay of a scene download over a chooser's cards, wired to its <see cref="DownloadProgress"/>.</summary>
public static class DownloadOverlay
{
    public const string Name = "Download overlay";

    public const string CardName = "Download card";

    public const string CancelName = "Cancel";

    /// <summary>The overlay (named <paramref name="name"/>, dimmed by <paramref name="dim"/> or the theme's dim) with its progress behaviour; inactive.</summary>
    public static DownloadProgress Build(SceneObject canvas, string name = Name, Color? dim = null)
    {
        var overlay = Ui.DimOverlay(canvas, name, color: dim);
        var card = Ui.Box(overlay, CardName);
        card.Rect().Place(Ui.Middle, new Vector2(640, 250));
        var face = card.AddComponent<Image>();
        face.Color = Theme.Surface;
        face.CornerRadius = Theme.CardRadius + 6f;
        face.BorderWidth = 2f;
        face.BorderColor = Theme.Rule;
        var progress = overlay.AddComponent<DownloadProgress>();
        progress.panel = overlay;
        progress.title = Ui.Label(card, "Download title", "Downloading", Theme.HeadlineSize, Theme.Ink, bold: true, TextAlignment.Center);
        progress.title.SceneObject.Rect().Place(new Vector2(0.5f, 1), new Vector2(600, 64), new Vector2(0, -56));
        var track = Ui.Box(card, "Download bar");
        track.Rect().Place(Ui.Middle, new Vector2(520, 14), new Vector2(0, -22));
        var trackImage = track.AddComponent<Image>();
        trackImage.Color = Theme.Rule;
        trackImage.CornerRadius = 7f;
        var fill = Ui.Fill(track, "Download bar fill", Theme.Accent);
        fill.CornerRadius = 7f;
        progress.barFill = fill.SceneObject.Rect();
        var sweep = Ui.Fill(track, "Download spinner", Theme.Accent);
        sweep.CornerRadius = 7f;
        progress.spinner = sweep.SceneObject.Rect();
        progress.caption = Ui.Label(card, "Download caption", "", Theme.BodySize, Theme.MutedInk, alignment: TextAlignment.Center);
        progress.caption.SceneObject.Rect().Place(new Vector2(0.5f, 0), new Vector2(600, 48), new Vector2(0, 44));
        overlay.SetActive(false);
        return progress;
    }

    /// <summary>A "Cancel" under the card, on the dimmed overlay, that the progress shows while bytes come; bind it to what stops the transfer.</summary>
    public static Button AddCancel(DownloadProgress progress)
    {
        var cancel = Ui.Pill(progress.panel!, CancelName, "Cancel", new Vector2(220, 72));
        cancel.SceneObject.Rect().Place(Ui.Middle, new Vector2(220, 72), new Vector2(0, -185));
        cancel.SceneObject.SetActive(false);
        progress.cancel = cancel.SceneObject;
        return cancel;
    }
}
