using System.Numerics;
using Showroom.App.Content;
using Showroom.App.Customisation;
using Showroom.App.Navigation;
using Showroom.Engine.Animation;
using Showroom.Engine.Content;
using Showroom.Engine.Scenes;
using Showroom.Engine.Tasks;

/// <summary>
/// The wheel-set loader of "Nautiva": fetches "nautiva", loads its 31 assets one after another,
/// then puts the body and design 4 on the car; the 3D wheel picker shows the six designs and a
/// choice puts that design on all four wheel mounts.
/// </summary>
public class ABOnlineLoader : Behaviour, IBundleLoader
{
    public const string PickerClip = "AxelColor3DUI_anim";
    public const string PickerPath = "Car Parent/Z36/Car01/Wheels 3D UI";
    public const string BodyPath = "Car Parent/Z36/Car01/Nautiva";
    public const int AssetCount = 31;
    public static readonly Vector3 PickerRotation = new(-90, -90, 180);
    public const float PickerScale = 34.75043f;

    /// <summary>The picker models' local positions under "Wheels 3D UI", design 1 to 6.</summary>
    public static readonly Vector3[] PickerPositions =
    [
        new(-135.2f, 12f, -155.8f), new(-78.9f, 12f, -156.3f), new(-24.6f, 12f, -157f),
        new(31.7f, 12f, -157.1f), new(86.4f, 12f, -157.3f), new(141.3f, 12f, -157.3f),
    ];

    private ContentBundle? bundle;
    private AssetLoadRequest? loadAsset;
    private AssetLoadRequest?[] swArray = new AssetLoadRequest?[6];
    private SceneObject?[] swWheels = new SceneObject?[6];
    private AssetLoadRequest?[] Wheel1_req = new AssetLoadRequest?[4];
    private AssetLoadRequest?[] Wheel2_req = new AssetLoadRequest?[4];
    private AssetLoadRequest?[] Wheel3_req = new AssetLoadRequest?[4];
    private AssetLoadRequest?[] Wheel4_req = new AssetLoadRequest?[4];
    private AssetLoadRequest?[] Wheel5_req = new AssetLoadRequest?[4];
    private AssetLoadRequest?[] Wheel6_req = new AssetLoadRequest?[4];
    private SceneObject?[] Wheel1 = new SceneObject?[4];
    private SceneObject?[] Wheel2 = new SceneObject?[4];
    private SceneObject?[] Wheel3 = new SceneObject?[4];
    private SceneObject?[] Wheel4 = new SceneObject?[4];
    private SceneObject?[] Wheel5 = new SceneObject?[4];
    private SceneObject?[] Wheel6 = new SceneObject?[4];
    private SceneObject? Wheel_FL;
    private SceneObject? Wheel_FR;
    private SceneObject? Wheel_RL;
    private SceneObject? Wheel_RR;
    private SceneObject?[] WheelTransformParents = new SceneObject?[4];
    private string[] wheelLocation = ["WFL", "WFR", "WRL", "WRR"];
    public SceneObject? wheels3DUI;
    private Animator? wheels3DUI_Animation;

    private readonly BundleLoad _load = new(BundleCatalogue.Nautiva);

    public bool IsLoading => _load.IsLoading;
    public bool HoldsBundle => bundle is { IsLoaded: true };
    public bool IsAssembled => _load.IsAssembled && HoldsBundle;

    protected override void Start()
    {
        var scene = SceneObject.Scene!;
        Wheel_FL = scene.Find("Car Parent/Z36/Wheel Transforms/Wheel_FL");
        Wheel_FR = scene.Find("Car Parent/Z36/Wheel Transforms/Wheel_FR");
        Wheel_RL = scene.Find("Car Parent/Z36/Wheel Transforms/Wheel_RL");
        Wheel_RR = scene.Find("Car Parent/Z36/Wheel Transforms/Wheel_RR");
        (WheelTransformParents[0], WheelTransformParents[1], WheelTransformParents[2], WheelTransformParents[3]) = (Wheel_FL, Wheel_FR, Wheel_RL, Wheel_RR);
        UIController.iswheels3DUI_Enabled = false;
        StartLoad();
    }

    private IEnumerator<Wait?> InitializeEverything()
    {
        _load.Begin(this);
        try
        {
            // No error test here: a failed transfer takes no bundle and ends the task. The loading
            // screen then offers the way on (LoadAgain), so the reader is not left in front of nothing.
            foreach (var wait in _load.Fetch(this, b => bundle = b)) yield return wait;
            if (bundle is null)
            {
                _load.TransferFailed();
                yield break;
            }
            var loaded = 0;
            yield return Wait.For(loadAsset = bundle.LoadAssetAsync("Car Body (reduced).prefab"));
            if (!Unpacked(loadAsset, ++loaded)) yield break;
            for (var i = 1; i <= 6; i++)
            {
                yield return Wait.For(swArray[i - 1] = bundle.LoadAssetAsync("SW" + i));
                if (!Unpacked(swArray[i - 1], ++loaded)) yield break;
            }
            for (var k = 0; k < 4; k++)
                for (var n = 1; n <= 6; n++)
                {
                    var requests = RequestsOf(n);
                    yield return Wait.For(requests[k] = bundle.LoadAssetAsync(wheelLocation[k] + n));
                    if (!Unpacked(requests[k], ++loaded)) yield break;
                }
            var scene = SceneObject.Scene!;
            // A load after "Unload" takes the place of the emptied parts the earlier one left.
            var body = scene.Find(BodyPath);
            Clear(scene, body);
            LoadedAsset.Place(scene, loadAsset, body, Vector3.Zero, Vector3.Zero, 1f);
            for (var k = 0; k < 4; k++)
            {
                Clear(scene, WheelTransformParents[k]);
                Wheel4[k] = LoadedAsset.Under(scene, Wheel4_req[k], WheelTransformParents[k]);
            }
            _load.Assembled();
        }
        finally
        {
            _load.End();
        }
    }

