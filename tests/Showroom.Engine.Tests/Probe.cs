using Showroom.Engine.Scenes;

namespace Showroom.Engine.Tests;

/// <summary>A behaviour whose steps run what the test gives it and count themselves.</summary>
public sealed class Probe : Behaviour
{
    public Action<Probe>? OnStart;
    public Action<Probe>? OnUpdate;
    public Action<Probe>? OnDestroyed;

    public int Starts { get; private set; }
    public int Updates { get; private set; }
    public int Destroys { get; private set; }

    /// <summary>A public operation for button bindings.</summary>
    public int Clicks { get; private set; }

    public void Clicked() => Clicks++;

    protected override void Start()
    {
        Starts++;
        OnStart?.Invoke(this);
    }

    protected override void Update()
    {
        Updates++;
        OnUpdate?.Invoke(this);
    }

    protected override void OnDestroy()
    {
        Destroys++;
        OnDestroyed?.Invoke(this);
    }
}
