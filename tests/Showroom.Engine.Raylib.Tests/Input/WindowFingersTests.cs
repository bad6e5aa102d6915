using System.Numerics;
using Showroom.Engine.Hosting;
using Showroom.Engine.Input;
using Showroom.Engine.Testing;
using Rl = Raylib_cs.Raylib;

namespace Showroom.Engine.Raylib.Tests.Input;

/// <summary>The real window under a person's hand: the X server's own pointer, button and Ctrl key, read through the window's device path.</summary>
[Collection(WindowCollection.Name)]
public class WindowFingersTests
{
    private const int Width = 800, Height = 600;
    private const int FrameBudget = 60;
    private static readonly Vector2 PressPoint = new(300, 200);
    private static readonly Vector2 DraggedTo = new(380, 260);

    private static string Describe(InputState input) =>
        string.Join("; ", input.Touches.Select(t => $"{t.FingerId} {t.Phase} at {t.Position} d={t.DeltaPosition}"));

    /// <summary>The same pinch written finger by finger, as a script writes it: press, spread, hold, lift.</summary>
    private static List<string> ScriptedPinch()
    {
        using var scene = new TestScene(_ => { });
        var screen = new ScreenDriver(new HeadlessHost(scene.Runtime));
        var frames = new List<string>();
        void Frame()
        {
            screen.Step();
            frames.Add(Describe(scene.Runtime.Input));
        }
        screen.Down(0, PressPoint);
        screen.Down(1, PressPoint);
        Frame();
        screen.Move(0, DraggedTo);
        screen.Move(1, PressPoint - (DraggedTo - PressPoint));
        Frame();
        Frame();
        screen.Up(0);
        screen.Up(1);
        Frame();
        return frames;
    }

    [WindowFact]
    public void A_ctrl_drag_in_the_window_gives_the_touches_of_a_scripted_two_finger_pinch()
    {
        var scripted = ScriptedPinch();
        using var t = new TestScene(_ => { });
        var opened = RaylibHost.TryOpen(t.Runtime, new RaylibWindowOptions { Width = Width, Height = Height, Title = "fingers" }, out var host, out var error);
        Assert.True(opened, error);
        using (host)
        using (var hand = FakeX11Input.Open(out var problem))
        {
            Assert.True(hand is not null, problem);
            Assert.Equal(scripted, CtrlDrag(host!, hand!));
        }
    }

    private static List<string> CtrlDrag(RaylibHost host, FakeX11Input hand)
    {
        var input = host.Runtime.Input;
        var frames = new List<string>();
        MoveMouse(hand, PressPoint);
        RunUntil(host, () => input.PointerPosition == PressPoint, "the mouse at the press point");
        hand.Ctrl(down: true);
        RunUntil(host, () => Rl.IsKeyDown(Raylib_cs.KeyboardKey.LeftControl), "Ctrl held");
        hand.LeftButtonDown(down: true);
        RunUntil(host, () => input.TouchCount > 0, "the press");
        frames.Add(Describe(input));
        MoveMouse(hand, DraggedTo);
        RunUntil(host, () => input.PointerPosition == DraggedTo, "the drag");
        frames.Add(Describe(input));
        host.RunFrame(deviceInput: true);
        frames.Add(Describe(input));
        hand.LeftButtonDown(down: false);
        RunUntil(host, () => !input.PrimaryHeld, "the release");
        frames.Add(Describe(input));
        hand.Ctrl(down: false);
        return frames;
    }

    /// <summary>Moves the screen's pointer onto an engine point of the window (y up from the window's bottom).</summary>
    private static void MoveMouse(FakeX11Input hand, Vector2 engine)
    {
        var window = Rl.GetWindowPosition();
        hand.MovePointer((int)window.X + (int)engine.X, (int)window.Y + Height - (int)engine.Y);
    }

    // The X server hands events to the window a poll later than they are sent: wait, within a budget.
    private static void RunUntil(RaylibHost host, Func<bool> condition, string what)
    {
        for (var i = 0; i < FrameBudget; i++)
        {
            host.RunFrame(deviceInput: true);
            if (condition()) return;
        }
        Assert.Fail($"{what} did not reach the window within {FrameBudget} frames");
    }
}
