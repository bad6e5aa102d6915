using Showroom.Engine.Scenes;

namespace Showroom.App.Navigation;

/// <summary>A button's way to one fixed scene, by a plain load of its exact name; an unknown name leaves the reader where they are.</summary>
public sealed class SceneLink : Behaviour
{
    /// <summary>The scene the button opens (editor-set).</summary>
    public string? sceneName;

    public void Open()
    {
        if (sceneName is not null) Runtime.Scenes.Load(sceneName);
    }
}
