/*
 * Swaps the wheels on four mounts that Start finds once by path. Each button passes its own list
 * to Switch, which empties the mounts, instantiates the new wheels under them, plays the panel's
 * clip backwards and starts Example to destroy the panel. Closing also clears the process-wide
 * flag that UIController polls, which is how the drive buttons come back.
 */
using Showroom.App.Customisation;
using Showroom.Engine.Animation;
using Showroom.Engine.Scenes;
using Showroom.Engine.Tasks;

/// <summary>
/// The wheel-design panel: each of its six buttons puts that set's four wheels on the car's mounts,
/// closes the panel, and half a second later the panel removes itself.
/// </summary>
public class AxelColorChange : Behaviour
{
    private const string Clip = "AxelColor3DUI_anim";

    private Animator? anim;
    /// <summary>
    /// Switch pairs each list with the mounts by position, so the order must be FL, FR, RL, RR.
    /// </summary>
    public List<SceneObject> W1 = [];
    public List<SceneObject> W2 = [];
    public List<SceneObject> W3 = [];
    public List<SceneObject> W4 = [];
    public List<SceneObject> W5 = [];
    public List<SceneObject> W6 = [];
    private SceneObject? Wheel_FL;
    private SceneObject? Wheel_FR;
    private SceneObject? Wheel_RL;
    private SceneObject? Wheel_RR;

    protected override void Start()
    {
        anim = GetComponent<Animator>();
        var scene = Runtime.ActiveScene!;
        Wheel_FL = ScenePath.Find(scene, "Wheel Transforms/Wheel_FL");
        Wheel_FR = ScenePath.Find(scene, "Wheel Transforms/Wheel_FR");
        Wheel_RL = ScenePath.Find(scene, "Wheel Transforms/Wheel_RL");
        Wheel_RR = ScenePath.Find(scene, "Wheel Transforms/Wheel_RR");
    }

    public void Wheel1() => Switch(W1);
    public void Wheel2() => Switch(W2);
    public void Wheel3() => Switch(W3);
    public void Wheel4() => Switch(W4);
    public void Wheel5() => Switch(W5);
    public void Wheel6() => Switch(W6);

    private void Switch(List<SceneObject> set)
    {
        var scene = Runtime.ActiveScene!;
        SceneObject?[] mounts = [Wheel_FL, Wheel_FR, Wheel_RL, Wheel_RR];
        // Only the first child of a mount is destroyed; a missing or empty mount is passed over.
        foreach (var mount in mounts)
            if (mount is { Children.Count: > 0 }) scene.Destroy(mount.Children[0]);
        // The shorter of the two lengths ends the loop: a list of two fills only Wheel_FL and
        // Wheel_FR.
        for (var i = 0; i < mounts.Length && i < set.Count; i++)
            if (mounts[i] is { } mount) scene.Instantiate(set[i], mount);
        CloseWheels();
        StartTask(Example());
    }

    private void CloseWheels()
    {
        if (anim?[Clip] is not { } state) return;
        state.Speed = -1f;
        // At speed -1 the clip runs towards zero, so it has to start from its end.
        state.Time = state.Length;
        UIController.iswheels3DUI_Enabled = false;
        anim.Play();
    }

    private IEnumerator<Wait?> Example()
    {
        yield return Wait.Seconds(0.5f);
        Runtime.ActiveScene?.Destroy(SceneObject);
    }
}
