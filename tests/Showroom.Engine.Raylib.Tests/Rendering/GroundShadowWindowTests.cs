/*
 * Builds a small car of boxes on a floor and checks that its shadow stays put while the body only
 * trembles. Build lays out the scene and Settling sways the body around Rest. The test then reads
 * the host's ShadowPlan to learn whether the shadow was drawn anew, and compares saved screenshots
 * to learn whether the picture changed. Its order matters: warm-up frames, a reference picture,
 * frames at rest, and then a real move against that same reference.
 */
using System.Numerics;
using Showroom.Engine.Rendering;
using Showroom.Engine.Scenes;

namespace Showroom.Engine.Raylib.Tests.Rendering;

/// <summary>The ground shadow in the real window: a resting car whose suspension still settles by fractions of a millimetre draws the same picture frame after frame; a real move changes it.</summary>
[Collection(WindowCollection.Name)]
public class GroundShadowWindowTests
{
    /// <summary>Sways its object by a few tenths of a millimetre, as a settling suspension does.</summary>
    private sealed class Settling : Behaviour
    {
        /// <summary>
        /// Update overwrites the position in every frame, so the body is moved by changing this and
        /// not its Transform.
        /// </summary>
        public Vector3 Rest { get; set; }

        /// <summary>
        /// The sway follows the frame count and not real time, so it is the same in every run. One
        /// full cycle takes about 9 frames (2π / 0.7), so the 15 frames at rest cover more than
        /// one.
        /// </summary>
        protected override void Update() =>
            Transform.Position = Rest + new Vector3(0, 0.0004f * MathF.Sin(Runtime.Clock.FrameCount * 0.7f), 0);
    }

    private static SceneObject Build(Scene scene)
    {
        var eye = scene.CreateObject("Main Camera");
        eye.AddComponent<Camera>();
        eye.Transform.Position = new Vector3(3, 2.4f, -5);
        eye.Transform.LocalEulerAngles = Vector3.Zero;
        eye.Transform.LookAt(new Vector3(0, 0.3f, 0));
        scene.CreateObject("Sun").AddComponent<Light>().Transform.LookAt(new Vector3(0.3f, -1, 0.4f));
        // With half sizes, the floor's top is at -0.01 + 0.01 = 0, level with the wheels' bottoms
        // at 0.3 - 0.3.
        var floor = Box(scene, "Floor", new Vector3(0, -0.01f, 0), new Vector3(10, 0.01f, 10), new Color(0.8f, 0.8f, 0.8f));
        // Keeps the floor out of the caster count, which leaves the body and four wheels.
        floor.GetComponent<MeshRenderer>()!.CastShadows = false;
        var body = Box(scene, "Body", new Vector3(0, 0.6f, 0), new Vector3(0.9f, 0.35f, 2.1f), new Color(0.7f, 0.1f, 0.1f));
        // Without this, Rest would be zero and the first Update would pull the body to the origin.
        body.AddComponent<Settling>().Rest = body.Transform.Position;
        foreach (var (x, z) in new[] { (-0.8f, 1.4f), (0.8f, 1.4f), (-0.8f, -1.4f), (0.8f, -1.4f) })
            Box(scene, "Wheel", new Vector3(x, 0.3f, z), new Vector3(0.12f, 0.3f, 0.3f), new Color(0.1f, 0.1f, 0.1f));
        return body;
    }

    private static SceneObject Box(Scene scene, string name, Vector3 at, Vector3 halfSize, Color color)
    {
        var o = scene.CreateObject(name);
        o.Transform.Position = at;
        o.Transform.LocalScale = halfSize;
        var r = o.AddComponent<MeshRenderer>();
        r.Mesh = WindowTests.Cube();
        r.Material = new Material(name) { Color = color };
        return o;
    }

    [WindowFact]
    public void A_settling_car_draws_the_same_picture_a_quarter_second_apart_and_a_moved_one_a_new_shadow()
    {
        SceneObject? body = null;
        using var t = new TestScene(scene => body = Build(scene));
        Assert.True(RaylibHost.TryOpen(t.Runtime, new RaylibWindowOptions { Width = 640, Height = 360, Title = "test" }, out var host, out var error), error);
        using (host)
        {
            for (var i = 0; i < 20; i++) host!.RunFrame(deviceInput: false);
            var plan = host!.ShadowPlan;
            Assert.Equal(5, plan.CasterCount);
            var before = Picture(host);
            for (var i = 0; i < 15; i++)
            {
                host.RunFrame(deviceInput: false);
                Assert.False(host.ShadowPlan.Rerender, $"redrawn at rest, frame {i}");
            }
            // The first plan may or may not have been a redraw, so that flag is levelled and
            // everything else in the plan must be equal.
            Assert.Equal(plan with { Rerender = false }, host.ShadowPlan);
            // The body's own edges may move by a fraction of a pixel; the shadow, a broad area, must not change at all.
            Assert.InRange(ChangedShare(before, Picture(host)), 0, 0.002);

            // Only the body moves, by far more than the sway; the next frame's Update applies it.
            body!.GetComponent<Settling>()!.Rest += new Vector3(0.6f, 0, 0);
            host.RunFrame(deviceInput: false);
            Assert.True(host.ShadowPlan.Rerender);
            Assert.True(ChangedShare(before, Picture(host)) > 0.02);
        }
    }

    /// <summary>The share of pixels whose colour changed by more than a few levels.</summary>
    private static double ChangedShare(byte[] a, byte[] b)
    {
        // The bytes are RGBA; alpha is ignored. Both pictures must have the same size. Of 640 *
        // 360 = 230400 pixels, the limit at rest of 0.002 allows 460 changed ones, while the move
        // must change more than 4608.
        var changed = 0;
        for (var i = 0; i < a.Length; i += 4)
            if (Math.Abs(a[i] - b[i]) > 4 || Math.Abs(a[i + 1] - b[i + 1]) > 4 || Math.Abs(a[i + 2] - b[i + 2]) > 4) changed++;
        return changed / (a.Length / 4.0);
    }

    private static byte[] Picture(RaylibHost host)
    {
        // A new folder for each call keeps one picture from overwriting another.
        var path = Path.Combine(Directory.CreateTempSubdirectory("ground-shadow-").FullName, "frame.png");
        host.SaveScreenshot(path);
        var image = Raylib_cs.Raylib.LoadImage(path);
        try
        {
            var bytes = new byte[image.Width * image.Height * 4];
            for (var y = 0; y < image.Height; y++)
                for (var x = 0; x < image.Width; x++)
                {
                    // GetImageColor returns RGBA whatever format the file was loaded in, so the
                    // array's layout is fixed.
                    var c = Raylib_cs.Raylib.GetImageColor(image, x, y);
                    var at = (y * image.Width + x) * 4;
                    (bytes[at], bytes[at + 1], bytes[at + 2], bytes[at + 3]) = (c.R, c.G, c.B, c.A);
                }
            return bytes;
        }
        finally
        {
            // The pixels lie in native memory that the garbage collector does not free.
            Raylib_cs.Raylib.UnloadImage(image);
        }
    }
}
