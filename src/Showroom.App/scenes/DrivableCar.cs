using Showroom.Engine.Scenes;
using Showroom.Engine.UI;

namespace Showroom.App.Scenes;

/// <summary>The objects of a built drivable scene that a car's own builder dresses and binds.</summary>
public sealed record DrivableCar(
    SceneObject CarParent, SceneObject Z36, SceneObject Car01, SceneObject Templates, SceneObject Hud,
    UIController Controller, SceneObject PaintPanel, Button GoBack, Button ChangeAxel, Button Flame, SceneObject FlameButtonObject);
