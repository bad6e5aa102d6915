using Showroom.Engine.Content;

/// <summary>The two scene bundles of issue one, held by the model chooser's process-wide handles.</summary>
public static class SceneBundles
{
    /// <summary>Unloads one bundle while present, with every asset loaded from it; an absent or unloaded handle is left alone.</summary>
    public static void Unload(IBundleHandle? handle)
    {
        if (handle is ContentBundle { IsLoaded: true } bundle) bundle.Unload(true);
    }

    /// <summary>
    /// The way back from a bundle scene: unloads the engine bundle, then the wheel bundle, each
    /// only while present, with every asset loaded from it. The handles keep the unloaded bundles
    /// and then test absent, so a second call unloads nothing.
    /// </summary>
    public static void UnloadBoth()
    {
        Unload(ChooseModel.engineBundle);
        Unload(ChooseModel.wheelBundle);
    }
}
