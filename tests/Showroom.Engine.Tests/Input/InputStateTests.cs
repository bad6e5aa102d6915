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
            var touch = input.TouchCount == 1 ? $"{input.GetTouch(0).Phase} d={input.GetTouch(0).DeltaPosition}" : "none";
            seen.Add($"{touch} pressed={input.PrimaryPressedThisFrame} released={input.PrimaryReleasedThisFrame} at={input.PointerPosition}");
        }

        Frame(100, 50, true);
        Frame(110, 40, true);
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

    [Fact]
    public void Keys_report_their_press_and_release_in_one_frame_each()
    {
        using var app = TestApp.Start(_ => { });
        var input = app.Runtime.Input;
        var seen = new List<(bool Held, bool Pressed, bool Released)>();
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

        input.AddScroll(1);
        input.AddScroll(0.5f);
        app.Step();
        Assert.Equal(1.5f, input.ScrollDelta);
        app.Step();
        Assert.Equal(0f, input.ScrollDelta);
    }
}
