using Showroom.Engine.Packages.Ar;
using Showroom.Engine.Scenes;
using Showroom.Engine.UI;

namespace Showroom.App.Scenes.Kit;

/// <summary>What <see cref="RoomPlacement.Add"/> put into a scene, for the scene's own builder to dress and bind.</summary>
public sealed record RoomStage(
    SceneObject Room, SceneObject Origin, SceneObject Camera, RoomWalker Walker, ArPlaneManager Planes,
    SceneObject Canvas, ARTapToPlaceObject Placement, SceneObject Indicator, Button Place);
