using Showroom.App.Navigation;
using Showroom.Engine.Scenes;

/// <summary>The wheel finish, size and position customiser. It holds the process-wide flags that say which wheels take a customisation.</summary>
public class WheelCustomizer : Behaviour
{
    /// <summary>The front wheels take the next customisation.</summary>
    [ProcessWide] public static bool frontSelected;

    /// <summary>The rear wheels take the next customisation.</summary>
    [ProcessWide] public static bool rearSelected;
}
