using System.Numerics;

/// <summary>A cooling fan of the EV: "Rear Fan" and "Front Fan" turn about their own z, opposite ways; any other object turns nothing.</summary>
public class Spinning : CarSpeedSpin
{
    protected override float Multiplier => 1.4f;
    protected override float Cap => 5.49f;
    protected override float SecondThreshold => 5.49f;

    // The name is compared every frame: a renamed fan stops or starts.
    protected override Vector3? Turn(float value)
    {
        if (Name == "Rear Fan") return new Vector3(0, 0, value);
        if (Name == "Front Fan") return new Vector3(0, 0, -value);
        return null;
    }
}
