/*
 * Feeds mouse samples to MouseFingers and checks the touches that the runtime's input reports
 * frame by frame. Each sample is written before a Tick and the touches are read after it. Play
 * runs a whole gesture and returns one line of text per frame, which the gesture table compares
 * with its expected lines; the last test takes the same steps by hand to look at the pointer after
 * a release.
 */
using System.Numerics;
using Showroom.Engine.Input;
using Showroom.Engine.Raylib.Input;

namespace Showroom.Engine.Raylib.Tests.Input;

public class MouseFingersTests
{
    private static readonly Vector2 Press = new(300, 200);

    private static MouseSample Up(float x, float y) => new(new Vector2(x, y), LeftDown: false);
    private static MouseSample Drag(float x, float y) => new(new Vector2(x, y), LeftDown: true);
    private static MouseSample Pinch(float x, float y) => new(new Vector2(x, y), LeftDown: true, Ctrl: true);
    private static MouseSample Twist(float x, float y) => new(new Vector2(x, y), LeftDown: true, Shift: true);

    /// <summary>Each sample written before a frame; the touches of each frame, rounded to whole pixels.</summary>
    private static List<string> Play(params MouseSample[] samples)
    {
        // One scene and one MouseFingers serve the whole gesture, because the press point and the
        // held fingers must carry over from sample to sample.
        using var scene = new TestScene(_ => { });
        var fingers = new MouseFingers();
        var frames = new List<string>();
        foreach (var sample in samples)
        {
            fingers.Write(sample, scene.Runtime.Input);
            scene.Runtime.Tick();
            frames.Add(Describe(scene.Runtime.Input));
        }
        return frames;
    }

    /// <summary>
    /// A frame without touches gives an empty string, and the order of the fingers is part of the
    /// comparison.
    /// </summary>
    private static string Describe(InputState input) =>
        string.Join("; ", input.Touches.Select(t => $"{t.FingerId} {t.Phase} {MathF.Round(t.Position.X)},{MathF.Round(t.Position.Y)}"));

    /// <summary>
    /// Ctrl puts finger 1 at twice the press point minus the mouse: (600 - 350, 400 - 240) = (250,
    /// 160). Shift keeps both fingers 100 pixels from the press point: the mouse at (250, 150)
    /// points along (-50, -50), which scales to about (-70.7, -70.7) and gives 229,129 and 371,271.
    /// A pair lifts where it last was, not where the mouse was released.
    /// </summary>
    public static TheoryData<string, MouseSample[], string[]> Gestures => new()
    {
        {
            "a plain drag is finger 0 at the mouse, lifting where the mouse is",
            [Up(300, 200), Drag(300, 200), Drag(330, 180), Up(340, 180)],
            ["", "0 Began 300,200", "0 Moved 330,180", "0 Ended 340,180"]
        },
        {
            "Ctrl mirrors finger 1 about the press point",
            [Pinch(300, 200), Pinch(350, 240), Pinch(350, 240), Up(360, 250)],
            ["0 Began 300,200; 1 Began 300,200", "0 Moved 350,240; 1 Moved 250,160", "0 Stationary 350,240; 1 Stationary 250,160", "0 Ended 350,240; 1 Ended 250,160"]
        },
        {
            "Ctrl taken up and let go within a drag adds finger 1 and lifts it",
            [Drag(300, 200), Pinch(320, 200), Drag(340, 200), Up(340, 200)],
            ["0 Began 300,200", "0 Moved 320,200; 1 Began 280,200", "0 Moved 340,200; 1 Ended 280,200", "0 Ended 340,200"]
        },
        {
            "Shift holds the pair either side of the press point and turns it with the mouse, not moving it outwards",
            [Twist(300, 200), Twist(300, 260), Twist(300, 230), Twist(250, 150), Up(250, 150)],
            ["0 Began 400,200; 1 Began 200,200", "0 Moved 300,300; 1 Moved 300,100", "0 Stationary 300,300; 1 Stationary 300,100",
             "0 Moved 229,129; 1 Moved 371,271", "0 Ended 229,129; 1 Ended 371,271"]
        },
        {
            "modifiers without the button touch nothing",
            [new MouseSample(Press, false, Ctrl: true, Shift: true), Up(310, 210)],
            ["", ""]
        },
    };

    [Theory]
    [MemberData(nameof(Gestures))]
    public void The_mouse_and_its_modifiers_become_fingers(string gesture, MouseSample[] samples, string[] frames)
    {
        // The text only labels the case in the test report.
        _ = gesture;
        Assert.Equal(frames, Play(samples));
    }

    [Fact]
    public void Between_drags_finger_0_hovers_with_the_mouse()
    {
        using var scene = new TestScene(_ => { });
        var fingers = new MouseFingers();
        fingers.Write(Pinch(300, 200), scene.Runtime.Input);
        scene.Runtime.Tick();
        // This sample lifts the pair; the next one is the first with no finger down, where the
        // pointer must still follow the mouse.
        fingers.Write(Up(500, 400), scene.Runtime.Input);
        scene.Runtime.Tick();
        fingers.Write(Up(510, 420), scene.Runtime.Input);
        scene.Runtime.Tick();

        Assert.Equal(new Vector2(510, 420), scene.Runtime.Input.PointerPosition);
        Assert.False(scene.Runtime.Input.PrimaryHeld);
    }
}
