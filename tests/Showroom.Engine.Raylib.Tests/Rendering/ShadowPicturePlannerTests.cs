/*
 * Checks ShadowPicturePlanner, which turns the gathered casters and an optional ground height into
 * a plan: the area covered, the ground and whether to draw again. Lot supplies a small scene with
 * its own ShadowCasters and planner. The planner remembers the last drawn picture between calls,
 * so a test's first Plan sets the baseline that later ones are judged against. Plan gathers the
 * casters anew each time, which is how a moved or hidden object reaches the planner.
 */
using System.Numerics;
using Showroom.Engine.Raylib.Rendering;
using Showroom.Engine.Rendering;
using Showroom.Engine.Scenes;

namespace Showroom.Engine.Raylib.Tests.Rendering;

/// <summary>When the ground shadow's picture is drawn again, and what it covers: decided by the caster set and real moves only.</summary>
public class ShadowPicturePlannerTests
{
    /// <summary>A car-like set: a body over four wheels, and a stand further off.</summary>
    private sealed class Lot : IDisposable
    {
        /// <summary>
        /// Starts empty so that the casters are exactly those added in the constructor; Lot owns
        /// the scene and disposes it.
        /// </summary>
        private readonly TestScene _test = new(_ => { });

        public Lot()
        {
            Scene = _test.Scene;
            Body = Add("Body", new Vector3(0, 0.75f, 0), new Vector3(0.9f, 0.45f, 2.2f));
            // The wheels' height equals their half size, as does the stand's, so they rest on y =
            // 0 while the body hangs above.
            foreach (var (x, z) in new[] { (-0.8f, 1.4f), (0.8f, 1.4f), (-0.8f, -1.4f), (0.8f, -1.4f) })
                Add("Wheel", new Vector3(x, 0.33f, z), new Vector3(0.12f, 0.33f, 0.33f));
            Stand = Add("Stand", new Vector3(5, 0.8f, -3), new Vector3(0.3f, 0.8f, 0.3f));
        }

        public Scene Scene { get; }
        public SceneObject Body { get; }
        public SceneObject Stand { get; }
        public ShadowCasters Casters { get; } = new();
        public ShadowPicturePlanner Planner { get; } = new();

        public IReadOnlyList<ShadowCaster> Gather() => Casters.Gather(Scene);

        public void Dispose() => _test.Dispose();

        /// <summary>
        /// Without a ground the planner takes the lowest point of the casters.
        /// </summary>
        public ShadowPicturePlan Plan(float? ground = null) => Planner.Plan(Gather(), ground);

        private SceneObject Add(string name, Vector3 at, Vector3 halfSize)
        {
            var o = Scene.CreateObject(name);
            o.Transform.Position = at;
            o.Transform.LocalScale = halfSize;
            o.AddComponent<MeshRenderer>().Mesh = WindowTests.Cube();
            return o;
        }
    }

    /// <summary>
    /// A row holds a description, the change made to the body and whether it must cause a redraw.
    /// The small turn counts as no move: 0.01 degrees over the body's half length of 2.2 m shifts
    /// its end by about 0.4 mm.
    /// </summary>
    public static TheoryData<string, Action<SceneObject>, bool> Moves => new()
    {
        { "settles by half a millimetre", o => o.Transform.Position += new Vector3(0, -0.0005f, 0), false },
        { "turns by a hundredth of a degree", o => o.Transform.Rotate(new Vector3(0, 0.01f, 0)), false },
        { "drives ten centimetres", o => o.Transform.Position += new Vector3(0, 0, 0.1f), true },
        { "opens like a door", o => o.Transform.Rotate(new Vector3(0, 30, 0)), true },
        { "is hidden", o => o.SetActive(false), true },
        { "stops casting", o => o.GetComponent<MeshRenderer>()!.CastShadows = false, true },
    };

