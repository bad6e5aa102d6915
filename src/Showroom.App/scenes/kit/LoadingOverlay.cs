using System.Numerics;
using Showroom.Engine.Scenes;
using Showroom.Engine.UI;

namespace Showroom.App.Scenes.Kit;

/// <summary>
/// An overlay shown while something loads: the page dimmed under a card with a title, a caption and
/// optionally a progress track ("Progress track", its bar "Progress bar" stretched from the left by
/// whoever reports progress). It starts inactive and catches presses, so nothing behind it is pressed twice.
/// </summary>
public static class LoadingOverlay
{
    public const string TrackName = "Progress track";
    public const string BarName = "Progress bar";

    /// <summary>Width of the track in canvas units.</summary>
    public const float TrackWidth = 520f;

    public static SceneObject Build(SceneObject parent, string name, string title, string caption, bool withTrack = false)
    {
        var overlay = Ui.DimOverlay(parent, name);
        var card = Ui.Box(overlay, name + " card");
        card.Rect().Place(Ui.Middle, new Vector2(640, 260));
        var face = card.AddComponent<Image>();
        face.Color = Theme.Surface;
        face.CornerRadius = Theme.CardRadius + 6f;
        face.BorderWidth = 2f;
        face.BorderColor = Theme.Rule;
        face.RaycastTarget = false;
        Ui.Label(card, "Title", title, Theme.HeadlineSize, Theme.Ink, bold: true, TextAlignment.Center).SceneObject.Rect()
            .Place(new Vector2(0.5f, 1), new Vector2(560, 64), new Vector2(0, -40));
        Ui.Label(card, "Caption", caption, Theme.BodySize, Theme.MutedInk, alignment: TextAlignment.Center).SceneObject.Rect()
            .Place(new Vector2(0.5f, 1), new Vector2(560, 40), new Vector2(0, -112));
        if (!withTrack)
        {
            overlay.SetActive(false);
            return overlay;
        }
        var track = Ui.Box(card, TrackName);
        track.Rect().Place(new Vector2(0.5f, 0), new Vector2(TrackWidth, 10), new Vector2(0, 48));
        var trackImage = track.AddComponent<Image>();
        trackImage.Color = Theme.Rule;
        trackImage.CornerRadius = 5f;
        trackImage.RaycastTarget = false;
        var bar = Ui.Fill(track, BarName, Theme.Accent);
        bar.CornerRadius = 5f;
        SetProgress(bar.SceneObject, 0f);
        overlay.SetActive(false);
        return overlay;
    }

    /// <summary>Stretches a progress bar over <paramref name="progress"/> (0 to 1) of its track.</summary>
    public static void SetProgress(SceneObject bar, float progress)
    {
        var rt = bar.Rect();
        rt.AnchorMin = Vector2.Zero;
        rt.AnchorMax = new Vector2(Math.Clamp(progress, 0f, 1f), 1f);
        rt.SizeDelta = Vector2.Zero;
        rt.AnchoredPosition = Vector2.Zero;
    }
}
