namespace Showroom.Engine.UI;

/// <summary>Text inside its rectangle, wrapped at its width when <see cref="Wrap"/> is on.</summary>
public sealed class Text : Graphic
{
    public Text() => RaycastTarget = false;

    public string Content { get; set; } = "";

    /// <summary>Size in canvas units.</summary>
    public float FontSize { get; set; } = 32f;

    public bool Bold { get; set; }

    public TextAlignment Alignment { get; set; } = TextAlignment.Center;

    public bool Wrap { get; set; } = true;

    /// <summary>Line height as a multiple of the font size.</summary>
    public float LineSpacing { get; set; } = 1.25f;

    /// <summary>Extra space between letters, canvas units.</summary>
    public float LetterSpacing { get; set; }
}
