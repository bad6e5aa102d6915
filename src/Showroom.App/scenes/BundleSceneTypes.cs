using Showroom.App.Content;
using Showroom.Engine.Content.SceneDocuments;

namespace Showroom.App.Scenes;

/// <summary>
/// What the scene of each kind of bundle may name: the types its shipped scene uses, and nothing
/// that loads bundles, downloads or changes scenes but its own way back. A bundle comes from
/// storage the app does not control, so a loader or a scene change injected into it is refused.
/// </summary>
public static class BundleSceneTypes
{
    /// <summary>What every bundle scene shows: a camera orbiting a lit model, with a canvas of buttons.</summary>
    private static readonly string[] Viewer =
    [
        "BoxCollider", "Button", "Camera", "Canvas", "FitLens", "GoBack", "Image", "Light", "MeshRenderer",
        "OrbitCamera", "RectTransform", "SubjectFraming", "Text",
    ];

    private static readonly string[] WheelScene = [.. Viewer, "Animator", "Selectable", "TapSelection", "WheelCustomizer", "WheelSelectionHighlight"];

    private static readonly string[] EngineScene = [.. Viewer, "MoveTest", "spinDemowheel"];

    /// <summary>The allow-lists by bundle object name, narrowed from <paramref name="all"/>; the model bundles hold no scenes.</summary>
    public static IReadOnlyDictionary<string, SceneTypeRegistry> Of(SceneTypeRegistry all) => new Dictionary<string, SceneTypeRegistry>(StringComparer.Ordinal)
    {
        [BundleCatalogue.WheelScene] = Narrowed(all, "wheel scene", WheelScene),
        [BundleCatalogue.EngineScene] = Narrowed(all, "engine scene", EngineScene),
    };

    // The back button of these scenes goes back to the model chooser, and nowhere else.
    private static SceneTypeRegistry Narrowed(SceneTypeRegistry all, string kind, string[] types) =>
        all.Only(kind, types).OnlyCalls(nameof(GoBack), nameof(GoBack.GoBackToModelChooser));
}
