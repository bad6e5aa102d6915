using Showroom.Engine.Scenes;
using Showroom.Engine.UI;

namespace Showroom.Engine.Raylib.Input;

/// <summary>Escape stands for the scene's back button: the active "Go back" button that would take a click.</summary>
public static class BackButton
{
    public const string Name = "Go back";

    public static Button? Find(Scene scene)
    {
        foreach (var o in scene.FindAll(Name))
            if (o.GetComponent<Button>() is { Interactable: true, IsActiveAndEnabled: true } button) return button;
        return null;
    }
}
