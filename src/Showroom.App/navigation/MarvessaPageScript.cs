using Showroom.App.Navigation;
using Showroom.Engine.Scenes;

/// <summary>The hypercar page. Its process-wide value outlives every scene; its operations arrive with the wheel-viewer scenes.</summary>
public class MarvessaPageScript : Behaviour
{
    /// <summary>The remembered button of the page's confirm-by-name warning; unset at launch.</summary>
    [ProcessWide] public static string? openLumivueNameM;
}
