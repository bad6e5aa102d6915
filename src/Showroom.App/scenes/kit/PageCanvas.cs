using System.Numerics;
using Showroom.Engine.Scenes;
using Showroom.Engine.UI;

namespace Showroom.App.Scenes.Kit;

/// <summary>
/// A full page of the magazine: a canvas that keeps type at a readable size on every screen shape
/// (laid out at the reference height on a landscape screen, at the reference height's width on a
/// portrait one, where the page grows downward instead of shrinking), filled with the page colour.
/// </summary>
public static class PageCanvas
{
    /// <summary>The canvas, and its size in canvas units on the screen the scene is built for.</summary>
    public static (SceneObject Canvas, Vector2 Size) Build(Scene scene, string name)
    {
        var canvas = Ui.Canvas(scene, name);
        var screen = scene.Runtime.Screen;
        var portrait = screen.Height > screen.Width;
        var c = canvas.GetComponent<Canvas>()!;
        if (portrait)
        {
            c.ReferenceWidth = Theme.ReferenceHeight;
            c.ReferenceHeight = Theme.ReferenceHeight * 16f / 9f;
            c.MatchWidthOrHeight = 0f;
        }
        Ui.Fill(canvas, "Page", Theme.Page);
        return (canvas, new Vector2(c.CanvasRect.Width, c.CanvasRect.Height));
    }

    /// <summary>True for a page taller than wide.</summary>
    public static bool IsPortrait(Vector2 size) => size.Y > size.X;

    /// <summary>Pixels per canvas unit for <paramref name="canvas"/> on its screen (pictures are painted at their size on screen).</summary>
    public static float PixelsPerUnit(SceneObject canvas) => canvas.GetComponent<Canvas>()!.ScaleFactor;
}
