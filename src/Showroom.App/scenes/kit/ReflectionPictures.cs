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

    private static Texture? Of(Scene scene, string key, Func<Texture> paint)
    {
        try
        {
            return ShowroomServices.Of(scene.Runtime).Picture(key, paint);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            scene.Runtime.Log.Write($"The environment picture '{key}' could not be made ({e.GetType().Name}: {e.Message}); the scene shows without it.");
            return null;
        }
    }
}
