using Showroom.App.Navigation;
using Showroom.Engine.Scenes;

/// <summary>The wheel finish, size and position customiser. Its process-wide flags outlive every scene; its operations arrive with the wheel scenes.</summary>
public class WheelCustomizer : Behaviour
{
    /// <summary>The front wheels take the next customisation.</summary>
    [ProcessWide] public static bool frontSelected;

    /// <summary>The rear wheels take the next customisation.</summary>
    [ProcessWide] public static bool rearSelected;
}
