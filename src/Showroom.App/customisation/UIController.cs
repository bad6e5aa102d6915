using Showroom.App.Navigation;
using Showroom.Engine.Scenes;

/// <summary>The drive panel. Its process-wide flags outlive every scene; its steps and operations arrive with the car scenes.</summary>
public class UIController : Behaviour
{
    /// <summary>The paint panel is open.</summary>
    [ProcessWide] public static bool iscolors3DUI_Enabled;

    /// <summary>The wheel-design panel is open.</summary>
    [ProcessWide] public static bool iswheels3DUI_Enabled;
}
