using System.Numerics;

namespace Showroom.Engine.Raylib.Rendering;

/// <summary>
/// A piece of one sub-mesh that raylib can draw in one call: at most 65,535 vertices (its indices
/// are 16-bit), triangles wound for OpenGL. <see cref="Sources"/> names the mesh's vertex behind each of its own.
/// </summary>
public sealed record MeshChunk(int SubMesh, Vector3[] Positions, Vector3[] Normals, Vector2[] Uvs, Vector4[]? Tangents, ushort[] Indices, int[] Sources,
    float[]? Occlusion = null);
