using System.Numerics;
using Showroom.Engine.Scenes;
using Showroom.Engine.UI;

namespace Showroom.App.Scenes.Kit;

/// <summary>
/// A warning canvas: the page dimmed under a dialog for each card, saying what that card opens,
/// with "Cancel" (which closes it) and "OK" (the accent button, bound by the scene; its label says
/// the action). It starts inactive, with the first card's dialog standing.
/// </summary>
public static class WarningCanvas
{
    public const string OkName = "OK";
    public const string CancelName = "Cancel";

    public static (SceneObject Canvas, Button[] Oks, CardDialogs Dialogs) Build(SceneObject parent, string name, Vector2 page, IReadOnlyList<DialogCopy> copies)
    {
        var overlay = Ui.DimOverlay(parent, name);
        var dialogs = overlay.AddComponent<CardDialogs>();
        var width = MathF.Min(980f, page.X - Theme.Margin);
        var oks = new Button[copies.Count];
        dialogs.cards = [.. copies.Select(c => c.Card)];
        dialogs.dialogs = new SceneObject[copies.Count];
        for (var i = 0; i < copies.Count; i++)
        {
            var copy = copies[i];
            var dialog = Ui.Dialog(overlay, copy.Card + " dialog", width, copy.Headline, copy.Body);
            var row = dialog.FindChild("Buttons")!;
            var cancel = Ui.Pill(row, CancelName, "Cancel", Ui.DialogPill).BindSetActive(overlay, false);
            oks[i] = Ui.Pill(row, OkName, copy.Action, Ui.DialogPill, accent: true);
            Ui.DialogButtons(row, cancel, oks[i]);
            dialog.SetActive(i == 0);
            dialogs.dialogs[i] = dialog;
        }
        overlay.SetActive(false);
        return (overlay, oks, dialogs);
    }
}
