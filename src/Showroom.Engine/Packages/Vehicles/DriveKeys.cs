using Showroom.Engine.Input;

namespace Showroom.Engine.Packages.Vehicles;

/// <summary>
/// The keyboard's drive keys: arrows or WASD, Space for the handbrake. A key already held when the
/// car arrives (held across a scene change) counts only once it has been let go and pressed again.
/// </summary>
internal sealed class DriveKeys
{
    private static readonly Key[] Watched = [Key.Up, Key.W, Key.Down, Key.S, Key.Left, Key.A, Key.Right, Key.D, Key.Space];
    private readonly bool[] _ignored = new bool[Watched.Length];

    /// <summary>Whether the letters count; the arrows and Space always do.</summary>
    public bool Letters { get; set; } = true;

    public void Arm(InputState input)
    {
        for (var i = 0; i < Watched.Length; i++) _ignored[i] = input.IsHeld(Watched[i]);
    }

    public float Gas(InputState input) => Held(input, 0) || Held(input, 1) ? 1f : 0f;

    public float Back(InputState input) => Held(input, 2) || Held(input, 3) ? 1f : 0f;

    public float Steer(InputState input) => (Held(input, 6) || Held(input, 7) ? 1f : 0f) - (Held(input, 4) || Held(input, 5) ? 1f : 0f);

    public bool Handbrake(InputState input) => Held(input, 8);

    private bool Held(InputState input, int index)
    {
        if (!Letters && Watched[index] is Key.W or Key.A or Key.S or Key.D) return false;
        var held = input.IsHeld(Watched[index]);
        if (!_ignored[index]) return held;
        if (!held) _ignored[index] = false;
        return false;
    }
}
