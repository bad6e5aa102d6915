using Showroom.Engine.Input;
using Showroom.Engine.Scenes;
using Showroom.Engine.UI;

namespace Showroom.App.Scenes.Kit;

/// <summary>Escape clicks the button it sits on, as a phone's back key would.</summary>
public sealed class BackKey : Behaviour
{
    protected override void Update()
    {
        if (Runtime.Input.WasPressed(Key.Escape) && GetComponent<Button>() is { } button)
            Runtime.EventSystem.Click(button);
    }
}
