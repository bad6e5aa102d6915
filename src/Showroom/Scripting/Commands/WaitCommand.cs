namespace Showroom.Scripting.Commands;

/// <summary><c>wait S</c>: runs frames until S seconds of game time have passed.</summary>
public sealed class WaitCommand(double seconds) : ScriptCommand
{
    // Frame times add up in single precision: a hair short of the goal counts as there.
    private const double Slack = 1e-6;

    public override void Run(ScriptContext context)
    {
        var clock = context.Runtime.Clock;
        var until = clock.Time + seconds;
        while (clock.Time + Slack < until) context.Frame();
    }
}
