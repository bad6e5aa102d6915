using Showroom.Engine.Scenes;

namespace Showroom.Engine.Animation;

/// <summary>Advances every playing clip of the active scene once a frame.</summary>
public sealed class AnimationSystem
{
    private readonly Runtime _runtime;
    private Scene? _scene;
    private int _version = -1;
    private Animator[] _animators = [];

    internal AnimationSystem(Runtime runtime) => _runtime = runtime;

    internal void Advance(float deltaTime)
    {
        if (_runtime.ActiveScene is not { } scene) return;
        if (scene != _scene || scene.Version != _version)
        {
            _animators = scene.FindComponents<Animator>(includeInactive: true).ToArray();
            _scene = scene;
            _version = scene.Version;
        }
        foreach (var a in _animators)
        {
            if (!a.IsActiveAndEnabled || a.SceneObject.Scene != scene) continue;
            if (a.PlayAutomatically && !a.AutoPlayDone)
            {
                a.AutoPlayDone = true;
                a.Play();
            }
            a.Advance(deltaTime);
        }
    }
}
