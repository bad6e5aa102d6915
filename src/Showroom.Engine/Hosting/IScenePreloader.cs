using Showroom.Engine.Scenes;

namespace Showroom.Engine.Hosting;

/// <summary>
/// What a host makes for a scene before it can show it without a stall (a window: the GPU copies of
/// its meshes, textures and fonts). The scene loader calls it on the frame thread, once a frame for
/// each scene prepared apart and not yet ready, so the work is spread over frames.
/// </summary>
public interface IScenePreloader
{
    /// <summary>Does a frame's share of the work for <paramref name="scene"/>; true once it can be shown.</summary>
    bool Preload(Scene scene);

    /// <summary>A prepared scene will not be shown: what was made for it alone may go.</summary>
    void Discard(Scene scene);
}
