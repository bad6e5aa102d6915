using System.Diagnostics;
using Showroom.Engine;
using Showroom.Engine.Hosting;

namespace Showroom.VisitBench;

/// <summary>A host that times every frame it runs, with the scene that showed at the frame's end.</summary>
public sealed class TimedHost(IFrameHost host) : IFrameHost
{
    private readonly List<(string Scene, double Milliseconds)> _frames = [];

    public IReadOnlyList<(string Scene, double Milliseconds)> Frames => _frames;

    public Runtime Runtime => host.Runtime;

    public bool HasWindow => host.HasWindow;

    public bool CloseRequested => host.CloseRequested;

    public void RunFrame(bool deviceInput)
    {
        var start = Stopwatch.GetTimestamp();
        host.RunFrame(deviceInput);
        _frames.Add((Runtime.Scenes.ActiveName, Stopwatch.GetElapsedTime(start).TotalMilliseconds));
    }

    public void SaveScreenshot(string path) => host.SaveScreenshot(path);

    public void Dispose() => host.Dispose();
}
