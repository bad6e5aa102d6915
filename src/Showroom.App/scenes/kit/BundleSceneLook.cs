using Showroom.App.Platform;
using Showroom.Engine.Scenes;

namespace Showroom.App.Scenes.Kit;

/// <summary>
/// The look of issue one's bundle scenes (the 3D wheel and the engine, both in the studio): their
/// documents carry no render settings or pictures, so the chooser that opens them gives them the
/// studio's sky, ambient and reflection.
/// </summary>
public static class BundleSceneLook
{
    /// <summary>
    /// Made on the frame thread, run with the document's reading off it (the picture is painted
    /// there the first time), its result applied to the built scene on the frame thread.
    /// </summary>
    public static Func<Action<Scene>> Studio(ShowroomServices services) => () =>
    {
        var (reflection, problem) = ReflectionPictures.StudioFor(services);
        return scene =>
        {
            if (problem is not null) scene.Runtime.Log.Write(problem);
            DemoStage.Light(scene);
            scene.Render.Reflection = reflection;
        };
    };
}
