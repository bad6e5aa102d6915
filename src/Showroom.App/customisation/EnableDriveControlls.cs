/*
 * Toggles the drive buttons' panel by playing one clip forwards or backwards, with isEnabled
 * remembering which way the last press went. Start finds the objects by name, and each press
 * depends on those lookups.
 */
using Showroom.Engine.Animation;
using Showroom.Engine.Scenes;
using Showroom.Engine.UI;

/// <summary>Shows and hides the panel of drive buttons with its clip, and the steering wheel with it.</summary>
public class EnableDriveControlls : Behaviour
{
    private const string Clip = "DriveControlls";

    private SceneObject? DriveControlButtons;
    private Image? steeringWheel;
    private Animator? anim;
    private bool isEnabled;

    protected override void Start()
    {
        DriveControlButtons = Runtime.ActiveScene?.Find("DriveButtons");
        steeringWheel = Runtime.ActiveScene?.Find("Steering Wheel")?.GetComponent<Image>();
        anim = DriveControlButtons?.GetComponent<Animator>();
        isEnabled = false;
    }

    public void Enable_Disable_Drive_Controlls()
    {
        // Without the wheel image or the clip the press changes nothing, so isEnabled stays in
        // step with what is shown.
        if (steeringWheel is null || anim?[Clip] is not { } state) return;
        if (isEnabled)
        {
            steeringWheel.Enabled = false;
            state.Speed = -1f;
            // Played in reverse, the clip must begin at its last moment.
            state.Time = state.Length;
            isEnabled = false;
            anim.Play();
        }
        else
        {
            steeringWheel.Enabled = true;
            state.Speed = 1f;
            anim.Play();
            isEnabled = true;
        }
    }
}
