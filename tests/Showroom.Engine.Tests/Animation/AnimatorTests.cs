/*
 * Checks how an Animator plays clips on a child object, how speed, looping and activation alter
 * that, and how a ClipCurve eases. Clip makes a clip of one curve, and Animated starts an app
 * whose root canvas carries the animator and whose child Target has the components the curves
 * write to. A test then plays a clip, advances with app.Step and reads the pose back. A frame
 * lasts 1/64 s, so 32 frames cover a 0.5 s clip and 16 reach its middle.
 */
using System.Numerics;
using Showroom.Engine.Animation;
using Showroom.Engine.Scenes;
using Showroom.Engine.UI;
using static Showroom.Engine.Tests.Approx;

namespace Showroom.Engine.Tests.Animation;

public class AnimatorTests
{
    private static readonly Vector4 From = new(1, 2, 3, 0);
    private static readonly Vector4 To = new(3, 6, 9, 0);

    /// <summary>A clip of 0.5 s (32 frames of the test clock) moving one property from <see cref="From"/> to <see cref="To"/>.</summary>
    private static AnimationClip Clip(string name, ClipProperty property, string path = "", Vector4? from = null, Vector4? to = null) =>
        new(name, [new ClipCurve(path, property, [new(0, from ?? From), new(0.5f, to ?? To)])]);

    /// <summary>
    /// The scene callback has run by the time TestApp.Start returns, so animator and target are
    /// set. The first clip passed is the one that Play without a name starts. The caller owns the
    /// app and must dispose it.
    /// </summary>
    private static (TestApp App, Animator Animator, SceneObject Target) Animated(params AnimationClip[] clips)
    {
        Animator? animator = null;
        SceneObject? target = null;
        var app = TestApp.Start(s =>
        {
            var root = UiKit.Canvas(s, "Root");
            target = s.CreateObject("Target", root);
            target.AddComponent<RectTransform>();
            target.AddComponent<Image>();
            target.AddComponent<Text>();
            animator = root.AddComponent<Animator>();
            foreach (var clip in clips) animator.AddClip(clip);
        });
        return (app, animator!, target!);
    }

    [Fact]
    public void Play_starts_the_default_clip_and_the_end_pose_is_written()
    {
        var (app, animator, target) = Animated(Clip("Open", ClipProperty.LocalPosition, "Target"), Clip("Close", ClipProperty.LocalScale, "Target"));
        using var _ = app;

        Assert.True(animator.Play());
        app.Step(16);
        Assert.True(animator["Open"]!.IsPlaying);
        Assert.False(animator["Close"]!.IsPlaying);
        Equal(V(2, 4, 6), target.Transform.LocalPosition);
        // This goes one frame past the 32 that the clip lasts: the end pose stays written, while
        // the state stops and its time returns to 0.
        app.Step(17);

        Equal(V(3, 6, 9), target.Transform.LocalPosition);
        Assert.False(animator.IsPlaying);
        Assert.Equal(0f, animator["Open"]!.Time);
        // Close would have written a scale, so the untouched one shows that it did not run.
        Equal(Vector3.One, target.Transform.LocalScale);
    }

    [Fact]
    public void Speed_minus_one_from_the_end_plays_backwards_to_the_start_pose()
    {
        var (app, animator, target) = Animated(Clip("Open", ClipProperty.LocalPosition, "Target"));
        using var _ = app;
        var state = animator["Open"]!;
        Assert.Equal(0.5f, state.Length);

        state.Speed = -1;
        // A backwards clip must begin at its end, or it would have nothing left to play. After 8
        // frames the time is 0.5 - 0.125 = 0.375, three quarters of the way, so x = 1 + 2 * 0.75 =
        // 2.5.
        state.Time = state.Length;
        animator.Play();
        app.Step(8);
        Equal(V(2.5f, 5, 7.5f), target.Transform.LocalPosition);
        app.Step(30);

        Equal(V(1, 2, 3), target.Transform.LocalPosition);
        Assert.False(state.IsPlaying);
    }

    [Theory]
    [InlineData(ClipProperty.LocalPosition)]
    [InlineData(ClipProperty.LocalRotation)]
    [InlineData(ClipProperty.LocalScale)]
    [InlineData(ClipProperty.AnchoredPosition)]
    [InlineData(ClipProperty.ColorAlpha)]
    public void A_clip_drives_its_property_halfway_and_to_the_end(ClipProperty property)
    {
        // A curve value is a Vector4 whatever it drives: a rotation fills all four components,
        // alpha uses X alone, and the others use X, Y and, where there is one, Z. Halfway through
        // a 90 degree turn is 45 degrees.
        var (from, to, half) = property switch
        {
            ClipProperty.LocalRotation => (ClipCurve.FromQuaternion(Quaternion.Identity), ClipCurve.FromQuaternion(Euler.ToQuaternion(0, 90, 0)),
                ClipCurve.FromQuaternion(Euler.ToQuaternion(0, 45, 0))),
            ClipProperty.ColorAlpha => (new Vector4(1, 0, 0, 0), new Vector4(0, 0, 0, 0), new Vector4(0.5f, 0, 0, 0)),
            _ => (From, To, (From + To) / 2),
        };
        var (app, animator, target) = Animated(Clip("Move", property, "Target", from, to));
        using var _ = app;

        animator.Play("Move");
        app.Step(16);
        AssertProperty(property, target, half);
        app.Step(20);
        AssertProperty(property, target, to);
    }

