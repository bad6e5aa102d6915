using Showroom.Engine.Rendering;
using Showroom.Engine.Scenes;

namespace Showroom.Engine.Packages.Ar;

/// <summary>The AR session's root object: it names the AR camera through which the room is tracked and rays are cast.</summary>
public sealed class ArSessionOrigin : Component
{
    /// <summary>The phone's camera. Tracking pauses while it is inactive.</summary>
    public Camera? Camera { get; set; }

    /// <summary>The first origin among the active scene's objects, in scene order.</summary>
    public static ArSessionOrigin? FindIn(Scene? scene) => scene?.FindComponent<ArSessionOrigin>();
}