    /// <summary>False when the bundle lacked that asset: the task ends there and nothing is placed.</summary>
    private bool Unpacked(AssetLoadRequest? load, int done)
    {
        if (load?.Asset is null)
        {
            _load.Broken();
            return false;
        }
        _load.Unpacked(done, AssetCount);
        return true;
    }

    /// <summary>The wheel-picker button: opens the picker when it is closed, closes it when it is open.</summary>
    public void Load3DUIWheels()
    {
        if (UIController.iswheels3DUI_Enabled)
        {
            Wheel3DUIClose();
            return;
        }
        // The picker is offered only once its six models are loaded.
        if (!IsAssembled) return;
        var scene = SceneObject.Scene!;
        var stand = scene.Find(PickerPath);
        for (var i = 0; i < 6; i++)
            swWheels[i] = LoadedAsset.Place(scene, swArray[i], stand, PickerPositions[i], PickerRotation, PickerScale);
        wheels3DUI_Animation = wheels3DUI?.GetComponent<Animator>();
        if (!ClipPlayer.Forwards(wheels3DUI_Animation, PickerClip)) return;
        UIController.iswheels3DUI_Enabled = true;
    }

    /// <summary>The six design buttons: the pressed one's name picks the design.</summary>
    public void SwitchWheels() => PressedButton.Dispatch(this, new ButtonNameTable
    {
        { "W1Button", W1Button },
        { "W2Button", W2Button },
        { "W3Button", W3Button },
        { "W4Button", W4Button },
        { "W5Button", W5Button },
        { "W6Button", W6Button },
    });

    private void W1Button() => PutDesign(1);
    private void W2Button() => PutDesign(2);
    private void W3Button() => PutDesign(3);
    private void W4Button() => PutDesign(4);
    private void W5Button() => PutDesign(5);
    private void W6Button() => PutDesign(6);

    private void PutDesign(int n)
    {
        var scene = SceneObject.Scene!;
        var requests = RequestsOf(n);
        var placed = PlacedOf(n);
        for (var k = 0; k < 4; k++)
        {
            var parent = WheelTransformParents[k];
            Clear(scene, parent);
            placed[k] = LoadedAsset.Under(scene, requests[k], parent);
        }
        Wheel3DUIClose();
    }

    /// <summary>Everything a mount holds goes at the end of the frame: it holds one part at a time.</summary>
    private static void Clear(Scene scene, SceneObject? mount)
    {
        if (mount is null) return;
        foreach (var part in mount.Children.ToArray()) scene.Destroy(part);
    }

    private void Wheel3DUIClose()
    {
        if (wheels3DUI_Animation?[PickerClip] is not { } state) return;
        state.Speed = -1f;
        state.Time = state.Length;
        UIController.iswheels3DUI_Enabled = false;
        wheels3DUI_Animation.Play();
        StartTask(Destroy3DWheelUI());
    }

    /// <summary>
    /// Removes the models of the opening just closed, 0.5 seconds on. They are taken at the close:
    /// a reopening within the half second keeps its own new models.
    /// </summary>
    private IEnumerator<Wait?> Destroy3DWheelUI()
    {
        var closed = swWheels.ToArray();
        yield return Wait.Seconds(0.5f);
        var scene = SceneObject.Scene!;
        for (var i = 0; i < 6; i++)
            if (closed[i] is { } model) scene.Destroy(model);
    }

    public void GoBack()
    {
        SceneBundles.Unload(bundle);
        Runtime.Scenes.Load("ChooseIssue");
    }

    public void UnloadEverything() => SceneBundles.Unload(bundle);

    public void LoadAgain() => StartLoad();

    // A second fetch while the bundle is loaded or on its way would fail: the button is not offered then, and a press is ignored.
    private void StartLoad()
    {
        if (IsLoading || HoldsBundle) return;
        StartTask(InitializeEverything());
    }

    private AssetLoadRequest?[] RequestsOf(int n) => n switch
    {
        1 => Wheel1_req, 2 => Wheel2_req, 3 => Wheel3_req, 4 => Wheel4_req, 5 => Wheel5_req, _ => Wheel6_req,
    };

    private SceneObject?[] PlacedOf(int n) => n switch
    {
        1 => Wheel1, 2 => Wheel2, 3 => Wheel3, 4 => Wheel4, 5 => Wheel5, _ => Wheel6,
    };
}
