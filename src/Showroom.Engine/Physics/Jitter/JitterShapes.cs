using System.Numerics;
using System.Runtime.InteropServices;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;
using Showroom.Engine.Rendering;

namespace Showroom.Engine.Physics.Jitter;

/// <summary>
/// Turns a collider into the library's shapes in its body's frame. A convex shape is built in the
/// collider's own units and wrapped in the collider-to-body transform, so scale (even
/// non-uniform), rotation and offsets of child objects apply exactly. A triangle mesh has its
/// vertices moved into the body's frame instead.
/// </summary>
internal static class JitterShapes
{
    /// <summary>Sampling detail for a mesh's hull: a car's ten thousand points become a few hundred on its surface.</summary>
    private const int HullDetail = 3;

    /// <summary>Adds the collider's shapes; <paramref name="toBody"/> maps its object's local space into the body's frame.</summary>
    public static void Build(Collider collider, Matrix4x4 toBody, List<RigidBodyShape> into)
    {
        switch (collider)
        {
            case BoxCollider box:
                into.Add(Placed(new BoxShape(box.Size), box.Center, toBody));
                break;
            case SphereCollider sphere:
                into.Add(Placed(new SphereShape(sphere.Radius), sphere.Center, toBody));
                break;
            case CapsuleCollider capsule:
                into.Add(Capsule(capsule, toBody));
                break;
            case PlaneCollider plane:
                var slab = new BoxShape(plane.Size.X, PlaneCollider.Thickness, plane.Size.Y);
                into.Add(Placed(slab, plane.Center - new Vector3(0, PlaneCollider.Thickness / 2, 0), toBody));
                break;
            case MeshCollider { Mesh: { IsEmpty: false } mesh, Convex: true }:
                into.Add(Placed(Hull(mesh), Vector3.Zero, toBody));
                break;
            case MeshCollider { Mesh: { IsEmpty: false } mesh }:
                into.AddRange(TriangleShape.CreateAllShapes(Triangles(mesh, toBody)));
                break;
        }
    }

    /// <summary>True for a collider whose shapes have no volume, which only a static or kinematic body can carry.</summary>
    public static bool IsHollow(Collider collider) => collider is MeshCollider { Convex: false };

    private static TransformedShape Capsule(CapsuleCollider capsule, Matrix4x4 toBody)
    {
        // The library's capsule lies along y, its length the straight part between the caps.
        var straight = MathF.Max(0f, capsule.Height - 2f * capsule.Radius);
        var turn = capsule.Direction switch
        {
            CapsuleAxis.X => Matrix4x4.CreateRotationZ(MathF.PI / 2),
            CapsuleAxis.Z => Matrix4x4.CreateRotationX(MathF.PI / 2),
            _ => Matrix4x4.Identity,
        };
        return Placed(new CapsuleShape(capsule.Radius, straight), turn * Matrix4x4.CreateTranslation(capsule.Center) * toBody);
    }

    /// <summary>The shape moved by <paramref name="center"/> in its object's space, then into the body's frame.</summary>
    private static TransformedShape Placed(RigidBodyShape shape, Vector3 center, Matrix4x4 toBody) =>
        Placed(shape, Matrix4x4.CreateTranslation(center) * toBody);

    private static TransformedShape Placed(RigidBodyShape shape, Matrix4x4 affine) =>
        new(shape, affine.Translation, Linear(affine));

    private static PointCloudShape Hull(Mesh mesh)
    {
        var points = ToJitter(mesh.Positions);
        return new PointCloudShape(ShapeHelper.SampleHull(points, HullDetail));
    }

    private static TriangleMesh Triangles(Mesh mesh, Matrix4x4 toBody)
    {
        var vertices = new JVector[mesh.VertexCount];
        for (var i = 0; i < vertices.Length; i++) vertices[i] = Vector3.Transform(mesh.Positions[i], toBody);
        var indices = new List<int>(mesh.TriangleCount * 3);
        for (var s = 0; s < mesh.SubMeshCount; s++) indices.AddRange(mesh.Indices(s));
        // A mirroring scale turns triangles inside out; swapping two corners keeps their fronts outward.
        if (toBody.GetDeterminant() < 0)
            for (var i = 0; i + 2 < indices.Count; i += 3) (indices[i + 1], indices[i + 2]) = (indices[i + 2], indices[i + 1]);
        return new TriangleMesh(vertices, CollectionsMarshal.AsSpan(indices), true);
    }

    private static JVector[] ToJitter(ReadOnlySpan<Vector3> points)
    {
        var converted = new JVector[points.Length];
        for (var i = 0; i < points.Length; i++) converted[i] = points[i];
        return converted;
    }

    /// <summary>The linear part of a row-vector matrix (p * M), as the library's column-vector matrix (M^T p).</summary>
    private static JMatrix Linear(Matrix4x4 m) => new(
        m.M11, m.M21, m.M31,
        m.M12, m.M22, m.M32,
        m.M13, m.M23, m.M33);
}
