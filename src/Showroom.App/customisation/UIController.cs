/*
 * Decides each frame which drive-panel controls respond, from the body's speed and two
 * process-wide flags. Start looks up the buttons and brakes by name in the active scene, and
 * Update works from those references. CarColorChange and AxelColorChange also clear the flags when
 * a choice closes their panel, so the next Update frees the drive buttons without any call between
 * the classes. The paint panel is one object that is played open and shut, while the wheel panel
 * is instantiated on opening and destroyed after closing.
 */
using Showroom.App.Customisation;
using Showroom.App.Navigation;
using Showroom.Engine;
using Showroom.Engine.Animation;
using Showroom.Engine.Packages.Vehicles;
using Showroom.Engine.Physics;
using Showroom.Engine.Scenes;
using Showroom.Engine.Tasks;
using Showroom.Engine.UI;

/// <summary>
/// The drive panel: the paint and wheel buttons work only while the car stands still, the drive
/// buttons take no touches while a 3D panel is open, disabled buttons are dimmed. It opens and
/// closes the paint and wheel-design panels and, on the record cars, the air brakes.
/// </summary>
public class UIController : Behaviour
{
    private const string WheelsClip = "AxelColor3DUI_anim";

    public SceneObject? colors3DUI;
    public SceneObject? wheels3DUITemplate;
    /// <summary>
    /// The live copy made from wheels3DUITemplate, replaced at each opening; the template itself is
    /// never shown or destroyed here.
    /// </summary>
    private SceneObject? wheels3DUI;
    private SceneObject? leftAirBrake;
    private SceneObject? rightAirBrake;
    private Animator? colors3DUI_Animation;
    private Animator? wheels3DUI_Animation;
    private Animator? leftAirBrakeAnim;
    private Animator? rightAirBrakeAnim;
    private string kelvarLeftBreakAnimName = "LeftBrakeAnim";
    private string kelvarRightBreakAnimName = "RightBrakeAnim";
    private string stormLeftBreakAnimName = "sLeftBrakeAnim";
    private string stormRightBreakAnimName = "sRightBrakeAnim";
    /// <summary>
    /// Held follows the air brakes: true once both have been played open, false once both have been
    /// played shut.
    /// </summary>
    private DriveButton? handbrakeControl;
    private bool isAirBrakeEnabled;
    public Button? handbrakeButton;

    /// <summary>The paint panel is open.</summary>
    [ProcessWide] public static bool iscolors3DUI_Enabled;

    /// <summary>The wheel-design panel is open.</summary>
    [ProcessWide] public static bool iswheels3DUI_Enabled;

    public SceneObject? Z36;
    public SceneObject? Car01;
    private Button? changeColorButton;
    private Button? changeAxelButton;
    private Button? gas;
    private Button? back;
    private CarController? car;
    public Button? left;
    public Button? right;
    private float speed;

    private string SceneName => Runtime.Scenes.ActiveName;

    protected override void Start()
    {
        colors3DUI_Animation = colors3DUI?.GetComponent<Animator>();
        // Both flags are static and outlive a scene, so a panel left open in the last one would
        // otherwise keep the drive buttons blocked here.
        iscolors3DUI_Enabled = false;
        iswheels3DUI_Enabled = false;
        changeColorButton = ButtonNamed("ChangeColor");
        // In these two scenes both fields hold the same button, which lets Update pass its null
        // check without a "ChangeAxel" object.
        changeAxelButton = SceneName is "KelvarStrider" or "StormJay" ? ButtonNamed("ChangeColor") : ButtonNamed("ChangeAxel");
        leftAirBrake = Runtime.ActiveScene?.Find("LeftAirBrake");
        rightAirBrake = Runtime.ActiveScene?.Find("RightAirBrake");
        car = Z36?.GetComponent<CarController>();
        gas = ButtonNamed("Gas");
        back = ButtonNamed("Back");
        leftAirBrakeAnim = leftAirBrake?.GetComponent<Animator>();
        rightAirBrakeAnim = rightAirBrake?.GetComponent<Animator>();
        handbrakeControl = handbrakeButton?.GetComponent<DriveButton>();
        if (handbrakeControl is not null) handbrakeControl.Held = false;
        isAirBrakeEnabled = false;
    }

    /// <summary>
    /// Works in order and stops at the first missing piece: no body means nothing is updated, and a
    /// missing paint or wheel button also leaves the drive buttons as they were. At a speed of 0.05
    /// the car counts as still and the two buttons work at full alpha; at 0.1 they are disabled and
    /// drawn at 0.4.
    /// </summary>
    protected override void Update()
    {
        if (Z36?.GetComponent<RigidBody>() is not { } body) return;
        speed = body.Velocity.Length();
        var still = speed < 0.1f;
        if (changeColorButton is null || changeAxelButton is null) return;
        changeColorButton.Interactable = still;
        changeAxelButton.Interactable = still;
        // These colours are written every frame, so they would overwrite whatever look the images
        // have while the UI is hidden; only the colouring is skipped, not the enabling.
        if (!HideUIinstructions.isUiHidden)
        {
            var paintLook = Color.White.WithAlpha(still ? 1f : 0.4f);
            SetColour(changeColorButton, paintLook);
            SetColour(changeAxelButton, paintLook);
        }
        var panelOpen = iscolors3DUI_Enabled || iswheels3DUI_Enabled;
        // An open panel is for a car standing still: the keys rest with the drive buttons.
        if (car is not null) car.KeyboardEnabled = !panelOpen;
        // One by one, not through an array: this runs every frame.
        if (!TakesTaps(gas, !panelOpen) || !TakesTaps(back, !panelOpen) || !TakesTaps(left, !panelOpen) || !TakesTaps(right, !panelOpen)) return;
        // Taps were already set above, so an open panel blocks the drive buttons even while the UI
        // is hidden.
        if (HideUIinstructions.isUiHidden) return;
        var driveLook = Color.White.WithAlpha(panelOpen ? 0.4f : 1f);
        SetColour(gas, driveLook);
        SetColour(back, driveLook);
        SetColour(left, driveLook);
        SetColour(right, driveLook);
    }

