using System.Numerics;
using Showroom.Engine;
using Showroom.Engine.Scenes;
using Showroom.Engine.UI;

namespace Showroom.App.Scenes.Kit;

/// <summary>
/// Layouts for every screen shape. A scene asks for a <see cref="Canvas"/>, reads its
/// <see cref="SizeOf">size</see> and <see cref="IsPortrait">shape</see>, and lays out for that: side
/// by side on a wide screen, stacked in one column on a screen taller than wide. The canvas keeps
/// the theme's type sizes readable on both: a landscape canvas is 1080 units tall (its width
/// follows the screen), a portrait one <see cref="PortraitWidth"/> units wide (its height follows).
/// The shape is read when the scene is built, as the layout pickers read it when the scene starts.
/// </summary>
public static class Layout
{
    /// <summary>A portrait canvas's width in canvas units: a 720-pixel-wide screen shows body type at 20 px.</summary>
    public const float PortraitWidth = 960f;

    /// <summary>The side margin of a portrait page, canvas units.</summary>
    public const float PortraitMargin = 48f;

    /// <summary>True when the screen is taller than wide: stack the content.</summary>
    public static bool IsPortrait(Runtime runtime) => runtime.Screen.Height > runtime.Screen.Width;

    /// <summary>
    /// A canvas for the screen's shape (see the class summary). With <paramref name="landscapeMinimumWidth"/>
    /// a landscape canvas is never narrower than that, and with <paramref name="portraitMinimumHeight"/>
    /// a portrait one never shorter: a screen of a less extreme shape scales the layout down rather
    /// than cutting it (the canvas then grows the other way, so centre the content in it).
    /// </summary>
    public static SceneObject Canvas(Scene scene, string name, int sortOrder = 0, float? landscapeMinimumWidth = null, float? portraitMinimumHeight = null)
    {
        if (!IsPortrait(scene.Runtime)) return Ui.Canvas(scene, name, sortOrder, landscapeMinimumWidth);
        var o = Ui.Canvas(scene, name, sortOrder);
        var canvas = o.GetComponent<Canvas>()!;
        canvas.ReferenceWidth = PortraitWidth;
        canvas.ReferenceHeight = portraitMinimumHeight ?? PortraitWidth;
        canvas.MatchWidthOrHeight = 0f;
        canvas.KeepReferenceInside = portraitMinimumHeight is not null;
        return o;
    }

    /// <summary>The canvas's size in canvas units on the current screen.</summary>
    public static Vector2 SizeOf(SceneObject canvas)
    {
        var r = (canvas.GetComponent<Canvas>() ?? throw new InvalidOperationException($"'{canvas.Name}' is not a canvas.")).CanvasRect;
        return new Vector2(r.Width, r.Height);
    }

    /// <summary>Places <paramref name="o"/> in its parent with its top-left corner at (<paramref name="x"/>, <paramref name="y"/>) from the parent's top-left, y downwards.</summary>
    public static RectTransform PlaceTopLeft(SceneObject o, float x, float y, Vector2 size) =>
        o.Rect().Place(Ui.TopLeft, size, new Vector2(x, -y));
}
