using System.Diagnostics;
using Showroom.Engine;
using Showroom.Engine.Scenes;
using Showroom.Engine.Testing;

namespace Showroom.VisitBench;

/// <summary>A reader's way through the app by the real buttons, one frame at a time, with a time limit on every wait.</summary>
public sealed class Tour(Runtime runtime, ScreenDriver screen)
{
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(60);

    public void Press(string name)
    {
        SceneObject? target = null;
        Until(() => (target = screen.FindPressable(name, out _)) is not null, $"'{name}'");
        screen.Press(target!);
    }

    public void UntilScene(string name)
    {
        try
        {
            Until(() => runtime.Scenes.ActiveName == name, $"the scene '{name}'");
        }
        catch (TimeoutException e)
        {
            throw new TimeoutException($"{e.Message}; the scene is '{runtime.Scenes.ActiveName}'", e);
        }
    }

    public void Until(Func<bool> condition, string what)
    {
        var clock = Stopwatch.StartNew();
        while (!condition())
        {
            if (clock.Elapsed > Limit) throw new TimeoutException($"{what} did not come within {Limit.TotalSeconds} s");
            if (runtime.Inbox.Outstanding > 0) SpinWait.SpinUntil(() => runtime.Inbox.Outstanding == 0, 5);
            screen.Step();
        }
    }

    public void Step(int frames) => screen.Step(frames);
}
