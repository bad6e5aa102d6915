using System.Numerics;
using Showroom.Engine.Rendering;

namespace Showroom.Art.Geometry;

/// <summary>
/// Collects triangles (positions and uvs per corner, one list per sub-mesh) and turns them into a
/// mesh: corners are welded by position, normals are smoothed across edges flatter than the
/// crease angle and kept hard across sharper ones (and between smoothing groups), and tangents
/// follow the uvs. Shading-only triangles lend their normals to neighbours and are not drawn, so a
/// panel built apart from its surroundings shades as one surface with them.
/// </summary>
public sealed class MeshBuilder
{
    private readonly List<Corner> _corners = [];
    private readonly List<int> _subMeshOfTriangle = [];
    private readonly List<int> _groupOfTriangle = [];
    private const int ShadingOnly = -1;

    /// <summary>Edges sharper than this (degrees) stay hard; flatter ones are smoothed.</summary>
    public float CreaseAngle { get; set; } = 40f;

    /// <summary>Triangles added from now on smooth only with triangles of the same group (a hard edge at every border).</summary>
    public int SmoothingGroup { get; set; }

    public int SubMeshCount => _subMeshOfTriangle.Count == 0 ? 0 : _subMeshOfTriangle.Max() + 1;

    /// <summary>Triangles that are drawn.</summary>
    public int TriangleCount => _subMeshOfTriangle.Count(s => s != ShadingOnly);

    public void AddTriangle(int subMesh, Vector3 a, Vector3 b, Vector3 c, Vector2 uvA, Vector2 uvB, Vector2 uvC)
    {
        _corners.Add(new Corner(a, uvA));
        _corners.Add(new Corner(b, uvB));
        _corners.Add(new Corner(c, uvC));
        _subMeshOfTriangle.Add(subMesh);
        _groupOfTriangle.Add(SmoothingGroup);
    }

    /// <summary>A quad (wound as <see cref="AddQuad"/>) that only shades its neighbours: it takes part in their normals and is not drawn.</summary>
    public void AddShadingQuad(Vector3 a, Vector3 b, Vector3 c, Vector3 d)
    {
        AddTriangle(ShadingOnly, a, b, c, default, default, default);
        AddTriangle(ShadingOnly, a, c, d, default, default, default);
    }

    /// <summary>A quad a-b-c-d, wound clockwise as seen from its front (the engine's left-handed front face).</summary>
    public void AddQuad(int subMesh, Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector2 uvA, Vector2 uvB, Vector2 uvC, Vector2 uvD)
    {
        AddTriangle(subMesh, a, b, c, uvA, uvB, uvC);
        AddTriangle(subMesh, a, c, d, uvA, uvC, uvD);
    }

    /// <summary>A quad a-b-c-d whose front is turned towards <paramref name="facing"/>, whichever way its corners run.</summary>
    public void AddQuadFacing(int subMesh, Vector3 facing, Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector2 uvA, Vector2 uvB, Vector2 uvC, Vector2 uvD)
    {
        if (Vector3.Dot(Vector3.Cross(b - a, c - a) + Vector3.Cross(c - a, d - a), facing) >= 0) AddQuad(subMesh, a, b, c, d, uvA, uvB, uvC, uvD);
        else AddQuad(subMesh, a, d, c, b, uvA, uvD, uvC, uvB);
    }

    /// <summary>Adds another builder's triangles, moved by <paramref name="transform"/>, into sub-mesh offset by <paramref name="subMeshOffset"/>.</summary>
    public void Add(MeshBuilder other, Matrix4x4 transform, int subMeshOffset = 0)
    {
        var mirrored = transform.GetDeterminant() < 0;
        for (var t = 0; t < other._subMeshOfTriangle.Count; t++)
        {
            var a = other._corners[t * 3];
            var b = other._corners[t * 3 + 1];
            var c = other._corners[t * 3 + 2];
            if (mirrored) (b, c) = (c, b);
            var subMesh = other._subMeshOfTriangle[t];
            var group = SmoothingGroup;
            SmoothingGroup = other._groupOfTriangle[t];
            AddTriangle(subMesh == ShadingOnly ? ShadingOnly : subMesh + subMeshOffset,
                Vector3.Transform(a.Position, transform), Vector3.Transform(b.Position, transform), Vector3.Transform(c.Position, transform),
                a.Uv, b.Uv, c.Uv);
            SmoothingGroup = group;
        }
    }

    /// <summary>Adds another builder's triangles into one given sub-mesh.</summary>
    public void AddAs(MeshBuilder other, Matrix4x4 transform, int subMesh)
    {
        var copy = new MeshBuilder();
        copy.Add(other, transform);
        for (var t = 0; t < copy._subMeshOfTriangle.Count; t++)
            if (copy._subMeshOfTriangle[t] != ShadingOnly) copy._subMeshOfTriangle[t] = subMesh;
        Add(copy, Matrix4x4.Identity);
    }

    /// <summary>A copy mirrored across the plane x = 0 (winding kept outward).</summary>
    public MeshBuilder MirroredX()
    {
        var copy = new MeshBuilder { CreaseAngle = CreaseAngle };
        copy.Add(this, Matrix4x4.CreateScale(-1, 1, 1));
        return copy;
    }

    /// <summary>The triangles of one sub-mesh, in a builder of their own (sub-mesh 0).</summary>
    public MeshBuilder Only(int subMesh) => Only(subMesh, _ => true);

    /// <summary>The triangles of one sub-mesh whose centre <paramref name="keep"/> takes, in a builder of their own (sub-mesh 0).</summary>
    public MeshBuilder Only(int subMesh, Func<Vector3, bool> keep)
    {
        var copy = new MeshBuilder { CreaseAngle = CreaseAngle };
        for (var t = 0; t < _subMeshOfTriangle.Count; t++)
            if (_subMeshOfTriangle[t] == subMesh && keep((_corners[t * 3].Position + _corners[t * 3 + 1].Position + _corners[t * 3 + 2].Position) / 3f))
            {
                copy.SmoothingGroup = _groupOfTriangle[t];
                copy.AddTriangle(0, _corners[t * 3].Position, _corners[t * 3 + 1].Position, _corners[t * 3 + 2].Position, _corners[t * 3].Uv, _corners[t * 3 + 1].Uv, _corners[t * 3 + 2].Uv);
            }
        copy.SmoothingGroup = 0;
        return copy;
    }

    /// <summary>The bounds of the drawn triangles.</summary>
    public Bounds Bounds => Bounds.Of(_corners.Where((_, i) => _subMeshOfTriangle[i / 3] != ShadingOnly).Select(c => c.Position).ToArray());

    public Mesh Build(string name, int minSubMeshes = 1) =>
        MeshCompiler.Compile(name, _corners, _subMeshOfTriangle, _groupOfTriangle, Math.Max(minSubMeshes, SubMeshCount), CreaseAngle);

    internal readonly record struct Corner(Vector3 Position, Vector2 Uv);
}
