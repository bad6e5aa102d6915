using System.Numerics;

namespace Showroom.Engine.Rendering;

/// <summary>
/// Triangle mesh data: positions, normals, texture coordinates, optional tangents, and one index
/// list per sub-mesh (sub-mesh i draws with material i). The window uploads it when it first draws
/// it and again whenever <see cref="Version"/> changes.
/// </summary>
public sealed class Mesh
{
    private Vector3[] _positions = [];
    private Vector3[] _normals = [];
    private Vector2[] _uvs = [];
    private Vector4[]? _tangents;
    private float[]? _occlusion;
    private int[][] _subMeshes = [];

    public Mesh(string name) => Name = name;

    public string Name { get; set; }

    public ReadOnlySpan<Vector3> Positions => _positions;
    public ReadOnlySpan<Vector3> Normals => _normals;
    public ReadOnlySpan<Vector2> Uvs => _uvs;

    /// <summary>xyz tangent, w handedness (+1 or -1); null when the mesh has none.</summary>
    public Vector4[]? Tangents => _tangents;

    /// <summary>
    /// Ambient occlusion per vertex, 1 open to 0 enclosed: it dims the ambient and reflected light
    /// the vertex receives, not the direct light. Null when the mesh has none (all open).
    /// </summary>
    public float[]? Occlusion => _occlusion;

    public int SubMeshCount => _subMeshes.Length;

    public ReadOnlySpan<int> Indices(int subMesh) => _subMeshes[subMesh];

    public int VertexCount => _positions.Length;

    public int TriangleCount => _subMeshes.Sum(s => s.Length) / 3;

    /// <summary>Bumped on every change; the window re-uploads when it differs from what it holds.</summary>
    public int Version { get; private set; }

    /// <summary>
    /// Bumped when more than the vertices' places change (the triangles, the vertex count, uvs,
    /// tangents or occlusion): while it stays, the window moves the vertices it holds instead of uploading anew.
    /// </summary>
    public int LayoutVersion { get; private set; }

    /// <summary>True once emptied (its bundle was unloaded): it draws nothing.</summary>
    public bool IsEmpty => _positions.Length == 0;

    public Bounds Bounds { get; private set; }

    /// <summary>Sets all vertex data at once; normals and uvs (and tangents and occlusion when given) must match the positions in length.</summary>
    public void SetData(Vector3[] positions, Vector3[] normals, Vector2[] uvs, int[][] subMeshes, Vector4[]? tangents = null, float[]? occlusion = null)
    {
        if (normals.Length != positions.Length || uvs.Length != positions.Length)
            throw new ArgumentException($"Mesh '{Name}': normals and uvs must have one entry per position.");
        if (tangents is not null && tangents.Length != positions.Length)
            throw new ArgumentException($"Mesh '{Name}': tangents must have one entry per position.");
        CheckOcclusion(occlusion, positions.Length);
        if (!AllFinite(positions) || !AllFinite(normals))
            throw new ArgumentException($"Mesh '{Name}': a position or normal is not a finite number.");
        foreach (var indices in subMeshes)
        {
            if (indices.Length % 3 != 0) throw new ArgumentException($"Mesh '{Name}': an index list is not whole triangles.");
            foreach (var i in indices)
                if ((uint)i >= (uint)positions.Length) throw new ArgumentException($"Mesh '{Name}': index {i} is out of range.");
        }
        _positions = positions;
        _normals = normals;
        _uvs = uvs;
        _tangents = tangents;
        _occlusion = occlusion;
        _subMeshes = subMeshes;
        Bounds = Bounds.Of(positions);
        Version++;
        LayoutVersion++;
    }

    /// <summary>Gives the vertices their occlusion (one value per vertex, 0 to 1), or takes it away with null.</summary>
    public void SetOcclusion(float[]? occlusion)
    {
        CheckOcclusion(occlusion, _positions.Length);
        _occlusion = occlusion;
        Version++;
        LayoutVersion++;
    }

    private void CheckOcclusion(float[]? occlusion, int vertexCount)
    {
        if (occlusion is null) return;
        if (occlusion.Length != vertexCount)
            throw new ArgumentException($"Mesh '{Name}': occlusion must have one entry per position.");
        foreach (var o in occlusion)
            if (!(o >= 0f && o <= 1f)) throw new ArgumentException($"Mesh '{Name}': an occlusion value is outside 0 to 1.");
    }

    /// <summary>
    /// Moves the vertices, keeping the triangles, uvs and tangents: for meshes rewritten every
    /// frame (particles), which the window then updates in place. Lengths must stay as they are.
    /// </summary>
    public void SetVertices(Vector3[] positions, Vector3[] normals)
    {
        if (positions.Length != _positions.Length || normals.Length != _positions.Length)
            throw new ArgumentException($"Mesh '{Name}': moved vertices must keep the count of {_positions.Length}.");
        if (!AllFinite(positions) || !AllFinite(normals))
            throw new ArgumentException($"Mesh '{Name}': a position or normal is not a finite number.");
        _positions = positions;
        _normals = normals;
        Bounds = Bounds.Of(positions);
        Version++;
    }

    private static bool AllFinite(Vector3[] vectors)
    {
        foreach (var v in vectors)
            if (!float.IsFinite(v.X) || !float.IsFinite(v.Y) || !float.IsFinite(v.Z)) return false;
        return true;
    }

    /// <summary>Empties the mesh; objects that use it stay and draw nothing.</summary>
    public void Clear()
    {
        _positions = [];
        _normals = [];
        _uvs = [];
        _tangents = null;
        _occlusion = null;
        _subMeshes = [];
        Bounds = default;
        Version++;
        LayoutVersion++;
    }
}
