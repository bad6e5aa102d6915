/*
 * Checks which boxes ContactShadowPlanner joins into one shadow, which it keeps apart and which it
 * leaves out.
 */
using System.Numerics;
using Showroom.Engine.Raylib.Rendering;
using Showroom.Engine.Rendering;

namespace Showroom.Engine.Raylib.Tests.Rendering;

public class ContactShadowPlannerTests
{
    private static Bounds Box(float x0, float y0, float z0, float x1, float y1, float z1) => new(new(x0, y0, z0), new(x1, y1, z1));

    [Fact]
    public void A_car_body_and_its_wheels_give_one_shadow_at_the_wheels_bottom()
    {
        var body = Box(-0.9f, 0.3f, -2.2f, 0.9f, 1.4f, 2.2f);
        // The wheels' inner sides at x 0.88 lie within the body's 0.9, and their tops at 0.7 above
        // its bottom at 0.3, so every wheel overlaps the body.
        var wheels = new[] { (-1f, 1.4f), (1f, 1.4f), (-1f, -1.4f), (1f, -1.4f) }
            .Select(w => Box(w.Item1 - 0.12f, 0, w.Item2 - 0.35f, w.Item1 + 0.12f, 0.7f, w.Item2 + 0.35f));
        var shadow = Assert.Single(new ContactShadowPlanner().Plan([body, .. wheels]));
        Assert.Equal(0, shadow.Center.Y);
        Assert.Equal(0, shadow.Center.X, 4);
        // Size.Y is the length along z. The shadow must cover at least 2 * 1.12 across and 2 * 2.2
        // along.
        Assert.True(shadow.Size.X >= 2.24f && shadow.Size.Y >= 4.4f);
    }

    [Fact]
    public void Separate_objects_get_separate_shadows()
    {
        var shadows = new ContactShadowPlanner().Plan([Box(0, 0, 0, 1, 1, 1), Box(5, 0.2f, 0, 6, 1, 1)]);
        // Sorted, so the planner's output order does not matter.
        Assert.Equal([0f, 0.2f], shadows.Select(s => s.Center.Y).Order());
    }

    [Fact]
    public void Floors_and_walls_cast_no_contact_shadow()
    {
        var floor = Box(-20, -0.01f, -20, 20, 0, 20);
        var plate = Box(-1, 0, -1, 1, 0.02f, 1);
        var wall = Box(-10, 0, 5, 10, 4, 5.2f);
        Assert.Empty(new ContactShadowPlanner().Plan([floor, plate, wall]));
    }
}
