using Showroom.App.Navigation;
using Showroom.Engine.Scenes;

/// <summary>The partner brand's wheel page. It holds the remembered button of its confirmation, which outlives every scene.</summary>
public class TessaroPageScript : Behaviour
{
    /// <summary>The remembered button of the page's confirm-by-name warning; unset at launch.</summary>
    [ProcessWide] public static string? openLumivueName;
}
