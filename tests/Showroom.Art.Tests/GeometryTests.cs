/*
 * Checks that shapes built through MeshBuilder are closed, wound outwards and lit consistently.
 * Make turns a shape name into a filled builder, the theory feeds it the names from ClosedShapes,
 * and the mirroring test reuses its extrusion. Orientation is judged by summing signed volumes
 * about the centre of the bounds, so a shape that is inside out gives a negative total.
 */
using System.Numerics;
using Showroom.Art.Geometry;
using Showroom.Engine.Rendering;

namespace Showroom.Art.Tests;

public class GeometryTests
{
    public static TheoryData<string> ClosedShapes() => ["box", "ellipsoid", "cylinder", "extrusion", "sweep"];

    /// <summary>
    /// A name without its own case builds the sweep, so a new entry in ClosedShapes needs a case
    /// here too.
    /// </summary>
    private static MeshBuilder Make(string kind)
    {
        var b = new MeshBuilder();
        switch (kind)
        {
            case "box": Shapes.BevelBox(b, 0, new Vector3(1, 2, 3), new Vector3(1, 0.5f, 2), 0.1f); break;
            case "ellipsoid": Shapes.Ellipsoid(b, 0, Vector3.Zero, new Vector3(1, 2, 0.5f)); break;
            case "cylinder": Shapes.Cylinder(b, 0, 0.5f, -1, 1); break;
            // The point (1, 0.5) cuts a notch between (2, 2) and (0, 2), so the caps are tried on
            // a concave outline.
            case "extrusion": Shapes.Extrude(b, 0, [new(0, 0), new(2, 0), new(2, 2), new(1, 0.5f), new(0, 2)], 0, 1); break;
            default: Shapes.Sweep(b, 0, [new(0, 0, 0), new(0, 1, 1), new(1, 2, 2)], [new(-0.5f, -0.5f), new(0.5f, -0.5f), new(0.5f, 0.5f), new(-0.5f, 0.5f)], _ => new Vector2(0.2f, 0.3f)); break;
        }
        return b;
    }

    [Theory]
    [MemberData(nameof(ClosedShapes))]
    public void Closed_shapes_face_outwards_and_their_normals_agree_with_their_winding(string kind)
    {
        var mesh = Make(kind).Build(kind);
        var centre = mesh.Bounds.Center;
        double volume = 0;
        var p = mesh.Positions;
        var idx = mesh.Indices(0);
        for (var i = 0; i < idx.Length; i += 3)
        {
            Vector3 a = p[idx[i]] - centre, b = p[idx[i + 1]] - centre, c = p[idx[i + 2]] - centre;
            // Each term is six times a tetrahedron's signed volume; only the sign of the sum is
            // used, so nothing is divided.
            volume += Vector3.Dot(a, Vector3.Cross(b, c));
            var face = Vector3.Cross(p[idx[i + 1]] - p[idx[i]], p[idx[i + 2]] - p[idx[i]]);
            // A sliver has no reliable direction to compare with its normals, but it has already
            // counted towards the volume.
            if (face.LengthSquared() < 1e-10f) continue;
            var avg = mesh.Normals[idx[i]] + mesh.Normals[idx[i + 1]] + mesh.Normals[idx[i + 2]];
            Assert.True(Vector3.Dot(face, avg) > 0, $"{kind}: a vertex normal points against its triangle");
        }
        // Clockwise fronts in a left-handed frame: a closed outward mesh has positive a . (b x c) volume.
        Assert.True(volume > 0, $"{kind} is inside out");
        Assert.All(mesh.Tangents!, t => Assert.InRange(new Vector3(t.X, t.Y, t.Z).Length(), 0.99f, 1.01f));
    }

    [Fact]
    public void Creases_keep_box_edges_hard_and_lathes_smooth()
    {
        var box = new MeshBuilder();
        Shapes.Box(box, 0, Vector3.Zero, Vector3.One);
        var boxMesh = box.Build("box");
        Assert.True(boxMesh.VertexCount > 8 * 2);  // corners split per face
        var top = boxMesh.Normals.ToArray().Count(n => Vector3.Dot(n, Vector3.UnitY) > 0.999f);
        // Normals smoothed across the corners would tilt away from straight up and leave fewer
        // than four here.
        Assert.True(top >= 4);

        var sphere = new MeshBuilder();
        Shapes.Ellipsoid(sphere, 0, Vector3.Zero, Vector3.One, 24, 12);
        var mesh = sphere.Build("sphere");
        for (var i = 0; i < mesh.VertexCount; i++)
        {
            if (mesh.Positions[i].Length() < 0.5f) continue;
            // On a sphere about the origin the outward normal is the normalised position; 0.97
            // allows about 14 degrees.
            Assert.True(Vector3.Dot(mesh.Normals[i], Vector3.Normalize(mesh.Positions[i])) > 0.97f);
        }
    }

    [Fact]
    public void Mirroring_keeps_the_faces_outward()
    {
        var b = Make("extrusion").MirroredX();
        var mesh = b.Build("mirrored");
        // The outline spans x from 0 to 2, so its mirror image must end at 0. Mirroring alone
        // reverses the winding, which the volume below would show as negative.
        Assert.True(mesh.Bounds.Max.X <= 0.0001f);
        var idx = mesh.Indices(0);
        var p = mesh.Positions;
        var c = mesh.Bounds.Center;
        double volume = 0;
        for (var i = 0; i < idx.Length; i += 3) volume += Vector3.Dot(p[idx[i]] - c, Vector3.Cross(p[idx[i + 1]] - c, p[idx[i + 2]] - c));
        Assert.True(volume > 0);
    }
}
