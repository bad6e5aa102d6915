using Showroom.Engine.Rendering;

namespace Showroom.Engine.Physics;

/// <summary>
/// A mesh's shape. Convex, it is the hull of the mesh's points and may move with a dynamic body
/// (a car's body); otherwise it is the mesh's triangles, hit from their front side, for static
/// or kinematic objects only. An empty or missing mesh collides with nothing.
/// </summary>
public sealed class MeshCollider : Collider
{
    private Mesh? _mesh;
    private bool _convex;

    public Mesh? Mesh { get => _mesh; set { _mesh = value; Changed(); } }

    public bool Convex { get => _convex; set { _convex = value; Changed(); } }

    public override Bounds LocalBounds => _mesh?.Bounds ?? default;

    // The mesh's own changes (new vertices, emptied with its bundle) rebuild the shape too.
    internal override int DataVersion => _mesh?.Version ?? -1;
}