    /// <summary>False when the button has no image to take taps (the frame's update stops there).</summary>
    private static bool TakesTaps(Button? button, bool takes)
    {
        if (ImageOf(button) is not { } image) return false;
        image.RaycastTarget = takes;
        return true;
    }

    public void Enable3DUIColors()
    {
        var clip = SceneName == "StormJay" ? "Color3DUIAnimStormJay" : "CarColor3DUI_anim";
        // A missing animator or clip returns before the flag changes; otherwise the flag would
        // block driving for a panel that never opened.
        if (colors3DUI_Animation?[clip] is not { } state) return;
        if (iscolors3DUI_Enabled)
        {
            state.Speed = -1f;
            state.Time = state.Length;
            iscolors3DUI_Enabled = false;
            colors3DUI_Animation.Play();
        }
        else
        {
            state.Speed = 1f;
            colors3DUI_Animation.Play();
            iscolors3DUI_Enabled = true;
        }
    }

    public void Enable3DUIWheels()
    {
        // The flag, not the panel's existence, picks the branch, because a closing panel stays in
        // the scene for half a second after the flag is cleared.
        if (iswheels3DUI_Enabled)
        {
            if (wheels3DUI_Animation?[WheelsClip] is not { } state) return;
            state.Speed = -1f;
            state.Time = state.Length;
            iswheels3DUI_Enabled = false;
            wheels3DUI_Animation.Play();
            StartTask(Example());
            return;
        }
        // Stops a second panel being stacked on the first: a press during that half second finds
        // the old copy by name and opens nothing.
        if (Runtime.ActiveScene!.Find("Wheels 3D UI(Clone)") is not null) return;
        if (wheels3DUITemplate is null || Car01 is null) return;
        wheels3DUI = Runtime.ActiveScene.Instantiate(wheels3DUITemplate, Car01);
        wheels3DUI_Animation = wheels3DUI.GetComponent<Animator>();
        if (wheels3DUI_Animation?[WheelsClip] is not { } opening) return;
        opening.Speed = 1f;
        wheels3DUI_Animation.Play();
        // Set only once the clip is found and played, so Update does not block driving for a panel
        // without its animation.
        iswheels3DUI_Enabled = true;
    }

    /// <summary>
    /// Other scenes have no clip names here and return at once. Each side's clip must be present
    /// for the state and the handbrake to change.
    /// </summary>
    public void AirBrakesToggle()
    {
        string leftClip, rightClip;
        if (SceneName == "KelvarStrider") (leftClip, rightClip) = (kelvarLeftBreakAnimName, kelvarRightBreakAnimName);
        else if (SceneName == "StormJay") (leftClip, rightClip) = (stormLeftBreakAnimName, stormRightBreakAnimName);
        else return;
        if (isAirBrakeEnabled)
        {
            if (!ClipPlayer.Backwards(leftAirBrakeAnim, leftClip) || !ClipPlayer.Backwards(rightAirBrakeAnim, rightClip)) return;
            isAirBrakeEnabled = false;
            if (handbrakeControl is not null) handbrakeControl.Held = false;
        }
        else
        {
            if (!ClipPlayer.Forwards(leftAirBrakeAnim, leftClip) || !ClipPlayer.Forwards(rightAirBrakeAnim, rightClip)) return;
            isAirBrakeEnabled = true;
            if (handbrakeControl is not null) handbrakeControl.Held = true;
        }
    }

    private IEnumerator<Wait?> Example()
    {
        // Taken before the wait, so the panel destroyed is the one being closed even if the field
        // is given another meanwhile.
        var closing = wheels3DUI;
        yield return Wait.Seconds(0.5f);
        if (closing is not null) Runtime.ActiveScene?.Destroy(closing);
    }

    private Button? ButtonNamed(string name) => Runtime.ActiveScene?.Find(name)?.GetComponent<Button>();

    /// <summary>
    /// The button's own target graphic wins; an Image on the same object is the fallback, and a
    /// null button gives null.
    /// </summary>
    private static Image? ImageOf(Button? button) => button is null ? null : button.TargetGraphic ?? button.GetComponent<Image>();

    private static void SetColour(Button? button, Color colour)
    {
        if (ImageOf(button) is { } image) image.Color = colour;
    }
}
