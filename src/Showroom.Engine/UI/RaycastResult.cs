using Showroom.Engine.Scenes;

namespace Showroom.Engine.UI;

/// <summary>One hit of the pointer ray cast: the graphic's object, its canvas and its place in draw order.</summary>
public readonly record struct RaycastResult(SceneObject SceneObject, Graphic Graphic, Canvas Canvas, int DrawIndex);
