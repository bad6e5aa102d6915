using System.Numerics;
using Showroom.App.Content;
using Showroom.Engine.Animation;
using Showroom.Engine.Content;
using Showroom.Engine.Rendering;
using Showroom.Engine.Scenes;
using Showroom.Engine.Tasks;

/// <summary>
/// The first record car's loader: fetches "stormjay", attaches the body and the two rear wheels to
/// the scene's car, then shows the drive panel and hides the loading screen; switches the livery
/// from the colour panel.
/// </summary>
public class ABLoaderStormJay : Behaviour, IBundleLoader
{
    public SceneObject? nautiva;
    private Animator? anim;
    private ContentBundle? bundle;
    private AssetLoadRequest? loadAsset;
    private AssetLoadRequest? loadAsset_wheelLeft;
    private AssetLoadRequest? loadAsset_wheelRight;
    // The three textures are set as the colour changer's are, by the scene; the panel's animation is this object's own.
    public Texture? stormjayOrangeBlueTex;
    public Texture? stormjayWhiteTex;
    public Texture? blackTexture;
    public SceneObject? refresh;
    public SceneObject? uiController;
    public SceneObject? parentRL;
    public SceneObject? parentRR;
    private SceneObject? Wheel_RL;
    private SceneObject? Wheel_RR;

    private readonly BundleLoad _load = new(BundleCatalogue.StormJay);

    public bool IsLoading => _load.IsLoading;
    public bool HoldsBundle => bundle is { IsLoaded: true };
    public bool IsAssembled => _load.IsAssembled && HoldsBundle;

    protected override void Start()
    {
        anim = GetComponent<Animator>();
        Wheel_RL = parentRL;
        Wheel_RR = parentRR;
        StartLoad();
    }

    private IEnumerator<Wait?> InitializeEverything()
    {
        _load.Begin(this);
        try
        {
            foreach (var wait in _load.Fetch(this, b => bundle = b)) yield return wait;
            if (_load.Problem is not null)
            {
                RecordCarSteps.ShowRetry(this, refresh, _load);
                yield break;
            }
            var scene = SceneObject.Scene!;
            yield return Wait.For(loadAsset = bundle!.LoadAssetAsync("StormJay.prefab"));
            if (!RecordCarSteps.Placed(LoadedAsset.Place(scene, loadAsset, nautiva, new Vector3(-755, 96, 100), new Vector3(180, 90, 90), 961.5391f), 1, _load, refresh)) yield break;
            yield return Wait.For(loadAsset_wheelLeft = bundle.LoadAssetAsync("WRL.prefab"));
            if (!RecordCarSteps.Placed(LoadedAsset.Place(scene, loadAsset_wheelLeft, Wheel_RL, new Vector3(1.084f, 0, 0), new Vector3(0, 90, 90), 0.852428f), 2, _load, refresh)) yield break;
            yield return Wait.For(loadAsset_wheelRight = bundle.LoadAssetAsync("WRR.prefab"));
            if (!RecordCarSteps.Placed(LoadedAsset.Place(scene, loadAsset_wheelRight, Wheel_RR, new Vector3(-1.009f, 0, 0), new Vector3(0, 270, -90), 0.8865239f), 3, _load, refresh)) yield break;
            RecordCarSteps.Finish(this, uiController, _load);
        }
        finally
        {
            _load.End();
        }
    }

    /// <summary>The retry control: hides itself and starts the load task again (hidden first: a fetch that fails at once shows it again).</summary>
    public void RefreshCalled()
    {
        refresh?.SetActive(false);
        StartLoad();
    }

    public void GoBack()
    {
        SceneBundles.Unload(bundle);
        Runtime.Scenes.Load("Issue2ChooseModel");
    }

    public void UnloadEverything() => SceneBundles.Unload(bundle);

    public void LoadAgain() => StartLoad();

    public void OrangeBlueTex()
    {
        Runtime.Log.Write("orange blue clicked");
        Livery(stormjayOrangeBlueTex, stormjayOrangeBlueTex);
    }

    public void WhiteTex()
    {
        Runtime.Log.Write("whitemat clicked");
        Livery(stormjayWhiteTex, blackTexture);
    }

    private void Livery(Texture? body, Texture? brakes)
    {
        var scene = Runtime.ActiveScene;
        if (scene?.Find("StormJay Body")?.GetComponent<MeshRenderer>() is not { } hull) return;
        hull.Materials[4].MainTexture = body;
        hull.Materials[6].MainTexture = body;
        if (scene.Find("leftBrake")?.GetComponent<MeshRenderer>() is not { } left) return;
        left.Materials[0].MainTexture = brakes;
        if (scene.Find("rightBrake")?.GetComponent<MeshRenderer>() is not { } right) return;
        right.Materials[0].MainTexture = brakes;
        CloseAnim();
    }

    private void CloseAnim()
    {
        var clip = Runtime.Scenes.ActiveName == "StormJay" ? "Color3DUIAnimStormJay" : "CarColor3DUI_anim";
        if (anim?[clip] is not { } state) return;
        state.Speed = -1f;
        state.Time = state.Length;
        UIController.iscolors3DUI_Enabled = false;
        anim.Play();
    }

    // A second fetch while the bundle is loaded or on its way would fail: the buttons are not offered then, and a press is ignored.
    private void StartLoad()
    {
        if (IsLoading || HoldsBundle) return;
        StartTask(InitializeEverything());
    }
}
