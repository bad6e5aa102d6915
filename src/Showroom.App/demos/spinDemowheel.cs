using System.Numerics;
using Showroom.Engine.Scenes;

/// <summary>Turns its object by 30 degrees about its own x axis a frame at 60 frames a second, frames of other lengths in proportion.</summary>
public class spinDemowheel : Behaviour
{
    private static readonly Vector3 Step = new(30, 0, 0);

    protected override void Update() => Transform.Rotate(Step * SixtyFrames.In(Runtime.Clock));
}
