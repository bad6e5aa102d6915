using Showroom.Engine.Animation;
using Showroom.Engine.Input;
using Showroom.Engine.Rendering;
using Showroom.Engine.UI;

namespace Showroom.Engine.Content.SceneDocuments;

/// <summary>The engine's components, each under its class name, for an app to put on its allow-list.</summary>
public static class EngineComponents
{
    public static SceneTypeRegistry AddTo(SceneTypeRegistry types) => types
        .Add<Animator>()
        .Add<Button>()
        .Add<Camera>()
        .Add<Canvas>()
        .Add<Image>()
        .Add<Light>()
        .Add<MeshRenderer>()
        .Add<OrbitCamera>()
        .Add<RectTransform>()
        .Add<ScrollView>()
        .Add<Text>();
}
