using Showroom.App.Customisation;
using Showroom.Engine.Animation;
using Showroom.Engine.Physics;
using Showroom.Engine.Scenes;

/// <summary>
/// Opens and closes the car by a tap: a tap that hits the car "Z36" plays all four doors and the
/// tailgate open, the next plays them closed from the end of each clip. Every tap off the UI that
/// hits an object names it in the log.
/// </summary>
public class OpenCar : Behaviour
{
    private bool isOpen;
    public SceneObject? DoorFrontLeft;
    public SceneObject? DoorFrontRight;
    public SceneObject? DoorRearLeft;
    public SceneObject? DoorRearRight;
    public SceneObject? Tailgate;
    private Animator? DFL_ANIM;
    private Animator? DFR_ANIM;
    private Animator? DRL_ANIM;
    private Animator? DRR_ANIM;
    private Animator? Tailgate_ANIM;

    protected override void Start()
    {
        isOpen = false;
        DFL_ANIM = DoorFrontLeft?.GetComponent<Animator>();
        DFR_ANIM = DoorFrontRight?.GetComponent<Animator>();
        DRL_ANIM = DoorRearLeft?.GetComponent<Animator>();
        DRR_ANIM = DoorRearRight?.GetComponent<Animator>();
        Tailgate_ANIM = Tailgate?.GetComponent<Animator>();
    }

    protected override void Update()
    {
        if (IsPointerOverUIObject()) return;
        if (!Runtime.Input.PrimaryPressedThisFrame) return;
        if (SceneObject.Scene is not { } scene || Runtime.Cameras.Current is not { } camera) return;
        if (!scene.Physics.RaycastScreenPoint(Runtime.Input.PointerPosition, out var hit,
                layerMask: Layers.AllBut(ColliderPointer.IgnoreRaycastLayer), camera: camera)) return;
        var hitObject = hit.RigidBody?.SceneObject ?? hit.SceneObject;
        Runtime.Log.Write("this thing was hit " + hitObject.Name);
        if (hitObject.Name != "Z36") return;
        if (isOpen)
        {
            if (!Close()) return;
            isOpen = false;
        }
        else
        {
            if (!Open()) return;
            isOpen = true;
        }
    }

    /// <summary>Each clip in turn; a missing component or clip stops there.</summary>
    private bool Open() =>
        ClipPlayer.Forwards(DFL_ANIM, "DFL_ANIM")
        && ClipPlayer.Forwards(DFR_ANIM, "DFR_ANIM")
        && ClipPlayer.Forwards(DRL_ANIM, "DRL_ANIM")
        && ClipPlayer.Forwards(DRR_ANIM, "DRR_ANIM")
        && ClipPlayer.Forwards(Tailgate_ANIM, "Tailgate_ANIM");

    private bool Close() =>
        ClipPlayer.Backwards(DFL_ANIM, "DFL_ANIM")
        && ClipPlayer.Backwards(DFR_ANIM, "DFR_ANIM")
        && ClipPlayer.Backwards(DRL_ANIM, "DRL_ANIM")
        && ClipPlayer.Backwards(DRR_ANIM, "DRR_ANIM")
        && ClipPlayer.Backwards(Tailgate_ANIM, "Tailgate_ANIM");

    private bool IsPointerOverUIObject()
    {
        var eventSystem = Runtime.EventSystem;
        var results = new List<Showroom.Engine.UI.RaycastResult>();
        eventSystem.RaycastAll(Runtime.Input.PointerPosition, results);
        return results.Count > 0;
    }
}
