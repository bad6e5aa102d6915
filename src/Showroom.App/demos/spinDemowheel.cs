using System.Numerics;
using Showroom.Engine.Scenes;

/// <summary>Turns its object by 30 degrees about its own x axis every frame: a rate per frame, not per second.</summary>
public class spinDemowheel : Behaviour
{
    private static readonly Vector3 Step = new(30, 0, 0);

    protected override void Update() => Transform.Rotate(Step);
}
