using Showroom.Engine.Scenes;
using Showroom.Engine.UI;

/// <summary>Connects itself to the button named "Flame", which then shows and hides its object (the flames).</summary>
public class FlameEnableDisable : Behaviour
{
    private bool flamesStatus = true;
    private Button? enableDisableFlame;

    protected override void Start()
    {
        enableDisableFlame = Runtime.ActiveScene?.Find("Flame")?.GetComponent<Button>();
        enableDisableFlame?.AddListener(ButtonBinding.Listener(this, nameof(EnableDisableFlames), EnableDisableFlames));
    }

    private void EnableDisableFlames()
    {
        if (flamesStatus)
        {
            SceneObject.SetActive(false);
            flamesStatus = false;
        }
        else
        {
            SceneObject.SetActive(true);
            flamesStatus = true;
        }
    }
}
