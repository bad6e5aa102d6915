using Showroom.App.Navigation;
using Showroom.Engine.Scenes;

/// <summary>The drive panel. It holds the process-wide flags that say whether a 3D panel is open.</summary>
public class UIController : Behaviour
{
    /// <summary>The paint panel is open.</summary>
    [ProcessWide] public static bool iscolors3DUI_Enabled;

    /// <summary>The wheel-design panel is open.</summary>
    [ProcessWide] public static bool iswheels3DUI_Enabled;
}
