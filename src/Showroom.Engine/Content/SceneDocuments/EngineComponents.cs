/*
 * Registers the engine's component types on the registry the caller passes in, in one chain of
 * calls, so that scene documents can name them.
 */
using Showroom.Engine.Animation;
using Showroom.Engine.Input;
using Showroom.Engine.Packages.Ar;
using Showroom.Engine.Packages.Gestures;
using Showroom.Engine.Packages.Vehicles;
using Showroom.Engine.Physics;
using Showroom.Engine.Rendering;
using Showroom.Engine.UI;

namespace Showroom.Engine.Content.SceneDocuments;

/// <summary>The engine's components, each under its class name, for an app to put on its allow-list.</summary>
public static class EngineComponents
{
    /// <summary>
    /// A component type that is on no allow-list cannot be the target of a written reference, so a
    /// new engine component needs a line here. Its public writable members must all have types a
    /// document can hold. Documents store the registered name, so renaming a class listed here
    /// breaks the documents that already use it.
    /// </summary>
    public static SceneTypeRegistry AddTo(SceneTypeRegistry types) => types
        .Add<Animator>()
        .Add<ArPlane>()
        .Add<ArPlaneManager>()
        .Add<ArRaycastManager>()
        .Add<ArSessionOrigin>()
        .Add<ArSurface>()
        .Add<BoxCollider>()
        .Add<Button>()
        .Add<Camera>()
        .Add<CarController>()
        .Add<ChaseCamera>()
        .Add<CapsuleCollider>()
        .Add<Canvas>()
        .Add<DriveButton>()
        .Add<EnvironmentLook>()
        .Add<FocusRank>()
        .Add<GroundDust>()
        .Add<Image>()
        .Add<Light>()
        .Add<MeshCollider>()
        .Add<MeshRenderer>()
        .Add<OrbitCamera>()
        .Add<PinchTwist>()
        .Add<PlaneCollider>()
        .Add<RectTransform>()
        .Add<RigidBody>()
        .Add<RoomWalker>()
        .Add<ScrollView>()
        .Add<Selectable>()
        .Add<SphereCollider>()
        .Add<StageArea>()
        .Add<SteeringWheelControl>()
        .Add<TapSelection>()
        .Add<Text>()
        .Add<UiLayer>()
        .Add<VehicleWheel>();
}
