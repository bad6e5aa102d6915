using Showroom.Engine.Scenes;
using Showroom.Engine.Tasks;

namespace Showroom.Bench;

/// <summary>The least a behaviour does: reads the clock each frame; some also keep a task that waits a frame at a time.</summary>
public sealed class Ticker : Behaviour
{
    public bool WithTask;

    public double Elapsed { get; private set; }

    protected override void Start()
    {
        if (WithTask) StartTask(EveryFrame());
    }

    protected override void Update() => Elapsed += Runtime.Clock.DeltaTime;

    private IEnumerator<Wait?> EveryFrame()
    {
        while (true) yield return null;
    }
}
