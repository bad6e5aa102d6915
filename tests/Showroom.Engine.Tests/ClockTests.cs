/*
 * Checks how the clock of a running app counts frames and time, and that a Screen gives its aspect
 * as width over height and refuses a width of zero.
 */
namespace Showroom.Engine.Tests;

public class ClockTests
{
    [Fact]
    public void Frames_count_from_one_and_game_time_adds_the_fixed_frame_time()
    {
        using var app = TestApp.Start(_ => { });

        app.Step(64);

        Assert.Equal(64, app.Runtime.Clock.FrameCount);
        // Each frame is 1/64 s, a power of two that binary floating point holds exactly, so the
        // sum can be compared without a tolerance.
        Assert.Equal(1.0, app.Runtime.Clock.Time);
        Assert.Equal(TestApp.FrameTime, app.Runtime.Clock.DeltaTime);
        Assert.Equal(-1, app.Runtime.Clock.TargetFrameRate);
    }

    [Theory]
    [InlineData(0.02f, 0.02f)]
    [InlineData(3f, Clock.MaxFrameTime)]   // a stall counts as a short frame, so nothing catches up for seconds
    [InlineData(-1f, 0f)]
    public void Without_a_fixed_frame_time_the_measured_one_counts_within_bounds(float measured, float expected)
    {
        using var app = TestApp.Start(_ => { });
        // Clearing the fixed time makes Tick's argument count: 3 s is cut to MaxFrameTime, and -1
        // is raised to 0 so that time cannot run backwards.
        app.Runtime.Clock.FixedFrameTime = null;

        app.Runtime.Tick(measured);

        Assert.Equal(expected, app.Runtime.Clock.DeltaTime);
    }

    [Fact]
    public void The_screen_has_a_positive_size()
    {
        var screen = new Screen();

        screen.SetResolution(1080, 2340);

        Assert.Equal(1080f / 2340f, screen.Aspect);
        Assert.Throws<ArgumentOutOfRangeException>(() => screen.SetResolution(0, 100));
    }
}
