using Showroom.Engine.Rendering;
using Showroom.Engine.Scenes;
using Showroom.Engine.UI;

/// <summary>Gives the canvas on its object the scene's "Main Camera" as its render camera when the scene starts.</summary>
public class SetCameraForCanvas : Behaviour
{
    /// <summary>Without an active "Main Camera" the canvas keeps the camera the scene gave it.</summary>
    protected override void Start()
    {
        if (SceneObject.Scene?.Find("Main Camera")?.GetComponent<Camera>() is not { } camera) return;
        if (GetComponent<Canvas>() is not { } canvas) return;
        canvas.RenderCamera = camera;
    }
}