    private static void AssertProperty(ClipProperty property, SceneObject target, Vector4 expected)
    {
        switch (property)
        {
            case ClipProperty.LocalPosition: Equal(V(expected.X, expected.Y, expected.Z), target.Transform.LocalPosition); break;
            case ClipProperty.LocalScale: Equal(V(expected.X, expected.Y, expected.Z), target.Transform.LocalScale); break;
            case ClipProperty.LocalRotation:
                SameRotation(new Quaternion(expected.X, expected.Y, expected.Z, expected.W), target.Transform.LocalRotation);
                break;
            case ClipProperty.AnchoredPosition: Equal(new Vector2(expected.X, expected.Y), target.GetComponent<RectTransform>()!.AnchoredPosition); break;
            case ClipProperty.ColorAlpha:
                // One alpha curve drives the image and the text of the object together, and red
                // must stay at 1 because alpha alone may change.
                Assert.Equal(expected.X, target.GetComponent<Image>()!.Color.A, 3);
                Assert.Equal(expected.X, target.GetComponent<Text>()!.Color.A, 3);
                Assert.Equal(1f, target.GetComponent<Image>()!.Color.R);
                break;
        }
    }

    [Theory]
    [InlineData(1f, 1, 2, 3)]
    [InlineData(-1f, 3, 6, 9)]
    public void A_frame_of_no_time_does_not_end_a_clip(float speed, float x, float y, float z)
    {
        var (app, animator, target) = Animated(Clip("Open", ClipProperty.LocalPosition, "Target"));
        using var _ = app;
        var state = animator["Open"]!;
        state.Speed = speed;
        // Each case starts at the edge its direction plays away from, where an end check that
        // ignored direction would stop it at once.
        state.Time = speed > 0 ? 0 : state.Length;
        // A fixed frame time would be used in place of Tick's argument, so it is cleared to get a
        // frame of exactly zero.
        app.Runtime.Clock.FixedFrameTime = null;

        animator.Play();
        app.Runtime.Tick(0f);

        Assert.True(state.IsPlaying);
        Equal(V(x, y, z), target.Transform.LocalPosition);
    }

    [Fact]
    public void A_looping_clip_wraps_and_keeps_playing()
    {
        var loop = new AnimationClip("Spin", [new ClipCurve("Target", ClipProperty.LocalPosition, [new(0, Vector4.Zero), new(0.5f, new Vector4(1, 0, 0, 0))])]) { Loop = true };
        var (app, animator, target) = Animated(loop);
        using var _ = app;

        animator.Play();
        // 40 frames are 0.625 s; one lap of 0.5 s leaves 0.125 s, a quarter of the clip, so x is
        // 0.25.
        app.Step(32 + 8);

        Assert.True(animator.IsPlaying);
        Equal(V(0.25f, 0, 0), target.Transform.LocalPosition);
    }

    [Fact]
    public void Playing_one_clip_stops_the_others_and_an_unknown_clip_plays_nothing()
    {
        var (app, animator, _) = Animated(Clip("A", ClipProperty.LocalPosition, "Target"), Clip("B", ClipProperty.LocalScale, "Target"));
        using var __ = app;

        animator.Play("A");
        animator.Play("B");

        Assert.Equal([false, true], animator.States.Select(s => s.IsPlaying));
        Assert.False(animator.Play("C"));
        // States are looked up by clip name, so a second A is refused even though it drives
        // another property.
        Assert.Throws<InvalidOperationException>(() => animator.AddClip(Clip("A", ClipProperty.LocalScale)));
    }

    [Fact]
    public void Play_automatically_starts_once_the_object_is_active()
    {
        var (app, animator, target) = Animated(Clip("Open", ClipProperty.LocalPosition, "Target"));
        using var _ = app;
        // Both settings are made before the first step, so the automatic start has to wait for the
        // object to become active.
        animator.PlayAutomatically = true;
        animator.SceneObject.SetActive(false);

        app.Step(5);
        Assert.False(animator.IsPlaying);
        animator.SceneObject.SetActive(true);
        // 40 frames outlast the 32 of the clip, so a restarted clip would still be playing here.
        app.Step(40);

        Equal(V(3, 6, 9), target.Transform.LocalPosition);
        Assert.False(animator.IsPlaying);  // played once, not restarted
    }

    [Fact]
    public void Eased_curves_start_and_end_slowly()
    {
        var curve = new ClipCurve("", ClipProperty.LocalPosition, [new(0, Vector4.Zero), new(1, Vector4.One)], eased: true);

        Assert.Equal(0.5f, curve.Evaluate(0.5f).X, 4);
        // A straight line would give 0.1 here and 0.9 at the next check, so these bounds fail
        // without easing; the midpoint alone cannot tell the two apart.
        Assert.True(curve.Evaluate(0.1f).X < 0.05f);
        Assert.True(curve.Evaluate(0.9f).X > 0.95f);
        // Keys must come in rising time order, and the constructor refuses them otherwise.
        Assert.Throws<ArgumentException>(() => new ClipCurve("", ClipProperty.LocalScale, [new(1, Vector4.Zero), new(0, Vector4.One)]));
    }
}
