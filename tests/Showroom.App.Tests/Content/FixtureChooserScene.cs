/*
 * Builds a small scene whose buttons drive a real ChooseModel. The two cards go through
 * FixtureSceneDownloads, which starts the downloads as tasks on the chooser, while retry and
 * cancel are bound to the chooser directly. Tests find the controls by the object names given
 * here, so renaming one breaks them.
 */
using System.Numerics;
using Showroom.App.Scenes.Kit;
using Showroom.Engine.Scenes;

namespace Showroom.App.Tests.Content;

/// <summary>
/// A stand-in for issue one's chooser, as far as the scene downloads need: the two cards, the
/// retry control bound to <c>ChooseModel.RefreshCalled</c>, and the download overlay.
/// </summary>
internal static class FixtureChooserScene
{
    public const string Name = "ChooseModel";

    public static void Build(Scene scene)
    {
        var canvas = Ui.Canvas(scene, "Chooser Canvas");
        var director = scene.CreateObject("Chooser");
        var chooser = director.AddComponent<ChooseModel>();
        var starter = director.AddComponent<FixtureSceneDownloads>();
        // Must be set before a card is pressed, because the handlers dereference it unchecked.
        starter.chooser = chooser;
        Card(canvas, "3d wheel button", -300).Bind(starter, nameof(FixtureSceneDownloads.Wheel));
        Card(canvas, "engine button", 300).Bind(starter, nameof(FixtureSceneDownloads.Engine));
        var retry = Ui.Pill(canvas, "Retry", "Retry", new Vector2(200, 72), accent: true).Bind(chooser, nameof(ChooseModel.RefreshCalled));
        retry.SceneObject.Rect().Place(Ui.Middle, new Vector2(200, 72), new Vector2(0, -250));
        // Hidden from the start, so a test that waits for Retry to become active sees a real
        // change.
        retry.SceneObject.SetActive(false);
        chooser.refresh = retry.SceneObject;
        DownloadOverlay.AddCancel(DownloadOverlay.Build(canvas)).Bind(chooser, nameof(ChooseModel.CancelDownload));
    }

    /// <summary>
    /// At 500 wide, cards placed at -300 and 300 span -550 to -50 and 50 to 550, leaving a gap of
    /// 100.
    /// </summary>
    private static Engine.UI.Button Card(Engine.Scenes.SceneObject canvas, string name, float x)
    {
        var card = Ui.Card(canvas, name, new Vector2(500, 140), name, null, null);
        card.SceneObject.Rect().Place(Ui.Middle, new Vector2(500, 140), new Vector2(x, 0));
        return card;
    }
}
