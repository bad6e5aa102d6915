/*
 * Checks how FrameEvents.Take splits a queue of key and button changes into frames. Parse turns
 * letters into events, and Letter turns each frame back into text for comparison.
 */
using System.Numerics;
using Showroom.Engine.Raylib.Input;

namespace Showroom.Engine.Raylib.Tests.Input;

/// <summary>
/// A second change of the same key ends the frame, and later events wait behind it. "EeSs" gives E,
/// then e and S together, then s, because s would be S's second change.
/// </summary>
public class FrameEventsTests
{
    private static DeviceEvent Button(bool down) => new(IsKey: false, 0, down, Vector2.Zero);

    private static DeviceEvent Key(int code, bool down) => new(IsKey: true, code, down, Vector2.Zero);

    /// <summary>Each case: the queue as letters (B/b left button down/up, E/e and S/s two keys), the frames it is handed out in.</summary>
    [Theory]
    [InlineData("Bb", "B|b")]
    [InlineData("BbBb", "B|b|B|b")]
    [InlineData("EeSs", "E|eS|s")]
    [InlineData("BEbe", "BE|be")]
    [InlineData("ESbe", "ESb|e")]
    [InlineData("", "")]
    public void Hands_out_one_change_of_each_key_or_button_a_frame_in_order(string queued, string frames)
    {
        var pending = queued.Select(Parse).ToList();
        var frame = new List<DeviceEvent>();
        var handed = new List<string>();
        // The loop ends only because Take removes what it hands out. The frame list is reused
        // without clearing here, so Take must also empty it.
        while (pending.Count > 0)
        {
            FrameEvents.Take(pending, frame);
            handed.Add(string.Concat(frame.Select(Letter)));
        }
        Assert.Equal(frames, string.Join('|', handed));
    }

    private static DeviceEvent Parse(char c) => char.ToUpperInvariant(c) switch
    {
        'B' => Button(char.IsUpper(c)),
        'E' => Key(256, char.IsUpper(c)),
        _ => Key(32, char.IsUpper(c)),
    };

    private static char Letter(DeviceEvent e)
    {
        var c = !e.IsKey ? 'b' : e.Code == 256 ? 'e' : 's';
        return e.Down ? char.ToUpperInvariant(c) : c;
    }
}
