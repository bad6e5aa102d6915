using System.Numerics;

/// <summary>The EV's left wheel cover: turns forwards about its own x with the car's speed.</summary>
public class EVLeftSpin : CarSpeedSpin
{
    protected override float Multiplier => 3f;
    protected override float Cap => 30.5f;
    protected override float SecondThreshold => 10.5f;
    protected override Vector3? Turn(float value) => new Vector3(value, 0, 0);
}
