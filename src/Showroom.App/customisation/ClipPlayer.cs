using Showroom.Engine.Animation;

namespace Showroom.App.Customisation;

/// <summary>
/// The clip convention of the car scenes: a panel or button shows by its named clip at speed +1
/// and hides at speed -1 from the clip's end; play starts the component's default clip, which is
/// the named clip. False, and nothing played, when the component or its clip is missing.
/// </summary>
public static class ClipPlayer
{
    public static bool Forwards(Animator? anim, string clip)
    {
        if (anim?[clip] is not { } state) return false;
        state.Speed = 1f;
        anim.Play();
        return true;
    }

    public static bool Backwards(Animator? anim, string clip)
    {
        if (anim?[clip] is not { } state) return false;
        state.Speed = -1f;
        state.Time = state.Length;
        anim.Play();
        return true;
    }
}
