using System.Numerics;
using Showroom.Engine;
using Showroom.Engine.Packages.Gestures;
using Showroom.Engine.Physics;
using Showroom.Engine.Rendering;
using Showroom.Engine.Scenes;
using Showroom.Engine.UI;

namespace Showroom.App.Scenes.Kit;

/// <summary>
/// The wheel customiser's scene content, shared by the 3D wheel scene and the wheel views: a
/// template that carries a wheel at its true size whatever base scale the customiser gives it, the
/// customiser with its face, cap and eight materials, the tappable markers and the button panels.
/// </summary>
public static class CustomiserKit
{
    /// <summary>The six finishes, as their buttons are named.</summary>
    public static readonly string[] Finishes = ["Black", "Aluminium", "Graphite", "Silver", "Gold", "Bronze"];

    /// <summary>
    /// A template at <paramref name="baseScale"/> (and <paramref name="rotation"/>) holding a copy of
    /// <paramref name="wheel"/> drawn at its own size and orientation: a mount undoes the scale, a
    /// child of it undoes the rotation.
    /// </summary>
    public static SceneObject Template(Scene scene, SceneObject parent, string name, SceneObject wheel, Vector3 baseScale, Quaternion rotation)
    {
        var template = scene.CreateObject(name, parent);
        template.Transform.LocalRotation = rotation;
        template.Transform.LocalScale = baseScale;
        var mount = scene.CreateObject("Wheel Mount", template);
        mount.Transform.LocalScale = Vector3.One / baseScale;
        var upright = scene.CreateObject("Wheel Upright", mount);
        upright.Transform.LocalRotation = Quaternion.Inverse(rotation);
        scene.Instantiate(wheel, upright);
        return template;
    }

    /// <summary>The customiser on a template: face and cap found under it, the materials taken from the swatches by name.</summary>
    public static WheelCustomizer Customiser(SceneObject template, string faceName, SceneObject swatches, Vector3 baseScale)
    {
        var c = template.AddComponent<WheelCustomizer>();
        (c.x, c.y, c.z) = (baseScale.X, baseScale.Y, baseScale.Z);
        c.face = template.FindDescendant(faceName) ?? throw new InvalidOperationException($"'{template.Name}' holds no face '{faceName}'.");
        c.cap = template.FindDescendant("Cap") ?? throw new InvalidOperationException($"'{template.Name}' holds no cap.");
        Material M(string name) => swatches.FindChild(name)?.GetComponent<MeshRenderer>()?.Material
            ?? throw new InvalidOperationException($"The swatches hold no material '{name}'.");
        c.black = M("Black");
        c.bronze = M("Bronze");
        c.aluminium = M("Aluminium");
        c.gold = M("Gold");
        c.silver = M("Silver");
        c.graphite = M("Graphite");
        c.cf = M("Carbon Fibre");
        c.lipBrushedAluminium = M("Lip Brushed Aluminium");
        return c;
    }

    /// <summary>
    /// A tappable marker: a copy of the highlight rings, hidden until selected, with a box to tap and
    /// the selection highlight on its selectable.
    /// </summary>
    public static Selectable Marker(Scene scene, SceneObject parent, string name, SceneObject rings, Vector3 at, Vector3 tapBox, bool selectedAtStart = false)
    {
        var marker = scene.Instantiate(rings, parent);
        marker.Name = name;
        marker.Transform.LocalPosition = at;
        marker.GetComponent<MeshRenderer>()!.Enabled = false;
        marker.GetComponent<MeshRenderer>()!.CastShadows = false;
        marker.AddComponent<BoxCollider>().Size = tapBox;
        var selectable = marker.AddComponent<Selectable>();
        selectable.SelectedAtStart = selectedAtStart;
        marker.AddComponent<WheelSelectionHighlight>();
        return selectable;
    }

    /// <summary>The scene's tap selection; with <paramref name="deselectOthers"/> false, both markers can be selected at once.</summary>
    public static TapSelection Selection(Scene scene, bool deselectOthers)
    {
        var selection = scene.CreateObject("Wheel Selection").AddComponent<TapSelection>();
        selection.DeselectOthers = deselectOthers;
        return selection;
    }

    /// <summary>A button on a panel: its name, its label and the customiser operation it calls.</summary>
    public readonly record struct PanelButton(string Name, string Label, string Operation);

    public static PanelButton[] FinishButtons() => [.. Finishes.Select(f => new PanelButton(f, f, nameof(WheelCustomizer.ChangeMaterial)))];

    /// <summary>The five sizes of <paramref name="operationPrefix"/> ("Size", "Velmora_Size"), labelled "Size 1" to "Size 5".</summary>
    public static PanelButton[] SizeButtons(string operationPrefix) =>
        [.. Enumerable.Range(1, 5).Select(i => new PanelButton("Size " + i, "Size " + i, operationPrefix + i))];

    /// <summary>
    /// A card of pills in a grid, <paramref name="columns"/> across, each bound to its operation on
    /// every customiser given (each acts only for its selected side). Placed with its pivot at the anchor.
    /// </summary>
    public static SceneObject Panel(SceneObject canvas, string name, string heading, Vector2 anchor, Vector2 offset, int columns, Vector2 pill,
        IReadOnlyList<PanelButton> buttons, params Component[] customisers)
    {
        const float gap = 12f, head = 58f;
        var rows = (buttons.Count + columns - 1) / columns;
        var size = new Vector2(columns * (pill.X + gap) + gap + 16, head + rows * (pill.Y + gap) + gap + 6);
        var panel = Ui.Box(canvas, name);
        panel.Rect().Place(anchor, size, offset);
        var face = panel.AddComponent<Image>();
        face.Color = Theme.Surface.WithAlpha(0.92f);
        face.CornerRadius = Theme.CardRadius;
        face.BorderWidth = 2f;
        face.BorderColor = Theme.Rule;
        face.RaycastTarget = true;
        var label = Ui.Label(panel, "Panel heading", heading, Theme.CaptionSize, Theme.Accent, bold: true, TextAlignment.Left);
        label.LetterSpacing = 2f;
        label.SceneObject.Rect().Place(Ui.TopLeft, new Vector2(size.X - 40, 40), new Vector2(20, -14));
        for (var i = 0; i < buttons.Count; i++)
        {
            var (row, column) = (i / columns, i % columns);
            var button = Ui.Pill(panel, buttons[i].Name, buttons[i].Label, pill);
            button.SceneObject.Rect().Place(Ui.TopLeft, pill, new Vector2(gap + 8 + column * (pill.X + gap), -(head + row * (pill.Y + gap))));
            foreach (var c in customisers) button.Bind(c, buttons[i].Operation);
        }
        return panel;
    }

    /// <summary>Sky and ambient of the customiser's studios.</summary>
    public static void Lighting(Scene scene)
    {
        scene.Render.SkyTop = Color.FromHex("#3A3D47");
        scene.Render.SkyBottom = Color.FromHex("#0B0C10");
        scene.Render.Ambient = Color.FromHex("#6E727C");
    }
}
