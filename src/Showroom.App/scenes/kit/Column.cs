using System.Numerics;
using Showroom.Engine;
using Showroom.Engine.Scenes;
using Showroom.Engine.UI;

namespace Showroom.App.Scenes.Kit;

/// <summary>
/// Stacks objects down a parent from the top, each at the column's left and width, and keeps the
/// running height: the way to lay out a page whose length follows its text (a scroll view's content,
/// a dialog that fits its words). Heights of text come from <see cref="TextMetrics"/>.
/// </summary>
public sealed class Column
{
    private readonly SceneObject _parent;

    /// <param name="parent">The UI object the column fills from its top.</param>
    /// <param name="left">The column's left edge from the parent's left, canvas units.</param>
    /// <param name="width">The column's width.</param>
    /// <param name="top">Where the first object goes, from the parent's top.</param>
    public Column(SceneObject parent, float left, float width, float top = 0f)
    {
        _parent = parent;
        Left = left;
        Width = width;
        Y = top;
    }

    /// <summary>The UI object the column fills.</summary>
    public SceneObject Parent => _parent;

    public float Left { get; }
    public float Width { get; }

    /// <summary>The screen's pixels per canvas unit, so that text is measured as the window sets it.</summary>
    public float PixelsPerUnit => _parent.GetComponentInParent<Canvas>()?.ScaleFactor ?? 0f;

    /// <summary>How far down the next object goes: the height used so far.</summary>
    public float Y { get; private set; }

    /// <summary>Leaves a gap.</summary>
    public Column Space(float height)
    {
        Y += height;
        return this;
    }

    /// <summary>Places an object of the given height (the column's width) and moves down past it.</summary>
    public SceneObject Add(SceneObject o, float height)
    {
        Ui.PlaceTopLeft(o, Left, Y, new Vector2(Width, height));
        Y += height;
        return o;
    }

    /// <summary>Gives a block of text new words and places it as tall as its lines need at the column's width.</summary>
    public Text Fit(Text text, string content)
    {
        text.Content = content;
        Add(text.SceneObject, TextMetrics.Height(content, text.FontSize, Width, text.Bold, text.LineSpacing, text.LetterSpacing, PixelsPerUnit));
        return text;
    }

    /// <summary>A block of text as tall as its lines need at the column's width.</summary>
    public Text Text(string name, string content, float size, Color color, bool bold = false, float lineSpacing = 1.25f, float letterSpacing = 0f,
        TextAlignment alignment = TextAlignment.TopLeft)
    {
        var text = Ui.Label(_parent, name, content, size, color, bold, alignment);
        text.LineSpacing = lineSpacing;
        text.LetterSpacing = letterSpacing;
        Add(text.SceneObject, TextMetrics.Height(content, size, Width, bold, lineSpacing, letterSpacing, PixelsPerUnit));
        return text;
    }
}
