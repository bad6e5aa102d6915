namespace Showroom.Engine;

/// <summary>A system that moves things after animation each frame (vehicles, rigid bodies).</summary>
public interface ISimulationStep
{
    void Step(float deltaTime);
}
