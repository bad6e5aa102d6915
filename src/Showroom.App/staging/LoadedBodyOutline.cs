using Showroom.App.Content;
using Showroom.Engine.Input;
using Showroom.Engine.Rendering;
using Showroom.Engine.Scenes;

/// <summary>
/// Grows the orbit camera's keep-out box to the car as drawn once its loader has assembled it: a
/// body that comes from a bundle is longer and taller than the frame it is put on.
/// </summary>
public class LoadedBodyOutline : Behaviour
{
    /// <summary>The scene's loader (editor-set): <see cref="ABOnlineLoader"/>, <see cref="ABLoaderStormJay"/> or <see cref="ABLoaderKelvarStrider"/>.</summary>
    public Behaviour? loader;
    public SceneObject? car;
    public OrbitCamera? orbit;
    private bool measured;

    protected override void Update()
    {
        if (loader is not IBundleLoader state || car is null || orbit is null) return;
        if (!state.IsAssembled)
        {
            measured = false;
            return;
        }
        if (measured) return;
        measured = true;
        var drawn = KeepOutBox.RendererBounds(car);
        orbit.KeepOutOf(car, drawn.Encapsulate(new Bounds(orbit.KeepOutMin, orbit.KeepOutMax)));
    }
}
