using System.Numerics;

/// <summary>The EV's right wheel cover: as the left one, turned the other way (it faces the other side).</summary>
public class EVRightSpin : CarSpeedSpin
{
    protected override float Multiplier => 3f;
    protected override float Cap => 30.5f;
    protected override float SecondThreshold => 10.5f;
    protected override Vector3? Turn(float value) => new Vector3(-value, 0, 0);
}
