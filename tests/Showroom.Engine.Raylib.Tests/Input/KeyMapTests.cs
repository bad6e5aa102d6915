/*
 * Checks the table that turns raylib's keyboard keys into engine keys, one key at a time through
 * KeyMap.ToEngine and as a whole through KeyMap.All.
 */
using Raylib_cs;
using Showroom.Engine.Input;
using Showroom.Engine.Raylib.Input;

namespace Showroom.Engine.Raylib.Tests.Input;

public class KeyMapTests
{
    /// <summary>
    /// Enter and KpEnter share Key.Enter, so several device keys may lead to one engine key; F5 and
    /// One have no engine key and must give Key.None.
    /// </summary>
    [Theory]
    [InlineData(KeyboardKey.Up, Key.Up)]
    [InlineData(KeyboardKey.Down, Key.Down)]
    [InlineData(KeyboardKey.Left, Key.Left)]
    [InlineData(KeyboardKey.Right, Key.Right)]
    [InlineData(KeyboardKey.W, Key.W)]
    [InlineData(KeyboardKey.A, Key.A)]
    [InlineData(KeyboardKey.S, Key.S)]
    [InlineData(KeyboardKey.D, Key.D)]
    [InlineData(KeyboardKey.Z, Key.Z)]
    [InlineData(KeyboardKey.Space, Key.Space)]
    [InlineData(KeyboardKey.Escape, Key.Escape)]
    [InlineData(KeyboardKey.Enter, Key.Enter)]
    [InlineData(KeyboardKey.KpEnter, Key.Enter)]
    [InlineData(KeyboardKey.F11, Key.F11)]
    [InlineData(KeyboardKey.F12, Key.F12)]
    [InlineData(KeyboardKey.F5, Key.None)]
    [InlineData(KeyboardKey.One, Key.None)]
    public void Device_keys_map_to_engine_keys(KeyboardKey device, Key engine) => Assert.Equal(engine, KeyMap.ToEngine(device));

    [Fact]
    public void Every_engine_key_but_none_has_a_device_key_and_no_device_key_is_mapped_twice()
    {
        // Distinct drops repeated device keys, so equal counts mean that none occurs twice.
        Assert.Equal(KeyMap.All.Count, KeyMap.All.Select(p => p.Device).Distinct().Count());
        var mapped = KeyMap.All.Select(p => p.Engine).ToHashSet();
        // Walking the enum makes a newly added Key fail here until it is mapped.
        Assert.All(Enum.GetValues<Key>().Where(k => k != Key.None), k => Assert.Contains(k, mapped));
    }
}
