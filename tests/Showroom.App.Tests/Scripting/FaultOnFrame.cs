using Showroom.Engine.Scenes;

/// <summary>A behaviour made for the tests: its frame step throws on one frame, as a faulty one of the app's might.</summary>
public class FaultOnFrame : Behaviour
{
    public int faultyFrame = 3;
    private int _frames;

    protected override void Update()
    {
        if (++_frames == faultyFrame) throw new InvalidOperationException("the wheel came off");
    }
}
