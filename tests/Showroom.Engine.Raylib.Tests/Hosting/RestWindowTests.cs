/*
 * Opens a real window on a small scene and follows its frame rate cap from the default into rest.
 * The same host first runs frames with false, which must not let it rest, then with true, which
 * must. The resulting cap is compared with what RestPacing gives for the measured CPU cost, and
 * the log must mention the change once.
 */
using System.Numerics;
using Showroom.Engine.Raylib.Hosting;
using Showroom.Engine.Rendering;
using Showroom.Engine.Scenes;

namespace Showroom.Engine.Raylib.Tests.Hosting;

/// <summary>A reader's window left alone draws at the rate its frames' CPU allows; a script's window never rests.</summary>
[Collection(WindowCollection.Name)]
public class RestWindowTests
{
    private const string AtRest = "window: at rest, ";

    private static void Build(Scene scene)
    {
        var cam = scene.CreateObject("Camera");
        cam.AddComponent<Camera>();
        cam.Transform.Position = new Vector3(0, 0, -4);
        var box = scene.CreateObject("Box");
        var r = box.AddComponent<MeshRenderer>();
        r.Mesh = WindowTests.Cube();
        r.Material = new Material("Grey");
    }

    [WindowFact]
    public void A_window_left_alone_rests_at_the_rate_its_frames_afford_and_says_so_once()
    {
        using var t = new TestScene(Build);
        Assert.True(RaylibHost.TryOpen(t.Runtime, new RaylibWindowOptions { Width = 640, Height = 480, Title = "test" }, out var host, out var error), error);
        using (host)
        {
            host!.RunFrame(false);
            Assert.Equal(RaylibHost.DefaultFrameRate, host.FrameRateCap);
            // With no idle time required, only the argument to RunFrame separates the two loops
            // below.
            host.RestAfter = TimeSpan.Zero;
            for (var i = 0; i < 5; i++) host.RunFrame(false);
            Assert.Equal(RaylibHost.DefaultFrameRate, host.FrameRateCap);
            Assert.DoesNotContain(t.Runtime.Log.Lines, l => l.StartsWith(AtRest, StringComparison.Ordinal));

            for (var i = 0; i < 5; i++) host.RunFrame(true);

            var expected = RestPacing.FrameRate(host.FrameCpuSeconds, RestPacing.CpuBudget, RaylibHost.RestFrameRate, RaylibHost.BackgroundFrameRate);
            Assert.InRange(host.FrameRateCap, RaylibHost.BackgroundFrameRate, RaylibHost.RestFrameRate);
            // The cost is measured on the running machine and may have moved since the cap was
            // chosen, so one frame a second either way is allowed.
            Assert.InRange(host.FrameRateCap, expected - 1, expected + 1);
            // Five resting frames have run by now, so a line logged per frame would fail
            // Assert.Single.
            var line = Assert.Single(t.Runtime.Log.Lines, l => l.StartsWith(AtRest, StringComparison.Ordinal));
            Assert.Matches(@"^window: at rest, [0-9]+ frames a second \(a frame takes [0-9]+ ms of CPU; drawing at rest keeps to 0\.5 of a core\)$", line);
        }
    }
}