    [Theory]
    [MemberData(nameof(Moves))]
    public void The_picture_is_drawn_again_only_for_a_real_change(string what, Action<SceneObject> change, bool redraw)
    {
        using var lot = new Lot();
        var first = lot.Plan();
        Assert.True(first.Rerender);
        Assert.False(lot.Plan().Rerender);
        change(lot.Body);
        var after = lot.Plan();
        Assert.True(redraw == after.Rerender, what);
        // Below the tolerance the plan must still describe the first picture, not bounds shifted
        // by the tiny move, or the shadow would be looked up in the wrong place.
        if (!redraw) Assert.Equal(first with { Rerender = false }, after);
    }

    [Fact]
    public void Drift_is_measured_from_the_last_picture_so_it_redraws_once_past_the_tolerance()
    {
        using var lot = new Lot();
        lot.Plan();
        var redraws = 0;
        // Ten steps of 0.5 mm add up to 5 mm. Measured from the previous frame, no step would ever
        // pass the tolerance; measured from the last picture, the sum passes it once and the count
        // starts again from there.
        for (var i = 0; i < 10; i++)
        {
            lot.Body.Transform.Position += new Vector3(0, 0, 0.0005f);
            if (lot.Plan().Rerender) redraws++;
        }
        Assert.Equal(1, redraws);
    }

    [Fact]
    public void A_renderer_flagged_not_to_cast_never_casts_whatever_its_size()
    {
        using var lot = new Lot();
        var floor = lot.Scene.CreateObject("Floor");
        floor.Transform.LocalScale = new Vector3(40, 0.01f, 40);
        var r = floor.AddComponent<MeshRenderer>();
        r.Mesh = WindowTests.Cube();
        r.CastShadows = false;
        var plan = lot.Plan();
        Assert.DoesNotContain(lot.Casters.Items, c => c.Renderer == r);
        // The body, four wheels and the stand make six; the floor is not among them.
        Assert.Equal(6, plan.CasterCount);
        // The casters span about 6.2 m in x and 5.5 m in z, whereas the floor, at a half size of
        // 40, would need 80 m.
        Assert.True(plan.Side < 12, $"the floor widened the picture to {plan.Side} m");
    }

    [Fact]
    public void The_plan_is_the_same_whatever_order_the_casters_come_in()
    {
        using var lot = new Lot();
        var casters = lot.Gather().ToArray();
        var plan = lot.Planner.Plan(casters, null);
        var reversed = casters.Reverse().ToArray();
        // The same planner sees no change in the reversed list, so Rerender is false; a new
        // planner has no picture yet and must return the first plan in full.
        Assert.Equal(plan with { Rerender = false }, lot.Planner.Plan(reversed, null));
        Assert.Equal(plan, new ShadowPicturePlanner().Plan(reversed, null));
    }

    [Fact]
    public void The_picture_covers_every_caster_on_the_lowest_ground_or_the_scene_s()
    {
        using var lot = new Lot();
        var plan = lot.Plan();
        Assert.Equal(lot.Casters.Items.Min(c => c.WorldBounds.Min.Y), plan.Ground);
        foreach (var c in lot.Casters.Items)
            foreach (var corner in new[] { c.WorldBounds.Min, c.WorldBounds.Max })
            {
                var at = plan.PictureCoordinate(corner.X, corner.Z);
                // Picture coordinates run from 0 to 1, so these bounds demand a margin of a
                // twentieth at the edges.
                Assert.InRange(at.X, 0.05f, 0.95f);
                Assert.InRange(at.Y, 0.05f, 0.95f);
            }
        // The casters haven't moved; the new ground height alone calls for a redraw.
        var given = lot.Plan(ground: -0.02f);
        Assert.True(given.Rerender);
        Assert.Equal(-0.02f, given.Ground);
        // The projection puts the ground's height at the picture's depth for "Below" metres under it.
        var depth = Vector4.Transform(new Vector4(1, -0.02f, 2, 1), given.PictureProjection(0.1f, 4)).Z;
        // The ground lies 0.1 m into a depth of 4 m, and depth runs from -1 to 1: -1 + 2 * 0.025 =
        // -0.95.
        Assert.Equal(-1 + 2 * 0.1f / 4, depth, 4);
    }
}
