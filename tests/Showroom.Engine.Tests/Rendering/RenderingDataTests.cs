/*
 * Checks the data objects that drawing reads: materials, meshes and bounds. None of the tests
 * starts an app; they build the objects directly and read them back. The mesh tests lean on two
 * counters, Version, which changes with the contents, and LayoutVersion, which stays put when
 * vertices merely move, so the two kinds of change can be told apart.
 */
using System.Numerics;
using Showroom.Engine.Rendering;

namespace Showroom.Engine.Tests.Rendering;

public class RenderingDataTests
{
    [Fact]
    public void A_material_copy_has_slots_of_its_own()
    {
        var texture = Texture.Solid("white", Color.White);
        var paint = new Material("Paint") { Color = Color.Black, Metallic = 1 };
        paint.SetColor(Material.TintColor, new Color(1, 0, 0));
        paint.SetTexture(Material.BumpMap, texture);
        paint.EnableKeyword(Material.NormalMapKeyword);

        var copy = paint.Copy("Paint (copy)");
        copy.SetColor(Material.TintColor, new Color(0, 1, 0));
        copy.DisableKeyword(Material.NormalMapKeyword);

        Assert.Equal(new Color(1, 0, 0), paint.GetColor(Material.TintColor));
        Assert.Same(texture, paint.NormalMap);
        // NormalMap goes by the keyword: with it disabled on the copy the property is null,
        // although the texture is still in the slot.
        Assert.Null(copy.NormalMap);
        Assert.Same(texture, copy.GetTexture(Material.BumpMap));
        Assert.Equal((Color.Black, 1f), (copy.Color, copy.Metallic));
    }

    [Fact]
    public void An_emptied_material_and_mesh_draw_nothing()
    {
        var mesh = new Mesh("Quad");
        mesh.SetData([Vector3.Zero, Vector3.UnitX, Vector3.UnitY], [Vector3.UnitZ, Vector3.UnitZ, Vector3.UnitZ], [Vector2.Zero, Vector2.UnitX, Vector2.UnitY], [[0, 1, 2]]);
        var material = new Material("M") { MainTexture = Texture.Solid("t", Color.White) };
        // Taken before clearing, because emptying a mesh must count as a change too.
        var version = mesh.Version;

        mesh.Clear();
        material.Clear();

        Assert.True(mesh.IsEmpty);
        Assert.NotEqual(version, mesh.Version);
        Assert.True(material.IsEmpty);
        Assert.Null(material.MainTexture);
    }

    [Fact]
    public void Mesh_data_that_does_not_fit_together_is_refused()
    {
        var mesh = new Mesh("Bad");
        Vector3[] three = [Vector3.Zero, Vector3.UnitX, Vector3.UnitY];
        Vector2[] uvs = [Vector2.Zero, Vector2.Zero, Vector2.Zero];

        // Each call breaks one rule: one normal for three vertices, index 3 where the last vertex
        // is 2, two indices that make no whole triangle, a NaN position, an infinite normal. The
        // points double as normals where their direction does not matter.
        Assert.Throws<ArgumentException>(() => mesh.SetData(three, [Vector3.UnitZ], uvs, [[0, 1, 2]]));
        Assert.Throws<ArgumentException>(() => mesh.SetData(three, three, uvs, [[0, 1, 3]]));
        Assert.Throws<ArgumentException>(() => mesh.SetData(three, three, uvs, [[0, 1]]));
        Assert.Throws<ArgumentException>(() => mesh.SetData([Vector3.Zero, new(float.NaN, 0, 0), Vector3.UnitY], three, uvs, [[0, 1, 2]]));
        Assert.Throws<ArgumentException>(() => mesh.SetData(three, [Vector3.UnitZ, Vector3.UnitZ, new(0, float.PositiveInfinity, 0)], uvs, [[0, 1, 2]]));
        // A refused call stores nothing, so the mesh is still empty.
        Assert.Equal(0, mesh.VertexCount);
    }

    [Fact]
    public void Moved_vertices_keep_the_layout_and_must_keep_the_count()
    {
        var mesh = new Mesh("Puffs");
        Vector3[] three = [Vector3.Zero, Vector3.UnitX, Vector3.UnitY];
        mesh.SetData(three, three, [Vector2.Zero, Vector2.Zero, Vector2.Zero], [[0, 1, 2]]);
        var (version, layout) = (mesh.Version, mesh.LayoutVersion);

        mesh.SetVertices([Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY], three);

        Assert.Equal((version + 1, layout), (mesh.Version, mesh.LayoutVersion));
        Assert.Equal(Vector3.UnitZ, mesh.Positions[0]);
        // Bounds follow the move: vertex 0 went from z = 0 to z = 1.
        Assert.Equal(1f, mesh.Bounds.Max.Z);
        Assert.Throws<ArgumentException>(() => mesh.SetVertices([Vector3.Zero], [Vector3.Zero]));
        Assert.Throws<ArgumentException>(() => mesh.SetVertices([Vector3.Zero, Vector3.UnitX, new(float.NaN, 0, 0)], three));
        mesh.Clear();
        // Clearing does change the layout, since the vertices and triangles are gone.
        Assert.NotEqual(layout, mesh.LayoutVersion);
    }

    [Fact]
    public void A_ray_meets_a_renderers_world_box()
    {
        var box = new Bounds(new Vector3(-1), new Vector3(1));

        // The ray starts at z = -5 and enters at the face z = -1, so 4. The next two miss: one
        // passes 2 above the top, and one points away with the box behind it.
        Assert.Equal(4f, box.Intersect(new Ray(new Vector3(0, 0, -5), Vector3.UnitZ))!.Value, 4);
        Assert.Null(box.Intersect(new Ray(new Vector3(0, 3, -5), Vector3.UnitZ)));
        Assert.Null(box.Intersect(new Ray(new Vector3(0, 0, -5), -Vector3.UnitZ)));
    }
}
