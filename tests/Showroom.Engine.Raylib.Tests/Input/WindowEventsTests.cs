/*
 * Sends pointer and key events to a real window through FakeX11Input and checks how the host's
 * device path spreads them over frames. WithWindow opens the host and the fake hand, runs the test
 * body and closes both. Inside it, RunUntil steps frames until an event shows its effect, because
 * the frame in which it arrives is not fixed.
 */
using System.Numerics;
using Showroom.Engine.Input;
using Showroom.Engine.Scenes;
using Showroom.Engine.UI;
using Rl = Raylib_cs.Raylib;

namespace Showroom.Engine.Raylib.Tests.Input;

/// <summary>
/// Presses and releases that reach the window together, between two frames (a touchpad's tap, a
/// key tapped faster than a frame): each one counts, a press in one frame and its release in a later one.
/// </summary>
[Collection(WindowCollection.Name)]
public class WindowEventsTests
{
    private const int Width = 800, Height = 600;
    /// <summary>
    /// Bounds each wait, so that a lost event fails the test instead of hanging it.
    /// </summary>
    private const int FrameBudget = 60;
    private const ulong EscapeKeysym = 0xff1b, F12Keysym = 0xffc9;
    private static readonly Vector2 OnThePanel = new(120, 100);

    [WindowFact]
    public void A_press_and_release_sent_together_click_the_button_under_the_pointer()
    {
        SceneObject? target = null;
        using var t = new TestScene(scene =>
        {
            // The button switches this object off, which turns the click into a state that the
            // test can poll.
            target = scene.CreateObject("Target");
            TestScene.AddPanel(scene).GetComponent<Button>()!.BindSetActive(target, false);
        });
        WithWindow(t, (host, hand) =>
        {
            MoveMouse(hand, OnThePanel);
            // The pointer must have arrived before the click is sent, or the press could land
            // somewhere else.
            RunUntil(host, () => host.Runtime.Input.PointerPosition == OnThePanel, "the mouse on the panel");
            hand.ClickAtOnce();
            var frames = RunUntil(host, () => !target!.ActiveSelf, "the click");
            // RunUntil counts from 1, so a result of 1 would mean that press and release were both
            // handled in the first frame after sending.
            Assert.True(frames >= 2, "the press and the release came in one frame");
        });
    }

    [WindowFact]
    public void A_key_tapped_between_two_frames_is_pressed_in_one_frame_and_released_in_the_next()
    {
        using var t = new TestScene(_ => { });
        WithWindow(t, (host, hand) =>
        {
            var input = host.Runtime.Input;
            host.RunFrame(deviceInput: true);
            hand.TapAtOnce(EscapeKeysym);
            RunUntil(host, () => input.WasPressed(Key.Escape), "the press");
            // RunUntil stops right after the frame with the press, so this still asks about that
            // same frame.
            Assert.False(input.WasReleased(Key.Escape));
            host.RunFrame(deviceInput: true);
            Assert.True(input.WasReleased(Key.Escape) && !input.IsHeld(Key.Escape), "the release came a frame after the press");
        });
    }

    [WindowFact]
    public void F12_writes_the_apps_screenshot_and_not_the_window_librarys_own()
    {
        // raylib would write screenshot000.png into the folder it started in, over an older one.
        var ownShot = new FileInfo(Path.Combine(Directory.GetCurrentDirectory(), "screenshot000.png"));
        // Null stands for no file, so the comparison at the end catches both a newly made file and
        // an overwritten one.
        var before = ownShot.Exists ? ownShot.LastWriteTimeUtc : (DateTime?)null;
        using var t = new TestScene(_ => { });
        WithWindow(t, (host, hand) =>
        {
            var log = host.Runtime.Log;
            host.RunFrame(deviceInput: true);
            hand.TapAtOnce(F12Keysym);
            RunUntil(host, () => log.Lines.Any(l => l.StartsWith("screenshot: ", StringComparison.Ordinal)), "the app's screenshot");
            // A few more frames give a second screenshot time to appear; Single below throws if
            // two lines were logged.
            for (var i = 0; i < 3; i++) host.RunFrame(deviceInput: true);
            var written = log.Lines.Single(l => l.StartsWith("screenshot: ", StringComparison.Ordinal))["screenshot: ".Length..];
            Assert.True(File.Exists(written), written);
            File.Delete(written);
        });
        // FileInfo keeps the values it read earlier, so without Refresh the comparison would see
        // the old state.
        ownShot.Refresh();
        Assert.Equal(before, ownShot.Exists ? ownShot.LastWriteTimeUtc : null);
    }

    private static void WithWindow(TestScene t, Action<RaylibHost, FakeX11Input> act)
    {
        var opened = RaylibHost.TryOpen(t.Runtime, new RaylibWindowOptions { Width = Width, Height = Height, Title = "events" }, out var host, out var error);
        Assert.True(opened, error);
        // The usings close in reverse order: first the fake hand, then the window.
        using (host)
        using (var hand = FakeX11Input.Open(out var problem))
        {
            Assert.True(hand is not null, problem);
            act(host!, hand!);
        }
    }

    private static void MoveMouse(FakeX11Input hand, Vector2 engine)
    {
        var window = Rl.GetWindowPosition();
        // The screen's y runs down, so engine y 100 in a window 600 high lies 500 pixels below the
        // window's top.
        hand.MovePointer((int)window.X + (int)engine.X, (int)window.Y + Height - (int)engine.Y);
    }

    /// <summary>Frames until the condition holds, within a budget; how many it took.</summary>
    private static int RunUntil(RaylibHost host, Func<bool> condition, string what)
    {
        for (var i = 1; i <= FrameBudget; i++)
        {
            host.RunFrame(deviceInput: true);
            if (condition()) return i;
        }
        Assert.Fail($"{what} did not reach the window within {FrameBudget} frames");
        // Assert.Fail throws, so this line only satisfies the compiler.
        return 0;
    }
}
