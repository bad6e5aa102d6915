/*
 * Builds wheel art through Wheels and checks the names, materials and extents that a caller can
 * look up in the resulting object tree. One test takes an axle for each of three wheel codes, the
 * other takes the finish swatches.
 */
using Showroom.Art.Models;
using Showroom.Engine.Rendering;
using Showroom.Engine.Scenes;

namespace Showroom.Art.Tests;

/// <summary>The customiser's art: an axle whose one face and one cap span both wheels, and the eight materials.</summary>
public class WheelAxleTests
{
    /// <summary>
    /// The face's name is not always the code: QA130's is "Face". Materials are compared in order,
    /// so reordering them fails as well.
    /// </summary>
    [Theory]
    [InlineData("JY5E", "JY5E", new[] { "Lip Brushed Aluminium", "Black" })]
    [InlineData("LM402", "LM402", new[] { "Black", "Carbon Fibre", "Silver" })]
    [InlineData("QA130", "Face", new[] { "Graphite" })]
    public void An_axle_has_one_face_named_as_the_wheel_s_and_one_cap_spanning_both_wheels(string code, string faceName, string[] materials)
    {
        var axle = Wheels.TessaroAxle(code, "Axle", 0.8f);

        // Assert.Single searches the whole tree, so a separate face or cap for each wheel would
        // fail here, before the bounds are read.
        var face = Assert.Single(axle.SelfAndDescendants(), o => o.Name == faceName).GetComponent<MeshRenderer>()!;
        var cap = Assert.Single(axle.SelfAndDescendants(), o => o.Name == "Cap").GetComponent<MeshRenderer>()!;
        Assert.Equal(materials, face.Materials.Select(m => m.Name));
        foreach (var part in new[] { face, cap })
        {
            // The left wheel's half faces -x, the right one's +x.
            Assert.True(part.Mesh!.Bounds.Min.X < -0.8f && part.Mesh.Bounds.Max.X > 0.8f, $"{part.Name} spans {part.Mesh.Bounds.Min.X}..{part.Mesh.Bounds.Max.X}");
        }
        Assert.Equal(2, axle.SelfAndDescendants().Count(o => o.Name == "Tyre"));
    }

    [Fact]
    public void The_swatches_carry_the_eight_materials_by_name()
    {
        // The names follow the order of the children, so moving a swatch breaks this test even if
        // all eight remain.
        var names = Wheels.FinishSwatches().Children.Select(c => c.GetComponent<MeshRenderer>()!.Material!.Name);
        Assert.Equal(["Black", "Aluminium", "Graphite", "Silver", "Gold", "Bronze", "Carbon Fibre", "Lip Brushed Aluminium"], names);
    }
}
