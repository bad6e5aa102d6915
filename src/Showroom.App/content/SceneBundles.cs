/// <summary>The two scene bundles of issue one, held by the model chooser's process-wide handles.</summary>
public static class SceneBundles
{
    /// <summary>
    /// The way back from a bundle scene: unloads the engine bundle, then the wheel bundle, each
    /// only while present, with every asset loaded from it. The handles keep the unloaded bundles
    /// and then test absent, so a second call unloads nothing.
    /// </summary>
    public static void UnloadBoth()
    {
        if (ChooseModel.engineBundle is { IsLoaded: true } engine) engine.Unload(true);
        if (ChooseModel.wheelBundle is { IsLoaded: true } wheel) wheel.Unload(true);
    }
}
