using Showroom.App.Navigation;
using Showroom.Engine.Scenes;

/// <summary>Forwards to another scene: when its scene starts, it loads (plain) the scene that <see cref="sceneName"/> names.</summary>
public class ChosenScene : Behaviour
{
    /// <summary>The scene to forward to; unset at launch, and nothing in the app assigns it.</summary>
    [ProcessWide] public static string? sceneName;

    protected override void Start()
    {
        // An unset or unknown name loads nothing: the scene stays as it is.
        if (sceneName is not null) Runtime.Scenes.Load(sceneName);
    }
}
