/*
 * Bakes ambient occlusion into small scenes and checks the value stored for each vertex, where 1
 * is fully open and lower is darker. Floor and Solid build the parts, OcclusionBaker.Bake runs on
 * the root, and OcclusionOf or Values reads the result back from the mesh. The scenes must be
 * complete before the bake, since parts shade one another. The last test instead takes a catalogue
 * model and checks that its occlusion repeats from build to build.
 */
using System.Numerics;
using Showroom.Art.Geometry;
using Showroom.Art.Kit;
using Showroom.Engine.Rendering;
using Showroom.Engine.Scenes;

namespace Showroom.Art.Tests;

public class OcclusionBakerTests
{
    [Fact]
    public void A_lone_open_plane_bakes_open_everywhere()
    {
        var floor = Floor("Floor");
        OcclusionBaker.Bake(floor);
        Assert.All(OcclusionOf(floor), o => Assert.Equal(1f, o));
    }

    [Fact]
    public void The_floor_darkens_round_a_box_standing_on_it_and_stays_open_away_from_it()
    {
        var root = new SceneObject("Root");
        var floor = Floor("Floor").Under(root);
        // The cube's sides stand at 0.25 and floor vertices lie every 0.1 m, so the band from 0.26
        // to 0.35 picks the ring at 0.3.
        Solid("Box", new Vector3(0, 0.25f, 0), new Vector3(0.5f)).Under(root);
        OcclusionBaker.Bake(root);

        // A few centimetres from a face of the box (not off its corners).
        var beside = Values(floor, p => Ring(p) is > 0.26f and < 0.35f && MathF.Min(MathF.Abs(p.X), MathF.Abs(p.Z)) < 0.3f);
        var far = Values(floor, p => Ring(p) > 1.5f);
        Assert.NotEmpty(beside);
        Assert.All(beside, o => Assert.InRange(o, 0.05f, 0.9f));
        Assert.True(beside.Average() < 0.8f, $"beside the box {beside.Average()}");
        // Beyond 1.5 m the box should hardly count; 0.97 leaves room for the little sky it still
        // covers.
        Assert.All(far, o => Assert.True(o > 0.97f, $"open floor baked {o}"));

        static float Ring(Vector3 p) => MathF.Max(MathF.Abs(p.X), MathF.Abs(p.Z));
    }

    [Fact]
    public void Inside_a_channel_is_darker_than_its_open_top_but_not_black()
    {
        // A U: two walls 0.3 m apart on the floor; the floor between them sees only a slot of sky.
        var root = new SceneObject("Root");
        var floor = Floor("Floor").Under(root);
        // Wall centres at 0.2 with a thickness of 0.1 put the inner faces at x = -0.15 and 0.15.
        var left = Solid("Left Wall", new Vector3(-0.2f, 0.2f, 0), new Vector3(0.1f, 0.4f, 2f)).Under(root);
        Solid("Right Wall", new Vector3(0.2f, 0.2f, 0), new Vector3(0.1f, 0.4f, 2f)).Under(root);
        OcclusionBaker.Bake(root);

        var inside = Values(floor, p => MathF.Abs(p.X) < 0.1f && MathF.Abs(p.Z) < 0.5f);
        // The walls are 0.4 high, so this keeps only the vertices on the top edge.
        var top = Values(left, p => p.Y > 0.3999f);
        Assert.NotEmpty(inside);
        Assert.NotEmpty(top);
        // Compares the lightest floor vertex with the darkest one on top, so the gap of 0.3 holds
        // for every pair.
        Assert.True(inside.Max() < top.Min() - 0.3f, $"inside {inside.Max()}, top {top.Min()}");
        Assert.True(inside.Min() > 0.05f, $"inside {inside.Min()}");
    }

    /// <summary>
    /// Each action changes the lid before the bake in a way that should stop it from casting shade.
    /// </summary>
    public static TheoryData<string, Action<SceneObject>> PartsThatHideNothing => new()
    {
        { "glass", box => box.GetComponent<MeshRenderer>()!.Material = new Material("Glass") { Transparent = true } },
        { "a glow", box => box.GetComponent<MeshRenderer>()!.Material = new Material("Glow") { Shader = "Additive" } },
        { "a hidden part", box => box.SetActive(false) },
    };

