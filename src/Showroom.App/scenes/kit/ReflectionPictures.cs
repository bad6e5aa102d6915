using Showroom.App.Platform;
using Showroom.Art.Textures;
using Showroom.Engine.Rendering;
using Showroom.Engine.Scenes;

namespace Showroom.App.Scenes.Kit;

/// <summary>
/// The environment pictures the scenes reflect, made once and shared. A picture that cannot be
/// made leaves its scene without one (the lit shader's own studio light), with one log line.
/// </summary>
public static class ReflectionPictures
{
    public static Texture? Studio(Scene scene) => Of(scene, "reflection studio", Environments.Studio);
    public static Texture? CityNight(Scene scene) => Of(scene, "reflection city", Environments.CityNight);
    public static Texture? SaltFlat(Scene scene) => Of(scene, "reflection salt", Environments.SaltFlat);
    public static Texture? Room(Scene scene) => Of(scene, "reflection room", Environments.Room);
    public static Texture? WheelStudio(Scene scene) => Of(scene, "reflection wheel studio", Environments.WheelStudio);

    /// <summary>
    /// The studio's picture for a scene not yet built, off the frame thread: the picture, or the
    /// line that says why there is none, for the frame thread to write.
    /// </summary>
    public static (Texture? Picture, string? Problem) StudioFor(ShowroomServices services) => Paint(services, "reflection studio", Environments.Studio);

    private static Texture? Of(Scene scene, string key, Func<Texture> paint)
    {
        var (picture, problem) = Paint(ShowroomServices.Of(scene.Runtime), key, paint);
        if (problem is not null) scene.Runtime.Log.Write(problem);
        return picture;
    }

    private static (Texture?, string?) Paint(ShowroomServices services, string key, Func<Texture> paint)
    {
        try
        {
            return (services.Picture(key, paint), null);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            return (null, $"The environment picture '{key}' could not be made ({e.GetType().Name}: {e.Message}); the scene shows without it.");
        }
    }
}
