using Showroom.Engine.Input;

namespace Showroom.Engine.Raylib.Input;

/// <summary>The keyboard keys the app reacts to and the engine key each one writes.</summary>
public static class KeyMap
{
    private static readonly (KeyboardKey Device, Key Engine)[] Pairs = BuildPairs();

    /// <summary>Every mapped pair; a device key appears once.</summary>
    public static IReadOnlyList<(KeyboardKey Device, Key Engine)> All => Pairs;

    public static Key ToEngine(KeyboardKey device)
    {
        foreach (var (d, e) in Pairs)
            if (d == device) return e;
        return Key.None;
    }

    private static (KeyboardKey, Key)[] BuildPairs()
    {
        var pairs = new List<(KeyboardKey, Key)>
        {
            (KeyboardKey.Up, Key.Up), (KeyboardKey.Down, Key.Down), (KeyboardKey.Left, Key.Left), (KeyboardKey.Right, Key.Right),
            (KeyboardKey.Space, Key.Space), (KeyboardKey.Escape, Key.Escape), (KeyboardKey.Enter, Key.Enter),
            (KeyboardKey.KpEnter, Key.Enter), (KeyboardKey.Tab, Key.Tab), (KeyboardKey.Backspace, Key.Backspace),
            (KeyboardKey.F11, Key.F11), (KeyboardKey.F12, Key.F12),
            (KeyboardKey.PageUp, Key.PageUp), (KeyboardKey.PageDown, Key.PageDown), (KeyboardKey.Home, Key.Home), (KeyboardKey.End, Key.End),
            // Either Shift makes Shift+Tab; the left one, written last, is the one the window's keys follow.
            (KeyboardKey.RightShift, Key.Shift), (KeyboardKey.LeftShift, Key.Shift),
        };
        // Raylib's letter keys are their ASCII codes, in order like the engine's A..Z.
        for (var i = 0; i < 26; i++) pairs.Add(((KeyboardKey)('A' + i), Key.A + i));
        return [.. pairs];
    }
}
