using Showroom.App.Content;
using Showroom.Engine;
using Showroom.Engine.Scenes;
using Showroom.Engine.UI;

/// <summary>
/// Offers a loader's buttons only in the states where they make sense: "Unload" while its bundle
/// is held, "Load again" while it is not and no fetch runs (neither while the buttons are hidden), and the buttons that need the
/// assembled model (the wheel picker, the liveries) only once it is. It runs after the drive panel
/// in the frame, so a button it holds back stays held back and dimmed.
/// </summary>
public class LoaderOffers : Behaviour
{
    /// <summary>The scene's loader (editor-set): <see cref="ABOnlineLoader"/>, <see cref="ABLoaderStormJay"/> or <see cref="ABLoaderKelvarStrider"/>.</summary>
    public Behaviour? loader;
    public SceneObject? unload;
    public SceneObject? loadAgain;

    /// <summary>Buttons that work only on the assembled model, and that nothing else enables.</summary>
    public List<Button> needAssembly = [];

    /// <summary>Buttons that the drive panel enables by the car's speed: held back as well until the model is assembled.</summary>
    public List<Button> heldBack = [];

    protected override void Update()
    {
        if (loader is not IBundleLoader state) return;
        // They go with the other buttons while the reader has hidden them.
        var shown = !HideUIinstructions.isUiHidden;
        unload?.SetActive(shown && state.HoldsBundle && !state.IsLoading);
        loadAgain?.SetActive(shown && !state.HoldsBundle && !state.IsLoading);
        var ready = state.IsAssembled;
        foreach (var button in needAssembly) Offer(button, ready);
        if (ready) return;
        foreach (var button in heldBack) Offer(button, false);
    }

    private static void Offer(Button button, bool offered)
    {
        button.Interactable = offered;
        if (!HideUIinstructions.isUiHidden && (button.TargetGraphic ?? button.GetComponent<Image>()) is { } image)
            image.Color = Color.White.WithAlpha(offered ? 1f : 0.4f);
    }
}