    [Theory]
    [MemberData(nameof(PartsThatHideNothing))]
    public void Glass_glow_and_hidden_parts_leave_what_is_under_them_open(string why, Action<SceneObject> make)
    {
        var root = new SceneObject("Root");
        var floor = Floor("Floor").Under(root);
        // The lid's underside is 4 cm above the floor and covers most of it, so if it counted as
        // solid the floor would bake dark.
        make(Solid("Lid", new Vector3(0, 0.05f, 0), new Vector3(3f, 0.02f, 3f)).Under(root));
        OcclusionBaker.Bake(root);
        Assert.True(OcclusionOf(floor).Min() > 0.97f, why);
    }

    [Fact]
    public void A_part_baked_before_it_was_mounted_keeps_its_bake_and_still_shades_its_neighbours()
    {
        var wheel = OcclusionBaker.Bake(Solid("Wheel", Vector3.Zero, new Vector3(0.3f)));
        // Copied before the second bake so that a change made in place would still be noticed.
        var own = OcclusionOf(wheel).ToArray();
        var root = new SceneObject("Car");
        var floor = Floor("Floor").Under(root);
        // The wheel is 0.3 high, so a centre at 0.16 leaves it 1 cm above the floor.
        wheel.At(new Vector3(0, 0.16f, 0)).Under(root);
        OcclusionBaker.Bake(root);

        Assert.Equal(own, OcclusionOf(wheel).ToArray());
        Assert.True(OcclusionOf(floor).Min() < 0.8f);
    }

    [Fact]
    public void A_model_bakes_the_same_every_time()
    {
        var first = ArtCatalog.Build("Tessaro PT4").GetComponentsInChildren<MeshRenderer>(includeInactive: true).Select(r => r.Mesh!.Occlusion).ToList();
        var second = ArtCatalog.Build("Tessaro PT4").GetComponentsInChildren<MeshRenderer>(includeInactive: true).Select(r => r.Mesh!.Occlusion).ToList();
        // Nothing here calls the baker, so the occlusion has to come from ArtCatalog.Build itself.
        Assert.All(first, Assert.NotNull);
        Assert.Equal(first, second);
        // Without this, a build that left every vertex fully open would pass as repeatable.
        Assert.Contains(first, o => o!.Min() < 0.5f);
    }

    /// <summary>A 4 m square floor in 0.1 m squares, facing up.</summary>
    private static SceneObject Floor(string name)
    {
        var b = new MeshBuilder();
        const int cells = 40;
        // Maps grid steps 0 to 40 onto -2 to 2 m. The floor is divided finely because occlusion is
        // stored per vertex and needs vertices near the shading parts.
        Vector3 At(int i, int k) => new(-2 + 4f * i / cells, 0, -2 + 4f * k / cells);
        for (var i = 0; i < cells; i++)
            for (var k = 0; k < cells; k++)
                b.AddQuadFacing(0, Vector3.UnitY, At(i, k), At(i + 1, k), At(i + 1, k + 1), At(i, k + 1), default, default, default, default);
        return Parts.Part(name, b, new Material("Floor"));
    }

    /// <summary>
    /// The centre goes into the vertices and not into the object's transform, so a part that will
    /// be moved later is built round zero.
    /// </summary>
    private static SceneObject Solid(string name, Vector3 centre, Vector3 size)
    {
        var b = new MeshBuilder();
        Shapes.Box(b, 0, centre, size);
        return Parts.Part(name, b, new Material(name));
    }

    private static IEnumerable<float> OcclusionOf(SceneObject obj) => obj.GetComponent<MeshRenderer>()!.Mesh!.Occlusion!;

    /// <summary>
    /// The filter sees mesh coordinates, which match the scene only for parts left unmoved, and the
    /// mesh must have been baked already.
    /// </summary>
    private static List<float> Values(SceneObject obj, Func<Vector3, bool> where)
    {
        var mesh = obj.GetComponent<MeshRenderer>()!.Mesh!;
        return Enumerable.Range(0, mesh.VertexCount).Where(v => where(mesh.Positions[v])).Select(v => mesh.Occlusion![v]).ToList();
    }
}
