using System.Numerics;
using Showroom.App.Content;
using Showroom.Engine.Content;
using Showroom.Engine.Scenes;
using Showroom.Engine.Tasks;

/// <summary>
/// The second record car's loader: fetches "kelvarstrider", attaches the body and the two rear
/// wheels to the scene's car, then shows the drive panel and hides the loading screen.
/// </summary>
public class ABLoaderKelvarStrider : Behaviour, IBundleLoader
{
    public SceneObject? nautiva;
    private ContentBundle? bundle;
    private AssetLoadRequest? loadAsset;
    private AssetLoadRequest? loadAsset_wheelLeft;
    private AssetLoadRequest? loadAsset_wheelRight;
    public SceneObject? refresh;
    public SceneObject? uiController;
    private SceneObject? Wheel_RL;
    private SceneObject? Wheel_RR;
    public SceneObject? parentRL;
    public SceneObject? parentRR;

    private readonly BundleLoad _load = new(BundleCatalogue.KelvarStrider);

    public bool IsLoading => _load.IsLoading;
    public bool HoldsBundle => bundle is { IsLoaded: true };
    public bool IsAssembled => _load.IsAssembled && HoldsBundle;

    protected override void Start()
    {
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
            yield return Wait.For(loadAsset = bundle!.LoadAssetAsync("KS7X_Body.prefab"));
            if (!RecordCarSteps.Placed(LoadedAsset.Place(scene, loadAsset, nautiva, new Vector3(0, -2507.5f, 126), Vector3.Zero, 10f), 1, _load, refresh)) yield break;
            yield return Wait.For(loadAsset_wheelLeft = bundle.LoadAssetAsync("Wheel_RL.prefab"));
            if (!RecordCarSteps.Placed(LoadedAsset.Place(scene, loadAsset_wheelLeft, Wheel_RL, new Vector3(1.022f, 0, 0), new Vector3(0, 90, 90), 0.8865239f), 2, _load, refresh)) yield break;
            yield return Wait.For(loadAsset_wheelRight = bundle.LoadAssetAsync("Wheel_RR.prefab"));
            if (!RecordCarSteps.Placed(LoadedAsset.Place(scene, loadAsset_wheelRight, Wheel_RR, new Vector3(-1.005f, 0, 0), new Vector3(0, -90, 90), 0.8865239f), 3, _load, refresh)) yield break;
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

    // A second fetch while the bundle is loaded or on its way would fail: the buttons are not offered then, and a press is ignored.
    private void StartLoad()
    {
        if (IsLoading || HoldsBundle) return;
        StartTask(InitializeEverything());
    }
}
