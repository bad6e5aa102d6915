using Showroom.App.Navigation;
using Showroom.App.Platform;
using Showroom.Engine.Content;
using Showroom.Engine.Scenes;

/// <summary>
/// The model chooser of each issue: a model's card shows the warning canvas and remembers the card;
/// OK opens what the issue's table gives for it. Issue one's wheel and engine come as scenes in
/// content bundles, downloaded by this chooser (content/ChooseModel.Downloads.cs).
/// </summary>
public partial class ChooseModel : Behaviour
{
    /// <summary>The warning canvas of the confirmation; inactive at start (editor-set).</summary>
    public SceneObject? warningCanvas;

    /// <summary>The remembered card of issue one's chooser.</summary>
    public string? openIssueOneModels;

    /// <summary>The remembered card of issue two's chooser.</summary>
    public string? openIssueTwoModels;

    /// <summary>The remembered card of issue three's chooser.</summary>
    public string? openIssueThreeModels;

    /// <summary>The retry button, shown when a scene download fails (editor-set).</summary>
    public SceneObject? refresh;

    /// <summary>Which download started last: "wheel" or "engine".</summary>
    public string? sceneBeingDowloaded;

    /// <summary>The downloaded bundle that holds the 3D wheel scene; present while it is loaded.</summary>
    [ProcessWide] public static IBundleHandle? wheelBundle;

    /// <summary>The downloaded bundle that holds the engine scene; present while it is loaded.</summary>
    [ProcessWide] public static IBundleHandle? engineBundle;

    public void DisplayWarning() => ConfirmByName.Display(this, warningCanvas, ref openIssueOneModels);

    public void DisplayWarningTwo() => ConfirmByName.Display(this, warningCanvas, ref openIssueTwoModels);

    public void DisplayWarningThree() => ConfirmByName.Display(this, warningCanvas, ref openIssueThreeModels);

    public void WarningCanvasOkPressedIssueOne() => ConfirmByName.Confirm(openIssueOneModels, IssueOne());

    public void WarningCanvasOkPressedIssueTwo() => ConfirmByName.Confirm(openIssueTwoModels, IssueTwo());

    public void WarningCanvasOkPressedIssueThree() => ConfirmByName.Confirm(openIssueThreeModels, IssueThree());

    /// <summary>Issue one's cards and what OK does for each, in the order they are compared.</summary>
    internal ButtonNameTable IssueOne() => new()
    {
        { "nautiva button", Nautiva },
        { "nautiva ev button", NautivaEV },
        { "3d wheel button", Wheel },
        { "engine button", Engine },
        { "article button", Notebook },
    };

    internal ButtonNameTable IssueTwo() => new()
    {
        { "KelvarButton", KelvarCar },
        { "kelvar article button", KelvarArticle },
        { "StormJayButton", StormJayCar },
        { "stormjay article button", StormJayArticle },
    };

    internal ButtonNameTable IssueThree() => new()
    {
        { "Corvan Button", CorvanCar },
        { "dalisto button", DalistoCar },
        { "article button", MarvessaArticle },
    };

    public void Nautiva() => Runtime.Scenes.LoadInBackground("Nautiva");

    public void NautivaEV() => Runtime.Scenes.LoadInBackground("NautivaEV");

    public void Notebook() => Runtime.Scenes.LoadInBackground("TextScene");

    public void KelvarCar() => Runtime.Scenes.Load("KelvarStrider");

    public void KelvarArticle() => Runtime.Scenes.Load("KelvarStriderArticle");

    public void StormJayCar() => Runtime.Scenes.Load("StormJay");

    public void StormJayArticle() => Runtime.Scenes.Load("StormJayArticle");

    public void CorvanCar() => Runtime.Scenes.Load("Corvan_Car");

    public void DalistoCar() => Runtime.Scenes.Load("Dalisto_Car");

    public void MarvessaArticle() => Runtime.Scenes.Load("MarvessaArticle");

    /// <summary>Downloads the wheel-scene bundle and opens its scene, without the canvas; the task lives as long as this chooser.</summary>
    public void Wheel() => StartTask(WheelSceneDownload());

    /// <summary>The same for the engine scene.</summary>
    public void Engine() => StartTask(EngineSceneDownload());

    public void WebAddress() => WebPages.OpenMakerPage(this, "");
}
