/*
 * Covers pointer, finger, key and wheel input as a frame sees it. Tests write raw state through
 * calls such as SetPointer, SetFinger, SetKey and AddScroll, step the app, and only then read. The
 * step turns what was written into phases, deltas and pressed or released flags, so reading before
 * it would show the previous frame.
 */
using System.Numerics;
using Showroom.Engine.Input;

namespace Showroom.Engine.Tests.Input;

public class InputStateTests
{
    [Fact]
    public void The_pointer_is_one_finger_whose_phases_follow_the_button()
    {
        using var app = TestApp.Start(_ => { });
        var input = app.Runtime.Input;
        var seen = new List<string>();
        void Frame(float x, float y, bool down)
        {
            input.SetPointer(new Vector2(x, y), down);
            app.Step();
            // A lifted touch is still listed, as Ended, in the frame of its release, so the count
            // falls to 0 only one frame later.
            var touch = input.TouchCount == 1 ? $"{input.GetTouch(0).Phase} d={input.GetTouch(0).DeltaPosition}" : "none";
            seen.Add($"{touch} pressed={input.PrimaryPressedThisFrame} released={input.PrimaryReleasedThisFrame} at={input.PointerPosition}");
        }

        Frame(100, 50, true);
        Frame(110, 40, true);
        // The same position twice gives Stationary with a zero delta: the delta runs from the
        // previous frame, not from where the press began.
        Frame(110, 40, true);
        Frame(110, 40, false);
        Frame(110, 40, false);

        Assert.Equal(
        [
            "Began d=<0, 0> pressed=True released=False at=<100, 50>",
            "Moved d=<10, -10> pressed=False released=False at=<110, 40>",
            "Stationary d=<0, 0> pressed=False released=False at=<110, 40>",
            "Ended d=<0, 0> pressed=False released=True at=<110, 40>",
            "none pressed=False released=False at=<110, 40>",
        ], seen);
    }

    /// <summary>
    /// With no touches the joined part is empty, so the text starts at " | pointer".
    /// </summary>
    private static string Describe(InputState input) =>
        string.Join("; ", input.Touches.Select(t => $"{t.FingerId} {t.Phase} at {t.Position} d={t.DeltaPosition}")) +
        $" | pointer {input.PointerPosition} held={input.PrimaryHeld}";

    [Fact]
    public void Several_fingers_have_phases_of_their_own_listed_by_id()
    {
        using var app = TestApp.Start(_ => { });
        var input = app.Runtime.Input;
        var seen = new List<string>();
        void Frame(Action write)
        {
            write();
            app.Step();
            seen.Add(Describe(input));
        }

        // Finger 3 is written before finger 0 yet listed after it: the order is by id, not by
        // arrival.
        Frame(() => { input.SetFinger(3, new Vector2(300, 100), down: true); input.SetFinger(0, new Vector2(100, 100), down: true); });
        Frame(() => input.MoveFinger(3, new Vector2(320, 90)));
        // The pointer follows finger 0 alone. Lifting it ends the hold and leaves the pointer at
        // <100, 100>, though finger 3 is still down.
        Frame(() => input.LiftFinger(0));
        Frame(() => input.LiftFinger(3));
        Frame(() => { });

        Assert.Equal(
        [
            "0 Began at <100, 100> d=<0, 0>; 3 Began at <300, 100> d=<0, 0> | pointer <100, 100> held=True",
            "0 Stationary at <100, 100> d=<0, 0>; 3 Moved at <320, 90> d=<20, -10> | pointer <100, 100> held=True",
            "0 Ended at <100, 100> d=<0, 0>; 3 Stationary at <320, 90> d=<0, 0> | pointer <100, 100> held=False",
            "3 Ended at <320, 90> d=<0, 0> | pointer <100, 100> held=False",
            " | pointer <100, 100> held=False",
        ], seen);
    }

    [Fact]
    public void A_finger_that_was_never_down_makes_no_touch_when_moved_or_lifted()
    {
        using var app = TestApp.Start(_ => { });
        var input = app.Runtime.Input;

        input.MoveFinger(5, new Vector2(50, 50));
        input.LiftFinger(7);
        // Finger 0 drives the pointer, so this stray lift must not be reported as a primary
        // release either.
        input.LiftFinger(0);
        app.Step();
        Assert.Equal(" | pointer <0, 0> held=False", Describe(input));
        Assert.False(input.PrimaryReleasedThisFrame);
        Assert.False(input.TryGetFinger(5, out _));

        // Going down later, it begins where it goes down, with no delta from where it was moved.
        input.SetFinger(5, new Vector2(80, 60), down: true);
        app.Step();
        Assert.True(input.TryGetFinger(5, out var touch));
        // Had the earlier move to (50, 50) counted, the delta would be (30, 10) and not zero.
        Assert.Equal(new Touch(5, new Vector2(80, 60), Vector2.Zero, TouchPhase.Began), touch);
        // Finger 5 is down, but only finger 0 counts as the primary press.
        Assert.False(input.PrimaryPressedThisFrame);
    }

    /// <summary>
    /// Valid ids run from 0 to MaxFingers - 1, so these are the nearest values outside at each end.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(InputState.MaxFingers)]
    public void A_finger_id_outside_the_ten_is_refused(int id)
    {
        // No app or step is needed, since the id is checked in the call itself and not when the
        // next frame reads it.
        var input = new InputState();
        Assert.Throws<ArgumentOutOfRangeException>(() => input.SetFinger(id, Vector2.Zero, down: true));
        Assert.Throws<ArgumentOutOfRangeException>(() => input.MoveFinger(id, Vector2.Zero));
        Assert.Throws<ArgumentOutOfRangeException>(() => input.LiftFinger(id));
    }

    [Fact]
    public void Keys_report_their_press_and_release_in_one_frame_each()
    {
        using var app = TestApp.Start(_ => { });
        var input = app.Runtime.Input;
        var seen = new List<(bool Held, bool Pressed, bool Released)>();
        // Two frames down, then two up: the second frame of each pair shows that a state which
        // merely lasts raises no flag again.
        foreach (var down in new[] { true, true, false, false })
        {
            input.SetKey(Key.Space, down);
            app.Step();
            seen.Add((input.IsHeld(Key.Space), input.WasPressed(Key.Space), input.WasReleased(Key.Space)));
        }

        Assert.Equal([(true, true, false), (true, false, false), (false, false, true), (false, false, false)], seen);
        Assert.False(input.WasPressed(Key.Escape));
    }

    [Fact]
    public void Wheel_movement_counts_in_the_frame_after_it_happened_only()
    {
        using var app = TestApp.Start(_ => { });
        var input = app.Runtime.Input;

        // Movements between two steps add up: 1 + 0.5 gives 1.5, which a float holds exactly, so
        // no tolerance is needed.
        input.AddScroll(1);
        input.AddScroll(0.5f);
        app.Step();
        Assert.Equal(1.5f, input.ScrollDelta);
        // With nothing scrolled since the last step, the delta falls back to 0 and does not
        // repeat.
        app.Step();
        Assert.Equal(0f, input.ScrollDelta);
    }
}
