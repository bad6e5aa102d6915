using Showroom.Engine.Scenes;

/// <summary>Sets the target frame rate when its scene starts; it holds for the rest of the run.</summary>
public class FrameRate : Behaviour
{
    protected override void Start() => Runtime.Clock.TargetFrameRate = 300;
}
