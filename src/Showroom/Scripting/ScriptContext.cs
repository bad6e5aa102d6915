using Showroom.App.Navigation;
using Showroom.Engine;
using Showroom.Engine.Hosting;
using Showroom.Engine.Scenes;

namespace Showroom.Scripting;

/// <summary>What a running script works on: the host that runs frames, the app's values, where output goes, and where the log and browser stood when it started.</summary>
public sealed class ScriptContext
{
    public ScriptContext(IFrameHost host, ProcessWideValues values, TextWriter output)
    {
        Host = host;
        Values = values;
        Output = output;
        LogStart = host.Runtime.Log.Lines.Count;
        OpenedStart = host.Runtime.Browser.OpenedTotal;
        FaultStart = host.Runtime.Faults.Count;
    }

    public IFrameHost Host { get; }
    public Runtime Runtime => Host.Runtime;
    public ProcessWideValues Values { get; }
    public TextWriter Output { get; }

    /// <summary>Log lines written before the script started are not the script's.</summary>
    public int LogStart { get; }

    public long OpenedStart { get; }

    /// <summary>Faults the app reported before the script started are not the script's.</summary>
    public int FaultStart { get; }

    public Scene? Scene => Runtime.ActiveScene;

    public IEnumerable<string> LogSinceStart => Runtime.Log.Lines.Skip(LogStart);

    public IEnumerable<string> OpenedSinceStart => Runtime.Browser.OpenedSince(OpenedStart);

    /// <summary>Runs one frame with the input the script has written.</summary>
    public void Frame() => Host.RunFrame(deviceInput: false);
}
