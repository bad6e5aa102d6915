using Showroom.App.Navigation;
using Showroom.Engine.Scenes;

/// <summary>The car scenes' instruction overlay and UI hiding. Its process-wide value outlives every scene; its operations arrive with the car scenes.</summary>
public class HideUIinstructions : Behaviour
{
    /// <summary>The reader has hidden the on-screen buttons of the car scene; false at launch and not reset by a scene start.</summary>
    [ProcessWide] public static bool isUiHidden;
}
