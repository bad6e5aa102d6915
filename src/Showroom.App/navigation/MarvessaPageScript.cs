using Showroom.App.Navigation;
using Showroom.Engine.Scenes;

/// <summary>The hypercar page. It holds the remembered button of its confirmation, which outlives every scene.</summary>
public class MarvessaPageScript : Behaviour
{
    /// <summary>The remembered button of the page's confirm-by-name warning; unset at launch.</summary>
    [ProcessWide] public static string? openLumivueNameM;
}
