using Showroom.Engine.Scenes;

namespace Showroom.Engine.Animation;

/// <summary>
/// Plays named clips on its object and the objects below it. <see cref="Play()"/> starts the default
/// clip from its state's current time at its state's speed.
/// </summary>
public sealed class Animator : Component
{
    private List<ClipState> _states = [];

    /// <summary>The clip that <see cref="Play()"/> starts; the first clip added when not set.</summary>
    public string? DefaultClip { get; set; }

    /// <summary>Play the default clip when the object is first active.</summary>
    public bool PlayAutomatically { get; set; }

    internal bool AutoPlayDone { get; set; }

    public IReadOnlyList<ClipState> States => _states;

    public bool IsPlaying
    {
        get
        {
            foreach (var s in _states)
                if (s.IsPlaying) return true;
            return false;
        }
    }

    public ClipState AddClip(AnimationClip clip)
    {
        if (this[clip.Name] is not null) throw new InvalidOperationException($"Clip '{clip.Name}' is already on '{Name}'.");
        var state = new ClipState(clip);
        _states.Add(state);
        DefaultClip ??= clip.Name;
        return state;
    }

    /// <summary>The state of a clip by exact name; null when there is none.</summary>
    public ClipState? this[string clipName]
    {
        get
        {
            foreach (var s in _states)
                if (s.Name == clipName) return s;
            return null;
        }
    }

    /// <summary>Plays the default clip; false when there is none.</summary>
    public bool Play() => DefaultClip is { } name && Play(name);

    /// <summary>Plays the named clip and stops the others; false when there is no such clip.</summary>
    public bool Play(string clipName)
    {
        var state = this[clipName];
        if (state is null) return false;
        foreach (var s in _states) if (s != state) s.IsPlaying = false;
        state.IsPlaying = true;
        return true;
    }

    public void Stop()
    {
        foreach (var s in _states)
        {
            s.IsPlaying = false;
            s.Time = 0;
        }
    }

    /// <summary>Writes the pose of a clip at a time without playing it.</summary>
    public void Sample(string clipName, float time)
    {
        if (this[clipName] is { } s) Apply(s.Clip, time);
    }

    internal void Advance(float deltaTime)
    {
        foreach (var state in _states)
        {
            if (!state.IsPlaying) continue;
            state.Time += deltaTime * state.Speed;
            var length = state.Length;
            if (state.Clip.Loop && length > 0)
            {
                state.Time = ((state.Time % length) + length) % length;
                Apply(state.Clip, state.Time);
            }
            // The end is the one the clip plays towards, so a frame of no time does not end it.
            else if (state.Speed > 0 && state.Time >= length) Finish(state, length);
            else if (state.Speed < 0 && state.Time <= 0) Finish(state, 0f);
            else Apply(state.Clip, Math.Clamp(state.Time, 0f, length));
        }
    }

    private void Finish(ClipState state, float endTime)
    {
        Apply(state.Clip, endTime);
        state.IsPlaying = false;
        state.Time = 0;
    }

    private void Apply(AnimationClip clip, float time)
    {
        var curves = clip.Curves;
        for (var i = 0; i < curves.Count; i++) curves[i].Apply(SceneObject, time);
    }

    protected internal override Component CloneForCopy()
    {
        var copy = (Animator)base.CloneForCopy();
        copy._states = [];
        foreach (var s in _states)
        {
            var state = copy.AddClipState(s.Clip);
            state.Speed = s.Speed;
        }
        copy.AutoPlayDone = false;
        return copy;
    }

    private ClipState AddClipState(AnimationClip clip)
    {
        var state = new ClipState(clip);
        _states.Add(state);
        return state;
    }
}
