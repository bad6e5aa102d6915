using Showroom.App.Navigation;
using Showroom.Engine;
using Showroom.Engine.Hosting;
using Showroom.Engine.Scenes;
using Showroom.Engine.Testing;

namespace Showroom.Scripting;

/// <summary>What a running script works on: the host that runs frames and its screen driver, the app's values, where output goes, and where the log and browser stood when it started.</summary>
public sealed class ScriptContext
{
    public ScriptContext(IFrameHost host, ProcessWideValues values, TextWriter output)
    {
        Host = host;
        Screen = new ScreenDriver(host);
        Values = values;
        Output = output;
        LogStart = host.Runtime.Log.Written;
        OpenedStart = host.Runtime.Browser.OpenedTotal;
        FaultStart = host.Runtime.FaultCount;
    }

    public IFrameHost Host { get; }
    public Runtime Runtime => Host.Runtime;

    /// <summary>Fingers on the screen: presses, taps, drags and single touches.</summary>
    public ScreenDriver Screen { get; }

    public ProcessWideValues Values { get; }
    public TextWriter Output { get; }

    /// <summary>Log lines written before the script started are not the script's.</summary>
    public long LogStart { get; }

    public long OpenedStart { get; }

    /// <summary>Faults the app reported before the script started are not the script's.</summary>
    public long FaultStart { get; }

    public Scene? Scene => Runtime.ActiveScene;

    public IEnumerable<string> LogSinceStart => Runtime.Log.LinesSince(LogStart);

    public IEnumerable<string> OpenedSinceStart => Runtime.Browser.OpenedSince(OpenedStart);

    /// <summary>The longest a headless frame waits for background work to hand its result back.</summary>
    public static readonly TimeSpan BackgroundPatience = TimeSpan.FromMilliseconds(20);

    /// <summary>
    /// Runs one frame with the input the script has written. Headless frames take no time, while a
    /// transfer or a decode does: a frame first waits a little for background work that is out, so
    /// game time keeps pace with it and a download fits the time a script gives it.
    /// </summary>
    public void Frame()
    {
        if (!Host.HasWindow && Runtime.Inbox.Outstanding > 0) SpinWait.SpinUntil(() => Runtime.Inbox.Outstanding == 0, BackgroundPatience);
        Host.RunFrame(deviceInput: false);
    }
}
