using Showroom.Engine;

namespace Showroom.App.Scenes.Kit;

/// <summary>The magazine's look: a dark page, warm white type, one accent colour.</summary>
public static class Theme
{
    public static readonly Color Page = Color.FromHex("#0D0E12");
    public static readonly Color Surface = Color.FromHex("#181A20");
    public static readonly Color SurfaceRaised = Color.FromHex("#22252D");
    public static readonly Color Rule = Color.FromHex("#2F333C");
    public static readonly Color Ink = Color.FromHex("#F3F0EA");
    public static readonly Color MutedInk = Color.FromHex("#A3A7B0");
    /// <summary>The accent for rules, small capitals and marks on the dark page.</summary>
    public static readonly Color Accent = Color.FromHex("#E8452C");
    /// <summary>
    /// The accent as a filled surface under type: deep enough that <see cref="Ink"/> on it keeps a
    /// contrast of 4.5:1 in every state of a button (lit on hover, darker when pressed).
    /// </summary>
    public static readonly Color AccentFill = Color.FromHex("#B02A17");
    public static readonly Color Dim = new(0.02f, 0.02f, 0.03f, 0.78f);

    /// <summary>The reference height every canvas is laid out at; widths follow the screen's shape.</summary>
    public const float ReferenceHeight = 1080f;

    public const float CardRadius = 18f;
    public const float Margin = 64f;

    public const float MastheadSize = 132f;
    public const float HeadlineSize = 46f;
    public const float TitleSize = 36f;
    public const float BodySize = 26f;
    public const float CaptionSize = 21f;
}
