namespace Showroom.Engine.Animation;

/// <summary>
/// The playback of one clip on one animator: speed (negative plays backwards), time and length.
/// A clip that reaches its end (or its start, backwards) writes that pose, stops and rewinds to 0.
/// </summary>
public sealed class ClipState
{
    internal ClipState(AnimationClip clip) => Clip = clip;

    public AnimationClip Clip { get; }

    public string Name => Clip.Name;

    public float Speed { get; set; } = 1f;

    public float Time { get; set; }

    public float Length => Clip.Length;

    /// <summary>Time as a fraction of the length.</summary>
    public float NormalizedTime => Length <= 0 ? 0 : Time / Length;

    public bool IsPlaying { get; internal set; }
}
