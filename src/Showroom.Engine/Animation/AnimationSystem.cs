/*
 * Steps the active scene's animators in component order, starting the default clip of an automatic
 * one once it is active, before moving it on by the frame's time.
 */
namespace Showroom.Engine.Animation;

/// <summary>Advances every playing clip of the active scene once a frame.</summary>
public sealed class AnimationSystem
{
    private readonly Runtime _runtime;

    internal AnimationSystem(Runtime runtime) => _runtime = runtime;

    internal void Advance(float deltaTime)
    {
        if (_runtime.ActiveScene is not { } scene) return;
        foreach (var a in scene.ComponentsInOrder<Animator>())
        {
            if (!a.IsActiveAndEnabled || a.SceneObject.Scene != scene) continue;
            if (a.PlayAutomatically && !a.AutoPlayDone)
            {
                // Set whatever Play returns, so an animator without a default clip is not tried
                // again.
                a.AutoPlayDone = true;
                a.Play();
            }
            a.Advance(deltaTime);
        }
    }
}
