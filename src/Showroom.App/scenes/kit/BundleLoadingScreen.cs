using System.Numerics;
using Showroom.Engine;
using Showroom.Engine.Scenes;
using Showroom.Engine.UI;

namespace Showroom.App.Scenes.Kit;

/// <summary>
/// The "Loading screen" of a scene that assembles its model from a bundle: the drive screen dimmed
/// under a card with the model's name, the bytes received of the bundle's size on a bar, then the
/// models unpacked, and the "Retry" control (inactive until a download fails). It sits over the
/// drive buttons, under "Go back", which stays the way out.
/// </summary>
public static class BundleLoadingScreen
{
    public const string Name = "Loading screen";
    public const string RetryName = "Retry";

    public static (SceneObject Screen, DownloadProgress Progress, Button Retry) Build(Scene scene, string title)
    {
        var canvas = Ui.Canvas(scene, "Loading Canvas", sortOrder: 4, minimumWidth: 1500);
        var progress = DownloadOverlay.Build(canvas, Name, new Color(0.02f, 0.02f, 0.03f, 0.72f));
        var screen = progress.panel!;
        screen.SetActive(true);
        progress.title!.Content = title;
        var card = screen.FindChild(DownloadOverlay.CardName)!;
        var kicker = Ui.Label(card, "Loading kicker", "FROM THE MAGAZINE\u2019S STORAGE", Theme.CaptionSize, Theme.Accent, bold: true, TextAlignment.Center);
        kicker.LetterSpacing = 3f;
        kicker.SceneObject.Rect().Place(new Vector2(0.5f, 1), new Vector2(600, 32), new Vector2(0, -22));
        // Under the card, on the dimmed screen: shown only when a download has failed.
        var retry = Ui.Pill(screen, RetryName, "Retry", new Vector2(220, 72), accent: true);
        retry.SceneObject.Rect().Place(Ui.Middle, new Vector2(220, 72), new Vector2(0, -185));
        retry.SceneObject.SetActive(false);
        WaitForTutorial(scene, card);
        return (screen, progress, retry);
    }

    /// <summary>The tutorial's welcome stands where the card does: the card shows once the tutorial is done.</summary>
    private static void WaitForTutorial(Scene scene, SceneObject card)
    {
        if (scene.FindByPath("Tutorial/Got it")?.GetComponent<Button>() is not { } gotIt) return;
        card.SetActive(false);
        gotIt.BindSetActive(card, true);
    }

    /// <summary>
    /// "Unload" and "Load again" in one place under the car's title: the first while the bundle is
    /// held, the second while it is not and no fetch runs (<see cref="LoaderOffers"/> shows the one that fits).
    /// </summary>
    public static (Button Unload, Button LoadAgain) BundleButtons(SceneObject hud)
    {
        Button Small(string name, string label)
        {
            var b = Ui.Pill(hud, name, label, new Vector2(210, 56));
            b.SceneObject.Rect().Place(Ui.TopLeft, new Vector2(210, 56), new Vector2(272, -140));
            b.SceneObject.SetActive(false);
            return b;
        }
        return (Small("Unload", "Unload model"), Small("Load again", "Load again"));
    }
}
