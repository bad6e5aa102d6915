using Showroom.Engine.Raylib.Hosting;

namespace Showroom.Engine.Raylib.Tests.Hosting;

public class RestPacingTests
{
    [Theory]
    // A GPU's frames are cheap: the rest cap holds.
    [InlineData(0.002, 30)]
    [InlineData(0.5 / 30, 30)]
    // Dearer frames: as many as half a core pays for, rounded down.
    [InlineData(0.02, 25)]
    [InlineData(0.04, 12)]
    [InlineData(0.05, 10)]
    // A software driver's frames: the floor, even though that is over the budget.
    [InlineData(0.115, 10)]
    [InlineData(5.0, 10)]
    // Not measured yet: the cap.
    [InlineData(0.0, 30)]
    [InlineData(-0.01, 30)]
    [InlineData(double.NaN, 30)]
    public void The_rest_rate_keeps_drawing_within_the_budget_between_the_floor_and_the_cap(double frameCpu, int expected) =>
        Assert.Equal(expected, RestPacing.FrameRate(frameCpu, RestPacing.CpuBudget, RaylibHost.RestFrameRate, RaylibHost.BackgroundFrameRate));

    [Fact]
    public void One_slow_frame_moves_the_smoothed_cost_a_little_and_a_lasting_change_moves_it_all_the_way()
    {
        var meter = new FrameCpuMeter();
        meter.Add(0.01);
        meter.Add(0.5);
        Assert.InRange(meter.Seconds, 0.05, 0.07);
        for (var i = 0; i < 100; i++) meter.Add(0.1);
        Assert.Equal(0.1, meter.Seconds, 3);
    }
}
