using System.Numerics;
using Showroom.Engine.Scenes;
using Showroom.Engine.UI;

namespace Showroom.App.Scenes.Kit;

/// <summary>
/// A warning canvas: the page dimmed under a dialog with a headline, a few lines of text, "Cancel"
/// (which closes it) and "OK" (the accent button, bound by the scene). It starts inactive.
/// </summary>
public static class WarningCanvas
{
    public const string OkName = "OK";
    public const string CancelName = "Cancel";

    public static (SceneObject Canvas, Button Ok) Build(SceneObject parent, string name, Vector2 page, string headline, string body)
    {
        var overlay = Ui.DimOverlay(parent, name);
        var size = new Vector2(MathF.Min(980f, page.X - Theme.Margin), 420);
        var dialog = Ui.Dialog(overlay, name + " card", size, headline, body);
        var row = dialog.FindChild("Buttons")!;
        var pill = new Vector2(220, 76);
        var cancel = Ui.Pill(row, CancelName, "Cancel", pill).BindSetActive(overlay, false);
        var ok = Ui.Pill(row, OkName, "OK", pill, accent: true);
        // The main action sits at the right, where the eye ends.
        cancel.SceneObject.Rect().Place(Ui.BottomRight, pill, new Vector2(-(pill.X + 24), 0));
        ok.SceneObject.Rect().Place(Ui.BottomRight, pill);
        Ui.Layer(overlay, cancel, ok);
        overlay.SetActive(false);
        return (overlay, ok);
    }
}
