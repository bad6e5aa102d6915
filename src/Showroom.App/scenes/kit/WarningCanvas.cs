using System.Numerics;
using Showroom.Engine.Scenes;
using Showroom.Engine.UI;

namespace Showroom.App.Scenes.Kit;

/// <summary>
/// A warning canvas: the page dimmed under a dialog that says what the card just pressed opens, with
/// "Cancel" (which closes it) and "OK" (the accent button, bound by the scene; its label names the
/// action). It starts inactive, with the first card's words.
/// </summary>
public static class WarningCanvas
{
    public const string OkName = "OK";
    public const string CancelName = "Cancel";

    public static (SceneObject Canvas, Button Ok) Build(SceneObject parent, string name, Vector2 page, IReadOnlyList<DialogCopy> copies)
    {
        var overlay = Ui.DimOverlay(parent, name);
        var first = copies[0];
        var dialog = Ui.Dialog(overlay, name + " card", MathF.Min(980f, page.X - Theme.Margin), first.Headline, first.Body);
        var row = dialog.FindChild("Buttons")!;
        var cancel = Ui.Pill(row, CancelName, "Cancel", Ui.DialogPill).BindSetActive(overlay, false);
        var ok = Ui.Pill(row, OkName, first.Action, Ui.DialogPill, accent: true);
        Ui.DialogButtons(row, cancel, ok);
        Ui.Layer(overlay, cancel, ok);

        var words = parent.AddComponent<DialogWords>();
        (words.overlay, words.dialog, words.action) = (overlay, dialog, ok.SceneObject.FindChild("Label")!.GetComponent<Text>());
        words.cards = [.. copies.Select(c => c.Card)];
        words.headlines = [.. copies.Select(c => c.Headline)];
        words.bodies = [.. copies.Select(c => c.Body)];
        words.actions = [.. copies.Select(c => c.Action)];
        overlay.SetActive(false);
        return (overlay, ok);
    }
}
