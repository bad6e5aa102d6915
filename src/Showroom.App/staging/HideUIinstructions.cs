using Showroom.App.Navigation;
using Showroom.Engine.Scenes;

/// <summary>The car scenes' instruction overlay and UI hiding. It holds the process-wide flag of whether the reader has hidden the on-screen buttons.</summary>
public class HideUIinstructions : Behaviour
{
    /// <summary>The reader has hidden the on-screen buttons of the car scene; false at launch and not reset by a scene start.</summary>
    [ProcessWide] public static bool isUiHidden;
}
