using Showroom.App.Customisation;
using Showroom.App.Navigation;
using Showroom.Engine.Animation;
using Showroom.Engine.Scenes;

/// <summary>
/// The car scenes' UI hiding: the hide-UI button brings in an instruction panel; its OK moves the
/// ten on-screen buttons out of view and records that the UI is hidden; Cancel only closes the
/// panel; the hide-UI button while hidden brings the buttons back at once.
/// </summary>
public class HideUIinstructions : Behaviour
{
    private const string PanelClip = "HideUIinstruction";

    /// <summary>The reader has hidden the on-screen buttons of the car scene; false at launch and at each car scene's start, whose buttons show.</summary>
    [ProcessWide] public static bool isUiHidden;

    private Animator? anim;
    private bool isHidden;

    public SceneObject? steeringWheel;
    public SceneObject? gas;
    public SceneObject? back;
    public SceneObject? enableDisableDrive;
    public SceneObject? hideUi;
    public SceneObject? flame;
    public SceneObject? backToChoose;
    public SceneObject? changeColor;
    public SceneObject? changeAxel;
    public SceneObject? environmentreflection;

    private Animator? steeringWheel_anim;
    private Animator? gas_anim;
    private Animator? back_anim;
    private Animator? enableDisableDrive_anim;
    private Animator? hideUi_anim;
    private Animator? flame_anim;
    private Animator? backToChoose_anim;
    private Animator? changeColor_anim;
    private Animator? changeAxel_anim;
    private Animator? environmentreflection_anim;

    protected override void Start()
    {
        // Left set by an earlier car scene it would hide this one's loader buttons while all else shows.
        isUiHidden = false;
        anim = GetComponent<Animator>();
        steeringWheel_anim = steeringWheel?.GetComponent<Animator>();
        gas_anim = gas?.GetComponent<Animator>();
        back_anim = back?.GetComponent<Animator>();
        enableDisableDrive_anim = enableDisableDrive?.GetComponent<Animator>();
        hideUi_anim = hideUi?.GetComponent<Animator>();
        flame_anim = flame?.GetComponent<Animator>();
        backToChoose_anim = backToChoose?.GetComponent<Animator>();
        changeColor_anim = changeColor?.GetComponent<Animator>();
        changeAxel_anim = changeAxel?.GetComponent<Animator>();
        environmentreflection_anim = environmentreflection?.GetComponent<Animator>();
    }

    public void HideUIPressed()
    {
        if (!isHidden)
        {
            ClipPlayer.Forwards(anim, PanelClip);
            return;
        }
        if (!ShowButtons()) return;
        isHidden = false;
        isUiHidden = false;
    }

    public void OkPressed()
    {
        if (!ClipPlayer.Backwards(anim, PanelClip)) return;
        if (!HideButtons()) return;
        isHidden = true;
        isUiHidden = true;
    }

    public void CancelPressed() => ClipPlayer.Backwards(anim, PanelClip);

    /// <summary>Each button in the table's order; a missing component or clip stops at that button.</summary>
    private bool HideButtons() =>
        ClipPlayer.Backwards(steeringWheel_anim, "steeringwheelanim")
        && ClipPlayer.Forwards(gas_anim, "gas")
        && ClipPlayer.Forwards(back_anim, "back")
        && ClipPlayer.Forwards(enableDisableDrive_anim, "driveEnable")
        && ClipPlayer.Forwards(hideUi_anim, "hideUI")
        && ClipPlayer.Forwards(flame_anim, "flame")
        && ClipPlayer.Forwards(backToChoose_anim, "backtoChoose")
        && ClipPlayer.Forwards(changeColor_anim, "changeColor")
        && ClipPlayer.Forwards(changeAxel_anim, "ChnageAxel")
        && ClipPlayer.Forwards(environmentreflection_anim, "environmentreflection");

    private bool ShowButtons() =>
        ClipPlayer.Forwards(steeringWheel_anim, "steeringwheelanim")
        && ClipPlayer.Backwards(gas_anim, "gas")
        && ClipPlayer.Backwards(back_anim, "back")
        && ClipPlayer.Backwards(enableDisableDrive_anim, "driveEnable")
        && ClipPlayer.Backwards(hideUi_anim, "hideUI")
        && ClipPlayer.Backwards(flame_anim, "flame")
        && ClipPlayer.Backwards(backToChoose_anim, "backtoChoose")
        && ClipPlayer.Backwards(changeColor_anim, "changeColor")
        && ClipPlayer.Backwards(changeAxel_anim, "ChnageAxel")
        && ClipPlayer.Backwards(environmentreflection_anim, "environmentreflection");
}
